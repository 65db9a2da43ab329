using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Keyboard and pad focus over the interface's controls. Arrows, the D-pad and the left stick move it to the nearest
/// control that way, Tab and Shift+Tab through reading order; Enter, Space and the pad's A press the focused
/// control as a click would. Only controls the player could click are candidates: active, interactable, and the
/// topmost thing at their centre, so a panel over a screen keeps the focus to itself. The focus ring shows while
/// the keyboard or pad was used last.
/// </summary>
public sealed class FocusNavigator
{
    private readonly World _world;
    private Selectable? _focused;
    private bool _ringShown;
    private bool _defaultPending;
    private long _suspendedThrough = -1;
    private readonly List<Selectable> _candidates = new();
    private Vector2[] _centres = new Vector2[16];

    private FocusNavigator(World world) => _world = world;

    /// <summary>The navigator of a world (made with its event system).</summary>
    public static FocusNavigator For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.services.focusNavigator is { } kept) return kept;
        var n = world.services.Get<FocusNavigator>();
        if (n == null)
        {
            n = new FocusNavigator(world);
            world.services.Set(n);
            EventSystem.For(world);
        }
        world.services.focusNavigator = n;
        return n;
    }

    /// <summary>The control with the focus, or null.</summary>
    public Selectable? focused => _focused is { IsAlive: true } ? _focused : null;

    /// <summary>Whether the focus ring should be drawn this frame.</summary>
    public bool ringVisible => _ringShown && focused != null && !suspended;

    private bool suspended => _world.frameCount <= _suspendedThrough;

    /// <summary>
    /// Hands the arrow and press keys to something else this frame and the next (a running stage moves bins with
    /// them); call it every frame while that lasts.
    /// </summary>
    public void Suspend() => _suspendedThrough = _world.frameCount + 1;

    /// <summary>Puts the focus on a control (or clears it).</summary>
    public void Focus(Selectable? control) => _focused = control;

    internal void DefaultAppeared() => _defaultPending = true;

    internal void Process(EventSystem events)
    {
        var input = _world.input;
        if (input.lastDevice == InputDevice.Pointer) _ringShown = false;
        if (suspended) return;
        if (events.currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true }) return;
        var direction = input.navigation;
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A);
        var acted = direction != MoveDirection.None || tab || press;
        if (!acted && !_ringShown && !_defaultPending) return;
        if (acted) _ringShown = true;
        if (_defaultPending || !IsReachable(focused, events))
        {
            _defaultPending = false;
            _focused = PickDefault(events) ?? (IsReachable(focused, events) ? focused : null);
        }
        var current = focused;
        if (current == null) return;
        if (direction != MoveDirection.None)
        {
            if (current is Slider slider && direction is MoveDirection.Left or MoveDirection.Right) Nudge(slider, direction);
            else Move(current, direction, events);
        }
        else if (tab) Tab(current, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift), events);
        else if (press) events.Submit(current.gameObject);
    }

    private void Move(Selectable from, MoveDirection direction, EventSystem events) =>
        Step(from, events, (centres, index) => FocusRules.Nearest(centres, index, direction));

    private void Tab(Selectable from, bool backwards, EventSystem events) =>
        Step(from, events, (centres, index) => FocusRules.NextInReadingOrder(centres, index, backwards));

    private delegate int Rule(ReadOnlySpan<Vector2> centres, int from);

    private void Step(Selectable from, EventSystem events, Rule rule)
    {
        var index = Gather(from, events);
        if (index < 0) return;
        var to = rule(_centres.AsSpan(0, _candidates.Count), index);
        if (to >= 0) _focused = _candidates[to];
        _candidates.Clear();
    }

    private static void Nudge(Slider slider, MoveDirection direction)
    {
        var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 10f;
        slider.value = Math.Clamp(slider.value + (direction == MoveDirection.Right ? step : -step), slider.minValue, slider.maxValue);
    }

    /// <summary>Fills the candidates (with <paramref name="from"/> among them) and returns its index.</summary>
    private int Gather(Selectable? from, EventSystem events)
    {
        _candidates.Clear();
        foreach (var s in _world.FindObjectsOfType<Selectable>())
        {
            if (s == from || IsReachable(s, events)) _candidates.Add(s);
        }
        if (_centres.Length < _candidates.Count) _centres = new Vector2[_candidates.Count * 2];
        var index = -1;
        for (var i = 0; i < _candidates.Count; i++)
        {
            _centres[i] = Centre(_candidates[i]);
            if (_candidates[i] == from) index = i;
        }
        return index;
    }

    private Selectable? PickDefault(EventSystem events)
    {
        Selectable? best = null;
        var bestPriority = int.MinValue;
        foreach (var d in _world.FindObjectsOfType<DefaultFocus>())
        {
            if (!d.isActiveAndEnabled || d.priority < bestPriority) continue;
            var s = d.GetComponent<Selectable>();
            if (s == null || !IsReachable(s, events)) continue;
            if (best != null && d.priority == bestPriority) continue;
            best = s;
            bestPriority = d.priority;
        }
        if (best != null) return best;
        Gather(null, events);
        var first = FocusRules.First(_centres.AsSpan(0, _candidates.Count));
        var pick = first >= 0 ? _candidates[first] : null;
        _candidates.Clear();
        return pick;
    }

    /// <summary>Active, interactable, and what a click at its centre would reach.</summary>
    private static bool IsReachable(Selectable? s, EventSystem events)
    {
        if (s == null || !s.IsAlive || !s.isActiveAndEnabled || !s.IsInteractable()) return false;
        if (s.transform is not RectTransform) return false;
        var hit = events.Raycast(Centre(s));
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t.gameObject == s.gameObject) return true;
        }
        return false;
    }

    private static Vector2 Centre(Selectable s) => s.transform is RectTransform rt ? rt.screenRect.center : Vector2.Zero;
}
