namespace Ruddle.Engine.Ui;

/// <summary>
/// A component that lays out rectangles on every interface pass (at least once per frame, before hits are tested
/// and again before drawing). Passes run from the canvas down, so a parent is laid out before its children.
/// </summary>
public interface ILayoutController
{
    void SetLayout();
}
