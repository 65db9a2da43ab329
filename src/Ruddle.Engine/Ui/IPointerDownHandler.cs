namespace Ruddle.Engine.Ui;

/// <summary>Told when the pointer goes down on this element (or a graphic below it that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
