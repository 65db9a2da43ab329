using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>The keyboard keys the game knows, by their MonoGame names.</summary>
internal static class KeyMap
{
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
        (XnaKeys.V, Key.V),
        (XnaKeys.C, Key.C),
        (XnaKeys.A, Key.A),
    ];
}
