using Ruddle.Engine;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Registers the encyclopedia's screens and templates. The objects room and the single-object, material and symbol
/// scenes have no content yet, so they are not registered and nothing offers a way to them.
/// </summary>
public static class EcopediaScenes
{
    public static void Register(World world)
    {
        EcopediaTemplates.Register(world.services.resources);
        world.scenes.Register(EcopediaHomeScene.Name, EcopediaHomeScene.Build);
        world.scenes.Register(EcopediaSymbolsScene.Name, EcopediaSymbolsScene.Build);
        world.scenes.Register(EcopediaGridScene.SymbolsName, EcopediaGridScene.BuildSymbols);
        world.scenes.Register(EcopediaGridScene.MiscellaneousName, EcopediaGridScene.BuildMiscellaneous);
        world.scenes.Register(EcopediaCuriositiesScene.Name, EcopediaCuriositiesScene.Build);
        world.scenes.Register(EcopediaDetailScene.Name, EcopediaDetailScene.Build);
    }
}
