/*
 * Follows a cleared stage from GameOver(true) to its panel: the delay, the order in which saves
 * are read and written, and what becomes of pieces still in play. The order matters because the
 * clear screen compares the run with the earlier best, which the new save overwrites. GameOver
 * settles score and pieces at once, while saving and showing the panel wait for the delay. A probe
 * component placed on the hidden panel captures the save files at the moment it is shown.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Center;
using Ruddle.Game.Displays;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

public class ClearSequenceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A stage of world 1 whose saves are keyed "stage1-3", like the catalogue stage, with nothing falling.</summary>
    private static StageConfiguration World1Level3() =>
        new(1, 3, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, ticksBetweenSpawns: 100000, stageCompletionValue: 600f);

    /// <summary>
    /// Reads a save file from the host's data folder. A file not yet written gives an empty string,
    /// so the caller's comparison fails with a readable difference and not an exception.
    /// </summary>
    private static string Saved(Ruddle.Engine.Hosting.HeadlessHost host, string file)
    {
        var path = Path.Combine(host.dataDir, file);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [Fact]
    public void The_clear_waits_two_and_a_quarter_seconds_then_reads_the_best_saves_shows_the_panel_and_only_then_adds_the_materials()
    {
        using var host = EndHost.Start(World1Level3(), () =>
        {
            File.WriteAllText(Path.Combine(World.Current!.services.folders.writable, LevelSaveData.FileName),
                "{\"levelSaves\":[{\"levelName\":\"stage1-3\",\"numStars\":1,\"highScore\":500}]}");
        });
        var gm = EndHost.Gm;
        // The inventory of this scene was read when it started: 7 sheets of paper already owned.
        InventoryManager.manager!.AddToInventory("Paper", 7);
        // Writes the 7 sheets to disk, since the probe compares the file and not the inventory in
        // memory.
        InventoryManager.manager.SaveInventory();
        EndHost.ClearPlay();
        // The panel is still inactive, so the probe's Awake waits until the panel is shown. That
        // leaves time to set its host on the next line; on an active panel Awake would run at once
        // and find none.
        var probe = gm.stageClearPanel!.AddComponent<PanelProbe>();
        probe.host = host;
        gm.AddPoints(PointClass.FullBin, 10, TrashType.Paper);

        gm.GameOver(true);
        // Stops two frames short of the delay, where the panel must be hidden and the old best of
        // 500 still on disk. The three frames that follow step just past it.
        host.RunSeconds(GameManagerScript.ClearScreenDelaySeconds - 2 * Frame);
        Assert.False(gm.stageClearPanel.activeSelf);
        Assert.Contains("\"highScore\":500", Saved(host, LevelSaveData.FileName));
        host.Step(3);
        Assert.True(gm.stageClearPanel.activeSelf);

        // When the panel woke, the run was saved and the inventory not yet touched.
        Assert.Equal("{\"levelSaves\":[{\"levelName\":\"stage1-3\",\"numStars\":3,\"highScore\":1000}]}", probe.levelSaveAtShow);
        // At this moment the file still holds the 7 sheets from before the run. The 10 delivered
        // bins bring it to 17 only afterwards, and that later save also lists the other materials
        // with 0.
        Assert.Equal("{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":7}]}", probe.inventoryAtShow);
        Assert.Equal(
            "{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":17},{\"name\":\"Metal\",\"numberAvailable\":0},"
            + "{\"name\":\"Glass\",\"numberAvailable\":0},{\"name\":\"Plastic\",\"numberAvailable\":0},{\"name\":\"Unknown\",\"numberAvailable\":0}]}",
            Saved(host, InventoryManager.FileName));

        // The clear screen compares against the best from before the run.
        var clear = gm.stageClearPanel.GetComponent<StageClearAnimations>()!;
        // The file already says 1000 points and 3 stars, yet the screen must hold 500 and 1. This
        // fails if the best is read after the run has been saved.
        Assert.Equal(500, clear.previousHighScore);
        Assert.Equal(1, clear.previousStars);
        Assert.Same(gm.stageClearCharacterAnimator, clear.character);
        Assert.False(gm.firstTimeCompletingStage);
    }

    [Fact]
    public void A_first_clear_is_marked_as_such()
    {
        using var host = EndHost.Start(World1Level3());
        var gm = EndHost.Gm;
        gm.GameOver(true);
        EndHost.RunToPanel(host);
        Assert.True(gm.firstTimeCompletingStage);
        // With no save on disk the earlier best counts as 0.
        Assert.Equal(0, gm.stageClearPanel!.GetComponent<StageClearAnimations>()!.previousHighScore);
    }

    [Fact]
    public void A_clear_scores_every_piece_left_in_play_and_sends_it_to_the_truck()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        var paperBin = EndHost.Bin(TrashType.Paper);
        EndHost.ClearPlay();
        // Three pieces caught in the paper bin, not delivered.
        for (var i = 0; i < 3; i++)
        {
            // The piece is handed to the bin by a direct call, with no fall to wait for, so the
            // bin holds exactly three whatever the column or timing.
            var caught = EndHost.Drop(TrashType.Paper, BinHomes.C);
            caught.EnteredBin(paperBin.gameObject);
        }
        // Two pieces still falling.
        var glass = EndHost.Drop(TrashType.Glass, BinHomes.A);
        var metal = EndHost.Drop(TrashType.Metal, BinHomes.B);
        host.Step();
        // Taken after the step and just before the end, so the difference below comes from
        // GameOver alone.
        var score = gm.score;
        Assert.Equal(3, paperBin.trashCount);

        gm.GameOver(true);
        // Three pieces in the bin and two in the air give 5 times 20, that is 100 points, all
        // added within the GameOver call.
        Assert.Equal(score + 5 * 20, gm.score);
        Assert.Equal(3, gm.getNumReceived(TrashType.Paper));
        Assert.Equal(1, gm.getNumReceived(TrashType.Glass));
        Assert.Equal(1, gm.getNumReceived(TrashType.Metal));
        // The bin is emptied and the falling pieces are switched off, so none of the five can be
        // counted a second time while it flies to the truck.
        Assert.Equal(0, paperBin.trashCount);
        Assert.False(glass.enabled);
        Assert.False(metal.enabled);
        var truck = Component.FindObjectOfType<TruckBehaviour>()!;
        Assert.Equal(5, truck.flightsIncoming);
        // Each flight lasts 1.5 to 2.5 s and ends at the truck.
        host.RunSeconds(2.6f);
        // 2.6 seconds outlasts the longest flight, so no piece may be left and the truck's count
        // of incoming flights must be back at 0.
        Assert.Empty(Component.FindObjectsOfType<TrashBehaviour>());
        Assert.Equal(0, truck.flightsIncoming);
    }

    [Fact]
    public void A_stage_without_a_truck_calls_it_in_for_the_last_pieces()
    {
        var noTruck = new StageConfiguration(0, 0, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, identifier: "test",
            ticksBetweenSpawns: 100000, stageCompletionValue: 600f, isTruckEnabled: false);
        using var host = EndHost.Start(noTruck);
        var gm = EndHost.Gm;
        // The search includes inactive objects, because the truck may already be hidden on a stage
        // that has it disabled. Hiding it explicitly on the next line fixes the starting state
        // either way.
        var truck = Component.FindObjectOfType<TruckBehaviour>(includeInactive: true)!;
        truck.gameObject.SetActive(false);
        gm.GameOver(true);
        Assert.True(truck.gameObject.activeSelf);
    }

    /// <summary>Reads the saves at the moment the panel it sits on is first shown.</summary>
    private sealed class PanelProbe : Component
    {
        public Ruddle.Engine.Hosting.HeadlessHost? host;
        public string levelSaveAtShow = "";
        public string inventoryAtShow = "";

        protected override void Awake()
        {
            // Without a host there is no data folder to read, so both texts stay empty.
            if (host == null) return;
            levelSaveAtShow = Saved(host, LevelSaveData.FileName);
            inventoryAtShow = Saved(host, InventoryManager.FileName);
        }
    }
}
