namespace Ruddle.Engine;

/// <summary>
/// Keyboard keys the game reacts to. Letters and digits name a key's position on a US layout, not the character it
/// types, so the movement keys sit under the same fingers on AZERTY or QWERTZ.
/// </summary>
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
    W,
    S,
    D,
    P,
    X,
    B,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    LeftShift,
    RightShift,
}
