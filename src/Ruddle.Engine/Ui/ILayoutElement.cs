namespace Ruddle.Engine.Ui;

/// <summary>An element that knows the size it would like (a text for its lines, a grid for its cells).</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}
