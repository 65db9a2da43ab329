using Ruddle.Engine;
using Ruddle.Game.Scenes;

namespace Ruddle.Game;

/// <summary>Registers the game's scenes, templates, sounds and resource loaders with a world.</summary>
public static partial class RuddleGame
{
    public static void Register(World world)
    {
        world.MakeCurrent();
        JsonMapper.UseGenerated(Progress.SaveJsonContext.Default);
        ArcadeTemplates.Register(world.services.resources);
        ArcadeScene.Register(world.scenes);
        RegisterPlay(world);
        RegisterLook(world);
        RegisterEnd(world);
        RegisterNavigation(world);
        FocusRingBuilder.AddTo(world);
    }

    // Each subsystem adds its scenes, templates and sounds in a file of its own.
    static partial void RegisterPlay(World world);
    static partial void RegisterLook(World world);
    static partial void RegisterEnd(World world);
    static partial void RegisterNavigation(World world);
}
