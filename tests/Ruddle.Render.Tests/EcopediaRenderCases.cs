namespace Ruddle.Render.Tests;

/// <summary>
/// The encyclopedia as the app draws it: a symbol grid, the first miscellaneous page edge to edge, the last page of
/// the curiosities and two detail pages, each in another language; and a detail page whose stored key is stale.
/// </summary>
public sealed class EcopediaRenderCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("ecopedia-triangle-en", "Ecopedia-Triangle", 0, "triangle", 0, "", "")]
    [InlineData("ecopedia-misc-fr", "Ecopedia-Misc", 4, "miscellaneous", 0, "", "")]
    [InlineData("ecopedia-curiosities-last-jp", "Ecopedia-Curiosities", 2, "curiosity", 85, "", "")]
    [InlineData("ecopedia-curiosity-7-es", "EcopediaDetail", 3, "curiosity", 1, "curious7", "")]
    [InlineData("ecopedia-symbol-it", "EcopediaDetail", 1, "triangle", 0, "triangle_hdpe", "ResinHDPE")]
    public void An_encyclopedia_screen_looks_like_its_reference(string name, string scene, int language, string set, int page, string key, string icon)
    {
        var data = _dataDirs.Fresh(name);
        // What the grid or list that led here would have stored, and the language as the settings store it.
        var prefs = new Dictionary<string, object>
        {
            ["language"] = new { @int = language },
            ["EcopediaVisited"] = new { @int = 1 },
            ["MostRecentEcopediaScene"] = new { @string = set },
            ["MostRecentEcopediaPage"] = new { @int = page },
            ["EcopediaButton"] = new { @string = key },
            ["EcopediaIcon"] = new { @string = icon },
        };
        File.WriteAllText(Path.Combine(data, "prefs.json"), System.Text.Json.JsonSerializer.Serialize(prefs));
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "60", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Fact]
    public void A_detail_page_for_a_key_that_is_no_curiosity_draws_the_list_and_exits_cleanly()
    {
        var data = _dataDirs.Fresh("ecopedia-stale-key");
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"MostRecentEcopediaScene":{"string":"curiosity"},"EcopediaButton":{"string":"curiousX"}}""");
        var shot = Path.Combine(data, "stale.png");
        var run = AppRun.Start(data, ["--scene", "EcopediaDetail", "--frames", "60", "--screenshot", shot]);
        run.AssertSucceeded();
        Assert.True(File.Exists(shot));
        var log = File.ReadAllText(Path.Combine(data, "ruddle.log"));
        Assert.DoesNotContain("Exception", log, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", log, StringComparison.Ordinal);
        Assert.Contains("is no curiosity", log, StringComparison.Ordinal);
    }
}
