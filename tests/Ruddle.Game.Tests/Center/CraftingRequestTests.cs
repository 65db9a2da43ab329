/*
 * Pins how CraftingRequest.ReturnScene maps a stored scene name: the two known targets pass, while
 * null, empty, wrongly cased or altered names fall back to RecyclingCenter.
 */
using Ruddle.Game.Center;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tests.Center;

public class CraftingRequestTests
{
    [Theory]
    [InlineData("RecyclingCenter", "RecyclingCenter")]
    [InlineData("Showcase", "Scenes/Showcase")]
    [InlineData("Scenes/Showcase", "Scenes/Showcase")]
    [InlineData("", "RecyclingCenter")]
    [InlineData(null, "RecyclingCenter")]
    [InlineData("MainMenu", "RecyclingCenter")]
    [InlineData("showcase", "RecyclingCenter")]
    [InlineData("Scenes/../Showcase", "RecyclingCenter")]
    public void The_machine_returns_only_to_the_crafting_screen_or_the_showcase(string? stored, string scene)
    {
        Assert.Equal(scene, CraftingRequest.ReturnScene(stored));
        // Guards the rows themselves: an expected scene outside the two permitted ones fails here
        // even when the mapping agrees with it.
        Assert.True(SceneNames.Same(scene, SceneNames.RecyclingCenter) || SceneNames.Same(scene, SceneNames.Showcase));
    }
}
