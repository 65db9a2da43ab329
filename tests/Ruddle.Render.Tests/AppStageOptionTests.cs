using Ruddle.Engine.MonoGame;

namespace Ruddle.Render.Tests;

public sealed class AppStageOptionTests
{
    [Fact]
    public void An_unknown_stage_stops_the_app_with_one_line_naming_the_nearest()
    {
        var run = AppRun.Start(AppRun.FreshDataDir("unknown-stage"), ["--stage", "stage1-l", "--frames", "5"]);
        Assert.Equal(DesktopHost.ExitBadArguments, run.exitCode);
        Assert.Equal("--stage: unknown stage 'stage1-l'; the nearest are stage1-1, stage1-2, stage1-3 (the runner's 'list' shows them all).", run.output.Trim());
    }
}
