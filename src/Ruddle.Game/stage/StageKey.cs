using System.Globalization;
using System.Text.RegularExpressions;

namespace Ruddle.Game.Stage;

/// <summary>
/// The stage key "stage" + world + "-" + level: the identifier of a catalogue stage and the name of its
/// campaign-save entry.
/// Partial for its source-generated regular expression.
/// </summary>
public static partial class StageKey
{
    /// <summary>The expression that takes a stage key apart: group 1 the world, group 2 the level.</summary>
    public const string Pattern = @"stage([0-9]+)-([0-9]+)\b";

    /// <summary>The key expression, compiled once.</summary>
    public static Regex Regex => KeyRegex();

    public static string For(int world, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"stage{world}-{level}");

    /// <summary>The title of a catalogue stage, "Stage " + world + "-" + level.</summary>
    public static string NameFor(int world, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Stage {world}-{level}");

    /// <summary>
    /// Finds a stage key in the text as the expression does (anywhere in it) and reads both numbers; false when
    /// there is no match or a number does not fit an int.
    /// </summary>
    public static bool TryParse(string? text, out int world, out int level)
    {
        world = 0;
        level = 0;
        if (text is null)
        {
            return false;
        }
        var match = KeyRegex().Match(text);
        if (!match.Success || match.Groups.Count != 3)
        {
            return false;
        }
        // [0-9] rather than \d keeps other scripts' digits out, so these parses see plain ASCII digits only.
        if (int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var l))
        {
            world = w;
            level = l;
            return true;
        }
        return false;
    }

    [GeneratedRegex(Pattern, RegexOptions.CultureInvariant)]
    private static partial Regex KeyRegex();
}
