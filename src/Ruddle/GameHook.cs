using Ruddle.Bots;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle;

/// <summary>Where the game plugs into the app: its scenes, the first scene, and the interface canvas's draw items.</summary>
internal static class GameHook
{
    /// <summary>The opening, which leads to the main menu.</summary>
    public static string FirstScene => RuddleGame.FirstScene;

    public static void Register(World world, GameOptions options)
    {
        if (options.stage != null) world.services.preferences.SetString(NavigationKeys.StageConfiguration, options.stage);
        RuddleGame.Register(world);
        world.services.Set<Ruddle.Game.Tools.IStageBotCheck>(new BotStageCheck());
    }

    /// <summary>
    /// The stand-in player for --skip-seconds: in a stage, the runner's perfect player, who also taps away the
    /// panels that wait for a tap; elsewhere none.
    /// </summary>
    public static Action? MakePlayer(World world)
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return null;
        var bot = new PerfectBot();
        var told = false;
        return () =>
        {
            WaitingPanels.TapAway(gm);
            bot.BeforeFrame();
            if (told || !gm.isGameOver) return;
            // A benchmark of steady play is void once the stage is over: it would be measuring the end panel.
            told = true;
            world.services.log.Write(LogLevel.Info, $"The stage is over ({(gm.stageCleared ? "cleared" : "lost")}): play is no longer steady.");
        };
    }

    public static void CollectUi(World world, List<UiDrawItem> into) => UiDrawList.Collect(world, into);
}
