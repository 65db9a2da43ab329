namespace Ruddle.Engine.Ui;

/// <summary>Told when a drag that started on this element ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
