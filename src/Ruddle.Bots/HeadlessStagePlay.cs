using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Scenes;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Bots;

/// <summary>
/// One stage played headless by a bot, frame by frame at 1/60 s: the runner's play and balance commands and the
/// stage editor's bot check all go through here, so they agree on what a run is.
/// </summary>
public sealed class HeadlessStagePlay : IDisposable
{
    private readonly IBot? _bot;

    /// <summary>Starts the arcade on a catalogue stage, or on a stage's JSON when <paramref name="customStageJson"/> is given.</summary>
    /// <param name="logToStandardError">Also write the game's log to standard error.</param>
    /// <param name="logFile">Also write the game's log to this file.</param>
    public HeadlessStagePlay(string stage, string? customStageJson, int seed, string bot, string? dataDir = null,
        bool logToStandardError = false, string? logFile = null)
    {
        host = new HeadlessHost(new HeadlessOptions
        {
            dataDir = dataDir,
            seed = seed,
            setup = RuddleGame.Register,
            logToStandardError = logToStandardError,
            logFile = logFile,
        });
        host.world.MakeCurrent();
        if (customStageJson != null)
        {
            Prefs.SetString(NavigationKeys.CustomStageJSON, customStageJson);
            Prefs.DeleteKey(NavigationKeys.StageConfiguration);
        }
        else
        {
            Prefs.SetString(NavigationKeys.StageConfiguration, stage);
        }
        host.LoadScene(ArcadeScene.Name);
        gm = GameManagerScript.manager ?? throw new InvalidOperationException("The arcade did not start.");
        _bot = BotRoster.Create(bot, host);
    }

    public HeadlessHost host { get; }
    public GameManagerScript gm { get; }

    /// <summary>
    /// Plays until the stage ends, <paramref name="frames"/> have passed or the stage's own clock reaches
    /// <paramref name="gameSeconds"/>; the hooks see the controller before and after every frame.
    /// </summary>
    public void Run(int frames, float gameSeconds = float.PositiveInfinity, Action<GameManagerScript>? before = null,
        Action<GameManagerScript, int>? after = null)
    {
        host.world.MakeCurrent();
        for (var f = 0; f < frames && !gm.isGameOver && gm.elapsedGameTime < gameSeconds; f++)
        {
            before?.Invoke(gm);
            // The keyboard player reads and closes the panels itself, with its keys.
            if (_bot is not KeyboardBot) WaitingPanels.TapAway(gm);
            _bot?.BeforeFrame();
            host.Step();
            after?.Invoke(gm, f + 1);
        }
    }

    /// <summary>A cleared stage saves its result and credits its materials as its clear panel comes up, seconds after the end.</summary>
    public void FinishClearSequence()
    {
        if (!gm.isGameOver || !gm.stageCleared) return;
        host.RunUntil(() => gm.stageClearPanel is not { } panel || panel.activeSelf, 10 * 60);
    }

    public void Dispose() => host.Dispose();
}
