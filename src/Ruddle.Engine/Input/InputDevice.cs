namespace Ruddle.Engine;

/// <summary>Which device the player last used: the screen shows focus rings and key glyphs only for the keyboard and the pad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
