using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Input;

/// <summary>
/// Reads the pointer every frame, picks the one touchable under a new touch by priority, drawing order and
/// distance, broadcasts moves, and sends the release (with tap and double-tap detection) to what was touched down.
/// </summary>
[ExecutionOrder(-500)]
public sealed class TouchManager : Component
{
    public const float TapSeconds = 0.2f;
    public const float TapStillDistanceSquared = 0.2f;

    public bool isMobileDevice;
    public bool isTouchDown;
    public bool isAlley;

    private readonly List<Touchable> _touchables = new();
    private readonly List<Touchable> _snapshot = new();
    private readonly List<Collider2D> _hits = new();
    private Vector2 _lastMousePosition;
    private float _timeOfLastTouchUp = -100f;
    private float _timeOfLastTouchDown = -100f;
    private Vector2 _touchDownPosition;

    public static TouchManager? manager => ManagerSlot<TouchManager>.Instance;

    public IReadOnlyList<Touchable> touchables => _touchables;
    public Vector2 touchDownPosition => _touchDownPosition;

    protected override void Awake()
    {
        if (ManagerSlot<TouchManager>.Instance == null)
        {
            ManagerSlot<TouchManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
            Log.Debug("Registering new touch manager");
        }
        isMobileDevice = false;
    }

    protected override void OnDestroy() => ManagerSlot<TouchManager>.Release(this);

    public void RegisterTouchable(Touchable t)
    {
        if (!_touchables.Contains(t)) _touchables.Add(t);
    }

    public void UnregisterTouchable(Touchable t) => _touchables.Remove(t);

    public Vector2 GetTouchPosition() => ScreenToWorld(Ruddle.Engine.Input.mousePosition);

    private static Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.main;
        return cam != null ? cam.ScreenToWorldPoint(screen) : screen;
    }

    public void CancelAllTouches()
    {
        Snapshot();
        foreach (var t in _snapshot) t.OnTouchCancelled();
    }

    public SceneObject? SimulateTouchDown(Vector2 screenPoint)
    {
        var p = ScreenToWorld(screenPoint);
        var hit = FindTouchedObject(p);
        if (hit == null) return null;
        foreach (var t in hit.GetComponents<Touchable>())
        {
            if (t.enabled) t.OnTouchDown(p);
        }
        return hit;
    }

    public void SimulateTouchMoved(Vector2 screenPoint)
    {
        var p = ScreenToWorld(screenPoint);
        Snapshot();
        foreach (var t in _snapshot) t.OnTouchMoved(p);
    }

    public SceneObject[] SimulateTouchUp(Vector2 screenPoint)
    {
        var p = ScreenToWorld(screenPoint);
        var objects = FindTouchedObjects(p);
        foreach (var o in objects)
        {
            foreach (var t in o.GetComponents<Touchable>())
            {
                if (t.enabled) t.OnTouchUp(p);
            }
        }
        return objects;
    }

    /// <summary>The object of the best touchable under the point: highest priority, then drawing order, then nearest.</summary>
    public SceneObject? FindTouchedObject(Vector2 worldPoint)
    {
        Physics2D.OverlapPointNonAlloc(worldPoint, _hits);
        SceneObject? best = null;
        var bestPriority = int.MinValue;
        var bestOrder = int.MinValue;
        var bestDistance = float.MaxValue;
        var found = false;
        foreach (var c in _hits)
        {
            var obj = c.gameObject;
            var order = obj.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue;
            foreach (var t in obj.GetComponents<Touchable>())
            {
                if (!t.enabled) continue;
                var pos = t.transform.position;
                var d = Vector2.DistanceSquared(worldPoint, new Vector2(pos.X, pos.Y));
                var better = !found || t.priority > bestPriority ||
                             (t.priority == bestPriority && (order > bestOrder || (order == bestOrder && d < bestDistance)));
                if (!better) continue;
                found = true;
                best = obj;
                bestPriority = t.priority;
                bestOrder = order;
                bestDistance = d;
            }
        }
        return best;
    }

    public SceneObject[] FindTouchedObjects(Vector2 worldPoint)
    {
        Physics2D.OverlapPointNonAlloc(worldPoint, _hits);
        var list = new SceneObject[_hits.Count];
        for (var i = 0; i < _hits.Count; i++) list[i] = _hits[i].gameObject;
        return list;
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm != null && gm.pauseMenuUp() && !isAlley) return;

        var phase = Ruddle.Engine.Input.pointerPhase;
        var began = phase == PointerPhase.Began && !EventSystem.IsPointerOverUi;
        var up = phase == PointerPhase.Ended;
        var mouse = Ruddle.Engine.Input.mousePosition;
        var moved = false;
        if (isTouchDown && mouse != _lastMousePosition) moved = true;
        _lastMousePosition = mouse;
        var cancel = phase == PointerPhase.Canceled || (!up && isTouchDown && !Ruddle.Engine.Input.pointerPressed);

        if (moved)
        {
            var p = GetTouchPosition();
            Snapshot();
            foreach (var t in _snapshot)
            {
                if (t.IsAlive && t.enabled) t.OnTouchMoved(p);
            }
        }
        if (cancel)
        {
            isTouchDown = false;
            Snapshot();
            foreach (var t in _snapshot)
            {
                t.isTouchedDown = false;
                t.OnTouchCancelled();
            }
        }
        if (!began && !up) return;
        var touchPoint = GetTouchPosition();
        var now = Time.time;
        if (began && now - _timeOfLastTouchUp < TapSeconds)
        {
            var hit = FindTouchedObject(touchPoint);
            if (hit != null)
            {
                foreach (var t in hit.GetComponents<Touchable>())
                {
                    if (t.enabled) t.OnDoubleTap(touchPoint);
                }
            }
        }
        if (began)
        {
            _touchDownPosition = touchPoint;
            _timeOfLastTouchDown = now;
            var hit = FindTouchedObject(touchPoint);
            if (hit == null) return;
            foreach (var t in hit.GetComponents<Touchable>())
            {
                if (!t.enabled) continue;
                t.isTouchedDown = true;
                t.OnTouchDown(touchPoint);
                isTouchDown = true;
            }
            return;
        }
        _timeOfLastTouchUp = now;
        var quick = now - _timeOfLastTouchDown < TapSeconds;
        var still = Vector2.DistanceSquared(touchPoint, _touchDownPosition) < TapStillDistanceSquared;
        _snapshot.Clear();
        foreach (var t in _touchables)
        {
            if (t.isTouchedDown) _snapshot.Add(t);
        }
        foreach (var t in _snapshot)
        {
            t.isTouchedDown = false;
            t.OnPriorityTouchUp(touchPoint);
        }
        foreach (var t in _snapshot)
        {
            t.OnTouchUp(touchPoint);
            if (quick && still) t.OnTap(touchPoint);
        }
        isTouchDown = false;
    }

    private void Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_touchables);
    }
}
