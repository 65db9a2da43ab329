/*
 * Builds the canvas that lies over play, with the pause and edit buttons and the pause, stage
 * clear and game over panels, and stores the results in gm, whose methods most of the buttons
 * call. The pause menu is shown and hidden by its animator through the bool isHidden, while the
 * two end panels are handed over as inactive objects. The goal area and curiosity panel are only
 * empty shells here; ArcadeHud.Build moves the first into its own canvas and fills the second, so
 * it has to run after this Build.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Center;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Scenes;

/// <summary>The arcade's panels over play: pause menu, stage clear and game over.</summary>
internal static class ArcadePanels
{
    /// <summary>Sorting order of the panels' canvas; the clear panel's character draws just above it.</summary>
    public const int SortingOrder = 100;

    public static void Build(GameManagerScript gm)
    {
        var panels = UiBuild.ScreenCanvas("Panels", SortingOrder);
        // An empty rectangle for ArcadeHud to adopt. Running this after the head-up display was
        // built would replace the finished goal in gm with an empty one.
        var goal = new SceneObject("GoalArea", panels.transform, rect: true);
        gm.goalArea = goal;
        // In the top right corner that the head-up display keeps free.
        UiBuild.Button("PauseButton", panels.transform, -71, -50, 130, 92, "UI/ButtonPause", () => gm.PauseGame(true), anchorX: 1, anchorY: 1);
        // A designer opens the stage being played in the editor; players never see it.
        var edit = UiBuild.Button("EditStageButton", panels.transform, -71, -150, 130, 92, "UI/ButtonEdit", gm.OpenCurrentStageInEditor, anchorX: 1, anchorY: 1);
        edit.gameObject.AddComponent<Tools.StageEditorButton>();
        // Filled by the stage displays: the curiosity the stage waits behind.
        var curiosity = new SceneObject("CuriosityPanel", panels.transform, rect: true);
        // Inactive from the start, so that ArcadeHud fills it while it is hidden.
        curiosity.SetActive(false);
        gm.curiosityPanel = curiosity;
        gm.pauseMenuAnimator = BuildPauseMenu(gm, panels.transform);
        gm.stageClearPanel = BuildClearPanel(gm, panels.transform);
        gm.gameOverPanel = BuildGameOverPanel(gm, panels.transform);

        // Has no parent, so switching panels on or off does not touch it. Source and PlaySound
        // each have their own playOnAwake, and both are turned off to keep the scene from opening
        // with the sound.
        var collection = new SceneObject("CollectionSound");
        var source = collection.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = ClearScreenSounds.collectionSound;
        collection.AddComponent<PlaySound>().playOnAwake = false;
        gm.collectionSound = collection.GetComponent<PlaySound>();

        new SceneObject("AdManager").AddComponent<AdManager>();
        new SceneObject("InventoryManager").AddComponent<InventoryManager>();
    }

    /// <summary>
    /// The animator sits on the root and switches only the child Content. Were it on Content
    /// itself, hiding the menu would also switch off the animator that has to show it again. The
    /// names Content and PausePanel are paths in the clips of PauseMenuController, so rename them
    /// in both places.
    /// </summary>
    private static Animator BuildPauseMenu(GameManagerScript gm, Transform parent)
    {
        var root = UiBuild.Fill("PauseMenu", parent);
        var content = UiBuild.Fill("Content", root);
        UiBuild.Picture(content, null, UiBuild.Shade, takesHits: true);
        var panel = UiBuild.Box("PausePanel", content, 0, 0, 860, 1040);
        UiBuild.Picture(panel, "UI/PausePanel");
        UiBuild.LocalizedLabel(UiBuild.Box("PauseHeading", panel, 0, 460, 760, 100), ScreenStringKeys.Paused, 64, Color.white);
        // Makes the same call as the pause button in Build, PauseGame(true), so a change to what
        // that call does affects both buttons.
        UiBuild.Button("ResumeButton", panel, 0, 190, 520, 168, "UI/ButtonWide", () => gm.PauseGame(true), ScreenStringKeys.ButtonResume).gameObject.AddComponent<DefaultFocus>();
        UiBuild.Button("ExitButton", panel, 0, 0, 520, 168, "UI/ButtonWideSecondary", gm.ExitLevelFromPause, ScreenStringKeys.ButtonExitStage, UiBuild.Ink);
        UiBuild.Button("MainMenuButton", panel, 0, -190, 520, 168, "UI/ButtonWideSecondary", gm.ReturnToMainMenu, ScreenStringKeys.ButtonMainMenu, UiBuild.Ink);
        // Created without an action because its handler belongs to a component that can only be
        // added once the button's object exists; the next line adds it and connects the click. The
        // four buttons stand 190 apart and are 168 tall, which leaves gaps of 22.
        var finish = UiBuild.Button("FinishRunButton", panel, 0, -380, 520, 168, "UI/ButtonWide", null, ScreenStringKeys.ButtonFinishRun);
        finish.onClick.AddListener(finish.gameObject.AddComponent<FinishGameButton>().EndGame);
        // The panel is 1040 tall around 0 and ends at -520, so the card at -735 goes below it. As
        // a child of Content it appears and disappears with the menu.
        ControlsCardBuilder.Build(content, new System.Numerics.Vector2(0, -735), 900);
        // Matches the controller's default state Hidden, so the menu is not visible before the
        // animator first runs.
        content.gameObject.SetActive(false);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = PauseMenuController();
        return animator;
    }

    /// <summary>
    /// Opening switches Content on at once and slides the panel down from 240 to 0 in a quarter of
    /// a second; closing switches Content off with no slide. The last key, 0, is also the height
    /// PausePanel is built at, so moving the panel there means moving both keys here. isHidden
    /// starts true, which keeps the menu in Hidden until it is set to false.
    /// </summary>
    private static AnimatorController PauseMenuController()
    {
        var c = new AnimatorController("PauseMenu").AddBool("isHidden", true);
        var hidden = c.AddState("Hidden", new AnimationClip("PauseHidden", 0.01f).SetActive("Content", (0f, false)));
        var shown = c.AddState("Shown", new AnimationClip("PauseShown", 0.25f)
            .SetActive("Content", (0f, true))
            .SetSmoothCurve("Content/PausePanel", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 240), new Keyframe(0.25f, 0)));
        c.baseLayer.defaultState = hidden;
        hidden.AddTransition(shown).WhenNot("isHidden");
        shown.AddTransition(hidden).When("isHidden");
        return c;
    }

    private static SceneObject BuildClearPanel(GameManagerScript gm, Transform parent)
    {
        var root = UiBuild.Fill("StageClearPanel", parent);
        // The first child hosts the character, in a canvas of its own so that it draws over the panel.
        var spot = UiBuild.Box("CharacterSpot", root, -250, 240, CharacterTemplates.ClearCharacterSize, CharacterTemplates.ClearCharacterSize);
        var spotCanvas = spot.gameObject.AddComponent<Canvas>();
        // Without this the nested canvas would take the order of the panels' canvas and its own
        // sortingOrder would have no effect.
        spotCanvas.overrideSorting = true;
        spotCanvas.sortingOrder = SortingOrder + 1;
        // Serves twice: it darkens play and, since it covers the screen and takes hits, is the
        // surface of the tap button below.
        var shade = UiBuild.Picture(root, null, UiBuild.Shade, takesHits: true);
        var panel = UiBuild.Box("ClearPanelPicture", root, 0, 0, 960, 1560);
        UiBuild.Picture(panel, "UI/ClearPanel");

        var clear = root.gameObject.AddComponent<StageClearAnimations>();
        root.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var tap = root.gameObject.AddComponent<Button>();
        tap.targetGraphic = shade;
        // No press effect, or the whole shade would change its look at each tap.
        tap.transition = SelectableTransition.None;
        tap.onClick.AddListener(clear.OnTap);
        ClickSound.AddTo(root.gameObject);

        clear.gameOverText = UiBuild.Label(UiBuild.Box("ClearHeading", panel, 0, 720, 860, 100), 66, Color.white);
        // Starts on the picture for no stars.
        clear.starsImage = UiBuild.Picture(UiBuild.Box("ClearStars", panel, 0, 530, 460, 190), "0_star");
        // The endless stage shows its own row of stars in the same band instead.
        clear.endlessStars = MagicPyramidWorldScene.BuildStars(panel, 530);
        // Lies at the same height, 530, as the row above, so only one of the two may be active.
        clear.endlessStars.gameObject.SetActive(false);
        clear.galleryUnlockText = UiBuild.LocalizedLabel(UiBuild.Box("ClearGalleryUnlocked", panel, 0, 400, 820, 70), ScreenStringKeys.GalleryUnlocked, 38, Color.FromHex("#C0580E"));
        // Pulses this label alone, because the clips of PulseController act on the object that
        // holds the animator. The record label gets a controller of its own below.
        clear.galleryUnlockText.gameObject.AddComponent<Animator>().runtimeAnimatorController = PulseController("GalleryPulse");
        // Set off to the right, from -110 to 410, to leave the left side to the character, whose
        // spot is centred at -250.
        clear.highScoreText = UiBuild.Label(UiBuild.Box("ClearHighScore", panel, 150, 290, 520, 80), 48, Color.FromHex("#C0580E"));
        clear.highScoreText.gameObject.AddComponent<Animator>().runtimeAnimatorController = PulseController("RecordPulse");
        clear.scoreText = UiBuild.Label(UiBuild.Box("ClearScore", panel, 150, 180, 520, 100), 64, UiBuild.Ink);
        UiBuild.LocalizedLabel(UiBuild.Box("ClearMaterialsHeading", panel, 0, 30, 820, 70), ScreenStringKeys.MaterialsReceived, 44, UiBuild.Ink);
        (clear.paperIcon, clear.paperText) = MaterialLine(panel, "Paper", -200, -110);
        (clear.plasticIcon, clear.plasticText) = MaterialLine(panel, "Plastic", 220, -110);
        (clear.glassIcon, clear.glassText) = MaterialLine(panel, "Glass", -200, -270);
        (clear.metalIcon, clear.metalText) = MaterialLine(panel, "Metal", 220, -270);
        UiBuild.Button("ContinueButton", panel, 0, -500, 520, 168, "UI/ButtonWide", gm.FinishLevel, ScreenStringKeys.ButtonContinue).gameObject.AddComponent<DefaultFocus>();
        // Handed over as an object, not as a text, so the whole hint can be switched on and off.
        clear.tapToSkip = UiBuild.LocalizedLabel(UiBuild.Box("ClearTapToSkip", panel, 0, -650, 820, 60), ScreenStringKeys.TapToSkip, 34, UiBuild.Ink.WithAlpha(0.6f)).gameObject;

        // The clips are read once, here: a later change in ClearScreenSounds does not reach a
        // panel already built.
        clear.victoryFanfare = ClearScreenSounds.victoryFanfare;
        clear.gameOverSound = ClearScreenSounds.gameOverSound;
        clear.newHighScoreSound = ClearScreenSounds.newHighScoreSound;
        clear.calculatePointsSound = ClearScreenSounds.calculatePointsSound;
        clear.materialReceivedSound = ClearScreenSounds.materialReceivedSound;
        clear.starSound = Resources.Load<AudioClip>(GameSounds.StarSound);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Places an icon and its count around x and returns both for the fields of
    /// StageClearAnimations. For Paper, x is -200: the icon is centred at -290 and ends at -226,
    /// and the count, centred at -120, starts at -220, which leaves a gap of 6. The material name
    /// also picks the picture, so it has to match one under "Arcade/".
    /// </summary>
    private static (Image icon, Text text) MaterialLine(Transform panel, string material, float x, float y)
    {
        var icon = UiBuild.Picture(UiBuild.Box("Clear" + material + "Icon", panel, x - 90, y, 128, 128), "Arcade/" + material + "Icon");
        var text = UiBuild.Label(UiBuild.Box("Clear" + material + "Count", panel, x + 80, y, 200, 100), 56, UiBuild.Ink, TextAnchor.MiddleLeft);
        return (icon, text);
    }

    /// <summary>
    /// Grows the label to 1.2 times its size in 0.15 seconds and brings it back by 0.4. The empty
    /// path means the animator's own object. Pulse returns to Rest when its clip has played once
    /// (exit time 1), and since only Rest reacts to the trigger, a trigger during a pulse does not
    /// restart it.
    /// </summary>
    private static AnimatorController PulseController(string name)
    {
        var c = new AnimatorController(name).AddTrigger(StageClearAnimations.PulseTrigger);
        var rest = c.AddState("Rest");
        var pulse = c.AddState("Pulse", new AnimationClip(name, 0.4f)
            .SetSmoothCurve("", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.15f, 1.2f), new Keyframe(0.4f, 1))
            .SetSmoothCurve("", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.15f, 1.2f), new Keyframe(0.4f, 1)));
        c.baseLayer.defaultState = rest;
        rest.AddTransition(pulse).When(StageClearAnimations.PulseTrigger);
        pulse.AddTransition(rest).AfterExitTime(1f);
        return c;
    }

    private static SceneObject BuildGameOverPanel(GameManagerScript gm, Transform parent)
    {
        var root = UiBuild.Fill("GameOverPanel", parent);
        UiBuild.Picture(root, null, UiBuild.Shade, takesHits: true);
        var panel = UiBuild.Box("GameOverPanelPicture", root, 0, 0, 900, 1100);
        UiBuild.Picture(panel, "UI/GameOverPanel");
        UiBuild.LocalizedLabel(UiBuild.Box("GameOverHeading", panel, 0, 480, 800, 100), ScreenStringKeys.GameOverHeading, 66, Color.white);
        var face = UiBuild.Box("GameOverCharacter", panel, 0, 250, 280, 280);
        // No picture yet: StageCharacterPicture, added next with the pose "_Upset", goes on the
        // same object. Keeping the aspect stops a picture that is not square from being stretched
        // into the 280 by 280 box.
        UiBuild.Picture(face, null).preserveAspect = true;
        face.gameObject.AddComponent<StageCharacterPicture>().pose = "_Upset";
        UiBuild.LocalizedLabel(UiBuild.Box("GameOverMessage", panel, 0, 45, 760, 150), ScreenStringKeys.GameOverMessage, 50, UiBuild.Ink);
        // A cheering fact about the stage's material, so a lost stage still ends on what recycling is for.
        var fact = UiBuild.Label(UiBuild.Box("GameOverRecyclingStats", panel, 0, -82, 800, 96), 40, UiBuild.Ink);
        // The length of the fact varies with material and language, so the text may shrink to 24
        // to fit its box. There is little room to grow: the box ends at -130 and the retry button
        // starts at -136.
        fact.resizeTextForBestFit = true;
        fact.resizeTextMinSize = 24;
        var stats = fact.gameObject.AddComponent<LocalizedRecyclingStats>();
        stats.key = ScreenStringKeys.RecyclingStats;
        stats.materialOfStage = true;
        UiBuild.Button("RetryButton", panel, 0, -220, 520, 168, "UI/ButtonWide", gm.RestartLevelFromGameOver, ScreenStringKeys.ButtonRetry).gameObject.AddComponent<DefaultFocus>();
        UiBuild.Button("StageSelectButton", panel, 0, -410, 520, 168, "UI/ButtonWideSecondary", gm.ExitLevelFromGameOver, ScreenStringKeys.ButtonStageSelect, UiBuild.Ink);
        // Switched off last, once the panel is complete; it is returned inactive for gm to keep.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
