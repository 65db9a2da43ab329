namespace Ruddle.Engine.Hosting;

/// <summary>What a scripted pointer action does.</summary>
public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Cancel,
}
