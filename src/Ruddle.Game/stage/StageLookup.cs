namespace Ruddle.Game.Stage;

/// <summary>Stage identifiers as a person types them: whether one exists, and the nearest ones when it does not.</summary>
public static class StageLookup
{
    /// <summary>Null for a catalogue stage, else one line naming the nearest identifiers.</summary>
    public static string? Problem(string identifier)
    {
        if (StageCatalogue.IndexOfIdentifier(identifier) >= 0) return null;
        return $"unknown stage '{identifier}'; the nearest are {string.Join(", ", Nearest(identifier, 3))} (the runner's 'list' shows them all)";
    }

    /// <summary>The catalogue's identifiers closest to the text by edit distance (ignoring case), in catalogue order on ties.</summary>
    public static IReadOnlyList<string> Nearest(string text, int count)
    {
        var typed = text.ToLowerInvariant();
        return StageConfiguration.allStages
            .Select((s, i) => (s.identifier, i, d: Distance(typed, s.identifier.ToLowerInvariant())))
            .OrderBy(static t => t.d)
            .ThenBy(static t => t.i)
            .Select(static t => t.identifier)
            .Distinct(StringComparer.Ordinal)
            .Take(count)
            .ToList();
    }

    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var swap = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + swap);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
