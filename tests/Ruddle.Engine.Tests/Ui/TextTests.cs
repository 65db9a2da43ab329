using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class TextTests
{
    private static Text MakeText(UiRig rig, float width, float height, string content)
    {
        rig.world.services.Set<ITextMeasurer>(new FixedWidthMeasurer());
        var text = UiRig.Box("Label", UiRig.Canvas().transform, 0, 0, width, height).gameObject.AddComponent<Text>();
        text.fontSize = 20; // ten pixels a character, lines 25 apart
        text.text = content;
        return text;
    }

    [Fact]
    public void Lines_are_kept_until_the_text_size_or_width_changes()
    {
        using var rig = new UiRig();
        var text = MakeText(rig, 100, 500, "one two three four");
        var first = rig.Draw()[0].lines!;
        Assert.Equal(["one two", "three four"], first);
        Assert.Same(first, rig.Draw()[0].lines!);

        text.text = string.Concat("one two ", "three four"); // equal words in a new string
        Assert.Same(first, rig.Draw()[0].lines!);

        text.rectTransform.sizeDelta = new System.Numerics.Vector2(150, 500);
        Assert.Equal(["one two three", "four"], rig.Draw()[0].lines!);
        text.fontSize = 10;
        Assert.Equal(["one two three four"], rig.Draw()[0].lines!);
        text.text = "five";
        Assert.Equal(["five"], rig.Draw()[0].lines!);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_the_minimum()
    {
        using var rig = new UiRig();
        var text = MakeText(rig, 100, 50, "one two three four");
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        // At 20 the text needs two lines of 25 px: it fits exactly.
        Assert.Equal(20, text.effectiveFontSize);
        text.text = "one two three four five six";
        // At 16: 8 px a character, 12 to a line, 20 px lines: "one two" "three four" "five six" is 60 px, too tall;
        // at 15: 7.5 px, 13 to a line: "one two three" "four five six" is 37.5 px tall and fits.
        Assert.Equal(15, text.effectiveFontSize);
        Assert.Equal(2, text.lines.Count);
        var item = rig.Draw()[0];
        Assert.Equal(15f, item.fontSize);
        // A word that is too wide even at the minimum size stops the shrinking there.
        text.text = "Kreislaufwirtschaftsgesetzbuch";
        Assert.Equal(8, text.effectiveFontSize);
    }

    [Fact]
    public void Truncated_text_drops_the_lines_that_do_not_fit()
    {
        using var rig = new UiRig();
        var text = MakeText(rig, 100, 60, "one two three four five six");
        Assert.Equal(["one two", "three four"], text.lines);
        text.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.lines.Count);
        text.rectTransform.sizeDelta = new System.Numerics.Vector2(100, 5);
        text.verticalOverflow = VerticalWrapMode.Truncate;
        Assert.Equal(["one two"], text.lines);
    }

    [Fact]
    public void Preferred_sizes_measure_the_text()
    {
        using var rig = new UiRig();
        var text = MakeText(rig, 100, 10, "one two three\nfour");
        Assert.Equal(130f, text.preferredWidth);
        Assert.Equal(3 * 25f, text.preferredHeight); // "one two", "three", "four" at the current width
    }

    [Fact]
    public void The_draw_item_carries_alignment_and_line_widths()
    {
        using var rig = new UiRig();
        var text = MakeText(rig, 100, 100, "ab cde");
        text.alignment = TextAnchor.MiddleRight;
        text.color = new Color(1, 0, 0, 0.5f);
        var item = Assert.Single(rig.Draw());
        Assert.Equal(UiDrawKind.Text, item.kind);
        Assert.Equal(TextAnchor.MiddleRight, item.alignment);
        Assert.Equal([60f], item.lineWidths!);
        Assert.Equal(25f, item.lineHeight);
        Assert.Equal(new Color(1, 0, 0, 0.5f), item.color);
    }
}
