/*
 * Turns presses and drags into a value within a range and shows it by moving the anchors of the
 * fill and handle. MoveTo makes a screen point a fraction of the slide area, normalizedValue makes
 * that a value, and Set limits, stores, shows and announces it. Values assigned by code go through
 * Set too, so the same limits apply. Each drag reuses the grab offset that OnPointerDown recorded.
 */
using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum (whole numbers if asked), shown by a fill and a handle and set by pressing
/// or dragging along the slider. A press on the handle keeps the handle where it was grabbed.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    [Cloned] private float _minValue;
    [Cloned] private float _maxValue = 1f;
    [Cloned] private float _value;
    [Cloned] private bool _wholeNumbers;
    /// <summary>
    /// Pointer minus handle centre at the press, in the handle's local units; zero when the press
    /// missed the handle.
    /// </summary>
    private Vector2 _grabOffset;

    /// <summary>Stretched along the slider up to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Moved along its parent (the slide area) to the value.</summary>
    public RectTransform? handleRect;

    /// <summary>
    /// A plain field: changing it moves nothing until UpdateVisuals next runs.
    /// </summary>
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Told the new value on every change, by the player or by code.</summary>
    public ValueEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
            // Set returns early when the value is unchanged, yet the fraction may differ: value 5
            // in 0..10 is 0.5, but 0.25 once the maximum is 20.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they give 0. A reversed range works: 2.5 between
        // 10 and 0 gives -7.5 / -10 = 0.75.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == _value) return;
        _value = v;
        // Stored and shown before the event, so listeners read the new value.
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void Start()
    {
        // Applies the limits without raising the event.
        _value = Clamp(_value);
        UpdateVisuals();
    }

    /// <summary>Moves the fill and the handle to the current value.</summary>
    public void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            // Reversed, the fill grows from the far end: 0.25 spans anchors 0.75 to 1. The other
            // axis keeps its anchors.
            if (reversed) { SetAxis(ref min, axis, 1f - n); SetAxis(ref max, axis, 1f); }
            else { SetAxis(ref min, axis, 0f); SetAxis(ref max, axis, n); }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            var at = reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    /// <summary>
    /// The handle's parent wins over the fill's; if the chosen one is no RectTransform, the
    /// slider's own rectangle serves.
    /// </summary>
    private RectTransform SlideArea => (handleRect?.parent ?? fillRect?.parent) as RectTransform ?? gameObject.rectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Clears the last press's offset, so a press off the handle brings the value straight to
        // the pointer.
        _grabOffset = Vector2.Zero;
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.position) && handleRect.ScreenPointToLocal(eventData.position, out var inHandle))
        {
            _grabOffset = inHandle - handleRect.rect.center;
        }
        MoveTo(eventData.position);
    }

    /// <summary>
    /// Lets even a tiny movement after the press adjust the value.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.position);
    }

    private void MoveTo(Vector2 screen)
    {
        var area = SlideArea;
        if (!area.ScreenPointToLocal(screen, out var local)) return;
        var r = area.rect;
        var axis = vertical ? 1 : 0;
        var length = axis == 0 ? r.width : r.height;
        // An area without length would divide by zero below.
        if (length <= 0) return;
        // With xMin -100, width 200 and no offset, local x 50 gives 0.75. Points past the ends
        // fall outside 0..1 and are clamped by normalizedValue.
        var along = (axis == 0 ? local.X - _grabOffset.X - r.xMin : local.Y - _grabOffset.Y - r.yMin) / length;
        normalizedValue = reversed ? 1f - along : along;
    }
}
