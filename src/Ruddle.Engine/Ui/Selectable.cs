namespace Ruddle.Engine.Ui;

/// <summary>
/// Base of the controls the player operates (buttons, toggles, sliders, drop-downs, input fields): whether it
/// responds, and its normal, highlighted, pressed and disabled tints on its target graphic. Canvas groups above it
/// that are not interactable make it unresponsive too.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [Cloned] private bool _interactable = true;
    [Cloned] private Graphic? _targetGraphic;
    private Color _tintFrom = Color.white;
    private Color _tintTo = Color.white;
    private float _tintElapsed;
    private bool _tintStarted;

    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    internal bool isPointerInside;
    internal bool isPointerDown;

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic is { IsAlive: true } ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            if ((t.gameObject.kinds & ComponentKinds.CanvasGroup) == 0) continue;
            var comps = t.gameObject.componentList;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled || !g.IsAlive) continue;
                if (!g.interactable) return false;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected internal override void OnEnable()
    {
        // Hidden and shown again between two frames, it gets no new enter; it is still under the pointer.
        isPointerInside = gameObject.world?.services.Get<EventSystem>()?.hovered == gameObject;
        ApplyTint(instant: true);
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (transition == SelectableTransition.ColorTint && targetGraphic is { } g) g.tint = Color.white;
        _tintStarted = false;
    }

    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (transition != SelectableTransition.ColorTint) return;
        var g = targetGraphic;
        if (g == null) return;
        var want = colors.ColorFor(currentSelectionState);
        if (!_tintStarted || instant || colors.fadeDuration <= 0f)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = want;
            _tintElapsed = colors.fadeDuration;
            g.tint = want;
            return;
        }
        if (want != _tintTo)
        {
            _tintFrom = g.tint;
            _tintTo = want;
            _tintElapsed = 0f;
        }
        if (_tintElapsed >= colors.fadeDuration)
        {
            g.tint = _tintTo;
            return;
        }
        _tintElapsed += Time.unscaledDeltaTime;
        g.tint = Color.Lerp(_tintFrom, _tintTo, _tintElapsed / colors.fadeDuration);
    }

    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnSelect(PointerEventData eventData)
    {
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
    }
}
