using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

/// <summary>Starts the real arcade scene headless on a catalogue stage or a stage record of a test's own.</summary>
internal static class ArcadeHost
{
    public static HeadlessHost Start(string stageId, int seed = 1, bool dismissCuriosity = true) =>
        Start(h => Prefs.SetString("StageConfiguration", stageId), seed, dismissCuriosity);

    public static HeadlessHost Start(StageConfiguration custom, int seed = 1, bool dismissCuriosity = true) =>
        Start(h => Prefs.SetString("CustomStageJSON", custom.ToJSON()), seed, dismissCuriosity);

    private static HeadlessHost Start(Action<HeadlessHost> choose, int seed, bool dismissCuriosity)
    {
        var host = new HeadlessHost(new HeadlessOptions { seed = seed, setup = RuddleGame.Register });
        choose(host);
        host.LoadScene("EndlessArcade");
        if (dismissCuriosity)
        {
            host.Step();
            Gm.curiosityPanel?.SetActive(false);
            // The pause toggles: only a stage that waits behind its curiosity is paused here.
            if (Gm.pauseMenuUp()) Gm.PauseGame(false);
        }
        return host;
    }

    public static GameManagerScript Gm => GameManagerScript.manager ?? throw new InvalidOperationException("no stage controller");

    /// <summary>A one-phase test stage with four bins and the chosen rhythm.</summary>
    public static StageConfiguration Stage(
        int ticksBetweenSpawns = 4, float interval = 0.5f, int pieces = 1,
        StageCompletionStat stat = StageCompletionStat.ElapsedTime, float value = 600f,
        SpawnBehaviorType behavior = SpawnBehaviorType.OnlyBasicTypes,
        TrashType[]? bins = null, ColumnAvailability[]? columns = null, bool bag = false,
        string[]? tutorials = null) =>
        new(0, 0, "test", behavior, interval, pieces, identifier: "test", name: "Test",
            binTypes: bins, columnAvailabilities: columns, ticksBetweenSpawns: ticksBetweenSpawns,
            stageCompletionStat: stat, stageCompletionValue: value, tutorialIdentifiers: tutorials, isUBagEnabled: bag);
}
