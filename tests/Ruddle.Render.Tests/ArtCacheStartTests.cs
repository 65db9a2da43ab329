namespace Ruddle.Render.Tests;

/// <summary>A start with a warm art cache reads and rasterises no picture: everything comes from the cached pages.</summary>
public sealed class ArtCacheStartTests : IDisposable
{
    private const string Warm = "Art this run: 0 pictures rasterised, 0 files read for their size.";

    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    // From the opening into the menu, as a player starts; and straight into the menu, whose tutorial tile loads one
    // picture and shows another in its place before the first frame.
    [InlineData("opening", new[] { "--frames", "200" })]
    [InlineData("menu", new[] { "--scene", "MainMenu", "--frames", "20" })]
    public void A_warm_second_start_compiles_no_art(string name, string[] args)
    {
        var data = _dataDirs.Fresh("warm-" + name);
        var cold = AppRun.Start(data, args);
        cold.AssertSucceeded();
        Assert.DoesNotContain(Warm, cold.output);

        var warm = AppRun.Start(data, args);
        warm.AssertSucceeded();
        Assert.Contains(Warm, warm.output);
    }
}
