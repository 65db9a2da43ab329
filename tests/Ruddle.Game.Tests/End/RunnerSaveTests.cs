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
        Ruddle.Sim.StageRun.Play(new PlayOptions { stage = "stage1-1", bot = bot, seed = 1, seconds = 600f, dataDir = _dir });

    private string Read(string file) => File.ReadAllText(Path.Combine(_dir, file));

    [Fact]
    public void APerfectClearOfStageOneOneIsSavedWithItsStarsAndPaperAndALowerScoringRunKeepsTheBetterEntry()
    {
        var casual = Play("casual");
        Assert.Equal("cleared", casual.outcome);
        Assert.Equal($"{{\"levelSaves\":[{{\"levelName\":\"stage1-1\",\"numStars\":3,\"highScore\":{casual.score}}}]}}", Read(LevelSaveData.FileName));

        var perfect = Play("perfect");
        Assert.Equal("cleared", perfect.outcome);
        Assert.True(perfect.score < casual.score);
        Assert.Equal($"{{\"levelSaves\":[{{\"levelName\":\"stage1-1\",\"numStars\":3,\"highScore\":{casual.score}}}]}}", Read(LevelSaveData.FileName));
        var paper = casual.delivered["Paper"] + perfect.delivered["Paper"];
        Assert.StartsWith($"{{\"items\":[{{\"name\":\"Paper\",\"numberAvailable\":{paper}}},", Read(InventoryManager.FileName));
    }
}
