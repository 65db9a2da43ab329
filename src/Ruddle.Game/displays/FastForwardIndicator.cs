using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>Lights up while super speed is held, unless the player paused or the stage is over.</summary>
public sealed class FastForwardIndicator : Component
{
    private Image? _image;

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        _image ??= GetComponent<Image>();
        if (gm == null || _image == null) return;
        _image.enabled = gm.intervalMultiplier < 1f && !gm.pauseMenuUp() && !gm.getGameOver();
    }
}
