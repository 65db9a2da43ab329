namespace Ruddle.Engine.Ui;

/// <summary>Told when a press that went down on this element ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
