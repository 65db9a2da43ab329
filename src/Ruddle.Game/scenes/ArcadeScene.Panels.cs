/*
 * Builds one canvas with four panel objects under it and stores them in the stage controller's
 * fields. The goal area stays active, while the curiosity, clear and game-over panels start
 * inactive until something activates them.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;

namespace Ruddle.Game.Scenes;

public static partial class ArcadeScene
{
    private static void BuildPanels(GameManagerScript gm)
    {
        var panels = new SceneObject("Panels", null, rect: true);
        panels.AddComponent<Canvas>().sortingOrder = 100;
        var goal = new SceneObject("GoalArea", panels.transform, rect: true);
        gm.goalArea = goal;
        var curiosity = new SceneObject("CuriosityPanel", panels.transform, rect: true);
        curiosity.SetActive(false);
        gm.curiosityPanel = curiosity;
        var clear = new SceneObject("StageClearPanel", panels.transform, rect: true);
        // Not stored on gm, so code that needs this spot has to find it under the clear panel.
        new SceneObject("CharacterSpot", clear.transform, rect: true);
        clear.SetActive(false);
        gm.stageClearPanel = clear;
        var over = new SceneObject("GameOverPanel", panels.transform, rect: true);
        over.SetActive(false);
        gm.gameOverPanel = over;
    }
}
