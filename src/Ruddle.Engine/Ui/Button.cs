namespace Ruddle.Engine.Ui;

/// <summary>A control that runs its click handlers when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click handlers; scenes replace them with RemoveAllListeners and AddListener.</summary>
    public UiEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
