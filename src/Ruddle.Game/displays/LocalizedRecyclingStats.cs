using Ruddle.Engine;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>
/// A sentence about one material built from its localized pattern: "#" takes the plural counting word (whose own
/// "#" takes 100), "~" the material's name, as in "That's 100 sheets of paper kept out of the landfill!".
/// </summary>
public sealed class LocalizedRecyclingStats : TextLocalizer
{
    public const string Fallback = "No GameManager";
    public const int Amount = 100;

    public TrashType trashType;

    /// <summary>Speak of the running stage's first bin material instead of <see cref="trashType"/> (scene-set).</summary>
    public bool materialOfStage;

    protected override void Start()
    {
        base.Start();
        if (materialOfStage && Arcade.GameManagerScript.manager?.stageConfig?.binTypes is { } bins)
        {
            foreach (var b in bins)
            {
                if (b == TrashType.Unknown) continue;
                trashType = b;
                break;
            }
        }
        try
        {
            var m = LocalizationManager.manager ?? throw new InvalidOperationException("no string table");
            var shown = Build(m.LocalizeString(key), trashType, m.LocalizeString);
            if (text != null) text.text = shown;
        }
        catch (Exception)
        {
            if (text != null) text.text = Fallback;
        }
    }

    /// <summary>Fills a pattern for a material, looking words up with <paramref name="localize"/>.</summary>
    public static string Build(string pattern, TrashType material, Func<string, string> localize)
    {
        var word = StringKeys.MaterialWord((int)material);
        var counted = pattern.Replace("#", localize(StringKeys.CounterPlural(word)), StringComparison.Ordinal);
        counted = counted.Replace("#", HudText.Number(Amount), StringComparison.Ordinal);
        return counted.Replace("~", localize(word), StringComparison.Ordinal);
    }
}
