using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Alley;
using Ruddle.Game.Input;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

/// <summary>The whole game headless with a campaign, an inventory and an alley file written first, then the alley open.</summary>
internal static class AlleyBed
{
    /// <summary>Items of the shipped recipe book.</summary>
    public static readonly string[] Items = ["OrigamiCrane", "SnowGlobe", "TinCanPhone", "PaperBoat", "PencilCup", "Bookmark", "PuppetTheatre"];

    public static HeadlessHost Start(int openWorlds = 1, IEnumerable<(string name, int count)>? inventory = null, string? alley = null,
        string? dataDir = null)
    {
        var host = NavHost.Start(dataDir);
        if (openWorlds > 1) host.Write(Enumerable.Range(1, openWorlds - 1).SelectMany(w => Saves.World(w, Enumerable.Repeat(3, 10).ToArray())).ToArray());
        var items = (inventory ?? Items.Select(n => (n, 1))).Select(i => $"{{\"name\":\"{i.Item1}\",\"numberAvailable\":{i.Item2}}}");
        File.WriteAllText(Path.Combine(host.dataDir, "Inventory.txt"), "{\"items\":[" + string.Join(",", items) + "]}");
        if (alley != null) File.WriteAllText(Path.Combine(host.dataDir, AlleyManager.FileName), alley);
        host.Open("Alley");
        // A first visit opens on the tutorial, which stands over everything until it is closed.
        if (Alley.tutorial is { activeSelf: true }) host.Click(host.Button("TutorialOkButton"));
        return host;
    }

    public static AlleyManager Alley => AlleyManager.manager!;

    public static string SavePath(this HeadlessHost host) => Path.Combine(host.dataDir, AlleyManager.FileName);

    public static AlleySave ReadSave(this HeadlessHost host) => JsonMapper.FromJson<AlleySave>(File.ReadAllText(host.SavePath()));

    /// <summary>The screen point (design pixels, bottom left origin) over a world point.</summary>
    public static Vector2 Screen(Vector2 world) => new((world.X + 5.4f) * 100f, (world.Y + 9.6f) * 100f);

    public static void TouchDown(Vector2 world) => TouchManager.manager!.SimulateTouchDown(Screen(world));
    public static void TouchMove(Vector2 world) => TouchManager.manager!.SimulateTouchMoved(Screen(world));
    public static void TouchUp(Vector2 world) => TouchManager.manager!.SimulateTouchUp(Screen(world));

    public static Vector2 At(AlleyDrag sticker) => new(sticker.transform.position.X, sticker.transform.position.Y);

    /// <summary>The stickers as the save would list them: back to front, with where they stand and how large they are.</summary>
    public static (string, float, float, float)[] Street() =>
        ZSorter.SortBackToFront(Alley.stickers.Select(s => s.gameObject))
            .Select(o => (o.name, o.transform.position.X, o.transform.position.Y, o.transform.localScale.X)).ToArray();
}
