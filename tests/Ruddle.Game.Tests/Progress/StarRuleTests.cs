/*
 * Checks StarRule.CalculateStars at the edges of its health and mistake limits.
 */
using Ruddle.Game.Progress;

namespace Ruddle.Game.Tests.Progress;

public class StarRuleTests
{
    /// <summary>
    /// No health gives 0 stars and no misses give 3, even at 0.05. With misses, 0.4f still earns 2,
    /// while 0.39999998f, the next float below, earns 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(-0.25f, 4, 0)]
    [InlineData(1f, 0, 3)]
    [InlineData(0.05f, 0, 3)]
    [InlineData(1f, 1, 2)]
    [InlineData(0.4f, 3, 2)]
    [InlineData(0.39999998f, 3, 1)]
    [InlineData(0.2f, 9, 1)]
    [InlineData(float.Epsilon, 1, 1)]
    public void Stars_follow_health_and_mistakes(float health, int misses, int stars) =>
        Assert.Equal(stars, StarRule.CalculateStars(health, misses));

    [Fact]
    public void A_float_of_exactly_four_tenths_is_compared_as_the_double_it_widens_to()
    {
        // 0.4f is 0.4000000059604645 as a double: just above the threshold, so it keeps two stars.
        Assert.True((double)0.4f > 0.4);
        Assert.Equal(2, StarRule.CalculateStars(0.4f, 1));
    }
}
