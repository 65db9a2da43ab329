using System.Globalization;

namespace Ruddle.Render.Tests;

/// <summary>
/// The end of a stage on screen: the arcade's preview scenes end stage 2-3 on their first frame, so the clear panel
/// shows from frame 137 on and its score counts up from frame 317 to 437.
/// </summary>
public sealed class EndScreenRenderCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("stage-clear-counting", "StageClearPreview", 377)]
    [InlineData("stage-clear-final", "StageClearPreview", 1000)]
    [InlineData("game-over", "GameOverPreview", 120)]
    [InlineData("pause-menu", "PausePreview", 40)]
    public void An_end_screen_looks_like_its_reference(string name, string scene, int frames)
    {
        var data = _dataDirs.Fresh(name);
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--screenshot", shot])
            .AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
