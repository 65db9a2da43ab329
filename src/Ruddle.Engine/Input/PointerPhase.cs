namespace Ruddle.Engine;

/// <summary>Phase of the pointer (first finger or left mouse button) in this frame.</summary>
public enum PointerPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
