using System.Globalization;
using Ruddle.Engine.Hosting;

namespace Ruddle.Game.Tests.Navigation;

/// <summary>Writes a campaign save into a host's data folder, as the end of cleared stages would have.</summary>
internal static class Saves
{
    public static void Write(this HeadlessHost host, params (string stage, int stars, int score)[] entries)
    {
        var items = entries.Select(e => string.Create(CultureInfo.InvariantCulture,
            $"{{\"levelName\":\"{e.stage}\",\"numStars\":{e.stars},\"highScore\":{e.score}}}"));
        File.WriteAllText(Path.Combine(host.dataDir, "LevelSave.txt"), "{\"levelSaves\":[" + string.Join(",", items) + "]}");
    }

    /// <summary>Levels 1 to 10 of a world with the given stars each.</summary>
    public static (string, int, int)[] World(int world, params int[] stars) =>
        stars.Select((s, i) => ("stage" + world + "-" + (i + 1), s, 100 * (i + 1))).ToArray();
}
