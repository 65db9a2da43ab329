/*
 * Checks the texts that tell the player how far a stage goal has come, how much time is left and
 * what the goal is. Most tests start a host with a stage built by Stage, drive the controller's
 * counts or clock, and step a frame so the panel can pick up the new text. They then compare the
 * controller's string, the text shown on screen, or both. The goal sentence tests call
 * OverviewText directly and need the host only for its string table or the lack of one.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The goal progress and countdown texts, as the controller builds them and the goal panel shows them.</summary>
public class StatusTextTests
{
    /// <summary>A stage that never fails by itself: mistakes cost nothing, so a test can let time run.</summary>
    internal static StageConfiguration Stage(StageCompletionStat stat, float value, Dictionary<int, float>? truckDelays = null) =>
        new(0, 0, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, identifier: "test", name: "Test",
            ticksBetweenSpawns: 4, stageCompletionStat: stat, stageCompletionValue: value, healthLostFromMistake: 0f,
            truckDelayForFullBinsLoaded: truckDelays);

    /// <summary>
    /// A missing object, Text component or string throws with the object's name, so a renamed
    /// object is told apart from a wrong text.
    /// </summary>
    private static string Shown(HeadlessHost host, string name) =>
        HudHost.Find(host, name)?.GetComponent<Text>()?.text ?? throw new InvalidOperationException("no text " + name);

    /// <summary>
    /// With a goal of 50, 53 deliveries show as "50 / 50", while 31 catches against a goal of 30
    /// stay "31 / 30". A goal of 30.9 is cut to 30, and a stage that never ends gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(StageCompletionStat.RecyclingDelivered, 50f, 53, "50 / 50")]
    [InlineData(StageCompletionStat.RecyclingDelivered, 50f, 12, "12 / 50")]
    [InlineData(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 10f, 14, "10 / 10")]
    [InlineData(StageCompletionStat.RecyclingCaught, 30f, 31, "31 / 30")]
    [InlineData(StageCompletionStat.RecyclingCaught, 30.9f, 4, "4 / 30")]
    [InlineData(StageCompletionStat.NeverEnd, 60f, 5, "")]
    public void Progress_caps_deliveries_but_not_catches(StageCompletionStat stat, float value, int done, string expected)
    {
        using var host = HudHost.Start(Stage(stat, value));
        var gm = HudHost.Gm;
        // Deliveries and catches are counted as the controller counts them; the stage is held so it cannot end.
        gm.PauseGame(true);
        if (stat == StageCompletionStat.RecyclingCaught)
        {
            for (var i = 0; i < done; i++) gm.RegisterSuccess(TrashType.Paper);
        }
        else
        {
            // The total is split over two materials so that the text must sum them: 53 becomes 36
            // paper and 17 glass. Integer division keeps the sum equal to done.
            gm.materialReceivedCounts[TrashType.Paper] = done - done / 3;
            gm.materialReceivedCounts[TrashType.Glass] = done / 3;
        }
        host.Step();
        Assert.Equal(expected, gm.StageCompletionStatusString());
        if (stat != StageCompletionStat.NeverEnd) Assert.Equal(expected, Shown(host, "Progress"));
    }

    [Fact]
    public void Seconds_survived_count_whole_seconds_of_game_time()
    {
        using var host = HudHost.Start(Stage(StageCompletionStat.ElapsedTime, 100f));
        var gm = HudHost.Gm;
        // Stopping just short of 38 seconds separates cutting from rounding: 37.9 must read 37.
        Assert.True(host.RunUntil(() => gm.elapsedGameTime >= 37.9f));
        host.Step();
        Assert.Equal("37 / 100", Shown(host, "Progress"));
        // With the count unchanged, both calls must return the same string instance, so asking
        // again does not build a new one.
        Assert.Same(gm.StageCompletionStatusString(), gm.StageCompletionStatusString());
    }

    [Theory]
    [InlineData(Language.English, "18 seconds left.")]
    [InlineData(Language.Italian, "Ancora 18 secondi.")]
    [InlineData(Language.Japanese, "残り18秒")]
    public void A_thirty_second_stage_counts_down_rounding_up(Language language, string expected)
    {
        using var host = HudHost.Start(Stage(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 50f), language);
        var gm = HudHost.Gm;
        // At 12.2 seconds 17.8 remain, which rounds up to 18; cutting the fraction would show 17.
        Assert.True(host.RunUntil(() => gm.elapsedGameTime >= 12.2f));
        Assert.Equal(expected, gm.StageCompletionTimeLeftString());
        host.Step();
        Assert.True(HudHost.Find(host, "TimeLeft")!.activeInHierarchy);
        Assert.Equal(expected, Shown(host, "TimeLeft"));
    }

    [Theory]
    [InlineData(StageCompletionStat.RecyclingDelivered)]
    [InlineData(StageCompletionStat.ElapsedTime)]
    [InlineData(StageCompletionStat.RecyclingCaught)]
    public void Other_stages_have_no_countdown(StageCompletionStat stat)
    {
        using var host = HudHost.Start(Stage(stat, 50f));
        // Null, not an empty string, means that there is no countdown, and the panel then switches
        // the TimeLeft object off.
        Assert.Null(HudHost.Gm.StageCompletionTimeLeftString());
        Assert.False(HudHost.Find(host, "TimeLeft")!.activeSelf);
    }

    /// <summary>
    /// The value 100.7 is cut to 100 in the sentence. The number 9 cast to the enum checks that a
    /// value without a sentence of its own gives an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(StageCompletionStat.ElapsedTime, 100.7f, "Keep recycling for 100 seconds!")]
    [InlineData(StageCompletionStat.RecyclingCaught, 30f, "Catch 30 pieces of recycling!")]
    [InlineData(StageCompletionStat.RecyclingDelivered, 50f, "Deliver 50 pieces of recycling to the truck!")]
    [InlineData(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 12f, "Deliver 12 pieces of recycling within 30 seconds!")]
    [InlineData(StageCompletionStat.NeverEnd, 60f, "This level will never end.")]
    [InlineData((StageCompletionStat)9, 60f, "")]
    public void The_goal_sentence_names_the_goal_in_whole_numbers(StageCompletionStat stat, float value, string expected)
    {
        using var host = HudHost.Start("stage1-5");
        Assert.Equal(expected, StageCompletionConditionText.OverviewText(stat, value));
    }

    [Fact]
    public void Without_a_string_table_the_goal_sentence_of_a_never_ending_stage_is_still_english()
    {
        using var host = new HeadlessHost();
        host.world.MakeCurrent();
        // Pins the precondition: with no manager there is no table to read, so the sentence below
        // must come from the code's own English text.
        Assert.Null(LocalizationManager.manager);
        Assert.Equal("This level will never end.", StageCompletionConditionText.OverviewText(StageCompletionStat.NeverEnd, 1f));
    }
}
