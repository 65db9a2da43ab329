using System.Text.Json;

namespace Ruddle.Render.Tests;

/// <summary>
/// The settings screen's main panel (English) and languages panel (French), and the alley from a save with three
/// stickers over World4b, as the app draws them; and the alley saved by the app's own end after a --frames run.
/// </summary>
public sealed class SettingsAndAlleyRenderCases : IDisposable
{
    // Written by hand with spaces and line breaks: the app's own save is compact, so a rewritten file is easy to tell.
    private const string ThreeStickers = """
        { "background": "World4b", "alleyObjects": [
          { "xvalue": -2.5, "yvalue": -4, "size": 0.6, "objectType": "OrigamiCrane" },
          { "xvalue": 1.5, "yvalue": -5, "size": 0.8, "objectType": "SnowGlobe" },
          { "xvalue": 0.5, "yvalue": -3.5, "size": 0.5, "objectType": "TinCanPhone" } ] }
        """;

    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("settings-en", "Settings", 0)]
    [InlineData("settings-languages-fr", "SettingsLanguagesPreview", 4)]
    public void A_settings_panel_looks_like_its_reference(string name, string scene, int language)
    {
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"language\":{\"int\":" + language + "}}");
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "60", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Fact]
    public void The_alley_from_a_save_looks_like_its_reference_and_the_apps_end_saves_it_again()
    {
        const string name = "alley-world4b";
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"language\":{\"int\":0}}");
        File.WriteAllText(Path.Combine(data, "Inventory.txt"),
            "{\"items\":[{\"name\":\"OrigamiCrane\",\"numberAvailable\":1},{\"name\":\"SnowGlobe\",\"numberAvailable\":1},{\"name\":\"TinCanPhone\",\"numberAvailable\":1}]}");
        File.WriteAllText(Path.Combine(data, "AlleySceneObjects.txt"), ThreeStickers);
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", "Alley", "--size", "540x960", "--frames", "60", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");

        var saved = File.ReadAllText(Path.Combine(data, "AlleySceneObjects.txt"));
        Assert.DoesNotContain("\n", saved);
        using var json = JsonDocument.Parse(saved);
        Assert.Equal("World4b", json.RootElement.GetProperty("background").GetString());
        Assert.Equal(["OrigamiCrane", "SnowGlobe", "TinCanPhone"],
            json.RootElement.GetProperty("alleyObjects").EnumerateArray().Select(o => o.GetProperty("objectType").GetString()));
        Assert.True(File.Exists(Path.Combine(data, "AlleySceneObjects.txt.bak")));
    }
}
