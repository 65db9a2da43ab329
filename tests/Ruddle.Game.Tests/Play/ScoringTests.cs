/*
 * Checks the numbers behind play: points, materials, the combo, health and the ways a stage ends.
 * Most tests call the game manager directly with RegisterMistake, RegisterSuccess or AddPoints;
 * the delivery tests drag filled bins to the truck with a real pointer. Tests that read the combo
 * or the pop-up first call Displays, which builds both and hands them to the manager. Mistakes
 * meant to count separately are spaced by stepping the host, because close ones are merged.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class ScoringTests
{
    /// <summary>
    /// The label sizes expected further down are worked out from this value.
    /// </summary>
    private const int BaseFontSize = 60;

    /// <summary>A combo counter and a material pop-up like the HUD's, handed to the stage controller.</summary>
    private static (ComboIndicator combo, MaterialReceivedIndicator popup) Displays(Ruddle.Engine.Hosting.HeadlessHost host)
    {
        var canvas = new SceneObject("TestCanvas", null, rect: true);
        canvas.AddComponent<Canvas>();
        var comboObject = new SceneObject("Combo", canvas.transform, rect: true);
        comboObject.AddComponent<CanvasGroup>();
        var combo = comboObject.AddComponent<ComboIndicator>();
        combo.baseFontSize = BaseFontSize;
        var label = new SceneObject("Count", comboObject.transform, rect: true);
        label.AddComponent<Text>();
        combo.countLabel = label;
        var popupObject = new SceneObject("Popup", canvas.transform, rect: true);
        popupObject.AddComponent<CanvasGroup>();
        popupObject.AddComponent<Image>();
        var popup = popupObject.AddComponent<MaterialReceivedIndicator>();
        popup.comboIndicator = comboObject;
        var text = new SceneObject("Plus", popupObject.transform, rect: true);
        popup.text = text.AddComponent<Text>();
        text.AddComponent<CanvasGroup>();
        var bonus = new SceneObject("Bonus", popupObject.transform, rect: true);
        popup.comboText = bonus.AddComponent<Text>();
        bonus.AddComponent<CanvasGroup>();
        // The manager gets both displays before the frame below runs, so they are in place when a
        // test starts using them.
        Gm.comboIndicator = combo;
        Gm.materialRecievedDisplay = popup;
        host.Step();
        return (combo, popup);
    }

    /// <summary>
    /// Raises the counter itself instead of going through RegisterSuccess, so a test can set a
    /// count without registering catches.
    /// </summary>
    private static void Catches(ComboIndicator combo, int n)
    {
        for (var i = 0; i < n; i++) combo.IncrementCount();
    }

    /// <summary>
    /// At 55 the multiplier is 2, so five paper count as ten, but only in a stage with a combo. The
    /// 500 points stay the same in all four cases: the bonus applies to material alone.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 5, "")]
    [InlineData(false, 55, 5, "")] // no combo in this stage: the count does not matter
    [InlineData(true, 30, 5, "")]
    [InlineData(true, 55, 10, "x2 Combo Bonus")]
    public void A_full_bin_scores_500_and_its_material_times_the_combo_bonus(bool comboStage, int comboCount, int paper, string bonus)
    {
        using var host = Start(Config(combo: comboStage));
        var (combo, popup) = Displays(host);
        Catches(combo, comboCount);
        var bin = Bin(TrashType.Paper);
        Fill(bin, 5);
        // Read after filling, so the difference covers the delivery only.
        var score = Gm.score;
        Drag(host, Pos(bin), Pos(Truck));
        Assert.Equal(score + 500, Gm.score);
        Assert.Equal(paper, Gm.getNumReceived(TrashType.Paper));
        // The pop-up first shows the plain amount in the bin, even when a bonus will double it.
        Assert.Equal("+5", popup.text!.text);
        host.RunSeconds(1.5f);
        var bonusAlpha = popup.comboText!.GetComponent<CanvasGroup>()!.alpha;
        if (bonus.Length > 0)
        {
            Assert.Equal(bonus, popup.comboText.text);
            Assert.True(bonusAlpha > 0.4f);
        }
        else
        {
            Assert.Equal(0f, bonusAlpha);
        }
        // By now the text has changed from the amount delivered to the amount received, 10 when
        // the bonus applied.
        host.RunSeconds(1f);
        Assert.Equal(paper.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.text.text);
    }

    [Fact]
    public void Deliveries_in_quick_succession_pop_up_one_after_another()
    {
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Paper, TrashType.Metal, TrashType.Unknown]));
        var (_, popup) = Displays(host);
        foreach (var bin in Bins())
        {
            Fill(bin, 2);
            Drag(host, Pos(bin), Pos(Truck));
        }
        // The pop-up being shown still counts as queued, which is why three deliveries give three.
        Assert.Equal(3, popup.queued);
        // Each pop-up takes about four seconds. The checks fall at 3.6, 4.2, 8.3 and 12.4 s, so
        // the queue reads 3, 2, 1 and 0.
        host.RunSeconds(3.6f);
        Assert.Equal(3, popup.queued);
        host.RunSeconds(0.6f);
        Assert.Equal(2, popup.queued);
        host.RunSeconds(4.1f);
        Assert.Equal(1, popup.queued);
        host.RunSeconds(4.1f);
        Assert.Equal(0, popup.queued);
        Assert.False(popup.isAnimating);
    }

    /// <summary>
    /// The multiplier is the count divided by 25, rounded down and never below 1: 49 gives 1, 50
    /// gives 2, 74 still gives 2 and 75 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    [InlineData(74, 2)]
    [InlineData(75, 3)]
    public void The_combo_multiplies_materials_by_whole_quarters_of_a_hundred(int count, int multiplier)
    {
        using var host = Start(Config(combo: true));
        var (combo, _) = Displays(host);
        Catches(combo, count);
        Assert.Equal(multiplier, combo.resourceMultiplier);
        Assert.Equal(multiplier, Gm.resourceMultiplier);
    }

    /// <summary>
    /// The size is 60 * (1 + count / 100), with the count capped at 100 for this purpose. A count
    /// of 4 gives 62.4, shown as 62, and 250 gives 120 like 100 does. The text is not capped and
    /// still reads 250.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 62)]
    [InlineData(5, 1f, 63)]
    [InlineData(50, 1f, 90)]
    [InlineData(100, 1f, 120)]
    [InlineData(250, 1f, 120)]
    public void The_combo_label_shows_from_five_and_grows_to_twice_its_size_at_a_hundred(int count, float alpha, int fontSize)
    {
        using var host = Start(Config(combo: true));
        var (combo, _) = Displays(host);
        Catches(combo, count);
        Assert.Equal(alpha, combo.GetComponent<CanvasGroup>()!.alpha);
        var label = combo.countLabel!.GetComponent<Text>()!;
        Assert.Equal(fontSize, label.fontSize);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }

    [Fact]
    public void A_mistake_resets_the_combo()
    {
        using var host = Start(Config(combo: true));
        var (combo, _) = Displays(host);
        Catches(combo, 12);
        Gm.RegisterMistake();
        Assert.Equal(0, combo.count);
    }

    /// <summary>
    /// The host runs 60 frames a second here, so 6 frames are 0.1 s and 15 are 0.25 s, one on each
    /// side of the limit.
    /// </summary>
    [Theory]
    [InlineData(6, 1)] // 0.1 s apart: the second is ignored
    [InlineData(15, 2)] // 0.25 s apart: both count
    public void Mistakes_within_a_fifth_of_a_second_cost_health_once(int framesApart, int counted)
    {
        using var host = Start(Config());
        Gm.RegisterMistake();
        host.Step(framesApart);
        Gm.RegisterMistake();
        Assert.Equal(counted, Gm.totalMissCount);
        // Health starts at 0.75 and the stage takes 0.1 per counted mistake, leaving 0.65 after
        // one and 0.55 after two.
        Assert.Equal(0.75f - counted * 0.1f, Gm.health, 4);
    }

    [Fact]
    public void Eight_mistakes_in_a_row_end_the_stage_and_catches_never_lift_health_above_one()
    {
        using var host = Start(Config());
        // Twenty catches at 0.02 would bring 0.75 up to 1.15, so this reaches the upper limit.
        for (var i = 0; i < 20; i++) Gm.RegisterSuccess(TrashType.Paper);
        Assert.Equal(1f, Gm.health);
        Gm.RegisterMistake();
        host.Step(15);
        for (var i = 0; i < 3; i++) Gm.RegisterSuccess(TrashType.Paper);
        // One mistake and three catches from full health: 1 - 0.1 + 0.06 = 0.96.
        Assert.Equal(0.96f, Gm.health, 4);
        // A new stage starts again at 0.75. Seven mistakes leave 0.05 and the eighth takes it
        // below zero. The 15 frames between them keep each one outside the fifth of a second in
        // which a repeat is ignored.
        using var again = Start(Config());
        for (var i = 0; i < 7; i++)
        {
            Gm.RegisterMistake();
            again.Step(15);
        }
        Assert.False(Gm.isGameOver);
        Gm.RegisterMistake();
        Assert.True(Gm.isGameOver);
        Assert.False(Gm.stageCleared);
    }

    [Fact]
    public void A_garbage_piling_stage_ends_when_the_rows_run_out_and_costs_no_health()
    {
        using var host = Start(Config(garbage: true));
        // Each mistake takes one row and the stage ends when a single row is left, hence one fewer
        // than the rows at the start. The loop stops one short of that, with two rows remaining.
        var mistakes = Gm.numRows - 1;
        for (var i = 0; i < mistakes - 1; i++)
        {
            Gm.RegisterMistake();
            host.Step(15);
        }
        Assert.False(Gm.isGameOver);
        Assert.Equal(2, Gm.numRows);
        Gm.RegisterMistake();
        Assert.True(Gm.isGameOver);
        Assert.False(Gm.stageCleared);
        // Health is still at its starting value and no miss is counted, because the lost rows are
        // the whole penalty here.
        Assert.Equal(0.75f, Gm.health, 4);
        Assert.Equal(0, Gm.totalMissCount);
    }

    [Fact]
    public void The_endless_stage_ends_as_a_clear_when_health_runs_out()
    {
        // Losing 1 per mistake empties the starting 0.75 at once. With NeverEnd as the goal, that
        // counts as a clear, where other stages would fail.
        using var host = Start(Config(stat: StageCompletionStat.NeverEnd, healthLost: 1f));
        Gm.RegisterMistake();
        Assert.True(Gm.isGameOver);
        Assert.True(Gm.stageCleared);
    }

    [Fact]
    public void A_catch_landing_after_the_end_scores_nothing_but_the_ends_deliveries_do()
    {
        using var host = Start(Config());
        Gm.GameOver(true);
        var score = Gm.score;
        // Once the stage is over, a simple catch and a registered success are both ignored.
        Gm.AddPoints(PointClass.SimpleCatch, 0, TrashType.Unknown);
        Gm.RegisterSuccess(TrashType.Paper);
        Assert.Equal(score, Gm.score);
        Assert.Equal(0, Gm.totalCatchCount);
        // A delivery's point class is still accepted after the end, adding 60 points and the three
        // units of metal, so what the truck takes at the end is not lost.
        Gm.AddPoints(PointClass.UpToAThirdBin, 3, TrashType.Metal);
        Assert.Equal(score + 60, Gm.score);
        Assert.Equal(3, Gm.getNumReceived(TrashType.Metal));
    }
}
