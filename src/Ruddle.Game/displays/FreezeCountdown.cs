using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>While the tick clock is frozen, the whole seconds until the truck leaves (rounded up); hidden otherwise.</summary>
public sealed class FreezeCountdown : Component
{
    /// <summary>Pictures shown and hidden with the number (scene-set, optional).</summary>
    public Graphic[] backdrops = [];

    private Text? _text;
    private int _shown = int.MinValue;

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        _text ??= GetComponent<Text>();
        if (gm == null || _text == null) return;
        var frozen = gm.isTempPaused;
        _text.enabled = frozen;
        foreach (var b in backdrops)
        {
            if (b != null) b.enabled = frozen;
        }
        if (!frozen) return;
        var seconds = (int)MathF.Ceiling(gm.timeUntilTruckDeparts);
        if (seconds == _shown) return;
        _shown = seconds;
        _text.text = HudText.Number(seconds);
    }
}
