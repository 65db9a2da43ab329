namespace Ruddle.Engine.Ui;

/// <summary>Told every frame the pointer moves during a drag that started on this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
