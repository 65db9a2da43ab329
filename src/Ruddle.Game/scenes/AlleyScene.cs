/*
 * Puts the sticker alley together in one pass of Build: services first, then AlleyManager with its
 * ButtonPush, then the street, then the canvas. The helpers bind clicks to methods of those two
 * components and store the finished objects in their fields, so both must exist before a helper
 * runs. Trays, remove banner, reset question and tutorial are built in full and then switched off,
 * which leaves only showing and hiding for play. The top bar and the question move through
 * animator controllers whose clips find their targets by object name; the controllers sit in
 * static fields and serve later builds too.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Alley;
using Ruddle.Game.Center;
using Ruddle.Game.Input;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the sticker alley: the street (a background picture that takes taps), the remove bin, and on the canvas the
/// top bar with its buttons, the background and sticker trays, the remove-mode banner, the reset question and the
/// first-visit tutorial. Stickers are world objects on the dragging layer, above the street and below the canvas.
/// </summary>
public static class AlleyScene
{
    public const string Name = "Alley";

    /// <summary>
    /// Places more than the bar: trays and remove banner hang below it, and the slide distance
    /// comes from it, so a change moves them together.
    /// </summary>
    private const float TopBarHeight = 260f;
    private const float TrayHeight = 440f;

    /// <summary>
    /// Filled on first use and kept across scene builds; an edit to a controller at run time would
    /// therefore show up in the next alley as well.
    /// </summary>
    private static AnimatorController? _topBar;
    private static AnimatorController? _question;

    /// <summary>
    /// Expects a scene in which new objects land by themselves, since the parameter is not used to
    /// place them. The canvas helpers run in the order in which their panels become siblings under
    /// the canvas.
    /// </summary>
    public static void Build(Scene scene)
    {
        Camera();
        Strings(AlleyStringKeys.Table, StringTables.Shared);
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        new SceneObject("WorldProgress").AddComponent<WorldProgress>();
        new SceneObject("Inventory").AddComponent<InventoryManager>();
        new SceneObject("TouchManager").AddComponent<TouchManager>().isAlley = true;
        BackgroundMusic.Create();

        var alleyObject = new SceneObject("AlleyManager");
        alleyObject.AddComponent<AudioSource>().playOnAwake = false;
        // Created before street and canvas because their builders write into its fields and take
        // its methods as click handlers.
        var alley = alleyObject.AddComponent<AlleyManager>();
        alley.newBackgroundSFX = Resources.Load<AudioClip>(GameSounds.NewBackgroundSound);
        alley.reenterUISFX = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        // Has to sit on the same object as AlleyManager, and before BuildTopBar runs, which
        // fetches it from there without a null check.
        var push = alleyObject.AddComponent<ButtonPush>();
        // The key calls Back, while the back button in the top bar calls LeaveForMainMenu; they
        // are separate entry points, so look at both when changing how the alley is left.
        new SceneObject("BackKey").AddComponent<EscapeKey>().onBack = alley.Back;

        BuildStreet(alley);

        var canvas = Canvas("AlleyCanvas", 0);
        BuildTopBar(canvas.transform, alley);
        alley.backgroundTray = Tray("BackgroundTray", canvas.transform, AlleyStringKeys.BackgroundTray, out var backgrounds);
        backgrounds.gameObject.AddComponent<GridLayoutGroup>().cellSize = AlleyTemplates.BackgroundButtonSize;
        var backgroundGrid = backgrounds.gameObject.GetComponent<GridLayoutGroup>()!;
        // Cell width plus spacing gives exactly AlleyRules.BackgroundButtonWidth from one button's
        // left edge to the next, so that rule stays the true step even if the thumbnail size
        // changes.
        backgroundGrid.spacing = new Vector2(AlleyRules.BackgroundButtonWidth - AlleyTemplates.BackgroundButtonSize.X, 0);
        // Half the tray margin goes to the left, with any fraction cut off by the cast. The 10 on
        // top plus a button height of 320 makes 330, which fits the viewport's 360.
        backgroundGrid.padding = new RectOffset { left = (int)(AlleyRules.BackgroundTrayMargin / 2), top = 10 };
        backgroundGrid.constraint = GridConstraint.FixedRowCount;
        backgroundGrid.constraintCount = 1;
        alley.backgroundTrayContent = backgrounds;

        alley.stickerTray = Tray("StickerTray", canvas.transform, AlleyStringKeys.StickerTray, out var stickers);
        var stickerGrid = stickers.gameObject.AddComponent<GridLayoutGroup>();
        stickerGrid.padding = new RectOffset { left = 10, right = 10 };
        // Fills downwards first: with two rows, stickers one and two share the first column and
        // the third starts the next, so the tray grows sideways, the one direction it scrolls.
        stickerGrid.startAxis = GridAxis.Vertical;
        stickerGrid.constraint = GridConstraint.FixedRowCount;
        stickerGrid.constraintCount = 2;
        var fixedGrid = stickers.gameObject.AddComponent<FixedSizeGridLayout>();
        // Must agree with the grid's constraintCount above; both describe the same two rows.
        fixedGrid.rowCount = 2;
        fixedGrid.spacing = 15f;
        alley.stickerTrayContent = stickers;
        // A child of the tray itself and not of the scrolled content, so it stays in place while
        // scrolling and is not laid out as a grid cell.
        var none = LocalizedLabel(Box("NoStickers", alley.stickerTray.transform, Centre, new Vector2(0, -30), new Vector2(860, 220)),
            AlleyStringKeys.NoStickers, 44, color: Paper);
        alley.noStickersText = none.gameObject;
        none.gameObject.SetActive(false);
        // Switched off only after the content is set up; AlleyManager holds both trays and can
        // show them without building anything.
        alley.backgroundTray.SetActive(false);
        alley.stickerTray.SetActive(false);

        if (RuddleGameSettings.shouldShowExperimentalLevels)
        {
            // Designers only: the practice street sits behind the developer switch.
            var practice = WideButton("PracticeButton", canvas.transform, new Vector2(0, 0), new Vector2(230, 90), AlleyStringKeys.Practice,
                () => navigation.LoadScene(SceneNames.PracticeAlley), secondary: true);
            // Anchored to the bottom left corner with its centre at (230, 90), the resized button
            // covers 30 to 430 across and 25 to 155 up, so it stays wholly on screen.
            QuestionPanel.Resize(practice, new Vector2(400, 130));
        }
        BuildRemoveMode(canvas.transform, alley);
        // Receives the animator and not the panel: the question is shown or hidden through the
        // animator's bool.
        push.ResetCanvas = BuildResetQuestion(canvas.transform, push);
        alley.tutorial = BuildTutorial(canvas.transform);

        var clicks = new SceneObject("Clicks");
        var click = clicks.AddComponent<AudioSource>();
        click.clip = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        // Keeps entering the alley from sounding like a button press.
        click.playOnAwake = false;
        clicks.AddComponent<ButtonClicks>();
    }

    private static void BuildStreet(AlleyManager alley)
    {
        var street = new SceneObject("Background");
        street.transform.localPosition = new Vector3(0, 0, 50);
        var picture = street.AddComponent<SpriteRenderer>();
        // Far below the bin's -900,000, so the bin is drawn in front of the street picture
        // although both use the same sorting layer.
        picture.sortingOrder = -1_000_000;
        var hit = street.AddComponent<BoxCollider2D>();
        // The rules give half extents from the middle, hence the doubling; the tap area then
        // covers the street whatever size the current picture has.
        hit.size = new Vector2(2 * AlleyRules.StreetHalfWidth, 2 * AlleyRules.StreetHalfHeight);
        street.AddComponent<TappableAlleyBackground>().priority = -10;
        alley.backgroundImage = picture;

        var bin = new SceneObject("RemoveZone");
        bin.transform.localPosition = new Vector3(4.2f, -8.3f, 0);
        var binPicture = bin.AddComponent<SpriteRenderer>();
        binPicture.sprite = Resources.Load<Sprite>("Alley/RemoveZone");
        binPicture.sortingOrder = -900_000;
        // Set by hand and not taken from the sprite: around the bin's position it reaches from 3.1
        // to 5.3 across and from -9.5 to -7.1 up.
        bin.AddComponent<BoxCollider2D>().size = new Vector2(2.2f, 2.4f);
        bin.AddComponent<RemoveStickerZone>();
    }

    private static void BuildTopBar(Transform canvas, AlleyManager alley)
    {
        // The position is the bar's centre measured from the top edge: -130 with a height of 260
        // covers 0 down to -260.
        var bar = Box("TopBar", canvas, Top, new Vector2(0, -TopBarHeight / 2), new Vector2(Engine.Camera.DesignSize.X, TopBarHeight));
        Picture(bar, "Alley/TopBar", preserveAspect: false, takesHits: true);
        var push = alley.GetComponent<ButtonPush>()!;
        (string name, string sprite, Action click)[] buttons =
        [
            ("BackButton", "UI/ButtonBack", alley.LeaveForMainMenu),
            ("BackgroundsButton", "UI/ButtonBackgrounds", alley.ShowHideBackground),
            ("StickersButton", "UI/ButtonStickers", alley.ShowHideStickerTray),
            ("RemoveButton", "UI/ButtonRemove", alley.EnterLeaveRemoveStickerMode),
            ("ResetButton", "UI/ButtonRestart", push.ResetCloseSettings),
            ("PhotoButton", "UI/ButtonCamera", () => { alley.HideTopBar(); alley.SetUpScreenShot(); }),
            ("HomeButton", "UI/ButtonHome", push.GotoMenuScene),
        ];
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Seven buttons in steps of 151 lie evenly around the middle: index 0 at -453, index 3
            // at 0, index 6 at 453. Another button needs a new start value and step to stay
            // centred and on the bar.
            var x = -453f + 151f * i;
            made[i] = RoundButton(buttons[i].name, bar, Centre, new Vector2(x, 0), buttons[i].sprite, 132, buttons[i].click);
            // Held during remove mode: greyed, but solid and still recognisable.
            made[i].colors.disabledColor = new Color(0.6f, 0.62f, 0.68f, 1f);
        }
        // Indexes follow the order of the table above, so inserting or moving an entry there means
        // renumbering here. Index 5, the photo button, is not handed to AlleyManager.
        alley.backButton = made[0];
        alley.backgroundButton = made[1];
        alley.addStickerButton = made[2];
        alley.removeUIButton = made[3];
        alley.resetButton = made[4];
        alley.homeButton = made[6];
        // Sits on the canvas object, the parent of the bar, because the slide looks for a child
        // called "TopBar"; renaming that box would leave the animation without a target.
        var animator = canvas.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = TopBarController();
        alley.canvasAnimator = animator;
    }

    private static SceneObject Tray(string name, Transform canvas, string titleKey, out RectTransform content)
    {
        // Centre at -260 - 220 - 10 = -490, so the tray runs from -270 to -710 and leaves a gap of
        // 10 under the bar. Both trays share this place.
        var tray = Box(name, canvas, Top, new Vector2(0, -TopBarHeight - TrayHeight / 2 - 10), new Vector2(1000, TrayHeight));
        Picture(tray, "Alley/Tray", preserveAspect: false, takesHits: true);
        LocalizedLabel(Box("Title", tray, Top, new Vector2(0, -40), new Vector2(600, 60)), titleKey, 46, color: Paper);
        var viewport = Box("Viewport", tray, Centre, new Vector2(0, -28), new Vector2(950, 360));
        // The mask needs a graphic on its own object and dragging needs something to hit between
        // the buttons; this almost transparent picture serves both.
        Picture(viewport, null, takesHits: true).color = new Color(1, 1, 1, 0.01f);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        content = new SceneObject("Content", viewport, rect: true).rectTransform;
        // Stretches the content over the viewport's full height and pins it to the left edge, so
        // added width extends to the right. The starting width is just the margin, with no buttons
        // counted.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(AlleyRules.StickerTrayMargin, 0);
        var scroll = tray.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        return tray.gameObject;
    }

    private static void BuildRemoveMode(Transform canvas, AlleyManager alley)
    {
        var banner = Box("RemoveStickerModePanel", canvas, Top, new Vector2(0, -TopBarHeight - 110), new Vector2(1000, 200));
        Picture(banner, "Alley/Tray", preserveAspect: false, takesHits: true);
        // Placed on the canvas and not inside the banner, so it has to be moved, shown and hidden
        // along with it. It spans -470 to 190 across, ending where the done button (190 to 470)
        // begins.
        var text = LocalizedLabel(Box("RemoveStickerText", canvas, Top, new Vector2(-140, -TopBarHeight - 110), new Vector2(660, 150)),
            AlleyStringKeys.RemoveMode, 46, color: Paper);
        var done = WideButton("RemoveDoneButton", banner, Centre, new Vector2(330, 0), AlleyStringKeys.RemoveDone, alley.EnterLeaveRemoveStickerMode);
        QuestionPanel.Resize(done, new Vector2(280, 140));
        alley.removeStickerModePanel = banner.gameObject;
        alley.removeStickerText = text.gameObject;
        banner.gameObject.SetActive(false);
        text.gameObject.SetActive(false);
    }

    // The question stands over the street while "isHidden" is false; it starts hidden.
    private static Animator BuildResetQuestion(Transform canvas, ButtonPush push)
    {
        // The holder stays active and carries the animator; only the shade inside is switched. An
        // animator on the shade would stop with it and could not bring it back.
        var holder = Fill("ResetCanvas", canvas);
        var shade = QuestionPanel.Build("ResetQuestion", holder, AlleyStringKeys.ResetQuestion,
            AlleyStringKeys.Yes, push.ResetScene, AlleyStringKeys.No, push.ResetOpenSettings);
        // Matches the controller's starting state, so the question is not visible before the
        // animator first runs.
        shade.gameObject.SetActive(false);
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = QuestionController();
        return animator;
    }

    private static SceneObject BuildTutorial(Transform canvas)
    {
        var shade = Fill("AlleyTutorial", canvas);
        Picture(shade, null, takesHits: true).color = UiBuild.Shade;
        var panel = Box("Panel", shade, Centre, new Vector2(0, -80), new Vector2(900, 760));
        Picture(panel, "UI/Panel", preserveAspect: false);
        Picture(Box("Icon", panel, Top, new Vector2(0, -150), new Vector2(180, 186)), "UI/ButtonStickers");
        LocalizedLabel(Box("Text", panel, Centre, new Vector2(0, 15), new Vector2(800, 330)), AlleyStringKeys.Tutorial, 54);
        // Merely hides the panel; nothing is stored here about the tutorial having been seen.
        WideButton("TutorialOkButton", panel, Bottom, new Vector2(0, 140), StringKeys.ButtonOk, () => shade.gameObject.SetActive(false));
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    private static AnimatorController TopBarController()
    {
        if (_topBar != null) return _topBar;
        var c = new AnimatorController("AlleyTopBar").AddBool(AlleyManager.IsHidden);
        // Shown, the centre is at -130; hidden, it is at +260, which puts the bar's lower edge 130
        // above the screen's top. The bool starts false, in line with startsShown.
        PanelSlide.AddLayer(c.baseLayer, "TopBar", AlleyManager.IsHidden, AnimatedProperty.AnchoredPositionY,
            -TopBarHeight / 2, TopBarHeight, startsShown: true);
        return _topBar = c;
    }

    private static AnimatorController QuestionController()
    {
        if (_question != null) return _question;
        // The bool starts true so that the controller rests in Hidden; starting false, it would
        // pass to Shown at once and open the question on entry.
        var c = new AnimatorController("AlleyResetQuestion").AddBool(ButtonPush.IsHidden, true);
        var hidden = c.AddState("Hidden", new AnimationClip("QuestionHidden", 0.01f).SetActive("ResetQuestion", (0f, false)));
        var shown = c.AddState("Shown", new AnimationClip("QuestionShown", 0.01f).SetActive("ResetQuestion", (0f, true)));
        // The two transitions are exact opposites on one bool, so the question follows it both
        // ways. The clips are only 0.01 seconds long because they switch the object at time 0 and
        // have nothing to blend.
        hidden.AddTransition(shown).WhenNot(ButtonPush.IsHidden);
        shown.AddTransition(hidden).When(ButtonPush.IsHidden);
        return _question = c;
    }
}
