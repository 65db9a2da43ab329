/*
 * Holds the fixed tables by which InputPump turns device codes into the game's own keys and
 * buttons. AddKeysByPosition uses a scancode from Positions both as a byte index into SDL's key
 * state and as a bit number in TapWatch's 64-bit mask, so a scancode there must stay below 64. The
 * Keys table serves polling and key-down events, and Pad serves PumpPad.
 */
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>The keyboard keys the game knows: named keys by their MonoGame names, letters and digits by position.</summary>
internal static class KeyMap
{
    /// <summary>Letters and digits by SDL scancode, which names where a key sits, whatever the layout prints on it.</summary>
    public static readonly (int scancode, Key key)[] Positions =
    [
        (4, Key.A),
        (5, Key.B),
        (6, Key.C),
        (7, Key.D),
        (19, Key.P),
        (22, Key.S),
        (25, Key.V),
        (26, Key.W),
        (27, Key.X),
        (30, Key.Digit1),
        (31, Key.Digit2),
        (32, Key.Digit3),
        (33, Key.Digit4),
    ];

    /// <summary>
    /// ReadKeys adds one held entry per row that is down, without looking for duplicates, so a Key
    /// given two rows here, or also listed in Positions, could be held twice.
    /// </summary>
    public static readonly (XnaKeys xna, Key key)[] Keys =
    [
        (XnaKeys.Escape, Key.Escape),
        (XnaKeys.Enter, Key.Enter),
        (XnaKeys.Space, Key.Space),
        (XnaKeys.Back, Key.Backspace),
        (XnaKeys.Delete, Key.Delete),
        (XnaKeys.Tab, Key.Tab),
        (XnaKeys.Left, Key.Left),
        (XnaKeys.Right, Key.Right),
        (XnaKeys.Up, Key.Up),
        (XnaKeys.Down, Key.Down),
        (XnaKeys.Home, Key.Home),
        (XnaKeys.End, Key.End),
        (XnaKeys.F11, Key.F11),
        (XnaKeys.LeftControl, Key.LeftControl),
        (XnaKeys.RightControl, Key.RightControl),
        (XnaKeys.LeftShift, Key.LeftShift),
        (XnaKeys.RightShift, Key.RightShift),
    ];

    /// <summary>
    /// Triggers are analogue, but IsButtonDown reports them as on or off, so they can sit among the
    /// buttons; PumpPad reads the left stick separately.
    /// </summary>
    public static readonly (Buttons xna, PadButton button)[] Pad =
    [
        (Buttons.A, PadButton.A),
        (Buttons.B, PadButton.B),
        (Buttons.X, PadButton.X),
        (Buttons.Y, PadButton.Y),
        (Buttons.Start, PadButton.Start),
        (Buttons.Back, PadButton.Back),
        (Buttons.DPadUp, PadButton.DPadUp),
        (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.DPadLeft, PadButton.DPadLeft),
        (Buttons.DPadRight, PadButton.DPadRight),
        (Buttons.LeftShoulder, PadButton.LeftShoulder),
        (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.LeftTrigger, PadButton.LeftTrigger),
        (Buttons.RightTrigger, PadButton.RightTrigger),
    ];
}
