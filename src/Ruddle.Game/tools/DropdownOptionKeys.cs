using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tools;

/// <summary>Shows a drop-down's options in the current language: option i shows the text of <see cref="keys"/>[i]. The choice is left as it is.</summary>
public sealed class DropdownOptionKeys : Component
{
    public string[] keys = [];

    protected override void Start()
    {
        var dropdown = GetComponent<Dropdown>();
        var m = LocalizationManager.manager;
        if (dropdown == null || m == null) return;
        for (var i = 0; i < keys.Length && i < dropdown.options.Count; i++) dropdown.options[i].text = m.LocalizeString(keys[i]);
        dropdown.RefreshShownValue();
    }
}
