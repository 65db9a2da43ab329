using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Tutorials;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the main menu: background, logo, Play (to the world select) and Tutorial (straight into the first
/// stage), then a button for each further screen that exists in this build, and the settings button when the
/// settings screen exists. A screen that is not there gets no button.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>The stage the Tutorial button starts.</summary>
    public const string TutorialStage = "stage1-1";

    public static void Build(Scene scene)
    {
        Camera();
        Strings(StringTables.MainMenu, StringTables.Shared, StringTables.Tutorials);
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        var back = new SceneObject("BackKey").AddComponent<BackHandler>();
        new SceneObject("WorldProgress").AddComponent<Progress.WorldProgress>();
        BackgroundMusic.Create();

        var canvas = Canvas("MenuCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/MainMenu", preserveAspect: false);
        Picture(Box("Logo", canvas.transform, Top, new Vector2(0, -330), new Vector2(940, 320)), "UI/Logo");

        var scenes = scene.world.scenes;
        var buttons = canvas.transform;
        WideButton("PlayButton", buttons, Centre, new Vector2(0, 120), ScreenStringKeys.MenuPlay, navigation.LoadWorldSelect);
        var (tutorial, pulse) = TutorialTile(buttons, navigation);

        // Two columns under the main pair, filled row by row; a lone last button stands in the middle.
        var further = new List<Button>();
        var present = Array.FindAll(Further(navigation), f => scenes.Contains(f.scene));
        for (var i = 0; i < present.Length; i++)
        {
            var (sceneName, key, open) = present[i];
            var x = i == present.Length - 1 && i % 2 == 0 ? 0f : (i % 2 == 0 ? -265f : 265f);
            var position = new Vector2(x, -440f - 190f * (i / 2));
            var b = WideButton(SceneNames.Bare(sceneName) + "Button", buttons, Centre, position, key, open, secondary: true);
            b.gameObject.rectTransform.sizeDelta = new Vector2(500, 160);
            if (sceneName == SceneNames.MagicPyramidWorld) b.gameObject.AddComponent<Progress.OpenWithWorld>();
            var padlock = Box("Lock", b.transform, new Vector2(1f, 0.5f), new Vector2(-40, 40), new Vector2(80, 94));
            Picture(padlock, "LevelSelect/Lock");
            b.gameObject.AddComponent<Progress.LockBadge>().badge = padlock.gameObject;
            further.Add(b);
        }
        if (scenes.Contains(SceneNames.Settings))
            RoundButton("SettingsButton", buttons, TopRight, new Vector2(-130, -130), "UI/ButtonSettings", 180, navigation.LoadSettings);

        var lockUntilTutorial = new SceneObject("TutorialLock").AddComponent<Progress.LevelSelect>();
        lockUntilTutorial.buttons = further.ToArray();
        lockUntilTutorial.tutorialButton = tutorial.targetGraphic as Image;
        lockUntilTutorial.tutorialPulse = pulse;

        if (scenes.Contains(SceneNames.WIPRecyclingCenter)) BuildRecyclingCenterTutorials(canvas.transform);
        back.quitPanel = QuitPanel.Build(canvas.transform);
    }

    // A square tile like the level buttons, so that the highlighted tutorial face fits it; its name below.
    private static (Button tile, SceneObject pulse) TutorialTile(Transform parent, SceneManagerScript navigation)
    {
        var pulse = Box("TutorialPulse", parent, Centre, new Vector2(0, -110), new Vector2(300, 300));
        Picture(pulse, "HUD/ComboBadge").color = new Color(1f, 0.9f, 0.4f, 0.8f);
        pulse.gameObject.AddComponent<TutorialPulse>();
        pulse.gameObject.SetActive(false);
        var tile = RoundButton("TutorialButton", parent, Centre, new Vector2(0, -110), "LevelSelect/TutorialButton", 240,
            () => navigation.LoadArcade(TutorialStage));
        // The tile's face is drawn plain so the level select can tint it; here the first stage's character waves from it.
        Picture(Box("Guide", tile.transform, Centre, new Vector2(0, 6), new Vector2(170, 170)), "Character/Slim_Happy");
        LocalizedLabel(Box("Label", tile.transform, Bottom, new Vector2(0, -50), new Vector2(420, 80)), ScreenStringKeys.MenuTutorial, 48);
        return (tile, pulse.gameObject);
    }

    private static (string scene, string key, Action open)[] Further(SceneManagerScript navigation) =>
    [
        (SceneNames.MagicPyramidWorld, ScreenStringKeys.MenuEndless, navigation.LoadMagicPyramidWorld),
        (SceneNames.WIPRecyclingCenter, ScreenStringKeys.MenuRecyclingCenter, navigation.LoadRecyclingCenter),
        (SceneNames.Showcase, ScreenStringKeys.MenuShowcase, navigation.LoadShowcase),
        (SceneNames.Ecopedia, ScreenStringKeys.MenuEcopedia, navigation.LoadEcopedia),
        (SceneNames.Alley, ScreenStringKeys.MenuAlley, navigation.LoadAlley),
        (SceneNames.StageEditor, ScreenStringKeys.MenuStageEditor, navigation.LoadStageEditor),
    ];

    // The first time the recycling center opens, the menu says so and points at it until the player has been there.
    private static void BuildRecyclingCenterTutorials(Transform canvas)
    {
        var manager = TutorialPanelBuilder.Build();
        TutorialPanelBuilder.Add<RecyclingCenterMainMenuTutorial>(manager.transform, StringKeys.RecyclingCenterTutorial, "Arcade/PaperIcon");
        var pointer = Box("RecyclingCenterPointer", canvas, Bottom, new Vector2(0, 160), new Vector2(900, 160));
        Picture(pointer, "UI/ButtonWideSecondary", preserveAspect: false);
        LocalizedLabel(Box("Text", pointer, Centre, Vector2.Zero, new Vector2(840, 130)), ScreenStringKeys.MenuRecyclingCenterOpen, 36, color: Paper);
        pointer.gameObject.SetActive(false);
        new SceneObject("MainMenuTutorials").AddComponent<MainMenuTutorials>().tutorialPanel = pointer.gameObject;
    }
}
