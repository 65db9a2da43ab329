/*
 * Builds the headless host for arcade tests: it registers the game, writes files and preferences,
 * loads the scene and then handles the first frame and the curiosity panel as asked. The two short
 * Start overloads only fill in ArcadeHostOptions for the third, and Stage makes a configuration to
 * pass to them. The order matters, since whatever the scene is to start on has to be stored before
 * LoadScene. Gm reads a static field, so it is for use after a start, and the caller disposes the
 * host.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Scenes;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Displays;

namespace Ruddle.Game.Tests.Arcade;

/// <summary>Starts the real arcade scene headless on a catalogue stage or a stage record of a test's own.</summary>
internal static class ArcadeHost
{
    public static HeadlessHost Start(string stageId, int seed = 1, bool dismissCuriosity = true) =>
        Start(new ArcadeHostOptions { stageId = stageId, seed = seed, start = dismissCuriosity ? ArcadeStart.HideCuriosity : ArcadeStart.AsLoaded });

    public static HeadlessHost Start(StageConfiguration custom, int seed = 1, bool dismissCuriosity = true) =>
        Start(new ArcadeHostOptions { custom = custom, seed = seed, start = dismissCuriosity ? ArcadeStart.HideCuriosity : ArcadeStart.AsLoaded });

    /// <summary>The one way every arcade test host starts; the other hosts add their helpers on top.</summary>
    public static HeadlessHost Start(ArcadeHostOptions options)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            seed = options.seed,
            setup = w =>
            {
                RuddleGame.Register(w);
                if (options.svgSprites) SvgSprites.Register(w);
            },
        });
        // The data folder comes from the host, so the files can be written only once it exists.
        foreach (var (name, text) in options.files) File.WriteAllText(Path.Combine(host.dataDir, name), text);
        var store = host.world.services.preferences;
        if (options.language is { } language) store.SetInt(LocalizationManager.LanguagePreference, (int)language);
        // Only one of the two keys is written, and with neither option set no stage preference is
        // stored at all.
        if (options.custom != null) store.SetString(NavigationKeys.CustomStageJSON, options.custom.ToJSON());
        else if (options.stageId != null) store.SetString(NavigationKeys.StageConfiguration, options.stageId);
        // Runs last, so a test can overwrite the language or stage stored just above.
        options.prefs?.Invoke(store);
        host.LoadScene(ArcadeScene.Name);
        if (options.start == ArcadeStart.AsLoaded) return host;
        // FirstFrame matches neither branch below, so its host is returned right after this step.
        host.Step();
        if (options.start == ArcadeStart.HideCuriosity)
        {
            Gm.curiosityPanel?.SetActive(false);
            // The pause toggles: only a stage that waits behind its curiosity is paused here.
            if (Gm.pauseMenuUp()) Gm.PauseGame(false);
        }
        else if (options.start == ArcadeStart.PressPlay)
        {
            HudHost.Dismiss(host);
        }
        return host;
    }

    /// <summary>
    /// Fails with a clear message when no stage controller is set, instead of a null reference
    /// somewhere in a test.
    /// </summary>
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
