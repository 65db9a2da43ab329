using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell;

/// <summary>Binds the toggle on its object to one switch of the preference store.</summary>
public sealed class SettingsToggle : Component
{
    public string settingName = "";

    private Toggle? _toggle;

    protected override void Start()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle == null) return;
        // Always from false when the key is absent, whatever default the switch's own property has.
        _toggle.isOn = RuddleGameSettings.GetBoolValue(settingName, false);
        _toggle.onValueChanged.AddListener(OnToggleChanged);
    }

    protected override void OnDestroy() => _toggle?.onValueChanged.RemoveListener(OnToggleChanged);

    private void OnToggleChanged(bool value) => RuddleGameSettings.SetBoolValue(settingName, value);
}
