/*
 * Plays short pieces of the arcade and reads the feedback objects off the game manager. Tests use
 * either a catalogue stage through `ArcadeHost.Start` or a made-up one through `PlayBed`'s `Start`
 * and `Config`, and then act through its helpers, such as `Drop`, `Fill` and `Drag`. Feedback
 * plays out over frames, so the order is to act, step the host and then read alpha, text or
 * position; reading too early or too late sees a different phase of the same animation.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Scenes;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The delivery pop-up, the combo badge and the danger flash, as the real arcade scene builds them.</summary>
public class FeedbackTests
{
    /// <summary>
    /// Read from the current game manager on each use, so it follows whichever host the running
    /// test has started.
    /// </summary>
    private static MaterialReceivedIndicator PopUp => Gm.materialRecievedDisplay!;

    [Fact]
    public void A_delivery_on_a_catalogue_stage_pops_up_its_gain_and_then_the_new_total()
    {
        // A truck stage of the third world, its truck taking any material.
        using var host = ArcadeHost.Start("stage3-5");
        host.RunSeconds(1.1f);
        ClearPieces();
        var bin = Bins().First();
        var material = bin.acceptsTrashOfType;
        // Taken before the delivery, because the second text expected is this count plus the bin's
        // capacity.
        var before = Gm.getNumReceived(material);
        Fill(bin, bin.binCapacity);
        Assert.True(Truck.BinDroppedOntoTruck(bin.gameObject));
        var group = PopUp.GetComponent<CanvasGroup>()!;
        var shown = new List<string>();
        // 250 frames, a little over four seconds at 60 a second, which must be enough for both
        // texts to show and fade. Pieces are cleared each frame so that play going on meanwhile
        // does not disturb the totals.
        for (var frame = 0; frame < 4 * 60 + 10; frame++)
        {
            host.Step();
            ClearPieces();
            var text = PopUp.text!.text;
            // Records a text only while it is visible and only when it differs from the last one,
            // which turns many frames into a sequence. With a capacity of 5 and nothing received
            // before, the list is "+5", "5".
            if (group.alpha > 0 && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
        }
        var total = before + bin.binCapacity;
        Assert.Equal(["+" + bin.binCapacity, total.ToString(System.Globalization.CultureInfo.InvariantCulture)], shown);
        Assert.Same(Resources.Load<Sprite>("Arcade/" + material + "Icon"), PopUp.GetComponent<Image>()!.sprite);
        Assert.Equal(0, group.alpha);
    }

    [Fact]
    public void A_mistake_flashes_the_screens_edge_red()
    {
        using var host = ArcadeHost.Start("stage5-4");
        var flash = Gm.dangerAnimator!;
        var picture = flash.GetComponent<Image>()!;
        // Makes sure the edge starts out clear, so the red seen later can only come from the
        // mistake.
        host.Step(2);
        Assert.Equal(0, picture.color.a);
        Gm.RegisterMistake();
        // Six frames is a tenth of a second, early enough to catch the flash near its strongest; a
        // second later it must have faded out.
        host.Step(6);
        Assert.True(flash.IsInState(ArcadeFeedback.FlashState));
        Assert.True(picture.color.a > 0.5f);
        host.RunSeconds(1f);
        Assert.Equal(0, picture.color.a, 3);
    }

    [Fact]
    public void On_a_combo_stage_the_badge_shows_from_five_catches_and_fifty_double_the_delivered_material()
    {
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass], combo: true));
        var combo = Gm.comboIndicator!;
        Assert.True(combo.gameObject.activeInHierarchy);
        var badge = combo.GetComponent<CanvasGroup>()!;
        // Four catches stay one short of the threshold, and the fifth, made separately below,
        // brings up the badge without yet changing the multiplier.
        for (var i = 0; i < 4; i++) Gm.RegisterSuccess(TrashType.Paper);
        Assert.Equal(0, badge.alpha);
        Gm.RegisterSuccess(TrashType.Paper);
        Assert.Equal(1, badge.alpha);
        Assert.Equal(1, Gm.resourceMultiplier);
        // Counting from 5 to 49 adds 45 catches to the 5 already made, which gives exactly 50.
        // Five delivered pieces then count as 5 × 2 = 10.
        for (var i = 5; i < 50; i++) Gm.RegisterSuccess(TrashType.Paper);
        Assert.Equal(2, Gm.resourceMultiplier);
        var paper = Bin(TrashType.Paper);
        Fill(paper, 5);
        Assert.True(Truck.BinDroppedOntoTruck(paper.gameObject));
        Assert.Equal(10, Gm.getNumReceived(TrashType.Paper));
        host.RunSeconds(1.5f);
        Assert.Equal("x2 Combo Bonus", PopUp.comboText!.text);
    }

    [Fact]
    public void A_stage_without_the_combo_hides_the_badge()
    {
        using var host = ArcadeHost.Start("stage5-4");
        Assert.False(Gm.stageConfig.isComboIndicatorEnabled);
        Assert.False(Gm.comboIndicator!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_catch_pops_at_the_bin_and_floats_a_point_and_a_delivery_floats_its_bands_points()
    {
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass]));
        var floaters = Gm.scoreFloaters!;
        var paper = Bin(TrashType.Paper);
        Drop(TrashType.Paper, Movement(paper).startBinHome);
        Assert.True(host.RunUntil(() => paper.trashCount == 1, 600));
        // `Single` fails on none as well as on two, so one catch must light exactly one pop and
        // one floater. Idle ones stay in these lists switched off, hence the filter on
        // `activeSelf`.
        var pop = floaters.pops.Single(p => p.gameObject.activeSelf);
        var point = floaters.floaters.Single(f => f.gameObject.activeSelf);
        Assert.Equal("+1", point.text);
        var binOnScreen = Screen(Pos(paper));
        Assert.InRange(pop.rectTransform.anchoredPosition.X, binOnScreen.X - 1, binOnScreen.X + 1);
        Assert.True(pop.rectTransform.anchoredPosition.Y > binOnScreen.Y);
        // The extra tenth of a second lets the animation pass its end. The displays must be off
        // again before the delivery, or the next `Single` would find two.
        host.RunSeconds(ScoreFloaters.CatchSeconds + 0.1f);
        Assert.DoesNotContain(floaters.floaters, f => f.gameObject.activeSelf);
        Assert.DoesNotContain(floaters.pops, p => p.gameObject.activeSelf);

        // One piece was already caught, so two more make three, and 3 × 80 = 240.
        Fill(paper, 2);
        Assert.True(Truck.BinDroppedOntoTruck(paper.gameObject));
        // Three of five is past two thirds rounded down: 80 points a unit.
        var delivery = floaters.floaters.Single(f => f.gameObject.activeSelf);
        Assert.Equal("+240", delivery.text);
        // The display had nothing to show before the delivery; the new text still rises and goes.
        var startY = delivery.rectTransform.anchoredPosition.Y;
        // At half time a steady rise would be only about halfway up, so this asks for one that is
        // quicker at the start.
        host.RunSeconds(ScoreFloaters.DeliverySeconds / 2);
        Assert.True(delivery.rectTransform.anchoredPosition.Y > startY + ScoreFloaters.DeliveryRise / 2);
        host.RunSeconds(ScoreFloaters.DeliverySeconds);
        Assert.False(delivery.gameObject.activeSelf);
    }

    /// <summary>
    /// Full health puts the wave at its top and half health midway between top and bottom, so
    /// height follows health in a straight line.
    /// </summary>
    [Theory]
    [InlineData(1f, MaskAnimations.WaveTopY)]
    [InlineData(0.5f, (MaskAnimations.WaveTopY + MaskAnimations.WaveBottomY) / 2)]
    public void The_health_wave_sinks_with_health(float health, float y)
    {
        using var host = Start(Config());
        var wave = HudHost.Find(host, "HealthWave")!.GetComponent<MaskAnimations>()!;
        // Health is handed over through the animator's "percentFull" value, and the wave moves on
        // the next step.
        Gm.characterAnimator!.SetFloat("percentFull", health);
        host.Step();
        Assert.Equal(y, wave.gameObject.rectTransform.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_garbage_piling_stage_has_no_health_wave()
    {
        using var host = Start(Config(garbage: true));
        Assert.False(HudHost.Find(host, "HealthWave")!.activeSelf);
    }

    [Fact]
    public void A_high_score_display_shows_the_stored_best_in_grey_until_the_run_reaches_it()
    {
        using var host = ArcadeHost.Start("stage2-4");
        // The save is written before the display is created, so that 420 is there when it first
        // looks for the stored best.
        Ruddle.Game.Tests.Navigation.Saves.Write(host, ("stage2-4", 2, 420));
        var o = new SceneObject("Best", null, rect: true);
        var text = o.AddComponent<Text>();
        var best = o.AddComponent<LocalizedScore>();
        // No table has this key, so the key itself is the pattern.
        best.key = "Best: #";
        best.isHighScore = true;
        host.Step(2);
        Assert.Equal("Best: 420", text.text);
        Assert.Equal(LocalizedScore.BelowHighScoreColor, text.color);
    }

    [Fact]
    public void A_flying_bins_propeller_stands_on_its_lid_and_draws_over_it_even_while_dragged()
    {
        using var host = Start(Config(catching: true));
        var bin = Bin(TrashType.Paper);
        var propeller = bin.GetComponent<BinFloating>()!.propeller!.GetComponent<SpriteRenderer>()!;
        var picture = bin.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
        host.Step(2);
        Assert.True(propeller.enabled);
        Assert.True(propeller.transform.position.Y > bin.transform.position.Y + 1f);
        Assert.True(propeller.sortingOrder > picture.sortingOrder);
        // Dragging can change a bin's drawing order, so the propeller is compared with the bin's
        // picture again after the move.
        Drag(host, Pos(bin), Pos(bin) + new System.Numerics.Vector2(0.3f, 0));
        Assert.True(propeller.sortingOrder > picture.sortingOrder);
    }

    [Fact]
    public void The_layout_helpers_stand_where_they_belong()
    {
        using var host = Start(Config());
        host.Step(2);
        // The backdrop spans the width the camera shows, which for the portrait view is its own.
        var backdrop = Gm.background!;
        Assert.NotNull(backdrop.GetComponent<ScaleWithScreenSize>());
        Assert.Equal(1f, backdrop.transform.localScale.X, 3);
        var hud = HudHost.Find(host, "Hud")!;
        Assert.NotNull(hud.GetComponent<FindMainCamera>());
        Assert.Same(Camera.main, hud.GetComponent<Canvas>()!.worldCamera);
    }

    [Fact]
    public void A_missed_piece_falls_on_behind_the_truck()
    {
        // No bin here is for glass, so the dropped glass piece ends as a miss. The wait allows 60
        // × 30 frames, half a minute of play.
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Unknown]));
        var piece = Drop(TrashType.Glass, BinHomes.D);
        var picture = piece.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(host.RunUntil(() => Gm.totalMissCount == 1, 60 * 30));
        host.Step(2);
        // A lower sorting order is drawn first, so the truck covers the piece.
        Assert.True(picture.sortingOrder < ArcadeTemplates.TruckOrder, $"drawn at {picture.sortingOrder}");
    }
}
