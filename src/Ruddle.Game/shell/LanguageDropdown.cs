using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Shell;

/// <summary>Starts its drop-down (the five languages in their numbered order) on the language in use.</summary>
public sealed class LanguageDropdown : Component
{
    protected override void Start()
    {
        var dropdown = GetComponent<Dropdown>();
        var strings = LocalizationManager.manager;
        if (dropdown != null && strings != null) dropdown.value = (int)strings.language;
    }
}
