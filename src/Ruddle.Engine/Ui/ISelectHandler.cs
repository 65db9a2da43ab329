namespace Ruddle.Engine.Ui;

/// <summary>Told when this element becomes the event system's selection (a press on it).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
