/*
 * Follows the clear screen frame by frame and checks when its steps happen: stars, best line,
 * score count, cheer, then the materials one by one. A ClearScreenHost sets up a finished run,
 * with options such as an earlier best, mistakes or extra pieces. Its Watch calls back with the
 * time on each frame, and the tests collect samples there or note when something is first seen.
 * The checks on times leave a small margin, because a change can only be noticed on a frame. A tap
 * cuts the sequence short and brings the final values at once.
 */
using Ruddle.Engine;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

public class StageClearAnimationsTests
{
    private static string Localized(string key, int value) => LocalizationManager.manager!.LocalizeStringWithValue(key, value);

    /// <summary>
    /// Gives the value of the sample nearest to t, so the caller need not hit a frame exactly. The
    /// list must not be empty, or MinBy throws.
    /// </summary>
    private static T At<T>(List<(float t, T value)> seen, float t) => seen.MinBy(s => MathF.Abs(s.t - t)).value;

    [Fact]
    public void The_stars_fill_during_the_first_second_and_hold_during_the_second_then_the_best_line_shows()
    {
        using var s = new ClearScreenHost(10);
        var stars = new List<(float, int)>();
        var alpha = new List<(float, float)>();
        s.Watch(2.3f, t =>
        {
            stars.Add((t, s.clear.shownStars));
            alpha.Add((t, s.clear.highScoreText!.color.a));
        });
        Assert.Equal(0, At(stars, 0.1f));
        Assert.Equal(1, At(stars, 0.25f));
        Assert.Equal(2, At(stars, 0.6f));
        Assert.Equal(3, At(stars, 0.95f));
        Assert.All(stars.Where(x => x.Item1 >= 1.02f), x => Assert.Equal(3, x.Item2));
        // The four samples above could miss a flicker between them; this checks that the count
        // does not drop from one frame to the next.
        for (var i = 1; i < stars.Count; i++) Assert.True(stars[i].Item2 >= stars[i - 1].Item2);
        Assert.Equal("3_star", s.clear.starsImage!.sprite!.path);
        // The best line must stay fully transparent until the two seconds of the star step are
        // over, and be fully visible by 2.1 s.
        Assert.All(alpha.Where(x => x.Item1 < 1.98f), x => Assert.Equal(0f, x.Item2));
        Assert.Equal(1f, At(alpha, 2.1f));
    }

    [Fact]
    public void On_a_first_clear_the_best_line_follows_the_count_up_without_a_pulse_or_the_record_sound()
    {
        using var s = new ClearScreenHost(10);
        // A first clear counts as a high score for the character, even though the best line gets
        // neither pulse nor sound.
        Assert.True(s.character.GetBool(StageClearAnimations.HighScoreBool));
        var pulse = s.clear.highScoreText!.GetComponent<Animator>()!;
        var pulsed = false;
        var seen = new List<(float, string score, string best)>();
        s.Watch(6f, t =>
        {
            // Once true it stays true, so a pulse that lasts a single frame is not missed.
            pulsed |= pulse.IsInState("Pulse");
            seen.Add((t, s.clear.scoreText!.text, s.clear.highScoreText.text));
        });
        Assert.False(pulsed);
        Assert.DoesNotContain("NewHighScore", s.sounds);
        Assert.Single(s.sounds, "CalculatePoints");
        var final = Localized(StringKeys.ScoreText, 1000);
        var firstShown = seen.First(x => x.score.Length > 0).Item1;
        var firstFinal = seen.First(x => x.score == final).Item1;
        // The score line is empty until its step begins: two seconds for the stars and one for the
        // best line put that at 3 s. The count takes two more, so the final figure is due at 5 s.
        Assert.InRange(firstShown, 2.95f, 3.1f);
        Assert.InRange(firstFinal, 4.9f, 5.1f);
        // While it counts, the best line shows the same figure as the score line.
        foreach (var (_, score, best) in seen.Where(x => x.score.Length > 0 && x.score != Localized(StringKeys.ScoreText, 0)))
        {
            // Cuts the label off both lines so that only the figures are compared. The text for 0
            // without its last character is the label: if it were "Score: 0", removing "Score: "
            // from "Score: 350" would leave "350".
            Assert.Equal(score.Replace(Localized(StringKeys.ScoreText, 0)[..^1], ""), best.Replace(Localized(StringKeys.HighScoreText, 0)[..^1], ""));
        }
        Assert.Equal(Localized(StringKeys.HighScoreText, 1000), seen[^1].best);
    }

    [Fact]
    public void Beating_a_stored_record_pulses_and_sounds_once_the_count_up_is_over()
    {
        using var s = new ClearScreenHost(10, best: (500, 2));
        Assert.True(s.character.GetBool(StageClearAnimations.HighScoreBool));
        var pulse = s.clear.highScoreText!.GetComponent<Animator>()!;
        // Null means not seen yet, and the null checks in the callback keep the first time only.
        float? pulsedAt = null, soundAt = null, finalAt = null;
        s.Watch(6f, t =>
        {
            if (pulsedAt == null && pulse.IsInState("Pulse")) pulsedAt = t;
            if (soundAt == null && s.sounds.Contains("NewHighScore")) soundAt = t;
            if (finalAt == null && s.clear.scoreText!.text == Localized(StringKeys.ScoreText, 1000)) finalAt = t;
        });
        Assert.NotNull(finalAt);
        // The lower bound matters as much as the upper one: neither the sound nor the pulse may
        // come before the final figure is shown.
        Assert.InRange(soundAt!.Value, finalAt!.Value, finalAt.Value + 2 * ClearScreenHost.Frame);
        Assert.InRange(pulsedAt!.Value, finalAt.Value, finalAt.Value + 3 * ClearScreenHost.Frame);
        Assert.Single(s.sounds, "NewHighScore");
        Assert.Equal(Localized(StringKeys.HighScoreText, 1000), s.clear.highScoreText.text);
    }

    [Fact]
    public void A_run_below_the_record_leaves_the_best_line_at_the_record()
    {
        using var s = new ClearScreenHost(10, best: (2000, 3));
        Assert.False(s.character.GetBool(StageClearAnimations.HighScoreBool));
        // A set keeps each different text once, so a single entry at the end shows that the line
        // stood at 2000 through the whole count.
        var bests = new HashSet<string>();
        s.Watch(6f, _ => bests.Add(s.clear.highScoreText!.text));
        Assert.Equal([Localized(StringKeys.HighScoreText, 2000)], bests);
        Assert.DoesNotContain("NewHighScore", s.sounds);
    }

    /// <summary>
    /// The notice needs three stars now and fewer than three before. The third case had them
    /// already, the fourth loses a star to a mistake, and the last one skips the star step with a
    /// tap.
    /// </summary>
    public static TheoryData<int?, int, float?, bool> GalleryCases => new()
    {
        // stored stars (null: first clear), mistakes in the run, tap at, notice shown
        { null, 0, null, true },
        { 2, 0, null, true },
        { 3, 0, null, false },
        { 2, 1, null, false },
        { 2, 0, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(GalleryCases))]
    public void Three_stars_for_the_first_time_show_the_gallery_notice_as_the_star_step_ends(int? storedStars, int mistakes, float? tapAt, bool shown)
    {
        // The stored score of 100 lies below the run's 1000, so only the stored stars decide
        // between the cases. A null stands for a stage without any entry.
        using var s = new ClearScreenHost(10, best: storedStars is { } st ? (100, st) : null, mistakes: mistakes);
        var notice = s.clear.galleryUnlockText!;
        var pulse = notice.GetComponent<Animator>()!;
        float? shownAt = null;
        var pulsed = false;
        s.Watch(2.5f, t =>
        {
            // The window is half a frame to either side, so the tap falls on the one frame closest
            // to the wanted time.
            if (tapAt is { } at && MathF.Abs(t - at) < ClearScreenHost.Frame / 2) s.clear.OnTap();
            if (shownAt == null && notice.gameObject.activeSelf) shownAt = t;
            pulsed |= pulse.IsInState("Pulse");
        });
        Assert.Equal(shown, shownAt != null);
        Assert.Equal(shown, pulsed);
        if (shown) Assert.InRange(shownAt!.Value, 1.98f, 2.05f);
    }

    [Fact]
    public void Each_material_counts_up_in_turn_with_a_tick_per_unit_and_a_missing_material_is_skipped()
    {
        // Ten paper come from the run and three glass are added. Plastic and metal stay at zero,
        // so their icons are hidden and they take no time.
        using var s = new ClearScreenHost(10, extra: [(TrashType.Glass, 3)]);
        Assert.False(s.clear.plasticIcon!.gameObject.activeSelf);
        Assert.False(s.clear.metalIcon!.gameObject.activeSelf);
        Assert.True(s.clear.paperIcon!.gameObject.activeSelf);
        var paper = new List<string>();
        var hops = 0;
        var wasHopping = false;
        float? completeAt = null;
        s.Watch(12f, t =>
        {
            // Adds the text only when it changes, so the list becomes the sequence shown and a
            // skipped number would be noticed.
            if (paper.Count == 0 || paper[^1] != s.clear.paperText!.text) paper.Add(s.clear.paperText!.text);
            var hopping = s.character.IsInState(StageClearAnimations.MaterialReceivedState);
            // Counts only the frame on which a hop begins; without wasHopping a hop would be
            // counted on each frame it lasts.
            if (hopping && !wasHopping) hops++;
            wasHopping = hopping;
            if (completeAt == null && s.clear.isComplete) completeAt = t;
        });
        Assert.Equal(["", "x", "x1", "x2", "x3", "x4", "x5", "x6", "x7", "x8", "x9", "x10"], paper);
        Assert.Equal("x10", s.clear.paperText!.text);
        Assert.Equal("x0", s.clear.plasticText!.text);
        Assert.Equal("x3", s.clear.glassText!.text);
        Assert.Equal("x0", s.clear.metalText!.text);
        // One tick for each unit: 10 paper + 3 glass. The hops go by material instead, hence two.
        Assert.Equal(13, s.sounds.Count(n => n == "MaterialTick"));
        Assert.Equal(2, hops);
        // Stars 2 s, best line 1 s, score 2 s and the cheer, then paper and glass 1.8 s each with their hops.
        Assert.InRange(completeAt!.Value, 5f + 0.8f + 3.6f + 0.7f, 11f);
    }

    [Fact]
    public void The_score_step_waits_for_the_character_to_finish_cheering()
    {
        using var s = new ClearScreenHost(10);
        var cheered = false;
        s.Watch(8f, _ =>
        {
            var state = s.character.GetCurrentStateName();
            // A state that is neither idle nor the hop for a material is taken as the cheer. The
            // flag is checked at the end, so the test cannot pass without one.
            if (state != StageClearAnimations.IdleState && state != StageClearAnimations.MaterialReceivedState) cheered = true;
            // The paper line stays empty until the cheer is over.
            if (s.character.GetBool(StageClearAnimations.CalculatingCompleteBool)) Assert.Equal("", s.clear.paperText!.text);
        });
        Assert.True(cheered);
        // Shows that the wait also ends and the materials are counted after it.
        Assert.Equal("x10", s.clear.paperText!.text);
    }

    [Fact]
    public void The_endless_stage_shows_game_over_and_no_stars()
    {
        using var s = new ClearScreenHost(10, stat: StageCompletionStat.NeverEnd);
        var alpha = new List<(float, float)>();
        s.Watch(0.5f, t => alpha.Add((t, s.clear.highScoreText!.color.a)));
        Assert.Equal(LocalizationManager.manager!.LocalizeString(StringKeys.GameOverText), s.clear.gameOverText!.text);
        Assert.False(s.clear.starsImage!.gameObject.activeSelf);
        // With no star step to wait for, the best line is fully visible from the first frame.
        Assert.Equal(1f, alpha[0].Item2);
    }

    [Fact]
    public void A_campaign_clear_is_headed_cleared()
    {
        using var s = new ClearScreenHost(10);
        Assert.Equal(LocalizationManager.manager!.LocalizeString(StringKeys.Cleared), s.clear.gameOverText!.text);
        Assert.Equal(["VictoryFanfare"], s.sounds);
    }

    [Fact]
    public void With_sound_effects_off_nothing_plays_and_the_animations_run_the_same()
    {
        // Each call plays the same run on a host of its own, so the sound setting is the only
        // difference between the two times.
        float CompleteAt(bool sound)
        {
            using var s = new ClearScreenHost(10, best: (500, 2), extra: [(TrashType.Metal, 2)], soundEffects: sound);
            float? at = null;
            s.Watch(12f, t => at ??= s.clear.isComplete ? t : null);
            if (!sound) Assert.Empty(s.sounds);
            else Assert.NotEmpty(s.sounds);
            return at!.Value;
        }
        // Exact equality is meant: both runs go through the same frames, so completing even one
        // frame apart would show that sound affects the timing.
        Assert.Equal(CompleteAt(true), CompleteAt(false));
    }

    [Fact]
    public void A_tap_on_the_panel_skips_to_the_final_values()
    {
        using var s = new ClearScreenHost(10, best: (500, 2), extra: [(TrashType.Glass, 3)]);
        s.Watch(0.5f, _ => { });
        // Goes through the host like a real tap instead of calling OnTap, so it also checks that
        // the panel receives it. At half a second the stars are still filling.
        EndHost.Tap(s.host, s.clear);
        Assert.True(s.character.GetBool(StageClearAnimations.CancelledBool));
        s.Watch(0.1f, _ => { });
        Assert.True(s.clear.isComplete);
        Assert.Equal(3, s.clear.shownStars);
        Assert.Equal(1f, s.clear.highScoreText!.color.a);
        // Ten full bins and the three glass pieces scored at the clear.
        Assert.Equal(Localized(StringKeys.ScoreText, 1060), s.clear.scoreText!.text);
        Assert.Equal(Localized(StringKeys.HighScoreText, 1060), s.clear.highScoreText.text);
        Assert.Equal(("x10", "x0", "x3", "x0"), (s.clear.paperText!.text, s.clear.plasticText!.text, s.clear.glassText!.text, s.clear.metalText!.text));
        // Three stars over a stored two would normally bring up the notice, but a tap during the
        // star step leaves it out. The record sound is not lost that way.
        Assert.False(s.clear.galleryUnlockText!.gameObject.activeSelf);
        Assert.Contains("NewHighScore", s.sounds);
    }
}
