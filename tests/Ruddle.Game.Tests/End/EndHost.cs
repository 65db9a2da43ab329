using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.End;

/// <summary>The arcade with empty stand-ins for the screens a stage leads to, and a finger for the panels' buttons.</summary>
internal static class EndHost
{
    public static readonly string[] Destinations =
        ["MainMenu", "LevelSelecting", "WorldSelection", "MagicPyramidWorld", "StageEditor"];

    public static HeadlessHost Start(string stageId, Action? before = null) => Prepare(ArcadeHost.Start(stageId), before);

    public static HeadlessHost Start(StageConfiguration custom, Action? before = null) => Prepare(ArcadeHost.Start(custom), before);

    /// <summary>The arcade on a custom stage, with files put in the data folder before the scene starts.</summary>
    public static HeadlessHost StartWithFiles(StageConfiguration custom, params (string name, string text)[] files) =>
        Prepare(ArcadeHost.Start(new ArcadeHostOptions { custom = custom, files = files }), null);

    private static HeadlessHost Prepare(HeadlessHost host, Action? before)
    {
        foreach (var name in Destinations)
        {
            if (!host.world.scenes.Contains(name)) host.world.scenes.Register(name, static _ => { });
        }
        before?.Invoke();
        return host;
    }

    public static GameManagerScript Gm => ArcadeHost.Gm;

    /// <summary>A stage that is cleared after the given seconds of play, with nothing falling to disturb it.</summary>
    public static StageConfiguration QuietStage(float seconds = 600f, StageCompletionStat stat = StageCompletionStat.ElapsedTime) =>
        ArcadeHost.Stage(ticksBetweenSpawns: 100000, interval: 0.5f, stat: stat, value: seconds);

    /// <summary>Runs until the stage has ended and its panel is up.</summary>
    public static void RunToPanel(HeadlessHost host)
    {
        var gm = Gm;
        Assert.True(host.RunUntil(() => gm.isGameOver, 60 * 700), "the stage did not end");
        Assert.True(host.RunUntil(() => (gm.stageClearPanel?.activeSelf ?? false) || (gm.gameOverPanel?.activeSelf ?? false), 60 * 4));
    }

    /// <summary>Presses and releases the finger on an interface element, then lets the next frame run.</summary>
    public static void Tap(HeadlessHost host, Component element)
    {
        host.Step();
        var rect = element.gameObject.rectTransform.screenRect;
        var p = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        host.PointerDown(p);
        host.PointerUp(p, host.frame + 2);
        host.Step(3);
    }

    public static Button ButtonNamed(SceneObject under, string name)
    {
        foreach (var b in under.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (b.gameObject.name == name) return b;
        }
        throw new InvalidOperationException($"no button {name} under {under.name}");
    }

    /// <summary>The scene the world shows once pending loads have run.</summary>
    public static string SceneAfterLoad(HeadlessHost host)
    {
        host.Step();
        return host.world.activeScene.name;
    }

    /// <summary>Takes every piece out of play, so that a test's own pieces are the only ones.</summary>
    public static void ClearPlay()
    {
        var gm = Gm;
        foreach (var p in gm.fallingRecyclingPieces.ToArray())
        {
            gm.UnregisterFallingRecycling(p);
            p.SetActive(false);
            Component.Destroy(p);
        }
    }

    /// <summary>A piece of the given material placed by hand at the top of a column, ready to fall.</summary>
    public static TrashBehaviour Drop(TrashType type, BinHomes column)
    {
        var gm = Gm;
        SceneObject? template = null;
        foreach (var t in gm.spawnZone!.recyclingToSpawn)
        {
            var p = t.GetComponent<TrashBehaviour>()!;
            if (p.trashType == type && p.configuredFillAmount == 1) { template = t; break; }
        }
        var copy = Component.Instantiate(template!, gm.spawnZone.spawnPoints[(int)column], 0f);
        gm.RegisterFallingRecycling(copy);
        var piece = copy.GetComponent<TrashBehaviour>()!;
        piece.enabled = true;
        piece.binHome = column;
        piece.ticksBeforeMovement = 0;
        return piece;
    }

    public static RecycleBinProperties Bin(TrashType type)
    {
        foreach (var b in Gm.GetBins())
        {
            var p = b.GetComponent<RecycleBinProperties>()!;
            if (p.acceptsTrashOfType == type) return p;
        }
        throw new InvalidOperationException($"no {type} bin");
    }
}
