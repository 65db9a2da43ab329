using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;

namespace Ruddle.Game.Arcade.Keyboard;

/// <summary>
/// One touch the keyboard makes for the player: a tap (press and release at once) or a drag that eases from one
/// point to another over a few frames and lets go at the end, as a quick finger would.
/// </summary>
internal sealed class KeyboardGesture
{
    public enum Kind
    {
        Tap,
        Move,
    }

    private Vector2 _from;
    private Vector2 _to;
    private int _frames;
    private int _frame;

    public bool active { get; private set; }

    /// <summary>The bin a finished move carried, so the selection can follow it.</summary>
    public SceneObject? movedBin { get; private set; }

    public static Vector2 ScreenPoint(Vector2 world) => Camera.main is { } cam ? cam.WorldToScreenPoint(world) : world;

    public void Begin(TouchManager touch, Kind kind, SceneObject? bin, Vector2 from, Vector2 to, int frames)
    {
        movedBin = null;
        var hit = touch.SimulateTouchDown(ScreenPoint(from));
        if (kind == Kind.Tap || frames <= 0)
        {
            touch.SimulateTouchUp(ScreenPoint(from));
            return;
        }
        if (bin != null && hit != bin)
        {
            // The touch went to something else (a bag passing over the bin): let go at once.
            touch.SimulateTouchUp(ScreenPoint(from));
            return;
        }
        movedBin = bin;
        _from = from;
        _to = to;
        _frames = frames;
        _frame = 0;
        active = true;
    }

    public void Step(TouchManager touch)
    {
        _frame++;
        if (_frame < _frames)
        {
            var t = (float)_frame / _frames;
            var eased = (t - 1f) * (t - 1f) * (t - 1f) + 1f;
            touch.SimulateTouchMoved(ScreenPoint(Vector2.Lerp(_from, _to, eased)));
            return;
        }
        touch.SimulateTouchMoved(ScreenPoint(_to));
        touch.SimulateTouchUp(ScreenPoint(_to));
        active = false;
    }

    /// <summary>Forgets a drag in progress; the pause that caused it has cancelled the touch already.</summary>
    public void Clear()
    {
        active = false;
        movedBin = null;
    }
}
