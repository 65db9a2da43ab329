/*
 * Lays out the settings screen and connects its controls to one SettingsManager, which receives
 * the button presses and holds references to the images, texts and panels it has to change.
 * BuildScreen creates that manager first, because its methods are the handlers passed to the
 * builders that follow. Four sliding panels share one parent, whose animator finds them by object
 * name and moves them according to bools named by SettingsManager. The reset question and the
 * developer panel lie outside that parent and are laid over it. The animator controller is built
 * once and kept in a static field for later builds.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the settings screen: the title, back and home buttons, the main panel (languages, sound, support and the
/// version), the three panels it opens, the reset question and the developer switches. The panels slide under one
/// animator, one layer per panel, each driven by its own bool.
/// </summary>
public static class SettingsScene
{
    public const string Name = "Settings";

    /// <summary>The settings screen with its languages panel already open, for looking at and rendering.</summary>
    public const string LanguagesPreview = "SettingsLanguagesPreview";

    /// <summary>How far a hidden panel stands off to the side, in reference pixels.</summary>
    private const float Offstage = 1200f;

    /// <summary>
    /// Indexed in step with the handlers, object names and faces in BuildLanguages: entry i labels
    /// the button that runs set[i]. Reordering one list means reordering the others.
    /// </summary>
    private static readonly string[] NativeLanguageNames = ["English", "Italiano", "日本語", "Español", "Français"];

    /// <summary>
    /// Kept across scene builds and filled by the first call to Controller.
    /// </summary>
    private static AnimatorController? _controller;

    public static void Build(Scene scene) => BuildScreen();

    /// <summary>
    /// Builds the same screen, then adds a SettingsPreview that is given the manager to act on; the
    /// screen itself is not built any differently.
    /// </summary>
    public static void BuildLanguagesPreview(Scene scene)
    {
        var settings = BuildScreen();
        settings.gameObject.AddComponent<SettingsPreview>().settings = settings;
    }

    /// <summary>
    /// Returns the manager so that the preview can hold on to it. The panels have to exist before
    /// the overlays, since siblings created later on a canvas are drawn over earlier ones.
    /// </summary>
    private static SettingsManager BuildScreen()
    {
        Camera();
        Strings(StringTables.Settings, StringTables.Shared);
        // The start-up steps are written out here instead of calling MenuScreen, because
        // MenuScreen's Escape goes straight to a fixed scene while here it has to run the
        // manager's BackButton.
        new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        BackgroundMusic.Create();
        var settings = new SceneObject("SettingsManager").AddComponent<SettingsManager>();
        // For the developer panel's inventory shortcut.
        new SceneObject("InventoryManager").AddComponent<Center.InventoryManager>();
        // Escape does what the back button does: close a panel, else leave.
        new SceneObject("BackKey").AddComponent<EscapeKey>().onBack = settings.BackButton;
        // The click source and ButtonClicks sit on the manager's object, so the manager and the
        // click sound live and die together.
        Click(settings.gameObject);

        var canvas = Canvas("SettingsCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/Center", preserveAspect: false);
        settings.headerText = LocalizedLabel(Box("Title", canvas.transform, Top, new Vector2(0, -170), new Vector2(640, 130)), StringKeys.Options, 76);
        RoundButton("BackButton", canvas.transform, TopLeft, new Vector2(120, -170), "UI/ButtonBack", 160, settings.BackButton);
        RoundButton("HomeButton", canvas.transform, TopRight, new Vector2(-120, -170), "UI/ButtonHome", 160, settings.HomeButton);

        // Common parent of the sliding panels and home of the animator. The controller's layers
        // name its direct children, so moving a panel elsewhere in the tree would break its slide.
        var panels = Fill("Panels", canvas.transform);
        BuildMain(panels, settings);
        BuildLanguages(panels, settings);
        BuildSound(panels, settings);
        BuildSupport(panels, settings);
        var animator = panels.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        settings.animator = animator;

        // These two hang from the canvas, not from the panels' parent, so the slides leave them
        // alone and they cover whichever panel is showing.
        settings.resetConfirmation = ResetQuestion(canvas.transform, settings);
        settings.developerPanel = DeveloperPanel(canvas.transform, settings);
        return settings;
    }

    /// <summary>
    /// A 940 by 1380 framed panel, its centre 80 below the canvas centre. The x given here has to
    /// match the panel's starting state in Controller: 0 for the shown one, Offstage for the hidden
    /// ones.
    /// </summary>
    private static RectTransform Panel(string name, Transform parent, float x)
    {
        var panel = Box(name, parent, Centre, new Vector2(x, -80), new Vector2(940, 1380));
        Picture(panel, "UI/Panel", preserveAspect: false);
        return panel;
    }

    /// <summary>
    /// The main panel starts on stage at x = 0. Its three buttons are 240 apart, and the version
    /// line sits 120 above the bottom edge.
    /// </summary>
    private static void BuildMain(Transform parent, SettingsManager settings)
    {
        var panel = Panel("MainPanel", parent, 0);
        WideButton("LanguagesButton", panel, Centre, new Vector2(0, 360), StringKeys.LanguagesTitle, settings.LanguagesButton);
        WideButton("SoundButton", panel, Centre, new Vector2(0, 120), StringKeys.Sounds, settings.SoundButton);
        WideButton("SupportButton", panel, Centre, new Vector2(0, -120), StringKeys.Support, settings.SupportButton);
        var version = Box("Version", panel, Bottom, new Vector2(0, 120), new Vector2(600, 80));
        Label(version, 40).gameObject.AddComponent<VersonNumber>();
        // A plain, unmarked button: tapping the version is how designers find the developer switches.
        var face = Picture(version, null, takesHits: true);
        // Zero alpha hides the rectangle while it still takes hits. It is needed because Label
        // turns hit testing off for the text, which would leave the version line untappable.
        face.color = new Color(1, 1, 1, 0);
        version.gameObject.AddComponent<Button>().onClick.AddListener(settings.VersionTapped);
    }

    /// <summary>
    /// Builds five language buttons from parallel arrays, then hands the five faces to the manager
    /// so that it can mark the current language by swapping sprites.
    /// </summary>
    private static void BuildLanguages(Transform parent, SettingsManager settings)
    {
        var panel = Panel("LanguagesPanel", parent, Offstage);
        Action[] set = [settings.SetEnglish, settings.SetItalian, settings.SetJapanese, settings.SetSpanish, settings.SetFrench];
        string[] names = ["EnglishButton", "ItalianButton", "JapaneseButton", "SpanishButton", "FrenchButton"];
        var faces = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            // Rows are 220 apart around the panel's centre: 440, 220, 0, -220 and -440.
            var box = Box(names[i], panel, Centre, new Vector2(0, 440 - 220 * i), new Vector2(560, 168));
            faces[i] = Picture(box, "UI/ButtonWideSecondary", preserveAspect: false, takesHits: true);
            var button = box.gameObject.AddComponent<Button>();
            button.targetGraphic = faces[i];
            button.onClick.AddListener(set[i]);
            // Each language in its own words, so a player who cannot read the current one still finds theirs.
            Label(Box("Label", box, Centre, new Vector2(0, 8), new Vector2(460, 110)), 60).text = NativeLanguageNames[i];
        }
        (settings.englishImage, settings.italianImage, settings.japaneseImage, settings.spanishImage, settings.frenchImage) =
            (faces[0], faces[1], faces[2], faces[3], faces[4]);
        // The normal sprite is the one the buttons were just built with, so putting it back
        // returns a button to its built look; the highlighted one is the brighter shape of the
        // other wide buttons.
        settings.highlightedSprite = Resources.Load<Sprite>("UI/ButtonWide");
        settings.normalBackgroundSprite = Resources.Load<Sprite>("UI/ButtonWideSecondary");
    }

    /// <summary>
    /// Two toggling picture buttons. They are built with their "on" pictures whatever the stored
    /// settings are, so the manager has to put the matching sprite on each.
    /// </summary>
    private static void BuildSound(Transform parent, SettingsManager settings)
    {
        var panel = Panel("SoundPanel", parent, Offstage);
        var music = RoundButton("MusicButton", panel, Centre, new Vector2(-200, 120), "UI/MusicOn", 260, settings.MusicOnOff);
        LocalizedLabel(Box("Label", music.transform, Bottom, new Vector2(0, -70), new Vector2(380, 90)), StringKeys.Music, 48);
        var sfx = RoundButton("SfxButton", panel, Centre, new Vector2(200, 120), "UI/SoundOn", 260, settings.SfxOnOff);
        LocalizedLabel(Box("Label", sfx.transform, Bottom, new Vector2(0, -70), new Vector2(380, 90)), StringKeys.SoundEffects, 48);
        // RoundButton sets targetGraphic to the Image it has just made, so the cast holds and the
        // value is not null.
        settings.musicOnOffImage = (Image)music.targetGraphic!;
        settings.soundOnOffImage = (Image)sfx.targetGraphic!;
        settings.musicOnSprite = Resources.Load<Sprite>("UI/MusicOn");
        settings.musicOffSprite = Resources.Load<Sprite>("UI/MusicOff");
        settings.soundOnSprite = Resources.Load<Sprite>("UI/SoundOn");
        settings.soundOffSprite = Resources.Load<Sprite>("UI/SoundOff");
    }

    /// <summary>
    /// Builds the support panel from a table of name, label key and handler. A new row needs an
    /// entry here and room below: a sixth would be centred at 440 - 220 * 5 = -660, and its lower
    /// edge at -744 would pass the panel's bottom at -690.
    /// </summary>
    private static void BuildSupport(Transform parent, SettingsManager settings)
    {
        var panel = Panel("SupportPanel", parent, Offstage);
        (string name, string key, Action open)[] rows =
        [
            ("ContactButton", ScreenStringKeys.SettingsContact, settings.ContactUs),
            ("RateButton", ScreenStringKeys.SettingsRate, settings.RateRuddle),
            ("CreditsButton", ScreenStringKeys.SettingsCredits, settings.ViewCredits),
            ("PrivacyButton", ScreenStringKeys.SettingsPrivacy, settings.ViewPrivacyPolicy),
            ("ResetAlleyButton", ScreenStringKeys.SettingsResetAlley, settings.ResetAlleySave),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // The last row gets the secondary look, which sets the reset apart from the rows that
            // open something. The test is by position, so a row added after it would take over
            // that look.
            var b = WideButton(rows[i].name, panel, Centre, new Vector2(0, 440 - 220 * i), rows[i].key, rows[i].open, secondary: i == rows.Length - 1);
            // WideButton makes buttons 520 wide, so these are widened afterwards to 680.
            QuestionPanel.Resize(b, new Vector2(680, 168));
        }
        var done = LocalizedLabel(Box("ResetDone", panel, Bottom, new Vector2(0, 90), new Vector2(760, 80)), ScreenStringKeys.SettingsResetDone, 44);
        // The manager gets the object, not the text, so it can show or hide the whole line. The
        // line ends at -560, below the last button's lower edge at -524.
        settings.resetDoneText = done.gameObject;
    }

    /// <summary>
    /// The "yes" answer runs ConfirmReset and the "no" answer CancelReset. The manager is handed
    /// the resulting object so that it can show and hide the question.
    /// </summary>
    private static SceneObject ResetQuestion(Transform canvas, SettingsManager settings) =>
        QuestionPanel.Build("ResetConfirm", canvas, ScreenStringKeys.SettingsResetConfirm,
            ScreenStringKeys.SettingsYes, settings.ConfirmReset, ScreenStringKeys.SettingsNo, settings.CancelReset).gameObject;

    /// <summary>
    /// A shaded overlay whose full-screen image takes the touches, so the settings behind it cannot
    /// be pressed while it is active. The returned object is the shade, so switching it off removes
    /// the panel with it.
    /// </summary>
    private static SceneObject DeveloperPanel(Transform canvas, SettingsManager settings)
    {
        var shade = Fill("DeveloperPanel", canvas);
        Picture(shade, null, takesHits: true).color = UiBuild.Shade;
        var panel = Box("Panel", shade, Centre, Vector2.Zero, new Vector2(920, 1160));
        Picture(panel, "UI/Panel", preserveAspect: false);
        LocalizedLabel(Box("Title", panel, Top, new Vector2(0, -100), new Vector2(760, 100)), ScreenStringKeys.SettingsDeveloper, 56);
        (string key, string label)[] switches =
        [
            (RuddleGameSettings.ExperimentalLevelsKey, ScreenStringKeys.SettingsDevExperimental),
            (RuddleGameSettings.TimeElapsedKey, ScreenStringKeys.SettingsDevTime),
            (RuddleGameSettings.DisableAdsKey, ScreenStringKeys.SettingsDevAds),
        ];
        for (var i = 0; i < switches.Length; i++)
        {
            // The row is named after its setting's key. Rows are centred at 300, 130 and -40; a
            // fourth would land at -210, on top of the fill button at -200.
            var row = Box(switches[i].key, panel, Centre, new Vector2(0, 300 - 170 * i), new Vector2(780, 150));
            var box = Box("Toggle", row, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(130, 136));
            var off = Picture(box, "UI/CheckOff", takesHits: true);
            // The tick lies over the empty box and fills it. As the toggle's graphic it is shown
            // or hidden with the toggle's state, while the box beneath stays visible and takes the
            // touch.
            var check = Picture(Fill("Check", box), "UI/CheckOn");
            var toggle = box.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = off;
            toggle.graphic = check;
            // The key is what links this toggle to a stored setting, so the toggle needs no
            // handler of its own here.
            box.gameObject.AddComponent<SettingsToggle>().settingName = switches[i].key;
            // Measured from the row's centre, the label runs from -220 to 380 and the toggle ends
            // at -255, which leaves a gap of 35 between them.
            LocalizedLabel(Box("Label", row, Centre, new Vector2(80, 0), new Vector2(600, 120)), switches[i].label, 44, TextAnchor.MiddleLeft);
        }
        // A designer's shortcut to the recycling center: a little paper, saved at once, and a line saying what it did.
        var tester = panel.gameObject.AddComponent<Center.InventoryTester>();
        var fill = WideButton("FillInventoryButton", panel, Centre, new Vector2(0, -200), ScreenStringKeys.SettingsDevFillInventory, tester.FillInventory, secondary: true);
        // Replaces WideButton's fixed 520 by 168. The label inside keeps its 440 by 110 box,
        // because it is anchored to the centre and does not stretch.
        fill.gameObject.rectTransform.sizeDelta = new Vector2(700, 140);
        var debug = Label(Box("DebugText", panel, Centre, new Vector2(0, -310), new Vector2(760, 70)), 38, color: UiBuild.Ink);
        // The component is given the Text on its own object as the place to write to.
        debug.gameObject.AddComponent<DebugText>().text = debug;
        RoundButton("CloseDeveloperButton", panel, Bottom, new Vector2(0, 110), "UI/ButtonClose", 150, settings.CloseDeveloperPanel);
        return shade.gameObject;
    }

    // Every button press clicks, through the sound-effects switch.
    private static void Click(SceneObject manager)
    {
        var source = manager.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        // The source stays silent on load; ButtonClicks on the same object is there for the
        // presses.
        source.playOnAwake = false;
        manager.AddComponent<ButtonClicks>();
    }

    // One layer per panel: the main panel leaves to the left and the others come in from the right.
    private static AnimatorController Controller()
    {
        // Later builds reuse the first controller, so a change to its layers or bools made at run
        // time would be seen by every settings screen built afterwards.
        if (_controller != null) return _controller;
        // The starting bools have to agree with the layers and with the panels' built positions:
        // main is not hidden, the other three are. A mismatch would make a panel slide as soon as
        // the screen opens.
        var c = new AnimatorController("Settings")
            .AddBool(SettingsManager.MainIsHidden)
            .AddBool(SettingsManager.LanguagesAreHidden, true)
            .AddBool(SettingsManager.SoundIsHidden, true)
            .AddBool(SettingsManager.SupportIsHidden, true);
        // The main panel uses the base layer and hides at -1200, while the others get a layer each
        // and hide at +1200. Separate layers let one panel leave while another enters.
        PanelSlide.AddLayer(c.baseLayer, "MainPanel", SettingsManager.MainIsHidden, AnimatedProperty.AnchoredPositionX, 0, -Offstage, startsShown: true);
        PanelSlide.AddLayer(c.AddLayer("Languages"), "LanguagesPanel", SettingsManager.LanguagesAreHidden, AnimatedProperty.AnchoredPositionX, 0, Offstage, startsShown: false);
        PanelSlide.AddLayer(c.AddLayer("Sound"), "SoundPanel", SettingsManager.SoundIsHidden, AnimatedProperty.AnchoredPositionX, 0, Offstage, startsShown: false);
        PanelSlide.AddLayer(c.AddLayer("Support"), "SupportPanel", SettingsManager.SupportIsHidden, AnimatedProperty.AnchoredPositionX, 0, Offstage, startsShown: false);
        return _controller = c;
    }
}
