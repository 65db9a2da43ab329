namespace Ruddle.Render.Tests;

/// <summary>The recycling center's collection screens as the app draws them: the showcase, the gallery and a full picture.</summary>
public sealed class CenterRenderCases : IDisposable
{
    private const string LevelSave = """{"levelSaves":[{"levelName":"stage2-11","numStars":3,"highScore":900},{"levelName":"stage2-1","numStars":2,"highScore":300}]}""";

    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("gallery-2-es", "Gallery", """{"language":{"int":3},"LastGalleryPage":{"int":1},"GalleryVisited":{"int":1}}""")]
    [InlineData("gallery-detail-2-11", "GalleryDetail", """{"GalleryDetail":{"string":"Full2_11"}}""")]
    public void A_gallery_screen_looks_like_its_reference(string name, string scene, string prefs)
    {
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        File.WriteAllText(Path.Combine(data, "LevelSave.txt"), LevelSave);
        File.WriteAllText(Path.Combine(data, "MagicPyramidSave.txt"), """{"totalScore":30000}""");
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "30", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Theory]
    // A first visit: nothing made, the welcome card over the details area.
    [InlineData("showcase-fresh-en", "Showcase", """{"language":{"int":0}}""", """{"items":[]}""")]
    // Paper plane made and 3 of its 5 paper in stock: a second tap on it shows its recipe, short, with craft off.
    [InlineData("showcase-recipe-fr", "ShowcaseRecipePreview", """{"language":{"int":4},"ShowcaseVisited":{"int":1}}""",
        """{"items":[{"name":"Paper","numberAvailable":3},{"name":"PaperPlane","numberAvailable":1}]}""")]
    public void A_showcase_screen_looks_like_its_reference(string name, string scene, string prefs, string inventory)
    {
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        File.WriteAllText(Path.Combine(data, "Inventory.txt"), inventory);
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "30", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
