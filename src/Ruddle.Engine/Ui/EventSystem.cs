using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// The interface's input for one world. Every frame, after starts and before any component updates, it lays the
/// canvases out, finds the topmost graphic under the pointer (canvases front to back by sorting order, later siblings
/// in front of earlier ones, children in front of their parents) and sends presses, releases, clicks, drags, hovers
/// and selection to the elements. The game's own touch handling asks <see cref="IsTouchTakenByUi"/> and leaves those
/// touches alone, so interface hits are resolved before world touches.
/// </summary>
public sealed class EventSystem
{
    private static readonly Comparison<Canvas> BackToFront = Compare;
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> DragMove = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<ISelectHandler, PointerEventData> Select = static (h, d) => h.OnSelect(d);
    private static readonly Action<IDeselectHandler, PointerEventData> Deselect = static (h, d) => h.OnDeselect(d);

    private readonly World _world;

    internal World world => _world;

    /// <summary>The world's interface version and canvas count when the layout last ran.</summary>
    internal long laidOutVersion = -1;
    private long _raycastVersion = -1;
    private Graphic? _lastHit;
    internal int laidOutCanvases = -1;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private SceneObject? _hovered;
    private SceneObject? _clickTarget;
    private SceneObject? _selected;
    private bool _pressed;
    private bool _releaseSeen;
    private bool _hadPosition;

    private readonly FocusNavigator _navigator;

    private EventSystem(World world)
    {
        _world = world;
        world.services.Set(this);
        _navigator = FocusNavigator.For(world);
        world.AddEarlyUpdate(Process);
    }

    /// <summary>The event system of the world running on this thread.</summary>
    public static EventSystem? current => World.Current is { } w ? For(w) : null;

    /// <summary>The event system of a world (made on first use).</summary>
    public static EventSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var es = world.services.Get<EventSystem>();
        if (es != null) return es;
        return new EventSystem(world);
    }

    /// <summary>In the current world: the pointer is over an interface graphic that takes hits.</summary>
    public static bool IsPointerOverUi => current?.isPointerOverUi ?? false;

    /// <summary>In the current world: the touch in progress went down on the interface, so the world should ignore it.</summary>
    public static bool IsTouchTakenByUi => current?.isTouchTakenByUi ?? false;

    public bool isPointerOverUi { get; private set; }

    /// <summary>True from the frame a touch goes down on the interface up to and including the frame it ends.</summary>
    public bool isTouchTakenByUi { get; private set; }

    /// <summary>How far (design pixels) a press must move before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = 12f;

    public PointerEventData pointer { get; } = new();

    public SceneObject? currentSelectedGameObject => _selected is { IsAlive: true } ? _selected : null;

    /// <summary>The object that last received the pointer's enter.</summary>
    internal SceneObject? hovered => _hovered is { IsAlive: true } ? _hovered : null;

    /// <summary>The topmost graphic that takes hits at a design screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UiLayout.Run(this);
        return UiRaycaster.Raycast(SortedCanvases(), screenPoint);
    }

    public void SetSelectedGameObject(SceneObject? obj)
    {
        var old = currentSelectedGameObject;
        if (old == obj) return;
        _selected = obj;
        Execute(old, Deselect);
        Execute(obj, Select);
    }

    /// <summary>
    /// A quick tap at a screen point, pressed and released at once through the same routing as the pointer: what is
    /// drawn on top there takes it, and a control that cannot be pressed ignores it. For bots and tools that play as
    /// a player would. Refused (null) while the real pointer holds a press; otherwise the object that was clicked.
    /// </summary>
    public SceneObject? Tap(Vector2 screenPoint)
    {
        if (_pressed) return null;
        UiLayout.Run(this);
        var sorted = SortedCanvases();
        var hit = sorted.Count > 0 ? UiRaycaster.Raycast(sorted, screenPoint) : null;
        var over = hit?.gameObject;
        pointer.position = screenPoint;
        pointer.pointerCurrentRaycast = hit;
        Press(over);
        var clicked = _clickTarget;
        Release(over, click: true);
        isTouchTakenByUi = false;
        _lastHit = null;
        _hadPosition = false;
        return clicked;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal List<Canvas> canvases => _canvases;

    /// <summary>The canvases that draw as trees of their own, back to front.</summary>
    internal List<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.isActiveAndEnabled && c.sortsOnItsOwn) _sorted.Add(c);
        }
        _sorted.Sort(BackToFront);
        return _sorted;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.creationOrder.CompareTo(b.creationOrder);

    private void Process()
    {
        var input = _world.input;
        var position = input.pointerPosition;
        if (_releaseSeen)
        {
            isTouchTakenByUi = false;
            _releaseSeen = false;
        }
        UiLayout.Run(this);
        // An idle pointer over an interface that has not changed hits what it hit last frame: skipping the walk
        // keeps idle frames cheap. Presses, releases, moves and any change to the interface look again.
        Graphic? hit;
        if (!input.pointerPresent && input.phase == PointerPhase.None)
        {
            hit = null;
        }
        else if (input.phase == PointerPhase.None && _hadPosition && position == pointer.position && _world.uiVersion == _raycastVersion
            && (_lastHit == null || _lastHit.isActiveAndEnabled))
        {
            hit = _lastHit;
        }
        else
        {
            var sorted = SortedCanvases();
            hit = sorted.Count > 0 ? UiRaycaster.Raycast(sorted, position) : null;
        }
        _lastHit = hit;
        _raycastVersion = _world.uiVersion;
        _world.uiVersionHit = _raycastVersion;
        var p = pointer;
        p.delta = _hadPosition ? position - p.position : Vector2.Zero;
        p.position = position;
        p.pointerCurrentRaycast = hit;
        _hadPosition = true;
        isPointerOverUi = hit != null;
        var over = hit?.gameObject;
        UpdateHover(over);
        switch (input.phase)
        {
            case PointerPhase.Began:
                if (_pressed) Release(over, click: false);
                Press(over);
                break;
            case PointerPhase.Moved or PointerPhase.Stationary:
                if (_pressed) Drag(p.delta != Vector2.Zero);
                break;
            case PointerPhase.Ended:
                if (_pressed) Release(over, click: true);
                _releaseSeen = true;
                break;
            case PointerPhase.Canceled:
                if (_pressed) Release(over, click: false);
                _releaseSeen = true;
                break;
        }
        _navigator.Process(this);
    }

    /// <summary>Presses a control from the keyboard or pad: selected, then pressed, released and clicked as a tap on it would be.</summary>
    public void Submit(SceneObject control)
    {
        if (!control.activeInHierarchy) return;
        SetSelectedGameObject(FindHandler<ISelectHandler>(control));
        var p = pointer;
        p.eligibleForClick = true;
        Execute(control, Down);
        Execute(control, Up);
        Execute(FindHandler<IPointerClickHandler>(control), Click);
        p.eligibleForClick = false;
    }

    private void UpdateHover(SceneObject? over)
    {
        var target = FindHandler<IPointerEnterHandler>(over);
        if (_hovered is { IsAlive: false }) _hovered = null;
        if (target == _hovered) return;
        var old = _hovered;
        _hovered = target;
        Execute(old, Exit);
        Execute(target, Enter);
    }

    private void Press(SceneObject? over)
    {
        var p = pointer;
        _pressed = true;
        isTouchTakenByUi = over != null;
        p.pressPosition = p.position;
        p.eligibleForClick = true;
        p.dragging = false;
        p.useDragThreshold = true;
        SetSelectedGameObject(FindHandler<ISelectHandler>(over));
        p.pointerPress = FindHandler<IPointerDownHandler>(over);
        _clickTarget = FindHandler<IPointerClickHandler>(over);
        Execute(p.pointerPress, Down);
        p.pointerDrag = FindHandler<IDragHandler>(over);
        Execute(p.pointerDrag, InitDrag);
    }

    private void Drag(bool moved)
    {
        var p = pointer;
        if (p.pointerDrag is not { IsAlive: true } || !moved) return;
        if (!p.dragging)
        {
            var t = dragThreshold;
            if (p.useDragThreshold && (p.position - p.pressPosition).LengthSquared() < t * t) return;
            Execute(p.pointerDrag, BeginDrag);
            p.dragging = true;
            if (p.pointerPress != p.pointerDrag)
            {
                // The drag belongs to something else (a scroll area): the press under it is abandoned, without a click.
                Execute(p.pointerPress, Up);
                p.pointerPress = null;
                p.eligibleForClick = false;
            }
        }
        Execute(p.pointerDrag, DragMove);
    }

    private void Release(SceneObject? over, bool click)
    {
        var p = pointer;
        Execute(p.pointerPress, Up);
        if (click && p.eligibleForClick && _clickTarget is { IsAlive: true } && FindHandler<IPointerClickHandler>(over) == _clickTarget)
        {
            Execute(_clickTarget, Click);
        }
        if (p.dragging) Execute(p.pointerDrag, EndDrag);
        p.pointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        p.eligibleForClick = false;
        _clickTarget = null;
        _pressed = false;
    }

    /// <summary>The nearest object at or above the given one with an enabled component of type T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].isActiveAndEnabled) return t.gameObject;
            }
        }
        return null;
    }

    private void Execute<T>(SceneObject? obj, Action<T, PointerEventData> send) where T : class
    {
        if (obj == null || !obj.activeInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            try
            {
                send(handler, pointer);
            }
            catch (Exception e)
            {
                Log.Error($"Interface event on '{obj.name}' failed: {e}");
            }
        }
    }
}
