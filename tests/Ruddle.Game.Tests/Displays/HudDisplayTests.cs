/*
 * Runs real stages headless and checks what the head-up display shows: labels, images, bars and
 * which objects are active. A typical test starts a stage through HudHost, writes state straight
 * onto the controller HudHost.Gm, steps the host so the displays pick it up, and then looks
 * objects up by name. Many tests pause the stage first, so that the values they set stay put while
 * the frame runs. The few tests of pure functions, such as the clock format and the bar anchor,
 * need no host.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The head-up display of a running stage, read the way the player sees it.</summary>
public class HudDisplayTests
{
    /// <summary>
    /// Throws with the name when either the object or its Text is missing, so a renamed object
    /// reads as such and not as a null reference.
    /// </summary>
    private static Text TextOf(HeadlessHost host, string name) =>
        HudHost.Find(host, name)?.GetComponent<Text>() ?? throw new InvalidOperationException("no text " + name);

    /// <summary>
    /// Goes through the parent because several displays name their label "Text"; a search of the
    /// whole scene by that name would return whichever comes first.
    /// </summary>
    private static Text Child(HeadlessHost host, string parent, string child) =>
        HudHost.Find(host, parent)!.transform.Find(child)!.gameObject.GetComponent<Text>()!;

    /// <summary>
    /// Five digits is a minimum width: 7 gains four zeros, while 123456 keeps its six digits. The
    /// French case expects a no-break space (U+00A0) before the colon, which looks like a plain
    /// space when it fails.
    /// </summary>
    [Theory]
    [InlineData(7, Language.English, "Score: 00007")]
    [InlineData(120, Language.English, "Score: 00120")]
    [InlineData(123456, Language.English, "Score: 123456")]
    [InlineData(7, Language.Japanese, "スコア 00007")]
    [InlineData(0, Language.French, "Score\u00A0: 00000")]
    public void The_score_is_padded_to_five_digits(int score, Language language, string expected)
    {
        using var host = HudHost.Start("stage1-5", language);
        var gm = HudHost.Gm;
        gm.PauseGame(true);
        // Builds the score from hundreds and ones: 120 becomes one full bin and 20 simple catches,
        // 123456 becomes 1234 bins and 56 catches. The check on getScore proves that sum before
        // the label is read, so a change in point values fails there and not on the text.
        gm.AddPoints(PointClass.FullBin, score / 100, TrashType.Paper);
        for (var i = 0; i < score % 100; i++) gm.AddPoints(PointClass.SimpleCatch, 1, TrashType.Paper);
        Assert.Equal(score, gm.getScore());
        host.Step();
        Assert.Equal(expected, Child(host, "Score", "Text").text);
    }

    /// <summary>
    /// Stage 7-1 shows a name of its own where the others show their number. No step follows Start,
    /// so the label must already be right when the stage has started.
    /// </summary>
    [Theory]
    [InlineData("stage1-10", Language.English, "Stage 1-10")]
    [InlineData("stage3-7", Language.Japanese, "ステージ 3-7")]
    [InlineData("stage7-1", Language.Spanish, "Pirámide Mágica")]
    public void The_stage_is_named_once_it_starts(string stage, Language language, string expected)
    {
        using var host = HudHost.Start(stage, language);
        Assert.Equal(expected, Child(host, "StageName", "Text").text);
    }

    [Fact]
    public void The_endless_stage_shows_its_level_instead_of_a_goal()
    {
        // The first host is disposed before the second starts, because HudHost.Gm reads a single
        // static controller.
        using (var host = HudHost.Start("stage7-1"))
        {
            Assert.False(HudHost.Find(host, "GoalArea")!.activeInHierarchy);
            Assert.True(HudHost.Find(host, "EndlessLevel")!.activeInHierarchy);
            Assert.Equal("Level 1", Child(host, "EndlessLevel", "Text").text);
        }
        using (var host = HudHost.Start("stage1-10"))
        {
            Assert.True(HudHost.Find(host, "GoalArea")!.activeInHierarchy);
            Assert.False(HudHost.Find(host, "EndlessLevel")!.activeInHierarchy);
        }
    }

    [Fact]
    public void A_one_phase_stage_has_no_phase_banner()
    {
        using var host = HudHost.Start("stage1-5");
        host.Step();
        // Find also returns inactive objects, so null means the banner does not exist at all, not
        // that it is hidden.
        Assert.Null(HudHost.Find(host, "PhaseBanner"));
    }

    [Fact]
    public void Four_phases_are_announced_in_turn_and_the_last_three_with_a_fanfare()
    {
        // The phases start at 1, 25, 50 and 75, all below the goal of 100. With
        // healthLostFromMistake at 0, pieces nobody catches cost no health, so the unattended
        // stage can last through all four.
        var phases = new Dictionary<int, (int, float, int)> { [1] = (4, 0.4f, 1), [25] = (4, 0.6f, 2), [50] = (4, 0.35f, 1), [75] = (4, 0.5f, 2) };
        using var host = HudHost.Start(new StageConfiguration(0, 0, "test", SpawnBehaviorType.OnlyBasicTypes, phases,
            identifier: "test", stageCompletionStat: StageCompletionStat.ElapsedTime, stageCompletionValue: 100f, healthLostFromMistake: 0f));
        // Coarse frames of a twentieth of a second keep the loop short: 100 s of play takes about
        // 2000 steps.
        host.frameTime = 1f / 20f;
        var banner = HudHost.Component<PhaseBanner>(host);
        var label = banner.GetComponentInChildren<Text>(true)!;
        var animator = banner.GetComponent<Animator>()!;
        var sound = banner.GetComponent<AudioSource>()!;
        var shown = new List<string>();
        var fanfares = 0;
        // Both flags hold the previous frame's state, so a banner or sound that lasts many frames
        // is counted once, on the frame it begins.
        var wasPlaying = false;
        var wasDisplaying = false;
        // Clearing the goal at 100 s ends the stage; every phase is reached before that.
        while (!HudHost.Gm.getGameOver() && HudHost.Gm.elapsedGameTime < 101f)
        {
            host.Step();
            var displaying = animator.IsInState("Display");
            // The text is read on the first displayed frame, so it must be set no later than the
            // animation starts.
            if (displaying && !wasDisplaying) shown.Add(label.text);
            if (sound.isPlaying && !wasPlaying) fanfares++;
            wasDisplaying = displaying;
            wasPlaying = sound.isPlaying;
        }
        // The last phase is worded "Final phase!" in place of "Phase 4". Three fanfares for four
        // banners means one phase is silent, the first by this test's name.
        Assert.Equal(["Phase 1", "Phase 2", "Phase 3", "Final phase!"], shown);
        Assert.Equal(3, fanfares);
        Assert.Equal(4, banner.currentPhase);
    }

    [Theory]
    [InlineData(Language.English, "LEVEL 1")]
    [InlineData(Language.Spanish, "NIVEL 1")]
    [InlineData(Language.Italian, "LIVELLO 1")]
    public void The_endless_banner_is_the_level_in_capitals(Language language, string expected)
    {
        using var host = HudHost.Start("stage7-1", language);
        host.Step(2);
        var banner = HudHost.Component<PhaseBanner>(host);
        Assert.Equal(1, banner.currentPhase);
        Assert.Equal(expected, banner.GetComponentInChildren<Text>(true)!.text);
        var endless = StageConfiguration.StageConfigurationForIdentifier("stage7-1");
        // The level is the only digit in the expected text, so replacing "1" gives the banner for
        // the last level. It shows that an endless stage keeps its level wording there and does
        // not switch to the final-phase text.
        Assert.Equal(expected.Replace("1", endless.TotalPhases().ToString(System.Globalization.CultureInfo.InvariantCulture)),
            PhaseBanner.BannerText(endless, endless.TotalPhases()));
    }

    [Fact]
    public void The_banner_waits_while_the_curiosity_panel_holds_the_stage()
    {
        // With dismiss false the curiosity panel stays up. Phase 0 means no phase has been
        // announced yet, and 30 frames behind the panel must not change that.
        using var host = HudHost.Start("stage1-10", dismiss: false);
        host.Step(30);
        Assert.Equal(0, HudHost.Component<PhaseBanner>(host).currentPhase);
        HudHost.Dismiss(host);
        host.Step();
        Assert.Equal(1, HudHost.Component<PhaseBanner>(host).currentPhase);
    }

    /// <summary>
    /// The expected anchor is 1 - timeLeft / 5, held between 0 and 1: 3 s left gives 1 - 0.6 = 0.4.
    /// With a first delay of 8 s the divisor is still 5, so 8 s left would give -0.6 and is held at
    /// 0, and 2.5 s gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(null, 3f, 0.4f)]
    [InlineData(null, 5f, 0f)]
    [InlineData(null, 0f, 1f)]
    // A first departure that waits longer than the four-bin delay would push the bar past its left edge.
    [InlineData(8f, 8f, 0f)]
    [InlineData(8f, 6f, 0f)]
    [InlineData(8f, 2.5f, 0.5f)]
    public void The_departure_bar_fills_against_the_four_bin_delay_and_stays_within_its_track(float? firstDelay, float timeLeft, float anchor)
    {
        var delays = firstDelay is { } d ? new Dictionary<int, float> { [1] = d } : null;
        using var host = HudHost.Start(StatusTextTests.Stage(StageCompletionStat.RecyclingDelivered, 50f, delays));
        var gm = HudHost.Gm;
        // Paused, so the time left is still the value set below when the bar reads it during the
        // step.
        gm.PauseGame(true);
        gm.fullBinsLoaded = 1;
        gm.timeUntilTruckDeparts = timeLeft;
        host.Step();
        var fill = HudHost.Find(host, "Fill")!.rectTransform;
        // The left anchor is a fraction of the track: 0 is a full bar and 1 an empty one. The
        // width check then confirms the drawn size, with 0.01 allowed for rounding.
        Assert.Equal(anchor, fill.anchorMin.X, 4);
        Assert.Equal(0f, fill.anchorMin.Y);
        Assert.InRange(fill.screenRect.width, 0f, HudHost.Find(host, "Track")!.rectTransform.screenRect.width + 0.01f);
    }

    /// <summary>
    /// Covers the inputs a plain 1 - timeLeft / delay gets wrong. Time below zero would give 1.6
    /// and 12 s of 5 would give -1.4, so both are clamped; a finished game gives 1 whatever the
    /// time. With no delay, 2 / 0 is infinite and 0 / 0 is not a number, yet the results must be 0
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(-3f, 5f, false, 1f)]
    [InlineData(12f, 5f, false, 0f)]
    [InlineData(2f, 5f, true, 1f)]
    [InlineData(2f, 0f, false, 0f)]
    [InlineData(0f, 0f, false, 1f)]
    public void The_bar_anchor_is_always_within_its_track(float timeLeft, float delay, bool over, float expected) =>
        Assert.Equal(expected, TimeToTruckDepartureBar.MinimumAnchor(timeLeft, delay, over), 5);

    [Fact]
    public void The_freeze_countdown_shows_whole_seconds_only_while_frozen()
    {
        using var host = HudHost.Start("stage1-5");
        var gm = HudHost.Gm;
        gm.PauseGame(true);
        var number = TextOf(host, "Seconds");
        var ice = HudHost.Find(host, "Snowflake")!.GetComponent<Image>()!;
        host.Step();
        Assert.False(number.enabled);
        Assert.False(ice.enabled);
        // Two loaded bins bring up the countdown and the snowflake. Seconds round up, so 3.2 reads
        // "4".
        gm.fullBinsLoaded = 2;
        gm.timeUntilTruckDeparts = 3.2f;
        host.Step();
        Assert.True(number.enabled);
        Assert.True(ice.enabled);
        Assert.Equal("4", number.text);
        // The time left is still 3.2 here, so it is the bin count alone that hides the number
        // again.
        gm.fullBinsLoaded = 1;
        host.Step();
        Assert.False(number.enabled);
    }

    [Fact]
    public void Super_speed_lights_up_while_held_but_not_under_the_pause()
    {
        using var host = HudHost.Start("stage1-5");
        var gm = HudHost.Gm;
        var light = HudHost.Find(host, "SuperSpeed")!.GetComponent<Image>()!;
        host.Step();
        Assert.False(light.enabled);
        gm.SetSuperSpeed(true);
        host.Step();
        Assert.True(light.enabled);
        // Super speed is not switched off first; the pause alone must put the light out.
        gm.PauseGame(true);
        host.Step();
        Assert.False(light.enabled);
    }

    /// <summary>
    /// Each quarter includes its lower bound: 0.2499 is still the 25 picture, while exactly 0.25
    /// moves to the 50 one. Full health stays on the last picture and does not run past it.
    /// </summary>
    [Theory]
    [InlineData(0.2499f, "HUD/MoodGauge25")]
    [InlineData(0.25f, "HUD/MoodGauge50")]
    [InlineData(0.7499f, "HUD/MoodGauge75")]
    [InlineData(0.75f, "HUD/MoodGauge100")]
    [InlineData(1f, "HUD/MoodGauge100")]
    public void The_mood_gauge_steps_by_quarters(float health, string sprite)
    {
        using var host = HudHost.Start("stage1-5");
        var gauge = HudHost.Component<MoodGauge>(host);
        // Checks the choice of picture directly, then again through a frame, where the gauge takes
        // the health from the animator's "percentFull" parameter.
        Assert.Equal(sprite, gauge.SpriteFor(health)?.path);
        HudHost.Gm.characterAnimator!.SetFloat("percentFull", health);
        host.Step();
        Assert.Equal(sprite, gauge.GetComponent<Image>()!.sprite?.path);
    }

    [Fact]
    public void Counters_show_deliveries_of_the_stage_materials_uncapped()
    {
        using var host = HudHost.Start("stage1-9");
        var gm = HudHost.Gm;
        gm.PauseGame(true);
        // Deliveries are written straight into the counts, so no truck or catch is needed. Glass
        // and plastic counters must be switched off themselves, which is why activeSelf is read
        // below.
        gm.materialReceivedCounts[TrashType.Paper] = 12;
        gm.materialReceivedCounts[TrashType.Metal] = 1234;
        host.Step();
        Assert.Equal("x12", Child(host, "PaperCounter", "Count").text);
        Assert.Equal("x1234", Child(host, "MetalCounter", "Count").text);
        Assert.False(HudHost.Find(host, "GlassCounter")!.activeSelf);
        Assert.False(HudHost.Find(host, "PlasticCounter")!.activeSelf);
    }

    [Fact]
    public void A_stage_without_a_truck_has_no_departure_bar_or_counters()
    {
        using var host = HudHost.Start("stage1-8");
        Assert.False(HudHost.Find(host, "DepartureBar")!.activeSelf);
        Assert.False(HudHost.Find(host, "PaperCounter")!.activeSelf);
    }

    [Fact]
    public void The_goal_picture_follows_the_stage()
    {
        using var host = HudHost.Start("stage1-8");
        Assert.Equal("HUD/GoalCaught", HudHost.Component<StageCompletionConditionImage>(host).GetComponent<Image>()!.sprite?.path);
    }

    [Fact]
    public void The_clock_shows_only_with_the_elapsed_time_switch()
    {
        using (var host = HudHost.Start("stage1-5"))
        {
            Assert.False(HudHost.Find(host, "Clock")!.activeInHierarchy);
        }
        using (var host = HudHost.Start("stage1-5", prefs: p => p.SetInt("shouldShowTimeElapsed", 1)))
        {
            // The wait ends on the first frame at or past 2 s, and one more step lets the label
            // pick it up. The clock shows whole seconds, so the small excess still reads "00:02".
            Assert.True(host.RunUntil(() => HudHost.Gm.elapsedRealTime >= 2f));
            host.Step();
            Assert.Equal("00:02", Child(host, "Clock", "Text").text);
        }
    }

    /// <summary>
    /// Minutes run on past 59 with no hours: 7389 s is 123 × 60 + 9, hence "123:09". Below ten,
    /// minutes and seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(7389, "123:09")]
    [InlineData(3725, "62:05")]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    public void Clock_minutes_are_not_capped(int seconds, string expected) => Assert.Equal(expected, LocalizedTime.Clock(seconds));

    [Fact]
    public void While_nothing_changes_the_displays_build_no_new_text()
    {
        using var host = HudHost.Start("stage1-10", prefs: p => p.SetInt("shouldShowTimeElapsed", 1));
        // 120 frames let the start of the stage settle, and ten more after the pause absorb what
        // pausing itself changes. Only then are 100 frames measured, with up to RuntimeAllowance
        // noisy entries tolerated. The clock is switched on so that its text is measured too.
        host.Step(120);
        HudHost.Gm.PauseGame(true);
        host.Step(10);
        var noisy = FrameAllocations.Noisy(host, 100);
        Assert.True(noisy.Count <= FrameAllocations.RuntimeAllowance, string.Join(", ", noisy));
    }
}
