using System.Globalization;
using System.Text.Json;
using PhaseTable = System.Collections.Generic.Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>;

namespace Ruddle.Game.Tools;

/// <summary>A stage's whole phase table, read back from its own JSON form, so the editor can carry phases it does not show.</summary>
internal static class StagePhases
{
    public static PhaseTable Of(Stage.StageConfiguration stage)
    {
        var table = new PhaseTable();
        using var document = JsonDocument.Parse(stage.ToJSON());
        foreach (var phase in document.RootElement.GetProperty("_levels").EnumerateObject())
        {
            var start = int.Parse(phase.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
            var v = phase.Value;
            table[start] = (v.GetProperty("Item1").GetInt32(), v.GetProperty("Item2").GetSingle(), v.GetProperty("Item3").GetInt32());
        }
        return table;
    }
}
