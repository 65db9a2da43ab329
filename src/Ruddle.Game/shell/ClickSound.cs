using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell;

/// <summary>
/// The click of a button or tap target: played when the control on its object is clicked while it can be pressed.
/// The sound plays on one player that survives scene loads, so a button that opens another screen is still heard.
/// </summary>
public sealed class ClickSound : Component, IPointerClickHandler
{
    /// <summary>Gives a control its click.</summary>
    public static void AddTo(SceneObject control)
    {
        if (control.GetComponent<ClickSound>() == null) control.AddComponent<ClickSound>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var control = GetComponent<Selectable>();
        if (control != null && !control.IsInteractable()) return;
        ClickPlayer.Play(gameObject);
    }
}
