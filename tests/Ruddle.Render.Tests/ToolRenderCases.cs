/*
 * Runs the app once per tool scene, with preferences prepared in a fresh data folder, and compares
 * the screenshot it leaves with a reference picture. Prefs and Text build the preferences file,
 * which must be on disk before the app starts.
 */
using System.Text.Json.Nodes;
using Ruddle.Game.Stage;

namespace Ruddle.Render.Tests;

/// <summary>The designer tools as the app draws them, with the developer switch on: the stage editor and the playtest report.</summary>
public sealed class ToolRenderCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    /// <summary>
    /// Each value sits in an object keyed by its type, such as {"int": 1}. Entries are written
    /// after the defaults, so one with the same key replaces the default.
    /// </summary>
    private static string Prefs(params (string key, JsonNode value)[] entries)
    {
        var root = new JsonObject { ["shouldShowExperimentalLevels"] = new JsonObject { ["int"] = 1 }, ["language"] = new JsonObject { ["int"] = 0 } };
        foreach (var (key, value) in entries) root[key] = value;
        return root.ToJsonString();
    }

    private static JsonNode Text(string value) => new JsonObject { ["string"] = value };

    [Theory]
    [InlineData("editor-4-4-en", "StageEditor")]
    [InlineData("editor-check-en", "StageEditorCheckPreview")]
    [InlineData("report-en", "StageReport")]
    public void A_tool_screen_looks_like_its_reference(string name, string scene)
    {
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "prefs.json"), Prefs(
            ("CustomStageJSON", Text(StageConfiguration.StageConfigurationForLevel(4, 4)!.ToJSON())),
            ("StageConfiguration", Text("stage4-4")),
            ("StageReport-Name", Text("Stage 4-4"))));
        var shot = Path.Combine(data, name + ".png");
        // Size, frame count and seed are fixed so that runs can be compared with one stored
        // picture.
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "30", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
