/*
 * Assembles the practice screen in dependency order: camera and strings, then the navigation and
 * manager objects whose methods the buttons call, then the draggable strip, then the canvas. The
 * practice manager is the hub: it receives the four piece templates, the material and strip button
 * clicks, and two animators. Those animators slide the bottom menu and the top bar through
 * separate controllers that use the same flag name. Each controller is built on first use and kept
 * in a static field for later builds.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Alley;
using Ruddle.Game.Center;
using Ruddle.Game.Input;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the practice alley, a designers' street reached from the alley while the developer switch for experimental
/// stages is on: a wide background strip that slides sideways, four material buttons that place at most two pieces
/// each, and buttons that store and restore the strip's place. The camera looks at the strip's middle, (−26, −8).
/// </summary>
public static class PracticeAlleyScene
{
    public const string Name = "PracticeAlley";

    /// <summary>The background is drawn larger than the view, so the strip can slide without showing its edges.</summary>
    private const float StripScale = 1.6f;

    /// <summary>
    /// Both controllers outlive the scene: later builds attach the same objects, so a change made
    /// to one at run time would carry over to the next visit.
    /// </summary>
    private static AnimatorController? _menu;
    private static AnimatorController? _reset;

    public static void Build(Scene scene)
    {
        var camera = Camera();
        camera.transform.localPosition = new Vector3(-26, -8, -10);
        Strings(AlleyStringKeys.Table, StringTables.Shared);
        BackgroundMusic.Create();
        // Created before the back key and the back button, because both bind to its LoadAlley
        // method.
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        new SceneObject("Inventory").AddComponent<InventoryManager>();
        new SceneObject("TouchManager").AddComponent<TouchManager>().isAlley = true;
        new SceneObject("BackKey").AddComponent<EscapeKey>().onBack = navigation.LoadAlley;
        var practice = new SceneObject("PracticeAlleyManager").AddComponent<PracticeAlleyManager>();
        practice.Paper = Resources.LoadTemplate(AlleyTemplates.PracticeTemplate("Paper"));
        practice.Metal = Resources.LoadTemplate(AlleyTemplates.PracticeTemplate("Metal"));
        practice.Plastic = Resources.LoadTemplate(AlleyTemplates.PracticeTemplate("Plastic"));
        practice.Glass = Resources.LoadTemplate(AlleyTemplates.PracticeTemplate("Glass"));

        var strip = new SceneObject("Backgrounds") { tag = PracticeAlleyManager.BackgroundsTag };
        // The x matches the camera's, so the strip opens centred; z 50 puts it 60 units from the
        // camera at −10.
        strip.transform.localPosition = new Vector3(-26, AlleyBackgroundDrag.StripY, 50);
        var picture = new SceneObject("Street", strip.transform).AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>(AlleyManager.BackgroundFolder + AlleyRules.DefaultBackground);
        picture.sortingOrder = -1_000_000;
        picture.transform.localScale = new Vector3(StripScale, StripScale, 1);
        // The scale is on the child picture, not on this parent, so the hit area applies it by
        // hand: 10.8 × 1.6 = 17.28 wide and 19.2 × 1.6 = 30.72 high.
        strip.AddComponent<BoxCollider2D>().size = new Vector2(10.8f * StripScale, 19.2f * StripScale);
        var drag = strip.AddComponent<AlleyBackgroundDrag>();
        drag.backgrounds = strip;
        drag.priority = -10;

        var canvas = Canvas("PracticeCanvas", 0);
        // This holder carries the top bar's animator, whose clips address TopButtons as a direct
        // child; renaming or reparenting the bar breaks that path.
        var topHolder = Fill("TopHolder", canvas.transform);
        var top = Box("TopButtons", topHolder, Top, new Vector2(0, -130), new Vector2(Engine.Camera.DesignSize.X, 200));
        RoundButton("BackButton", top, new Vector2(0, 0.5f), new Vector2(120, 0), "UI/ButtonBack", 150, navigation.LoadAlley);
        RoundButton("SaveStripButton", top, Centre, new Vector2(-90, 0), "UI/ButtonBackgrounds", 150, practice.backgroundSave);
        RoundButton("RestoreStripButton", top, Centre, new Vector2(90, 0), "UI/ButtonRestart", 150, practice.backgroundReload);
        RoundButton("HideMenusButton", top, new Vector2(1, 0.5f), new Vector2(-120, 0), "UI/ButtonClose", 150, practice.HideMenusTapped);
        LocalizedLabel(Box("Title", canvas.transform, Top, new Vector2(0, -290), new Vector2(800, 90)), AlleyStringKeys.Practice, 56);
        Label(Box(PracticeAlleyManager.NoMoreObjectsName, canvas.transform, Centre, new Vector2(0, 300), new Vector2(900, 120)), 64, color: Paper).text = "";

        var menu = Box("MaterialMenu", canvas.transform, Bottom, new Vector2(0, 160), new Vector2(1000, 260));
        Picture(menu, "Alley/Tray", preserveAspect: false, takesHits: true);
        (string material, string pictureName, string icon)[] buttons =
        [
            ("Paper", "Paper", "Arcade/PaperIcon"),
            ("Metal", "Metal", "Arcade/MetalIcon"),
            ("Plastic", "bottle_no_background", "Arcade/PlasticIcon"),
            ("Glass", "Glass", "Arcade/GlassIcon"),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (material, pictureName, icon) = buttons[i];
            // Centres run −345, −115, 115, 345; a fifth at 575 would pass the tray's half-width of
            // 500. Object names use the material but the click passes pictureName, and the two
            // differ for plastic, where PlasticButton sends bottle_no_background. The variables
            // are declared inside the loop, so each lambda keeps its own value.
            var b = RoundButton(material + "Button", menu, Centre, new Vector2(-345 + 230 * i, 10), icon, 180, () => practice.MakeButton(pictureName));
            var count = Label(Box(material + PracticeAlleyManager.CountSuffix, b.transform, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(70, 70)), 48, color: Paper);
            count.text = PracticeAlleyManager.PiecesPerMaterial.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var menuAnimator = canvas.gameObject.AddComponent<Animator>();
        menuAnimator.runtimeAnimatorController = MenuController();
        practice.OnlyObjectMenu = menuAnimator;
        var topAnimator = topHolder.gameObject.AddComponent<Animator>();
        topAnimator.runtimeAnimatorController = ResetController();
        practice.OnlyObjectReset = topAnimator;
    }

    private static AnimatorController MenuController()
    {
        if (_menu != null) return _menu;
        var c = new AnimatorController("PracticeMenu").AddBool(AlleyManager.IsHidden);
        // The 160 must equal the menu's y in Build: the still state writes it at once, so a
        // mismatch would make the menu jump on opening. Setting the flag slides it from 160 to
        // −200 in 0.35 seconds; clearing it slides it back.
        PanelSlide.AddLayer(c.baseLayer, "MaterialMenu", AlleyManager.IsHidden, AnimatedProperty.AnchoredPositionY, 160, -200, startsShown: true);
        return _menu = c;
    }

    private static AnimatorController ResetController()
    {
        if (_reset != null) return _reset;
        var c = new AnimatorController("PracticeTop").AddBool(AlleyManager.IsHidden);
        // The same pairing with Build holds here for −130. The bar hangs from the top edge, so its
        // hidden place, 200, lies above that edge.
        PanelSlide.AddLayer(c.baseLayer, "TopButtons", AlleyManager.IsHidden, AnimatedProperty.AnchoredPositionY, -130, 200, startsShown: true);
        return _reset = c;
    }
}
