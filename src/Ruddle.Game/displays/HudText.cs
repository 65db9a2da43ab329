using System.Globalization;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Displays;

/// <summary>Look-ups and number texts shared by the stage displays.</summary>
internal static class HudText
{
    /// <summary>The key's text, or the key itself while no string table is loaded.</summary>
    public static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;

    public static string WithValue(string key, int value) =>
        Localize(key).Replace("#", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
