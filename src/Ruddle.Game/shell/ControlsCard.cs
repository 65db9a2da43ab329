using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Shell;

/// <summary>
/// The keys or pad buttons for each action, shown on the panels while the keyboard or pad was used last: the
/// stage's actions during a stage, the menus' elsewhere. With the mouse it stays out of the way.
/// </summary>
public sealed class ControlsCard : Component
{
    /// <summary>The card's background, shown whenever a set of rows is (scene-set).</summary>
    public SceneObject? card;

    public SceneObject? keyboardStage;
    public SceneObject? padStage;
    public SceneObject? keyboardMenu;
    public SceneObject? padMenu;

    protected override void LateUpdate()
    {
        var device = Ruddle.Engine.Input.lastDevice;
        var stage = GameManagerScript.manager != null;
        Show(keyboardStage, device == InputDevice.Keyboard && stage);
        Show(padStage, device == InputDevice.Pad && stage);
        Show(keyboardMenu, device == InputDevice.Keyboard && !stage);
        Show(padMenu, device == InputDevice.Pad && !stage);
        Show(card, device != InputDevice.Pointer);
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.activeSelf != on) o.SetActive(on);
    }
}
