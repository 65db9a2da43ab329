using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;

namespace Ruddle.Game.Scenes;

public static partial class ArcadeScene
{
    /// <summary>The stage displays: goal, time, phase, mood, departure, counters and score.</summary>
    private static void BuildHud(GameManagerScript gm)
    {
    }
}
