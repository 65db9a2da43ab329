namespace Ruddle.Engine.Ui;

/// <summary>Told when a press that may become a drag starts on this element; may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
