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

    [Fact]
    public void A_warm_start_draws_what_the_cold_start_drew()
    {
        // The cold start packs fresh rasters; the warm one sends cached pages, cut to the columns they use, from the file.
        var data = _dataDirs.Fresh("warm-pixels");
        string Shot(string name)
        {
            var shot = Path.Combine(data, name + ".png");
            AppRun.Start(data, ["--scene", "MainMenu", "--size", "540x960", "--frames", "20", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
            return shot;
        }
        using var cold = ImageDiff.Load(Shot("cold"));
        using var warm = ImageDiff.Load(Shot("warm"));
        var diff = ImageDiff.Compare(warm, cold);
        // Texture sizes differ between the two, so a coordinate may round a hair apart; no pixel may differ more.
        Assert.True(diff.sameSize);
        Assert.Equal(0, diff.pixelsOver);
    }
}
