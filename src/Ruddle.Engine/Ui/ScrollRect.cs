using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// A scroll area: the pointer drags its content horizontally and/or vertically inside the viewport, the content
/// never leaves the viewport uncovered (a content smaller than the viewport sits at its top left), and a released
/// drag glides to a stop. A press that turns into a drag here is not a click on a button inside.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Keep moving after a released drag, slowing down.</summary>
    public bool inertia = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Told the normalized position whenever the content moves.</summary>
    public ValueEvent<Vector2> onValueChanged = new();

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private Vector2 _previousPosition;
    private bool _havePrevious;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>0 shows the left (bottom) end of the content, 1 the right (top) end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform view => viewport ?? gameObject.rectTransform;

    /// <summary>The viewport and the content's bounds, both in the content's parent space.</summary>
    private bool TryBounds(out Rect viewBounds, out Rect contentBounds)
    {
        viewBounds = contentBounds = default;
        if (content == null || content.parent is not { } parent) return false;
        if (!UiGeometry.TryNodeOf(parent, out var parentNode) || !Matrix3x2.Invert(parentNode.toScreen, out var toParent)) return false;
        if (!UiGeometry.TryNodeOf(view, out var viewNode)) return false;
        viewBounds = UiGeometry.Bounds(viewNode.toScreen * toParent, viewNode.LocalRect);
        var position = content.LayoutPosition(parentNode.size, parentNode.pivot);
        contentBounds = UiGeometry.Bounds(UiGeometry.Local(content, position), content.rect);
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out var v, out var c)) return 0f;
        var (vMin, cMin, vSize, cSize) = axis == 0 ? (v.xMin, c.xMin, v.width, c.width) : (v.yMin, c.yMin, v.height, c.height);
        if (cSize <= vSize) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !TryBounds(out var v, out var c)) return;
        var (vMin, cMin, vSize, cSize) = axis == 0 ? (v.xMin, c.xMin, v.width, c.width) : (v.yMin, c.yMin, v.height, c.height);
        var hidden = cSize - vSize;
        var wantMin = vMin - value * hidden;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += wantMin - cMin;
        else p.Y += wantMin - cMin;
        MoveContent(p);
    }

    /// <summary>How far the content must move to cover the viewport again.</summary>
    private Vector2 ClampOffset()
    {
        if (!TryBounds(out var v, out var c)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (c.width <= v.width) offset.X = v.xMin - c.xMin;
            else if (c.xMin > v.xMin) offset.X = v.xMin - c.xMin;
            else if (c.xMax < v.xMax) offset.X = v.xMax - c.xMax;
        }
        if (vertical)
        {
            if (c.height <= v.height) offset.Y = v.yMax - c.yMax;
            else if (c.yMax < v.yMax) offset.Y = v.yMax - c.yMax;
            else if (c.yMin > v.yMin) offset.Y = v.yMin - c.yMin;
        }
        return offset;
    }

    private void MoveContent(Vector2 anchored)
    {
        if (content == null) return;
        var old = content.anchoredPosition;
        content.anchoredPosition = anchored;
        var offset = ClampOffset();
        if (offset != Vector2.Zero) content.anchoredPosition = anchored + offset;
        if (content.anchoredPosition != old) onValueChanged.Invoke(normalizedPosition);
    }

    private bool PointerInParent(Vector2 screen, out Vector2 local)
    {
        local = default;
        var parent = content?.parent;
        if (parent == null || !UiGeometry.TryNodeOf(parent, out var node) || !Matrix3x2.Invert(node.toScreen, out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !PointerInParent(eventData.position, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null || !PointerInParent(eventData.position, out var local)) return;
        var delta = local - _pointerStart;
        var p = _contentStart;
        if (horizontal) p.X += delta.X;
        if (vertical) p.Y += delta.Y;
        MoveContent(p);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (_dragging)
        {
            if (_havePrevious && dt > 0)
            {
                var frameVelocity = (position - _previousPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, frameVelocity, Math.Min(1f, dt * 10f));
            }
        }
        else if (inertia && _velocity != Vector2.Zero && dt > 0)
        {
            _velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
            var target = position + _velocity * dt;
            MoveContent(target);
            var now = content.anchoredPosition;
            // Stop on an axis where the edge held the content back.
            if (MathF.Abs(now.X - target.X) > 0.001f) _velocity.X = 0;
            if (MathF.Abs(now.Y - target.Y) > 0.001f) _velocity.Y = 0;
        }
        else
        {
            _velocity = Vector2.Zero;
            var offset = ClampOffset();
            if (offset != Vector2.Zero) MoveContent(position + offset);
        }
        _previousPosition = content.anchoredPosition;
        _havePrevious = true;
    }
}
