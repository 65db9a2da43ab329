using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tutorial;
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
        WideButton("PlayButton", buttons, Centre, new Vector2(0, 120), ScreenStringKeys.MenuPlay, navigation.LoadWorldSelect).gameObject.AddComponent<DefaultFocus>();
        var (tutorial, pulse) = TutorialTile(buttons, navigation);

        var further = new List<Button>();
        // The stage editor is a designer's tool: without the developer switch it takes no place in the menu.
        var present = Array.FindAll(Further(navigation), f => scenes.Contains(f.scene)
            && (f.scene != SceneNames.StageEditor || RuddleGameSettings.shouldShowExperimentalLevels));
        // Three columns on a tray under the main pair, filled row by row; a short last row is centred. The tray
        // keeps the buttons clear of the scenery behind them.
        var rows = (present.Length + FurtherColumns - 1) / FurtherColumns;
        if (present.Length > 0)
        {
            // Deep enough to hide the bins and the truck at the foot of the street.
            var trayHeight = Math.Max(rows * FurtherRowStep + 40f, 2 * FurtherRowStep + 110f);
            var tray = Box("FurtherTray", buttons, Centre, new Vector2(0, FurtherTopY + FurtherRowStep / 2f - trayHeight / 2f + 20f), new Vector2(1030, trayHeight));
            Picture(tray, "UI/Panel", preserveAspect: false);
        }
        for (var i = 0; i < present.Length; i++)
        {
            var (sceneName, key, open) = present[i];
            var row = i / FurtherColumns;
            var inRow = Math.Min(FurtherColumns, present.Length - row * FurtherColumns);
            var x = (i % FurtherColumns - (inRow - 1) / 2f) * FurtherColumnStep;
            var position = new Vector2(x, FurtherTopY - FurtherRowStep * row);
            var b = WideButton(SceneNames.Bare(sceneName) + "Button", buttons, Centre, position, key, open, secondary: true);
            b.gameObject.rectTransform.sizeDelta = new Vector2(FurtherColumnStep - 20f, FurtherRowStep - 20f);
            FitLabel(b);
            if (sceneName == SceneNames.MagicPyramidWorld) b.gameObject.AddComponent<Progress.Select.OpenWithWorld>();
            if (sceneName == SceneNames.WIPRecyclingCenter) b.gameObject.AddComponent<EnabledWithRecyclingCenter>();
            if (sceneName == SceneNames.StageEditor)
            {
                b.gameObject.AddComponent<Tools.StageEditorButton>();
                continue;
            }
            var padlock = Box("Lock", b.transform, new Vector2(1f, 0.5f), new Vector2(-28, 44), new Vector2(64, 76));
            Picture(padlock, "LevelSelect/Lock");
            b.gameObject.AddComponent<Progress.Select.LockBadge>().badge = padlock.gameObject;
            further.Add(b);
        }
        if (scenes.Contains(SceneNames.Settings))
            RoundButton("SettingsButton", buttons, TopRight, new Vector2(-130, -130), "UI/ButtonSettings", 180, navigation.LoadSettings);

        var lockUntilTutorial = new SceneObject("TutorialLock").AddComponent<Progress.Select.LevelSelect>();
        lockUntilTutorial.buttons = further.ToArray();
        lockUntilTutorial.tutorialButton = tutorial.targetGraphic as Image;
        lockUntilTutorial.tutorialPulse = pulse;

        if (scenes.Contains(SceneNames.WIPRecyclingCenter)) BuildRecyclingCenterTutorials(canvas.transform);
        back.quitPanel = QuitPanel.Build(canvas.transform);
    }

    private const int FurtherColumns = 3;
    private const float FurtherColumnStep = 330f;
    private const float FurtherRowStep = 150f;
    private const float FurtherTopY = -420f;

    // A smaller button takes a smaller label, which shrinks further for long names.
    private static void FitLabel(Button b)
    {
        var label = b.transform.Find("Label");
        if (label?.gameObject.GetComponent<Text>() is not { } text) return;
        label.gameObject.rectTransform.sizeDelta = new Vector2(FurtherColumnStep - 60f, FurtherRowStep - 50f);
        text.fontSize = 46;
        // One line, shrunk to fit: a name broken over two lines in a button this size reads as two words.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 26;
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
        (SceneNames.Gallery, ScreenStringKeys.MenuGallery, navigation.LoadGallery),
        (SceneNames.Ecopedia, ScreenStringKeys.MenuEcopedia, navigation.LoadEcopedia),
        (SceneNames.Alley, ScreenStringKeys.MenuAlley, navigation.LoadAlley),
        (SceneNames.StageEditor, ScreenStringKeys.MenuStageEditor, navigation.LoadStageEditor),
    ];

    // The first time the recycling center opens, the menu says so and points at it until the player has been there.
    private static void BuildRecyclingCenterTutorials(Transform canvas)
    {
        var manager = TutorialPanelBuilder.Build();
        TutorialPanelBuilder.Add<RecyclingCenterMainMenuTutorial>(manager.transform, StringKeys.RecyclingCenterTutorial, "Arcade/PaperIcon");
        // Under the tray of buttons, clear of the recycling center's own button.
        var pointer = Box("RecyclingCenterPointer", canvas, Bottom, new Vector2(0, 80), new Vector2(940, 130));
        Picture(pointer, "UI/ButtonWide", preserveAspect: false);
        LocalizedLabel(Box("Text", pointer, Centre, new Vector2(0, 6), new Vector2(860, 100)), ScreenStringKeys.MenuRecyclingCenterOpen, 38, color: Ink);
        pointer.gameObject.SetActive(false);
        new SceneObject("MainMenuTutorials").AddComponent<MainMenuTutorials>().tutorialPanel = pointer.gameObject;
    }
}
