using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Displays;

/// <summary>Gives the goal's progress the whole panel, or its upper part while the countdown below it shows.</summary>
public sealed class GoalPanelSplit : Component
{
    public RectTransform? progress;
    public SceneObject? timeLeft;

    /// <summary>Where the progress ends at the bottom with the panel to itself, and above the countdown.</summary>
    public const float FullBottom = 0.06f;
    public const float SplitAt = 0.45f;

    protected override void LateUpdate()
    {
        if (progress == null) return;
        var split = timeLeft != null && timeLeft.activeInHierarchy;
        var bottom = split ? SplitAt : FullBottom;
        if (progress.anchorMin.Y != bottom) progress.anchorMin = new Vector2(progress.anchorMin.X, bottom);
    }
}
