namespace Ruddle.Render.Tests;

/// <summary>
/// The main menu, the world select and the level select as the app draws them, in English and in French, and the
/// first tutorial panel over stage 1-1.
/// </summary>
public sealed class MenuRenderCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("menu-en", "MainMenu", 0)]
    [InlineData("menu-fr", "MainMenu", 4)]
    [InlineData("worlds-en", "WorldSelection", 0)]
    [InlineData("worlds-fr", "WorldSelection", 4)]
    [InlineData("levels-en", "LevelSelecting", 0)]
    [InlineData("levels-fr", "LevelSelecting", 4)]
    public void A_menu_screen_looks_like_its_reference(string name, string scene, int language)
    {
        var data = _dataDirs.Fresh(name);
        // The language as the settings screen stores it (English 0, French 4); everything else as on a first launch.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"language\":{\"int\":" + language + "}}");
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "30", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Theory]
    [InlineData("tutorial-1-1-en", 0)]
    [InlineData("tutorial-1-1-fr", 4)]
    public void The_first_tutorial_stands_over_the_first_stage(string name, int language)
    {
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"language\":{\"int\":" + language + "}}");
        var shot = Path.Combine(data, name + ".png");
        // The bin-swap tutorial shows after a second of play; a moment later the stage stands paused under it.
        AppRun.Start(data, ["--scene", "EndlessArcade", "--stage", "stage1-1", "--size", "540x960", "--frames", "90", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
