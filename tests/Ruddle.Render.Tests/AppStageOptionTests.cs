/*
 * Starts the app in a child process with a bad --stage value and checks for the bad-arguments exit
 * code and a message saying what is wrong. AppRun joins standard output and error, so the exact
 * match in the first test also proves that nothing else was printed.
 */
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

    [Theory]
    [InlineData("line\nbreak", "--stage needs a name")]
    [InlineData(null, "Option '--stage' needs a value.")]
    public void A_stage_that_cannot_be_a_name_stops_the_app(string? stage, string message)
    {
        // A null stage puts --stage last, with no value after it.
        string[] args = stage == null ? ["--frames", "5", "--stage"] : ["--stage", stage, "--frames", "5"];
        var run = AppRun.Start(AppRun.FreshDataDir("bad-stage"), args);
        Assert.Equal(DesktopHost.ExitBadArguments, run.exitCode);
        Assert.StartsWith(message, run.output.Trim(), StringComparison.Ordinal);
    }
}
