using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Demo;

namespace Ruddle;

/// <summary>
/// Where the game plugs into the app. When Ruddle.Game has its scenes, Register calls RuddleGame.Register(world),
/// FirstScene names the opening scene and CollectUi hands over the interface canvas's draw items. Until then the
/// demo scenes prove the window, art, text and input pipeline.
/// </summary>
internal static class GameHook
{
    public static string FirstScene => DemoScenes.First;

    public static void Register(World world) => DemoScenes.Register(world);

    public static void CollectUi(World world, List<UiDrawItem> into) => DemoUi.Collect(world, into);
}
