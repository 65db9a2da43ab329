namespace Ruddle.Render.Tests;

/// <summary>The main menu, the world select and the level select as the app draws them, in English and in French.</summary>
public sealed class MenuRenderCases
{
    [Theory]
    [InlineData("menu-en", "MainMenu", 0)]
    [InlineData("menu-fr", "MainMenu", 4)]
    [InlineData("worlds-en", "WorldSelection", 0)]
    [InlineData("worlds-fr", "WorldSelection", 4)]
    [InlineData("levels-en", "LevelSelecting", 0)]
    [InlineData("levels-fr", "LevelSelecting", 4)]
    public void A_menu_screen_looks_like_its_reference(string name, string scene, int language)
    {
        var data = AppRun.FreshDataDir(name);
        // The language as the settings screen stores it (English 0, French 4); everything else as on a first launch.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"language\":{\"int\":" + language + "}}");
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", scene, "--size", "540x960", "--frames", "30", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
