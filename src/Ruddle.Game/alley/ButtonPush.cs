/*
 * Turns alley menu clicks into calls on AlleyManager.manager and into flips of the "isHidden" flag
 * on the menu's animators. The handlers keep no open or closed state of their own; the flag in
 * each animator holds it. A missing animator or manager skips its step, except that leaving then
 * loads the main menu directly.
 */
using Ruddle.Engine;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Alley;

/// <summary>The alley menu's button handlers: leaving, the reset question and the background chooser's panels.</summary>
public sealed class ButtonPush : Component
{
    public const string IsHidden = "isHidden";

    public Animator? InventoryButton;
    public Animator? ExitInventory;
    public Animator? ResetCanvas;
    public Animator? BackgroundButton;
    public Animator? BackgroundCanvas;

    /// <summary>The picture last brought to the front by <see cref="BackgroundChange"/>.</summary>
    public SpriteRenderer? sprite;

    public void GotoMenuScene()
    {
        var alley = AlleyManager.manager;
        if (alley == null)
        {
            (gameObject.world ?? World.RequireCurrent()).LoadScene(SceneNames.MainMenu);
            return;
        }
        // Saving comes first, while the alley's scene is still loaded.
        alley.Save();
        alley.LeaveForMainMenu();
    }

    public void ResetScene()
    {
        AlleyManager.manager?.ClearAlley();
        ResetCanvas?.SetBool(IsHidden, true);
    }

    /// <summary>
    /// Goes by the flag, not the name: true hides the reset question, and ResetCloseSettings brings
    /// it up.
    /// </summary>
    public void ResetOpenSettings() => ResetCanvas?.SetBool(IsHidden, true);

    public void ResetCloseSettings() => ResetCanvas?.SetBool(IsHidden, false);

    public void BackgroundOpenSettings()
    {
        // Button and panel get opposite values, so one replaces the other.
        BackgroundButton?.SetBool(IsHidden, true);
        BackgroundCanvas?.SetBool(IsHidden, false);
    }

    public void BackgroundCloseSettings()
    {
        BackgroundButton?.SetBool(IsHidden, false);
        BackgroundCanvas?.SetBool(IsHidden, true);
    }

    /// <summary>Brings the scene object named like the picture in the selected control to the front.</summary>
    public void BackgroundChange()
    {
        var selected = Ruddle.Engine.Ui.EventSystem.current?.currentSelectedGameObject;
        var picture = selected?.GetComponentInChildren<Ruddle.Engine.Ui.Image>()?.sprite;
        if (picture == null) return;
        var target = (gameObject.world ?? World.RequireCurrent()).Find(picture.name)?.GetComponent<SpriteRenderer>();
        if (target == null) return;
        sprite = target;
        // Without a manager the picture is still remembered in sprite, but its sorting order stays
        // as it was.
        var alley = AlleyManager.manager;
        if (alley != null) target.sortingOrder = alley.getNextLayer();
    }
}
