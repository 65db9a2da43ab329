using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tutorial;
using static Ruddle.Game.Localization.StringKeys;

namespace Ruddle.Game.Scenes;

/// <summary>The arcade's tutorials, and its Escape and focus handling.</summary>
internal static class ArcadeTutorials
{
    /// <summary>
    /// The tutorial panel and one tutorial for each key the catalogue lists; each stage shows only the ones it
    /// names. Also the desktop's Escape and focus handling for the stage.
    /// </summary>
    public static void Build(GameManagerScript gm)
    {
        TutorialPanelBuilder.Build();
        var tutorials = new SceneObject("Tutorials").transform;
        TutorialPanelBuilder.Add<DragRecyclingTutorial>(tutorials, PaperBinSwap, "Bins/PaperBin");
        // The truck as the first stages show it, taking any material.
        TutorialPanelBuilder.Add<DragBinToTruckTutorial>(tutorials, DragBinToTruck, TruckBehaviour.PicturePath(Stage.TrashType.Unknown));
        TutorialPanelBuilder.Add<WingsTutorial>(tutorials, StringKeys.WingsTutorial, "Bins/Propeller");
        TutorialPanelBuilder.Add<SuperSpeedTutorial>(tutorials, SuperSpeedTouch, "HUD/SuperSpeed");
        TutorialPanelBuilder.Add<Tutorial.Tutorial>(tutorials, HealthTutorial, "HUD/MoodGauge50");
        // The freeze is worth explaining when a loaded truck is waiting, the moment a second full bin would freeze time.
        TutorialPanelBuilder.Add<WingsTutorial>(tutorials, FreezeTutorial, "HUD/Freeze");
        TutorialPanelBuilder.Add<Tutorial.Tutorial>(tutorials, TruckRotationTutorial1, "Arcade/DefaultTruck");
        TutorialPanelBuilder.Add<Tutorial.Tutorial>(tutorials, TapToSwapTutorial, "Bins/GlassBin");
        TutorialPanelBuilder.Add<Tutorial.Tutorial>(tutorials, PinataTutorial, "Pieces/Paper/FillImmediately");
        TutorialPanelBuilder.Add<Tutorial.Tutorial>(tutorials, UBagTutorial, "Pieces/UBag");

        new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        new SceneObject("BackKey").AddComponent<BackHandler>();
    }
}
