/*
 * Runs the app on the crafting scenes from a prepared data folder and compares its screenshots
 * with stored references. Each test writes the inventory and preferences first, because the app is
 * a separate process that sees only what is on disk when it starts. The run must succeed before
 * the image is compared, so a failed start shows up as such and not as a missing picture.
 */
namespace Ruddle.Render.Tests;

/// <summary>The crafting screen with a stock and a few creations, in English and Japanese, and the machine's present panel in French.</summary>
public sealed class RecyclingCenterRenderCases : IDisposable
{
    /// <summary>
    /// Four materials followed by four creations. PaperPlane is left out, which makes it a new item
    /// for the present panel.
    /// </summary>
    private const string Stock =
        "{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":35},{\"name\":\"Plastic\",\"numberAvailable\":4},{\"name\":\"Metal\",\"numberAvailable\":12}," +
        "{\"name\":\"Glass\",\"numberAvailable\":20},{\"name\":\"PaperCrown\",\"numberAvailable\":2},{\"name\":\"Pinwheel\",\"numberAvailable\":1}," +
        "{\"name\":\"OrigamiCrane\",\"numberAvailable\":1},{\"name\":\"CardboardTelescope\",\"numberAvailable\":3}]}";

    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    [Theory]
    [InlineData("crafting-en", 0)]
    [InlineData("crafting-jp", 2)]
    public void The_crafting_screen_looks_like_its_reference(string name, int language)
    {
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "Inventory.txt"), Stock);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"language\":{\"int\":" + language + "}}");
        var shot = Path.Combine(data, name + ".png");
        AppRun.Start(data, ["--scene", "RecyclingCenter", "--size", "540x960", "--frames", "30", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Fact]
    public void The_present_panel_names_the_new_item()
    {
        const string name = "present-fr";
        var data = _dataDirs.Fresh(name);
        File.WriteAllText(Path.Combine(data, "Inventory.txt"), Stock);
        // Starting straight at RecyclingMachine passes over the crafting screen, so the test
        // itself stores the item to make and the scene the machine was loaded from. Language 4 is
        // French.
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            "{\"language\":{\"int\":4},\"RecyclingCenterToMake\":{\"string\":\"PaperPlane\"},\"RecyclingMachineLoadedFrom\":{\"string\":\"RecyclingCenter\"}}");
        var shot = Path.Combine(data, name + ".png");
        // The panel opens at seven seconds; a moment later its card has settled.
        AppRun.Start(data, ["--scene", "RecyclingMachine", "--size", "540x960", "--frames", "480", "--seed", "1", "--screenshot", shot]).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }
}
