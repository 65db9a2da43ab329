namespace Ruddle.Engine;

/// <summary>Keyboard keys the game reacts to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F11,
    LeftControl,
    RightControl,
    V,
    C,
    A,
}
