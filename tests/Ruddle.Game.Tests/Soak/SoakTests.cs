using Ruddle.Sim.Soak;

namespace Ruddle.Game.Tests.Soak;

[Collection(ProcessWideMeasurements.Name)]
public class SoakTests
{
    /// <summary>
    /// A CI-sized soak: the endless stage for 15 minutes of game time with the casual bot and stray touches.
    /// The full hour is `dotnet run --project src/Ruddle.Sim -c Release -- soak --minutes 60`.
    /// </summary>
    [Fact]
    public void The_endless_stage_leaks_nothing_over_a_long_play()
    {
        var result = SoakRun.Run(gameMinutes: 15, seed: 4);
        Assert.True(result.errorsLogged == 0, string.Join("\n", result.errors));
        Assert.True(result.runs > 1, "the soak should restart the stage at least once");
        Assert.True(result.objectsBounded, result.ToString());
        Assert.True(result.maxRegistry <= 64, result.ToString());
        Assert.True(result.memoryFlat, result.ToString());
        Assert.Equal(0, result.liveSequencesAtEnd);
    }
}
