using Ruddle.Game.Center;
using LevelSaveData = Ruddle.Game.Progress.LevelSaveData;
using Ruddle.Sim;

namespace Ruddle.Game.Tests.End;

/// <summary>The stage runner's cleared runs leave their saves in its data folder, as a sitting of the game would.</summary>
public sealed class RunnerSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ruddle-runner", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private StageResult Play(string bot) =>
        Ruddle.Sim.StageRun.Play(new PlayOptions { stage = "stage1-2", bot = bot, seed = 1, seconds = 600f, dataDir = _dir });

    private string Read(string file) => File.ReadAllText(Path.Combine(_dir, file));

    [Fact]
    public void A_clear_is_saved_with_its_stars_and_paper_and_a_later_run_keeps_the_better_stars_and_the_better_score()
    {
        // On this seed the casual bot's slips cost it a star, yet it ends with more delivered and so the higher score.
        var casual = Play("casual");
        Assert.Equal("cleared", casual.outcome);
        Assert.Equal(2, Ruddle.Game.Progress.StarRule.CalculateStars(casual.health, casual.mistakes));
        Assert.Equal($"{{\"levelSaves\":[{{\"levelName\":\"stage1-2\",\"numStars\":2,\"highScore\":{casual.score}}}]}}", Read(LevelSaveData.FileName));

        var perfect = Play("perfect");
        Assert.Equal("cleared", perfect.outcome);
        Assert.Equal(0, perfect.mistakes);
        Assert.True(perfect.score < casual.score);
        Assert.Equal($"{{\"levelSaves\":[{{\"levelName\":\"stage1-2\",\"numStars\":3,\"highScore\":{casual.score}}}]}}", Read(LevelSaveData.FileName));
        var paper = casual.delivered["Paper"] + perfect.delivered["Paper"];
        Assert.StartsWith($"{{\"items\":[{{\"name\":\"Paper\",\"numberAvailable\":{paper}}},", Read(InventoryManager.FileName));
    }
}
