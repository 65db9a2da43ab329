/*
 * Covers the conversion between the text in an editor field and the value it stands for. A blank
 * field first falls back to its placeholder, and the resulting text is then read strictly: it
 * either parses completely and meets the minimum, or it is refused. Number cases run under a named
 * culture through InCulture, because the decimal point must hold whatever the machine's culture
 * is.
 */
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.Tools;

public class EditorFieldReaderTests
{
    /// <summary>
    /// A null expectation means refusal. The minimum itself is allowed, so 0 passes with a minimum
    /// of 0 and fails with a minimum of 1. A blank text of spaces takes the placeholder, as "   "
    /// with "4" reads 4.
    /// </summary>
    [Theory]
    [InlineData("5", "", 0, 5)]
    [InlineData(" 5 ", "", 0, 5)]
    [InlineData("", "25", 0, 25)]
    [InlineData("   ", "4", 1, 4)]
    [InlineData("0", "", 0, 0)]
    [InlineData("-2", "", -5, -2)]
    [InlineData("1.5", "", 0, null)]
    [InlineData("-2", "", 0, null)]
    [InlineData("99999999999", "", 0, null)]
    [InlineData("1e3", "", 0, null)]
    [InlineData("5a", "", 0, null)]
    [InlineData("0", "", 1, null)]
    [InlineData("", "", 0, null)]
    public void Whole_number_fields_read_exactly_or_refuse(string text, string placeholder, int min, int? expected)
    {
        var read = EditorFieldReader.TextOrPlaceholder(text, placeholder);
        Assert.Equal(expected.HasValue, EditorFieldReader.TryReadInt(read, min, out var value));
        // The out value is compared only after a successful read, so these cases leave its content
        // after a refusal open.
        if (expected.HasValue) Assert.Equal(expected.Value, value);
    }

    /// <summary>
    /// The above flag makes the minimum exclusive: 0 against a minimum of 0 is refused with it and
    /// accepted without it. A comma is refused both as a decimal sign and as a thousands separator,
    /// and 1e40 is beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "0.25", "", 0f, true, 0.25f)]
    [InlineData("en-US", "0.25", "", 0f, true, 0.25f)]
    [InlineData("fr-FR", "", "0.001", 0f, true, 0.001f)]
    [InlineData("fr-FR", "0,25", "", 0f, true, null)]
    [InlineData("en-US", "1,000", "", 0f, false, null)]
    [InlineData("en-US", "-2.5", "", 0f, false, null)]
    [InlineData("en-US", "0", "", 0f, true, null)]
    [InlineData("en-US", "0", "", 0f, false, 0f)]
    [InlineData("en-US", "NaN", "", 0f, false, null)]
    [InlineData("en-US", "1e40", "", 0f, false, null)]
    public void Number_fields_read_with_a_point_whatever_the_culture(string culture, string text, string placeholder, float min, bool above, float? expected)
    {
        var (ok, value) = InCulture.Run(culture, () =>
        {
            var ok = EditorFieldReader.TryReadFloat(EditorFieldReader.TextOrPlaceholder(text, placeholder), min, above, out var v);
            return (ok, v);
        });
        Assert.Equal(expected.HasValue, ok);
        if (expected.HasValue) Assert.Equal(expected.Value, value);
    }

    [Theory]
    [InlineData("fr-FR", 0.25f, "0.25")]
    [InlineData("fr-FR", 0.001f, "0.001")]
    [InlineData("en-US", 5f, "5")]
    public void Numbers_are_written_so_they_read_back_the_same(string culture, float value, string expected)
    {
        var text = InCulture.Run(culture, () => EditorFieldReader.Write(value));
        Assert.Equal(expected, text);
        // The lowest float as an inclusive minimum keeps the range check out of the way, so only
        // the text format can break the round trip.
        Assert.True(EditorFieldReader.TryReadFloat(text, float.MinValue, false, out var back));
        Assert.Equal(value, back);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData(" , ", null)]
    [InlineData("a,,b", "a|b")]
    [InlineData("a, b", "a|b")]
    [InlineData("drag_tutorial", "drag_tutorial")]
    public void Tutorial_identifiers_are_trimmed_and_empty_pieces_dropped(string text, string? expected)
    {
        var ids = EditorFieldReader.ReadIdentifiers(text);
        // Joining with a bar shows where the pieces were split. Text with no usable piece must
        // give null, not an empty list.
        Assert.Equal(expected, ids == null ? null : string.Join("|", ids));
    }
}
