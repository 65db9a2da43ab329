using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Input;

/// <summary>
/// Reads the pointer every frame, picks the one touchable under a new touch by priority, drawing order and
/// distance, broadcasts moves, and sends the release (with tap and double-tap detection) to what was touched down.
/// Code can drive touches too (the simulate operations); those never touch the pointer's own state, so a bot and
/// the real pointer cannot fire each other's handlers.
/// Partial: the touches driven from code are a half of their own (TouchManager.Simulation.cs).
/// </summary>
[ExecutionOrder(ExecutionOrders.Touch)]
public sealed partial class TouchManager : Component
{
    public const float TapSeconds = 0.2f;
    public const float TapStillDistanceSquared = 0.2f;

    public bool isMobileDevice;
    public bool isTouchDown;
    public bool isAlley;

    private readonly List<Touchable> _touchables = new();
    private readonly List<Touchable> _snapshot = new();
    private readonly List<Touchable> _released = new();
    private readonly List<Touchable> _candidates = new();
    private readonly List<Touchable> _hitHandlers = new();
    private readonly List<Touchable> _doubleTapHandlers = new();
    private readonly List<Collider2D> _hits = new();
    private Vector2 _lastMousePosition;
    private float _timeOfLastTouchUp = -100f;
    private float _timeOfLastTouchDown = -100f;
    private Vector2 _touchDownPosition;

    public static TouchManager? manager => ManagerSlot<TouchManager>.Instance;

    public IReadOnlyList<Touchable> touchables => _touchables;
    public Vector2 touchDownPosition => _touchDownPosition;
    public float timeOfLastTouchUp => _timeOfLastTouchUp;
    public float timeOfLastTouchDown => _timeOfLastTouchDown;

    protected override void Awake()
    {
        if (ManagerSlot<TouchManager>.Instance == null)
        {
            ManagerSlot<TouchManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
            Log.Info("Registering new touch manager");
        }
        // The desktop edition reads the mouse; a phone build would read the first finger.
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

    /// <summary>
    /// Every touchable hears the cancel, enabled or not. The touch itself is over too: without clearing the marks, a
    /// finger still down after a pause would later release onto a bin whose drag the cancel already ended.
    /// </summary>
    public void CancelAllTouches()
    {
        isTouchDown = false;
        Snapshot();
        foreach (var t in _snapshot)
        {
            t.isTouchedDown = false;
            t.OnTouchCancelled();
        }
        _simulatedDown.Clear();
    }

    /// <summary>The object of the best touchable under the point: highest priority, then drawing order, then nearest.</summary>
    public SceneObject? FindTouchedObject(Vector2 worldPoint)
    {
        Physics2D.OverlapPointNonAlloc(worldPoint, _hits);
        SceneObject? best = null;
        var bestPriority = int.MinValue;
        var bestOrder = int.MinValue;
        var bestDistance = float.MaxValue;
        foreach (var c in _hits)
        {
            var obj = c.gameObject;
            var order = obj.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue;
            obj.GetComponents(_candidates);
            foreach (var t in _candidates)
            {
                if (!t.enabled) continue;
                var pos = t.transform.position;
                var d = Vector2.DistanceSquared(worldPoint, new Vector2(pos.X, pos.Y));
                if (t.priority < bestPriority) continue;
                if (t.priority == bestPriority && best != null)
                {
                    if (order < bestOrder) continue;
                    if (order == bestOrder && d >= bestDistance) continue;
                }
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

    /// <summary>Fills the list (cleared first) with every object under the point, allocating nothing once it has grown.</summary>
    public void FindTouchedObjects(Vector2 worldPoint, List<SceneObject> into)
    {
        Physics2D.OverlapPointNonAlloc(worldPoint, _hits);
        into.Clear();
        foreach (var c in _hits) into.Add(c.gameObject);
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm != null && gm.pauseMenuUp() && !isAlley) return;

        var phase = Ruddle.Engine.Input.pointerPhase;
        var began = phase == PointerPhase.Began && !EventSystem.IsPointerOverUi;
        var up = phase == PointerPhase.Ended;
        var mouse = Ruddle.Engine.Input.mousePosition;
        var moved = isTouchDown && mouse != _lastMousePosition;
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
        if (began)
        {
            if (now - _timeOfLastTouchUp < TapSeconds) SendDoubleTap(touchPoint);
            _touchDownPosition = touchPoint;
            _timeOfLastTouchDown = now;
            var hit = FindTouchedObject(touchPoint);
            if (hit == null) return;
            hit.GetComponents(_hitHandlers);
            foreach (var t in _hitHandlers)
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
        // Handlers may register, unregister or destroy touchables (a bag bursts on release), so walk a copy.
        _released.Clear();
        foreach (var t in _touchables)
        {
            if (t.isTouchedDown) _released.Add(t);
        }
        foreach (var t in _released)
        {
            t.isTouchedDown = false;
            t.OnPriorityTouchUp(touchPoint);
        }
        foreach (var t in _released)
        {
            t.OnTouchUp(touchPoint);
            if (quick && still) t.OnTap(touchPoint);
        }
        _released.Clear();
        isTouchDown = false;
    }

    private void SendDoubleTap(Vector2 touchPoint)
    {
        var hit = FindTouchedObject(touchPoint);
        if (hit == null) return;
        // Its own list: a double tap is sent from inside a touch down, which walks the handlers' list after it.
        hit.GetComponents(_doubleTapHandlers);
        foreach (var t in _doubleTapHandlers)
        {
            if (t.enabled) t.OnDoubleTap(touchPoint);
        }
    }

    private void Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_touchables);
    }
}
