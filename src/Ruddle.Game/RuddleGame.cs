using Ruddle.Engine;
using Ruddle.Game.Scenes;

namespace Ruddle.Game;

/// <summary>Registers the game's scenes, templates and resource loaders with a world.</summary>
public static class RuddleGame
{
    public static void Register(World world)
    {
        world.MakeCurrent();
        ArcadeTemplates.Register(world.services.resources);
        ArcadeScene.Register(world.scenes);
    }
}
