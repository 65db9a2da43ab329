using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;

namespace Ruddle.Game.Scenes;

public static partial class ArcadeScene
{
    /// <summary>The tutorial panels and the components for the catalogue's tutorial keys.</summary>
    private static void BuildTutorials(GameManagerScript gm)
    {
    }
}
