/*
 * Builds the stage's head-up display in code and wires it to the stage controller. Build makes one
 * canvas and passes its transform to the helpers, which hang boxes, pictures and labels on it and
 * add the display components; references the controller needs go into fields of gm. Two pieces
 * begin elsewhere: BuildGoal adopts gm.goalArea and BuildCuriosityPanel fills gm.curiosityPanel,
 * both made by ArcadePanels.Build. That call therefore has to come first, or the goal area gets a
 * substitute and the curiosity panel stays unbuilt.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Stage;
using static Ruddle.Game.Displays.HudWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>The arcade's heads-up display: top band, goal, bottom strip, phase banner, sounds and curiosity panel.</summary>
internal static class ArcadeHud
{
    /// <summary>Drawn above the stage and below the panels.</summary>
    public const int SortingOrder = 10;

    /// <summary>The stage displays: goal, time, phase, mood, departure, counters and score.</summary>
    public static void Build(GameManagerScript gm)
    {
        var hud = new SceneObject("Hud", null, rect: true);
        hud.AddComponent<Canvas>().sortingOrder = SortingOrder;
        // The head-up display keeps the stage camera even when a scene's camera is replaced.
        hud.AddComponent<FindMainCamera>();
        // The wave goes in first so that the chips, added later as its siblings, draw over it.
        ArcadeFeedback.BuildHealthWave(hud.transform);
        BuildTopBand(gm, hud.transform);
        BuildBottomStrip(hud.transform);
        BuildPhaseBanner(hud.transform);
        // Built after the band, strip and banner, so that pop-ups, floating points and the red
        // flash lie over them. The call also sets the combo, delivery, danger and floater fields
        // of gm.
        ArcadeFeedback.Build(gm, hud.transform);
        BuildSounds(gm);
        BuildCuriosityPanel(gm);
    }

    /// <summary>
    /// Box takes a rectangle in reference pixels from the bottom left of its parent, while Span
    /// takes fractions of the parent: 0.06 to 0.94 keeps 6% of the panel free on each side of the
    /// text.
    /// </summary>
    private static void BuildTopBand(GameManagerScript gm, Transform hud)
    {
        var name = Box("StageName", hud, HudLayout.StageName);
        Picture(name, "HUD/TimerPanel");
        Label(Span("Text", name, 0.06f, 0.06f, 0.94f, 0.94f), 70, TextAnchor.MiddleCenter, Ink, 20).gameObject.AddComponent<StageNameText>();

        var score = Box("Score", hud, HudLayout.Score);
        Picture(score, "HUD/ScorePanel");
        var scoreText = Label(Span("Text", score, 0.24f, 0.06f, 0.93f, 0.94f), 66, TextAnchor.MiddleCenter, Ink, 20);
        scoreText.gameObject.AddComponent<LocalizedScore>().key = ScreenStringKeys.HudScore;

        var mood = Box("MoodGauge", hud, HudLayout.Mood);
        var gauge = mood.gameObject.AddComponent<MoodGauge>();
        // The picture starts at the 100 step; the gauge is handed its four sprites already loaded.
        Picture(mood, "HUD/MoodGauge100", preserveAspect: true);
        gauge.percent25 = Resources.Load<Sprite>("HUD/MoodGauge25");
        gauge.percent50 = Resources.Load<Sprite>("HUD/MoodGauge50");
        gauge.percent75 = Resources.Load<Sprite>("HUD/MoodGauge75");
        gauge.percent100 = Resources.Load<Sprite>("HUD/MoodGauge100");

        BuildGoal(gm, hud);

        // Shares the rectangle HudLayout.Goal with the goal area built just above. The Endless
        // rule here and the controller's hiding of gm.goalArea in an endless stage have to agree,
        // or the two panels would cover each other.
        var level = Box("EndlessLevel", hud, HudLayout.Goal);
        level.gameObject.AddComponent<ShowWhen>().rule = DisplayRule.Endless;
        Picture(level, "HUD/GoalPanel");
        Picture(Box("Icon", level, new Rect(10, 10, 64, 64)), "HUD/GoalNeverEnd", preserveAspect: true);
        var levelText = Label(Span("Text", level, 0.2f, 0.06f, 0.96f, 0.94f), 70, TextAnchor.MiddleCenter, Ink, 20);
        levelText.gameObject.AddComponent<LocalizedLevel>().key = ScreenStringKeys.HudLevel;

        var speed = Box("SuperSpeed", hud, HudLayout.SuperSpeed);
        // Only the picture is switched off, not the object, so the indicator added next sits on an
        // active object.
        Picture(speed, "HUD/SuperSpeed", preserveAspect: true).enabled = false;
        speed.gameObject.AddComponent<FastForwardIndicator>();
    }

    /// <summary>The goal display in the stage controller's goal area, which the controller hides in a stage that never ends.</summary>
    private static void BuildGoal(GameManagerScript gm, Transform hud)
    {
        RectTransform goal;
        // Moving the existing area out of the panels' canvas (order 100) into this one (order 10)
        // makes the goal draw below the pause and end panels. The object stays the same, so the
        // reference in gm remains valid.
        if (gm.goalArea != null && gm.goalArea.transform is RectTransform area)
        {
            area.SetParent(hud, false);
            goal = area;
            // Anchors and pivot at zero make the position count from the bottom left corner of the
            // display, the same measure Box uses, so both branches end up with the same rectangle.
            goal.anchorMin = Vector2.Zero;
            goal.anchorMax = Vector2.Zero;
            goal.pivot = Vector2.Zero;
            goal.sizeDelta = HudLayout.Goal.size;
            goal.anchoredPosition = new Vector2(HudLayout.Goal.x, HudLayout.Goal.y);
        }
        else
        {
            goal = Box("GoalArea", hud, HudLayout.Goal);
            // Stored back so that the controller has an object to hide even when it came without
            // one.
            gm.goalArea = goal.gameObject;
        }
        Picture(goal, "HUD/GoalPanel");
        // Starts without a sprite: the goal pictures belong to the component added below.
        var icon = Picture(Box("Icon", goal, new Rect(10, 10, 64, 64)), null, preserveAspect: true);
        var image = icon.gameObject.AddComponent<StageCompletionConditionImage>();
        image.shouldLoadStatFromGameManager = true;
        image.LoadGoalPictures();
        // Progress fills the panel; a thirty-second stage shares it with its countdown underneath.
        var progress = Label(Span("Progress", goal, 0.2f, GoalPanelSplit.FullBottom, 0.96f, 0.94f), 70, TextAnchor.MiddleCenter, Ink, 20);
        progress.gameObject.AddComponent<StageCompletionConditionText>();
        var left = Label(Span("TimeLeft", goal, 0.2f, 0.05f, 0.96f, GoalPanelSplit.SplitAt), 42, TextAnchor.MiddleCenter, Accent, 14);
        left.gameObject.AddComponent<TimeLeftGoalText>();
        // Gets the rectangle of one label and the whole object of the other. Both labels were laid
        // out above with the constants of GoalPanelSplit, so the progress label begins in its
        // full-panel place, down to FullBottom, and the countdown ends at SplitAt. Moving either
        // edge means changing the constant, not the number in one label.
        var split = goal.gameObject.AddComponent<GoalPanelSplit>();
        split.progress = progress.rectTransform;
        split.timeLeft = left.gameObject;
    }

    private static void BuildBottomStrip(Transform hud)
    {
        var bar = Box("DepartureBar", hud, HudLayout.DepartureBar);
        bar.gameObject.AddComponent<ShowWhen>().rule = DisplayRule.Truck;
        Picture(bar, "HUD/DepartureBarFrame");
        // Fractions of a frame drawn 640 wide: the track runs from 80 (0.125) to 620 (about
        // 0.969), leaving 80 free on the left and 20 on the right.
        var track = Span("Track", bar, 80f / 640f, 0.28f, 620f / 640f, 0.68f);
        // Both horizontal anchors are 1, so the fill starts with no width at the right end of the
        // track.
        var fill = Span("Fill", track, 1f, 0f, 1f, 1f);
        Picture(fill, "HUD/DepartureBarFill");
        fill.gameObject.AddComponent<TimeToTruckDepartureBar>();

        var freeze = Box("Freeze", hud, HudLayout.Freeze);
        var ice = Picture(Box("Snowflake", freeze, new Rect(0, 2, 84, 84)), "HUD/Freeze", preserveAspect: true);
        var plate = Picture(Box("Plate", freeze, new Rect(88, 8, 84, 72)), "HUD/CounterPanel");
        var number = Label(Span("Seconds", plate.rectTransform, 0.1f, 0.1f, 0.9f, 0.9f), 64, TextAnchor.MiddleCenter, Ink, 20);
        // Disables the three graphics but leaves their objects active, so the countdown component
        // is not switched off with them. It sits on the number and is given the other two as
        // backdrops, to reach all three.
        ice.enabled = plate.enabled = number.enabled = false;
        number.gameObject.AddComponent<FreezeCountdown>().backdrops = [ice, plate];

        var counters = Box("Counters", hud, HudLayout.CounterRow);
        // One slot for each entry of Materials, stepping by width plus gap: slot 0 starts at 0,
        // slot 2 at two widths and two gaps. The material also names the slot and its icon, so a
        // new entry needs a picture called "Arcade/" + material + "Icon".
        for (var i = 0; i < ArcadeTemplates.Materials.Length; i++)
        {
            var material = ArcadeTemplates.Materials[i];
            var slot = Box(material + "Counter", counters,
                new Rect(i * (HudLayout.CounterWidth + HudLayout.CounterGap), 0, HudLayout.CounterWidth, HudLayout.CounterRow.height));
            var rule = slot.gameObject.AddComponent<ShowWhen>();
            rule.rule = DisplayRule.TruckAndMaterial;
            rule.material = material;
            Picture(slot, "HUD/CounterPanel");
            Picture(Box("Icon", slot, new Rect(8, 10, 52, 52)), "Arcade/" + material + "Icon", preserveAspect: true);
            var count = Label(Span("Count", slot, 0.45f, 0.1f, 0.94f, 0.9f), 56, TextAnchor.MiddleCenter, Ink, 14);
            count.gameObject.AddComponent<CollectedMaterialText>().trashType = material;
        }

        var clock = Box("Clock", hud, HudLayout.Clock);
        clock.gameObject.AddComponent<ShowWhen>().rule = DisplayRule.TimeElapsedSwitch;
        Picture(clock, "HUD/TimerPanel");
        var timeText = Label(Span("Text", clock, 0.08f, 0.08f, 0.92f, 0.92f), 64, TextAnchor.MiddleCenter, Ink, 16);
        timeText.gameObject.AddComponent<LocalizedTime>().key = ScreenStringKeys.HudTime;
    }

    private static void BuildPhaseBanner(Transform hud)
    {
        var banner = new SceneObject("PhaseBanner", hud, rect: true);
        Fill(banner.rectTransform);
        // Spans the whole display, so it has to start transparent and let touches through to what
        // lies beneath.
        banner.AddComponent<CanvasGroup>().alpha = 0f;
        banner.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        banner.AddComponent<GroupFade>();
        // Takes its name from PhaseBannerAnimation, whose controller is set on the parent below,
        // so that object and animation agree on the child.
        var ribbon = new SceneObject(PhaseBannerAnimation.Ribbon, banner.transform, rect: true).rectTransform;
        ribbon.anchorMin = ribbon.anchorMax = new Vector2(0.5f, 1f);
        ribbon.pivot = new Vector2(0.5f, 1f);
        ribbon.sizeDelta = new Vector2(HudLayout.BannerWidth, HudLayout.BannerHeight);
        // Starts Lift away from -BannerTopInset. The same inset goes to PhaseBannerAnimation.Build
        // below, so change the two together.
        ribbon.anchoredPosition = new Vector2(0, -HudLayout.BannerTopInset + PhaseBannerAnimation.Lift);
        Picture(ribbon, "HUD/PhaseBanner");
        Label(Span("Label", ribbon, 0.14f, 0.24f, 0.86f, 0.84f), 104, TextAnchor.MiddleCenter, Color.white, 28);
        banner.AddComponent<Animator>().runtimeAnimatorController = PhaseBannerAnimation.Build(-HudLayout.BannerTopInset);
        var sound = banner.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = Resources.Load<AudioClip>(GameSounds.PhaseBannerSound);
        banner.AddComponent<PhaseBanner>();
    }

    /// <summary>The stage's music (its world's loop) and the mistake sound.</summary>
    private static void BuildSounds(GameManagerScript gm)
    {
        gm.errorSound = Resources.Load<AudioClip>(GameSounds.WrongBinSound);
        gm.missSound = Resources.Load<AudioClip>(GameSounds.MissSound);
        gm.deliverySound = Resources.Load<AudioClip>(GameSounds.TruckSound);
        gm.freezeSound = Resources.Load<AudioClip>(GameSounds.FreezeSound);
        // Without a music source only the music is left out; the four effect sounds are already
        // set.
        if (gm.backgroundAudio == null) return;
        gm.backgroundAudio.volume = 0.6f;
        gm.backgroundAudio.gameObject.AddComponent<StageMusic>();
    }

    /// <summary>
    /// Fills the curiosity panel that opens a stage without tutorials: the stage's name and goal, a curiosity with a
    /// button for another, and a play button that closes the panel and starts the stage.
    /// </summary>
    private static void BuildCuriosityPanel(GameManagerScript gm)
    {
        // Leaves without building anything when there is no panel or its transform is not a
        // rectangle, since Fill and Box need one to work in.
        if (gm.curiosityPanel == null || gm.curiosityPanel.transform is not RectTransform root) return;
        Fill(root);
        var intro = gm.curiosityPanel.AddComponent<StageIntroPanel>();
        // The dimmed stage behind takes no touches while the panel is up.
        var dim = Picture(Fill(new SceneObject("Dim", root, rect: true).rectTransform), null);
        dim.color = new Color(0.08f, 0.07f, 0.15f, 0.6f);
        dim.raycastTarget = true;

        // The boxes inside count upwards from the panel's bottom edge: the curiosity ends at 730,
        // its heading starts at 740, the goal at 830 and the name at 960. Their side margins of 80
        // around a width of 740 suit a panel 900 wide.
        var panel = Box("Panel", root, HudLayout.CuriosityPanel);
        Picture(panel, "UI/CuriosityPanel");
        Label(Box("IntroStageName", panel, new Rect(80, 960, 740, 90)), 84, TextAnchor.MiddleCenter, Ink, 24)
            .gameObject.AddComponent<StageNameText>();
        Label(Box("IntroGoal", panel, new Rect(80, 830, 740, 124)), 58, TextAnchor.MiddleCenter, Ink, 18)
            .gameObject.AddComponent<StageGoalText>();
        var heading = Label(Box("DidYouKnow", panel, new Rect(80, 740, 740, 76)), 66, TextAnchor.MiddleCenter, Accent, 20);
        heading.gameObject.AddComponent<TextLocalizer>().key = ScreenStringKeys.DidYouKnow;
        var fact = Label(Box("Curiosity", panel, new Rect(80, 340, 740, 390)), 56, TextAnchor.MiddleCenter, Ink, 20);
        var curiosity = fact.gameObject.AddComponent<LocalizedCuriosity>();
        curiosity.key = "curious";

        var another = Box("Another", panel, new Rect(242, 186, 416, 134));
        // Bound to the label's own component, which is why the curiosity is built before its
        // button.
        PictureButton(another, "UI/ButtonWideSecondary", curiosity.NextCuriosity);
        var anotherLabel = Label(Span("Label", another, 0.1f, 0.16f, 0.9f, 0.86f), 56, TextAnchor.MiddleCenter, Ink, 16);
        anotherLabel.gameObject.AddComponent<TextLocalizer>().key = ScreenStringKeys.ButtonNextCuriosity;

        // Starts 115 below the panel's edge and is 230 tall, so half of the button hangs out under
        // the panel. Centred in 900: 338 + 224 + 338.
        var play = Box("Play", panel, new Rect(338, -115, 224, 230));
        PictureButton(play, "UI/ButtonPlay", intro.Dismiss);
        play.gameObject.AddComponent<DefaultFocus>();
    }
}
