/*
 * Clears one stage twice in the same data folder, with a new host for each run, and compares the
 * save files after each clear. ClearStage plays a whole sitting and disposes its host, so the
 * folder is what links the two runs. Stars and score of a level are each kept at their best, while
 * the collected paper adds up. xUnit makes a new instance for each test, which gives each its own
 * folder.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Center;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

/// <summary>Two cleared runs of stage 1-5 in one data folder, as two sittings of the game.</summary>
public sealed class SavedAcrossRunsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ruddle-end", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is locked or was never created raises an IOException, which must not fail
        // a test that has passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private void ClearStage(int fullBins, int mistakes)
    {
        using var host = new HeadlessHost(new HeadlessOptions { dataDir = _dir, setup = RuddleGame.Register });
        // Has to come before LoadScene, since the scene picks its stage from this preference.
        Prefs.SetString("StageConfiguration", "stage1-5");
        host.LoadScene("EndlessArcade");
        host.Step();
        var gm = GameManagerScript.manager!;
        gm.curiosityPanel?.SetActive(false);
        gm.PauseGame(false);
        EndHost.ClearPlay();
        for (var i = 0; i < mistakes; i++)
        {
            gm.RegisterMistake();
            host.Step(20);
        }
        gm.AddPoints(PointClass.FullBin, fullBins, TrashType.Paper);
        gm.GameOver(true);
        // The saves are read from disk after this method returns, so the host may be disposed only
        // once the clear has gone through.
        Assert.True(host.RunUntil(() => gm.stageClearPanel!.activeSelf, 200));
    }

    private string Read(string file) => File.ReadAllText(Path.Combine(_dir, file));

    [Fact]
    public void A_later_run_that_scores_less_keeps_the_better_entry_and_the_materials_add_up()
    {
        ClearStage(fullBins: 10, mistakes: 0);
        Assert.Equal("{\"levelSaves\":[{\"levelName\":\"stage1-5\",\"numStars\":3,\"highScore\":1000}]}", Read(LevelSaveData.FileName));
        Assert.StartsWith("{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":10},", Read(InventoryManager.FileName));

        // Four pieces make 400 points and one mistake costs a star, so neither half of the entry
        // improves. The paper still grows from 10 to 14.
        ClearStage(fullBins: 4, mistakes: 1);
        Assert.Equal("{\"levelSaves\":[{\"levelName\":\"stage1-5\",\"numStars\":3,\"highScore\":1000}]}", Read(LevelSaveData.FileName));
        Assert.StartsWith("{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":14},", Read(InventoryManager.FileName));
    }

    [Fact]
    public void A_later_run_with_more_stars_but_a_lower_score_raises_only_the_stars()
    {
        ClearStage(fullBins: 10, mistakes: 1);
        Assert.Equal("{\"levelSaves\":[{\"levelName\":\"stage1-5\",\"numStars\":2,\"highScore\":1000}]}", Read(LevelSaveData.FileName));
        ClearStage(fullBins: 3, mistakes: 0);
        // The entry is now a mix that neither run reached alone: three stars from the second run,
        // 1000 points from the first.
        Assert.Equal("{\"levelSaves\":[{\"levelName\":\"stage1-5\",\"numStars\":3,\"highScore\":1000}]}", Read(LevelSaveData.FileName));
    }
}
