using Ruddle.Engine;
using Ruddle.Game.Arcade.End;
using Ruddle.Game.Scenes;

namespace Ruddle.Game;

public static partial class RuddleGame
{
    /// <summary>The endless-mode records screen and the previews of the end of a stage.</summary>
    static partial void RegisterEnd(World world)
    {
        MagicPyramidWorldScene.Register(world.scenes);
        StageEndPreview.Register(world.scenes);
    }
}
