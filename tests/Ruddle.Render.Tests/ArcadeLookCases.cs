using System.Text.Json.Nodes;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Render.Tests;

/// <summary>
/// The arcade as the player sees it: stages of several worlds a few seconds into play, and the curiosity panel
/// that opens a stage, in English and Japanese.
/// </summary>
public sealed class ArcadeLookCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    /// <summary>
    /// Writes the preferences the app starts from: the language, and the stage as a stage under test. A stage
    /// without tutorials opens on the curiosity panel and waits; given an empty tutorial list it plays at once.
    /// </summary>
    private static void Prepare(string dataDir, string stage, Language language, bool playAtOnce)
    {
        var config = JsonNode.Parse(StageConfiguration.StageConfigurationForIdentifier(stage).ToJSON())!.AsObject();
        // Played at once means without the stage's tutorials too: their panels would stand over the play field.
        if (playAtOnce) config["tutorialIdentifiers"] = new JsonArray();
        if (!playAtOnce) config["tutorialIdentifiers"] = null;
        var prefs = new JsonObject
        {
            [LocalizationManager.LanguagePreference] = new JsonObject { ["int"] = (int)language },
            ["CustomStageJSON"] = new JsonObject { ["string"] = config.ToJsonString() },
        };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), prefs.ToJsonString());
    }

    [Theory]
    [InlineData("arcade-1-1", "stage1-1", Language.English, true, 420)]
    [InlineData("arcade-3-10", "stage3-10", Language.English, true, 420)]
    [InlineData("arcade-6-1", "stage6-1", Language.English, true, 420)]
    [InlineData("arcade-7-1", "stage7-1", Language.English, true, 420)]
    [InlineData("arcade-2-1-jp", "stage2-1", Language.Japanese, true, 420)]
    [InlineData("arcade-banner-1-10", "stage1-10", Language.English, true, 50)]
    [InlineData("arcade-curiosity-3-10", "stage3-10", Language.English, false, 30)]
    [InlineData("arcade-curiosity-2-1-jp", "stage2-1", Language.Japanese, false, 30)]
    public void The_arcade_looks_like_its_reference(string name, string stage, Language language, bool playAtOnce, int frames)
    {
        var data = _dataDirs.Fresh(name);
        Prepare(data, stage, language, playAtOnce);
        var shot = Path.Combine(data, name + ".png");
        var run = AppRun.Start(data, ["--scene", "EndlessArcade", "--size", "540x960", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "1", "--screenshot", shot]);
        run.AssertSucceeded();
        Assert.DoesNotContain("No Sprite resource", run.output, StringComparison.Ordinal);
        Assert.DoesNotContain("Cannot find key", run.output, StringComparison.Ordinal);
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
