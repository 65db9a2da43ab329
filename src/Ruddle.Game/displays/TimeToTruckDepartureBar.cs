using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>
/// The truck's departure countdown as a bar: its rectangle's left anchor moves from the left edge towards the right
/// as the countdown runs down, measured against the delay the truck waits with four full bins.
/// </summary>
public sealed class TimeToTruckDepartureBar : Component
{
    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || transform is not RectTransform rt) return;
        var delay = gm.stageConfig.TruckDelayForFullBinsLoaded(4);
        rt.anchorMin = new Vector2(MinimumAnchor(gm.timeUntilTruckDeparts, delay, gm.getGameOver()), 0f);
    }

    /// <summary>
    /// 1 − time left ÷ delay, kept within 0..1: a stage whose first departure waits longer than its four-bin delay
    /// shows a full bar rather than one reaching past its left edge. 1 (empty) once the stage is over.
    /// </summary>
    public static float MinimumAnchor(float timeUntilTruckDeparts, float delay, bool isGameOver)
    {
        if (isGameOver) return 1f;
        if (!(delay > 0f)) return timeUntilTruckDeparts > 0f ? 0f : 1f;
        return Math.Clamp(1f - timeUntilTruckDeparts / delay, 0f, 1f);
    }
}
