/*
 * Forwards each static read to the input state of the world current at that moment, caching
 * nothing between calls.
 */
using System.Numerics;

namespace Ruddle.Engine;

/// <summary>The current world's input: the pointer as a single touch, keys, typed text and focus.</summary>
public static class Input
{
    private static InputState State => World.Current?.input ?? Empty;
    /// <summary>
    /// Answers while no world is current; nothing feeds it, so it reports no touch, no keys and
    /// hasFocus true.
    /// </summary>
    private static readonly InputState Empty = new();

    public static Vector2 mousePosition => State.pointerPosition;
    public static PointerPhase pointerPhase => State.phase;
    public static bool pointerPressed => State.pointerPressed;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.phase == PointerPhase.Began;
    public static bool GetMouseButton(int button) => button == 0 && State.pointerPressed;
    /// <summary>
    /// A touch taken away ends as Canceled, so this stays false; code that waits for a release must
    /// check pointerPhase too.
    /// </summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.phase is PointerPhase.Ended;
    /// <summary>
    /// Still 1 in the Ended or Canceled frame, when pointerPressed is already false.
    /// </summary>
    public static int touchCount => State.phase is PointerPhase.None ? 0 : 1;
    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool GetPadButton(PadButton b) => State.GetPadButton(b);
    public static bool GetPadButtonDown(PadButton b) => State.GetPadButtonDown(b);
    public static InputDevice lastDevice => State.lastDevice;
    /// <summary>
    /// None between repeats, even while a direction is held.
    /// </summary>
    public static MoveDirection navigation => State.navigation;
    public static string inputString => State.typedText;
    public static bool hasFocus => State.hasFocus;
}
