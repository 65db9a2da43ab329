namespace Ruddle.Engine.Ui;

/// <summary>A layout controller that sizes its own rectangle; it runs before the layout groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
