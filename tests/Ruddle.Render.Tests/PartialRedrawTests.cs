using System.Globalization;
using System.Text.RegularExpressions;
using Ruddle.Engine.MonoGame.Drawing;

namespace Ruddle.Render.Tests;

/// <summary>
/// Drawing only what changed since the last frame gives, frame after frame, the same pixels as drawing every frame
/// whole: in a stage under way (falling pieces, wobbling bins, the score and its pop-ups, the health wave) and in
/// the main menu (the tutorial tile's pulse). The app draws each frame both ways and compares them.
/// </summary>
public sealed partial class PartialRedrawTests : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("partial-stage5-4", "540x960", new[] { "--scene", "EndlessArcade", "--stage", "stage5-4", "--seed", "1", "--skip-seconds", "5" })]
    [InlineData("partial-stage6-10-letterboxed", "640x900", new[] { "--scene", "EndlessArcade", "--stage", "stage6-10", "--seed", "1", "--skip-seconds", "30" })]
    [InlineData("partial-menu", "540x960", new[] { "--scene", "MainMenu" })]
    public void Drawing_only_the_changes_matches_drawing_whole(string name, string size, string[] scene)
    {
        // A first run fills the art cache, so the checked run starts with all its art, as a player's second start does.
        var data = _dataDirs.Fresh(name);
        AppRun.Start(data, [.. scene, "--size", size, "--frames", "10"]).AssertSucceeded();
        var run = AppRun.Start(data, [.. scene, "--size", size, "--frames", "180"],
            new Dictionary<string, string> { [PartialRedrawCheck.Variable] = "1" });
        run.AssertSucceeded();
        var summary = Summary().Match(run.output);
        Assert.True(summary.Success, "No summary of the check. Output:\n" + run.output);
        var inPart = int.Parse(summary.Groups["part"].Value, CultureInfo.InvariantCulture);
        Assert.True(inPart > 100, $"Only {inPart} frames were drawn in part; the check proves nothing.");
        Assert.True(summary.Groups["differed"].Value == "0", run.output);
    }

    [GeneratedRegex(@"Partial redraw check: \d+ frames compared, (?<part>\d+) drawn in part, (?<differed>\d+) differed")]
    private static partial Regex Summary();
}
