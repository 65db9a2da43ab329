using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Input;

// Touches driven from code (the stage runner's bots). They reach the handlers directly and leave the pointer's
// own flags (isTouchDown, isTouchedDown) alone, so the next real frame sees an idle pointer.
public sealed partial class TouchManager
{
    private readonly List<Touchable> _simulatedDown = new();
    private readonly List<Touchable> _simulatedHandlers = new();
    private readonly List<SceneObject> _simulatedUpObjects = new();
    private Vector2 _simulatedDownPoint;
    private float _simulatedDownTime = -100f;
    private float _simulatedUpTime = -100f;

    /// <summary>Sends the touch down to the object a real touch at this screen point would pick; returns that object.</summary>
    public SceneObject? SimulateTouchDown(Vector2 screenPoint)
    {
        var p = ScreenToWorld(screenPoint);
        var now = Time.time;
        if (now - _simulatedUpTime < TapSeconds) SendDoubleTap(p);
        _simulatedDown.Clear();
        _simulatedDownPoint = p;
        _simulatedDownTime = now;
        var hit = FindTouchedObject(p);
        if (hit == null) return null;
        hit.GetComponents(_simulatedHandlers);
        foreach (var t in _simulatedHandlers)
        {
            if (!t.enabled) continue;
            _simulatedDown.Add(t);
            t.OnTouchDown(p);
        }
        return hit;
    }

    /// <summary>Broadcasts a move to every registered touchable.</summary>
    public void SimulateTouchMoved(Vector2 screenPoint)
    {
        var p = ScreenToWorld(screenPoint);
        Snapshot();
        foreach (var t in _snapshot)
        {
            if (t.IsAlive) t.OnTouchMoved(p);
        }
    }

    /// <summary>
    /// Sends the release to every touchable under the point and returns their objects. A release quick and close
    /// enough after the simulated touch down also taps what that touch down reached, as a real release would.
    /// The list is reused by the next release.
    /// </summary>
    public IReadOnlyList<SceneObject> SimulateTouchUp(Vector2 screenPoint)
    {
        var p = ScreenToWorld(screenPoint);
        var now = Time.time;
        _simulatedUpTime = now;
        var objects = _simulatedUpObjects;
        FindTouchedObjects(p, objects);
        foreach (var o in objects)
        {
            o.GetComponents(_simulatedHandlers);
            foreach (var t in _simulatedHandlers)
            {
                if (t.enabled) t.OnTouchUp(p);
            }
        }
        var tap = now - _simulatedDownTime < TapSeconds && Vector2.DistanceSquared(p, _simulatedDownPoint) < TapStillDistanceSquared;
        if (tap)
        {
            foreach (var t in _simulatedDown)
            {
                if (t.IsAlive && t.enabled) t.OnTap(p);
            }
        }
        _simulatedDown.Clear();
        return objects;
    }
}
