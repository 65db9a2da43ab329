using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.Play;

/// <summary>The arcade scene on a stage of a test's own, with helpers to place pieces, fill bins and drag with the pointer.</summary>
internal static class PlayBed
{
    public static readonly TrashType[] PaperAndMetal = [TrashType.Paper, TrashType.Unknown, TrashType.Metal, TrashType.Unknown];

    /// <summary>A quiet stage: after the first piece (which the bed removes) nothing spawns for a long while.</summary>
    public static StageConfiguration Config(
        TrashType[]? bins = null, int capacity = 5, bool tap = false, bool rotation = false, bool catching = false,
        bool truck = true, bool garbage = false, bool combo = false, ColumnAvailability[]? columns = null,
        int ticksBetweenSpawns = 100000, float interval = 0.5f, StageCompletionStat stat = StageCompletionStat.ElapsedTime,
        float value = 600f, string[]? tutorials = null, float healthLost = 0.1f, float healthGain = 0.02f, bool bag = false,
        Dictionary<int, float>? truckDelays = null) =>
        new(0, 0, "test", SpawnBehaviorType.OnlyBasicTypes, interval, 1, identifier: "test", name: "Test",
            truckDelayForFullBinsLoaded: truckDelays, binTypes: bins ?? PaperAndMetal, columnAvailabilities: columns,
            ticksBetweenSpawns: ticksBetweenSpawns, binCapacity: capacity, stageCompletionStat: stat, stageCompletionValue: value,
            healthLostFromMistake: healthLost, healthGainedFromCatch: healthGain, tutorialIdentifiers: tutorials,
            isGarbagePilingEnabled: garbage, isComboIndicatorEnabled: combo, isCatchingFallingTrashEnabled: catching,
            isTruckRotationEnabled: rotation, isTruckEnabled: truck, canTapToSwitchTypes: tap, isUBagEnabled: bag);

    public static HeadlessHost Start(StageConfiguration stage, int seed = 1)
    {
        var host = ArcadeHost.Start(stage, seed);
        ClearPieces();
        // Past the truck's first second, so drops are taken unless a test says otherwise.
        host.RunSeconds(1.1f);
        return host;
    }

    public static HeadlessHost Start(string stageId, int seed = 1) => ArcadeHost.Start(stageId, seed);

    public static GameManagerScript Gm => ArcadeHost.Gm;

    public static void ClearPieces()
    {
        foreach (var p in Gm.fallingRecyclingPieces)
        {
            if (p.IsAlive) Component.Destroy(p);
        }
        Gm.fallingRecyclingPieces.Clear();
    }

    public static RecycleBinProperties[] Bins() =>
        Gm.GetBins().Select(b => b.GetComponent<RecycleBinProperties>()!).ToArray();

    public static RecycleBinProperties Bin(TrashType t) => Bins().First(b => b.acceptsTrashOfType == t);

    public static RecycleBinMovement Movement(RecycleBinProperties bin) => bin.GetComponent<RecycleBinMovement>()!;

    public static RecycleBinProperties? BinAt(BinHomes h) => Bins().FirstOrDefault(b => Movement(b).startBinHome == h);

    public static TruckBehaviour Truck => Component.FindObjectOfType<TruckBehaviour>(includeInactive: true)!;

    /// <summary>Where the home's snap point stands.</summary>
    public static Vector2 Home(BinHomes h) =>
        new(Gm.getColumnOffsets()[(int)h], RecycleBinMovement.HomeRowHeight(Gm));

    public static Vector2 Pos(Component c) => new(c.transform.position.X, c.transform.position.Y);

    public static SceneObject Template(TrashType type, int fill = 1) =>
        Gm.spawnZone!.recyclingToSpawn.First(t => t.GetComponent<TrashBehaviour>()!.trashType == type && t.GetComponent<TrashBehaviour>()!.configuredFillAmount == fill);

    /// <summary>A piece placed by hand at the top of a column, ready to fall.</summary>
    public static TrashBehaviour Drop(TrashType type, BinHomes column, int fill = 1)
    {
        var copy = Component.Instantiate(Template(type, fill), Gm.spawnZone!.spawnPoints[(int)column], 0f);
        Gm.RegisterFallingRecycling(copy);
        var piece = copy.GetComponent<TrashBehaviour>()!;
        piece.enabled = true;
        piece.binHome = column;
        piece.ticksBeforeMovement = 0;
        return piece;
    }

    /// <summary>Puts n ordinary pieces of the bin's material straight into it.</summary>
    public static void Fill(RecycleBinProperties bin, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var copy = Component.Instantiate(Template(bin.acceptsTrashOfType));
            bin.AddTrash(copy.GetComponent<TrashBehaviour>()!);
        }
    }

    public static Vector2 Screen(Vector2 world) => Camera.main!.WorldToScreenPoint(world);

    /// <summary>A real pointer drag: down, a few moves, up; runs until the release has been handled.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int moves = 4)
    {
        var f = host.frame + 1;
        host.PointerDown(Screen(from), f);
        for (var i = 1; i <= moves; i++) host.PointerMove(Screen(Vector2.Lerp(from, to, i / (float)moves)), f + i);
        host.PointerUp(Screen(to), f + moves + 1);
        host.Step(moves + 2);
    }

    /// <summary>Runs ticks by hand, a few frames apart so slides finish.</summary>
    public static void Ticks(HeadlessHost host, int n)
    {
        for (var i = 0; i < n; i++)
        {
            Gm.RunTick();
            host.Step(10);
        }
    }
}
