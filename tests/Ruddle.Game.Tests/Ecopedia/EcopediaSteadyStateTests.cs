/*
 * Opens each encyclopedia screen with its stored set and checks that it stays free of allocations
 * once it is running.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Tests.Ecopedia;

public class EcopediaSteadyStateTests
{
    [Theory]
    [InlineData("Ecopedia", "")]
    [InlineData("Ecopedia-Symbols", "")]
    [InlineData("Ecopedia-Triangle", "triangle")]
    [InlineData("Ecopedia-Misc", "miscellaneous")]
    [InlineData("Ecopedia-Curiosities", "curiosity")]
    [InlineData("EcopediaDetail", "curiosity")]
    public void An_encyclopedia_screen_allocates_nothing_frame_after_frame(string scene, string set)
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", set);
        Prefs.SetString("EcopediaButton", "curious12");
        rig.Open(scene);
        FrameAllocations.AssertQuiet(rig.host, 100);
        // Confirms that the frames were measured on the intended screen and that it did not move
        // on meanwhile.
        Assert.Equal(scene, rig.Scene);
    }
}
