using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class TextWrapTests
{
    private static readonly FixedWidthMeasurer Fixed = new();

    private static string[] Wrap(string text, float width, ITextMeasurer? measurer = null, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextWrapper.Wrap(text, 20, width, wrap, measurer ?? Fixed, lines);
        return lines.Select(l => text.Substring(l.start, l.length)).ToArray();
    }

    [Fact]
    public void A_long_english_line_breaks_at_spaces_and_never_overflows()
    {
        const string text = "Drag the full bins onto the truck before it leaves, and keep the paper away from the glass jars.";
        var measurer = ApproximateTextMeasurer.Instance;
        var width = 400f;
        var lines = Wrap(text, width, measurer);
        Assert.True(lines.Length >= 3);
        Assert.Equal(text, string.Join(" ", lines));
        foreach (var line in lines)
        {
            Assert.True(measurer.MeasureWidth(line, 20) <= width, line);
            Assert.False(line.StartsWith(' ') || line.EndsWith(' '), line);
        }
        // Greedy: the next word would not have fitted on any line.
        for (var i = 0; i + 1 < lines.Length; i++)
        {
            Assert.True(measurer.MeasureWidth(lines[i] + " " + lines[i + 1].Split(' ')[0], 20) > width);
        }
    }

    [Theory]
    // Ten pixels a character, 50 px lines: five characters each.
    [InlineData("あいうえおかきくけこ", new[] { "あいうえお", "かきくけこ" })]
    [InlineData("あいうえお。かきくけこ", new[] { "あいうえ", "お。かき", "くけこ" })]        // 。 never starts a line, nor is "けこ" left alone
    [InlineData("あいうえ「おかきくけこ", new[] { "あいうえ", "「おかき", "くけこ" })]          // 「 never ends a line
    [InlineData("あいうえおっとかき", new[] { "あいうえ", "おっとかき" })]                      // nor does a small kana start one
    [InlineData("あいうえお、」かきく", new[] { "あいうえ", "お、」かき", "く" })]              // two closing marks go down with the character before;
                                                                                              // no better break leaves "く" company
    [InlineData("ステージ 10 クリア", new[] { "ステージ", "10 クリ", "ア" })]                   // mixed with Latin and spaces
    public void Japanese_breaks_between_characters_but_keeps_punctuation_in_place(string text, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, 50));
    }

    // A paragraph does not end on a line of one or two characters when an earlier break keeps three on both lines.
    [Theory]
    [InlineData("トラックまでリサイクルを届けよう！", 70f, new[] { "トラックまでリ", "サイクルを届", "けよう！" })]
    [InlineData("あいうえおかきくけこさ", 50f, new[] { "あいうえお", "かきく", "けこさ" })]
    [InlineData("あいうえおかきくけこさし", 50f, new[] { "あいうえお", "かきくけ", "こさし" })]
    [InlineData("あいうえおか", 50f, new[] { "あいう", "えおか" })]
    [InlineData("あいうえ", 30f, new[] { "あいう", "え" })]                           // the line above is too short to give any
    [InlineData("Recycle it all now", 80f, new[] { "Recycle", "it all", "now" })]      // Latin keeps its short last word
    public void A_Japanese_paragraph_does_not_end_on_a_short_line(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }

    [Fact]
    public void A_long_japanese_line_never_starts_a_line_with_a_closing_mark()
    {
        const string text = "トラックが出発する前に、いっぱいになったゴミ箱をトラックに乗せましょう。まちがった分別はミスになります。「びん」と「かん」は別々に！";
        var measurer = ApproximateTextMeasurer.Instance;
        foreach (var width in new[] { 160f, 200f, 220f, 260f, 300f, 333f })
        {
            var lines = Wrap(text, width, measurer);
            Assert.Equal(text, string.Concat(lines));
            foreach (var line in lines)
            {
                Assert.True(measurer.MeasureWidth(line, 20) <= width, line);
                Assert.DoesNotMatch("^[、。」！ー）っゃゅょ]", line);
                Assert.DoesNotMatch("[「（]$", line);
            }
        }
    }

    [Fact]
    public void Line_breaks_always_break_and_empty_lines_stay()
    {
        Assert.Equal(["one", "", "two three"], Wrap("one\n\ntwo three", 1000));
        Assert.Equal(["a", "b"], Wrap("a\r\nb", 1000));
        Assert.Equal(["a long line", "b"], Wrap("a long line\nb", 40, wrap: false));
        Assert.Empty(Wrap("", 100));
    }

    [Fact]
    public void A_word_wider_than_the_line_is_broken_between_characters()
    {
        var lines = new List<TextLine>();
        var broke = TextWrapper.Wrap("go Abfallwirtschaft now", 20, 60, true, Fixed, lines);
        Assert.True(broke);
        Assert.Equal(["go", "Abfall", "wirtsc", "haft", "now"], lines.Select(l => "go Abfallwirtschaft now".Substring(l.start, l.length)));
    }

    [Fact]
    public void French_punctuation_after_a_space_stays_on_its_line()
    {
        Assert.Equal(["Bravo !", "Encore"], Wrap("Bravo ! Encore", 70));
    }
}
