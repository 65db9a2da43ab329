namespace Ruddle.Engine.Ui;

/// <summary>Told when a press on this element has moved far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
