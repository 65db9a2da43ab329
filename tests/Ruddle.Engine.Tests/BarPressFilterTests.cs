/*
 * Feeds a press filter a sequence of button and pointer states and compares its answer at each
 * step.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests;

public class BarPressFilterTests
{
    // Each step: the button held, the pointer over the view; and whether the game sees a press.
    [Theory]
    [InlineData("a press in the view counts", new[] { true }, new[] { true }, new[] { true })]
    [InlineData("a press in a bar is nobody's, even slid into the view", new[] { true, true, false, true }, new[] { false, true, true, true }, new[] { false, false, false, true })]
    [InlineData("a press from the view goes on over a bar", new[] { true, true, true, false }, new[] { true, false, false, false }, new[] { true, true, true, false })]
    public void Presses_starting_in_the_bars_are_kept_from_the_game(string what, bool[] down, bool[] inView, bool[] passed)
    {
        // One filter serves the whole sequence, since where a press began decides its later steps.
        // In the second case the button must be released at step 2 before the press at step 3
        // counts.
        var filter = new BarPressFilter();
        for (var i = 0; i < down.Length; i++) Assert.True(passed[i] == filter.Pass(down[i], inView[i]), $"{what}: step {i}");
    }
}
