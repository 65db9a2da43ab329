namespace Ruddle.Engine.Ui;

/// <summary>Told when this element stops being the selection (a press somewhere else).</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
