namespace Ruddle.Engine.Ui;

/// <summary>An on/off control: a click flips it, its check mark shows the state, and a toggle group can make it one of a set.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [Cloned] private bool _isOn;
    [Cloned] private ToggleGroup? _group;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;

    /// <summary>Told the new state on every change, by the player or by code.</summary>
    public ValueEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group != null && isActiveAndEnabled) _group.Register(this);
            if (_group != null && _isOn && isActiveAndEnabled) _group.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // In a group that must keep one toggle on, the last one on stays on.
        if (!value && _group != null && _group.isActiveAndEnabled && !_group.allowSwitchOff && isActiveAndEnabled && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && _group != null && _group.isActiveAndEnabled && isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (graphic != null) graphic.visibility = _isOn ? 1f : 0f;
    }
}
