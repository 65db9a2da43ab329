/*
 * Pins how stage keys such as stage3-11 are built from a world and a level and found again inside
 * longer text. One theory runs both directions, so a key that is written must parse back to the
 * same pair. The others feed the parser text directly, and a refusal has to come back as false
 * rather than as an exception.
 */
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Stage;

public class StageKeyTests
{
    [Theory]
    [InlineData(1, 1, "stage1-1")]
    [InlineData(3, 11, "stage3-11")]
    [InlineData(1, 102, "stage1-102")]
    [InlineData(0, 0, "stage0-0")]
    public void Keys_are_built_from_world_and_level(int world, int level, string key)
    {
        Assert.Equal(key, StageKey.For(world, level));
        Assert.True(StageKey.TryParse(key, out var w, out var l));
        Assert.Equal((world, level), (w, l));
    }

    /// <summary>
    /// The first match counts, and text around it is tolerated: stage2-7-1 gives 2 and 7, and
    /// old_stage12-3 matches although letters precede the key. Leading zeros are dropped, so
    /// 007-010 reads as 7 and 10.
    /// </summary>
    [Theory]
    [InlineData("stage2-7", 2, 7)]
    [InlineData("stage2-7.json", 2, 7)]
    [InlineData("stage2-7-1", 2, 7)]
    [InlineData("old_stage12-3", 12, 3)]
    [InlineData("stage007-010", 7, 10)]
    [InlineData("stage2147483647-1", 2147483647, 1)]
    public void Parsing_finds_the_key_as_the_expression_does(string text, int world, int level)
    {
        Assert.True(StageKey.TryParse(text, out var w, out var l));
        Assert.Equal((world, level), (w, l));
    }

    /// <summary>
    /// The number ending a key must stop at a word boundary, which rules out stage1-1a. Digits
    /// outside 0 to 9 do not count, and 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("stage")]
    [InlineData("stage1-")]
    [InlineData("stage-1")]
    [InlineData("Stage1-1")]
    [InlineData("stage1-1a")]
    [InlineData("stage1_1")]
    [InlineData("stage١-٢")]
    [InlineData("stage2147483648-1")]
    [InlineData("stage1-99999999999999999999999999999999")]
    public void Text_without_a_usable_key_does_not_parse(string? text)
    {
        Assert.False(StageKey.TryParse(text, out var world, out var level));
        // Both out values are zero after a refusal, which is also what stage0-0 yields, so callers
        // must go by the returned bool.
        Assert.Equal((0, 0), (world, level));
    }

    [Fact]
    public void A_huge_key_is_refused_promptly_rather_than_thrown()
    {
        var text = "stage" + new string('9', 100_000) + "-" + new string('9', 100_000);
        Assert.False(StageKey.TryParse(text, out _, out _));
    }

    [Fact]
    public void The_shared_expression_is_the_documented_one()
    {
        Assert.Equal(@"stage([0-9]+)-([0-9]+)\b", StageKey.Regex.ToString());
        // Three groups are the whole match plus the two captured numbers.
        Assert.Equal(3, StageKey.Regex.Match("stage4-2").Groups.Count);
    }
}
