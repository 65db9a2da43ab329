namespace Ruddle.Engine;

/// <summary>A step of menu navigation: from the arrow keys, the D-pad or the left stick.</summary>
public enum MoveDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}
