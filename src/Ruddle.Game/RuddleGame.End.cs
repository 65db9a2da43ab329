using Ruddle.Engine;
using Ruddle.Game.Arcade.End;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Scenes;

namespace Ruddle.Game;

public static partial class RuddleGame
{
    /// <summary>The end of a stage: the interface texts its panels localize, and the endless-mode records screen.</summary>
    static partial void RegisterEnd(World world)
    {
        if (world.services.Get<ILocalizedTextResolver>() == null) world.services.Set<ILocalizedTextResolver>(new CanvasTextResolver());
        MagicPyramidWorldScene.Register(world.scenes);
        StageEndPreview.Register(world.scenes);
    }
}
