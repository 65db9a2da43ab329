using System.Globalization;

namespace Ruddle.Render.Tests;

/// <summary>
/// Screens drawn from a save: the level select with its first stage cleared with three stars, the endless world's
/// first visit with its explanation, a stage a few seconds into play as its first deliveries pop up, and a menu and
/// a stage in a landscape window.
/// </summary>
public sealed class ProgressRenderCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    // Three stars on every stage of the given worlds, in the campaign save's own form.
    private static void WriteSave(string dataDir, int worlds, int levels)
    {
        var items = new List<string>();
        for (var w = 1; w <= worlds; w++)
        {
            for (var l = 1; l <= levels; l++)
                items.Add(string.Create(CultureInfo.InvariantCulture, $"{{\"levelName\":\"stage{w}-{l}\",\"numStars\":3,\"highScore\":{100 * l}}}"));
        }
        File.WriteAllText(Path.Combine(dataDir, "LevelSave.txt"), "{\"levelSaves\":[" + string.Join(",", items) + "]}");
    }

    [Theory]
    [InlineData("levels-1-1-cleared", 1, 1, "LevelSelecting", 30)]
    [InlineData("endless-first-visit", 6, 11, "MagicPyramidWorld", 60)]
    public void A_screen_drawn_from_a_save_looks_like_its_reference(string name, int worlds, int levels, string scene, int frames)
    {
        var data = _dataDirs.Fresh(name);
        WriteSave(data, worlds, levels);
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--screenshot", shot])
            .AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Fact]
    public void A_delivery_pops_up_its_material_over_the_stage()
    {
        const string name = "arcade-3-5-delivery";
        var data = _dataDirs.Fresh(name);
        var shot = Path.Combine(data, name + ".png");
        // The stage runner's perfect player has made its first deliveries by then.
        AppRun.Start(data, ["--scene", "EndlessArcade", "--stage", "stage3-5", "--skip-seconds", "12", "--size", "540x960", "--frames", "20", "--seed", "1", "--screenshot", shot])
            .AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    // A landscape window: the portrait view stands in the middle and the bars show its own background, mirrored
    // outwards and dimmed, rather than black.
    [Theory]
    [InlineData("menu-1920x1080", "MainMenu", null)]
    [InlineData("arcade-2-1-1920x1080", "EndlessArcade", "stage2-1")]
    public void A_wide_window_fills_its_bars_with_the_scenes_background(string name, string scene, string? stage)
    {
        var data = _dataDirs.Fresh(name);
        var shot = Path.Combine(data, name + ".png");
        string[] args = ["--scene", scene, "--size", "1920x1080", "--frames", "30", "--seed", "1", "--screenshot", shot];
        if (stage != null) args = [.. args, "--stage", stage];
        AppRun.Start(data, args).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
