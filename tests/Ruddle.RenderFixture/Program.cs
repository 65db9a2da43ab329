using Ruddle.Demo;
using Ruddle.Engine;
using Ruddle.Engine.MonoGame;
using Ruddle.Engine.Ui;
using Ruddle.Game;

namespace Ruddle;

/// <summary>
/// The render tests' fixture app: the desktop host with the demo scenes (letterboxing, art caching, sound, a camera
/// drawn into a texture) beside the game's, so the backend can be checked apart from any screen of the game.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return DesktopHost.ExitBadArguments;
        }
        var host = new DesktopHost(options)
        {
            registerGame = Register,
            firstScene = DemoScenes.First,
            collectUi = CollectUi,
        };
        return host.Run();
    }

    private static void Register(World world)
    {
        DemoScenes.Register(world);
        RuddleGame.Register(world);
    }

    private static void CollectUi(World world, List<UiDrawItem> into)
    {
        UiDrawList.Collect(world, into);
        if (DemoScenes.IsDemo(world.activeScene.name)) DemoUi.Collect(world, into);
    }
}
