/*
 * Pins down how StringFileParser reads string files, from a single line up to raw bytes.
 * TryMatchLine decides whether one line holds an entry, while ParseText and Parse run over whole
 * files, fill a table and report entries, malformed lines and lines that are not UTF-8. Fixed
 * examples state the rules, and two seeded random tests then compare the matcher with a regular
 * expression and feed the parser arbitrary bytes. A change to the accepted line format has to be
 * made in the parser, the examples and LineRule together.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Localization;

public class StringFileParserTests
{
    /// <summary>
    /// A null key marks a line that must not match. The cases allow at most one plain space on each
    /// side of the equals sign and require the closing semicolon. The text between the quotes comes
    /// back raw: \n stays a backslash and an n. Four quotes are needed, so a line with only two
    /// around an equals sign is no entry.
    /// </summary>
    [Theory]
    [InlineData("\"title\" = \"Hello\";", "title", "Hello")]
    [InlineData("\"title\"=\"Hello\";", "title", "Hello")]
    [InlineData("\"title\" =\"Hello\";", "title", "Hello")]
    [InlineData("\"title\"= \"Hello\";", "title", "Hello")]
    [InlineData("\"title\"  = \"Hello\";", null, null)]
    [InlineData("\"title\" =  \"Hello\";", null, null)]
    [InlineData("\"title\"\t=\t\"Hello\";", null, null)]
    [InlineData("\"title\" = \"Hello\"", null, null)]
    [InlineData("title = \"Hello\";", null, null)]
    // Both groups are greedy: two entries on one line read as one, with the key swallowing the first entry.
    [InlineData("\"a\" = \"b\"; \"c\" = \"d\";", "a\" = \"b\"; \"c", "d")]
    [InlineData("\"quote\" = \"say \"hi\"; then go\";", "quote", "say \"hi\"; then go")]
    [InlineData("  \"k\" = \"v\";  // trailing note", "k", "v")]
    [InlineData("// \"k\" = \"v\";", "k", "v")]
    [InlineData("\"k\" = \"a\\nb\";", "k", "a\\nb")]
    [InlineData("\"k\" = \"one<br>two\";", "k", "one<br>two")]
    [InlineData("\"# of ~\" = \"# de ~\";", "# of ~", "# de ~")]
    [InlineData("\"k\" = \"\";", "k", "")]
    [InlineData("\"\" = \"\";", "", "")]
    [InlineData("\"=\";", null, null)]
    [InlineData("", null, null)]
    public void A_line_holds_an_entry_exactly_as_the_line_rule_says(string line, string? key, string? text)
    {
        var matched = StringFileParser.TryMatchLine(line, out var k, out var t);
        Assert.Equal(key != null, matched);
        // For a line without an entry only the return value is checked, not what the out
        // parameters hold.
        if (key == null) return;
        Assert.Equal(key, k);
        Assert.Equal(text, t);
    }

    [Fact]
    public void The_last_definition_of_a_key_wins()
    {
        var table = new Dictionary<string, string>();
        var result = StringFileParser.ParseText("\"k\" = \"first\";\n\"other\" = \"x\";\n\"k\" = \"second\";", table);
        Assert.Equal("second", table["k"]);
        // The count covers each definition read, including the one that was overwritten, so it is
        // 3 while the table holds 2 keys.
        Assert.Equal(3, result.entries);
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void Blank_lines_and_comments_are_ignored_but_stray_lines_are_counted()
    {
        var table = new Dictionary<string, string>();
        var result = StringFileParser.ParseText(
            "// header\n\n   \n# note\n/* block\n * more */\n\"a\" = \"1\";\nnot an entry\n\"b\" = \"2\"\n\"c\" = \"3\";", table);
        Assert.Equal(["a", "c"], table.Keys.Order().ToArray());
        Assert.Equal(2, result.malformedLines);
        Assert.Equal(8, result.firstProblemLine);
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\n")]
    public void Every_kind_of_line_break_ends_a_line(string newline)
    {
        var table = new Dictionary<string, string>();
        StringFileParser.ParseText("\"a\" = \"1\";" + newline + "\"b\" = \"2\";" + newline, table);
        Assert.Equal("1", table["a"]);
        Assert.Equal("2", table["b"]);
    }

    [Fact]
    public void A_byte_order_mark_does_not_spoil_the_first_key()
    {
        var table = new Dictionary<string, string>();
        // The three leading bytes are the UTF-8 byte order mark. The key must come out as plain
        // "first", with no invisible character attached to it.
        StringFileParser.Parse([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("\"first\" = \"ok\";")], table);
        Assert.Equal("ok", table["first"]);
    }

    [Fact]
    public void Lines_that_are_not_utf8_are_skipped_and_the_rest_is_read()
    {
        var bytes = new List<byte>();
        bytes.AddRange(Encoding.UTF8.GetBytes("\"a\" = \"caffè\";\n\"bad\" = \"x"));
        bytes.AddRange(new byte[] { 0xC3, 0x28, 0xFF });
        bytes.AddRange(Encoding.UTF8.GetBytes("\";\n\"b\" = \"日本語\";\n"));
        bytes.AddRange(new byte[] { 0xE3, 0x81 }); // a sequence cut short by the end of the file
        var table = new Dictionary<string, string>();

        var result = StringFileParser.Parse(bytes.ToArray(), table);

        Assert.Equal("caffè", table["a"]);
        Assert.Equal("日本語", table["b"]);
        Assert.False(table.ContainsKey("bad"));
        Assert.Equal(2, result.invalidUtf8Lines);
        Assert.Equal(2, result.firstProblemLine);
    }

    /// <summary>
    /// The reference for the random test. It is not anchored, so text before and after an entry is
    /// allowed, and both groups take as much as they can.
    /// </summary>
    private static readonly Regex LineRule = new("\"(.*)\" ?= ?\"(.*)\";", RegexOptions.CultureInvariant);

    [Fact]
    public void The_one_pass_matcher_agrees_with_the_line_rule_on_random_lines()
    {
        // The fixed seed repeats the same lines on each run, so a failure can be reproduced; the
        // failing line is the assertion message.
        var random = new Random(8100);
        // Quotes and semicolons are repeated to make them more likely, since a match needs at
        // least four quotes, an equals sign and a semicolon in the right order.
        const string alphabet = "\"\"\" =;;ab#~<";
        var line = new StringBuilder();
        for (var i = 0; i < 30_000; i++)
        {
            line.Clear();
            var length = random.Next(0, 18);
            for (var j = 0; j < length; j++) line.Append(alphabet[random.Next(alphabet.Length)]);
            var s = line.ToString();

            var matches = LineRule.Matches(s);
            var matched = StringFileParser.TryMatchLine(s, out var key, out var text);

            // The greedy second group runs to the last quote and semicolon it can reach, which
            // leaves no room for a second match on the line.
            Assert.True(matches.Count <= 1, s);
            Assert.True(matches.Count == 1 == matched, s);
            if (!matched) continue;
            Assert.Equal(matches[0].Groups[1].Value, key);
            Assert.Equal(matches[0].Groups[2].Value, text);
        }
    }

    [Fact]
    public void Random_bytes_never_break_the_parser()
    {
        var random = new Random(2718);
        byte[] common = [(byte)'"', (byte)' ', (byte)'=', (byte)';', (byte)'\n', (byte)'\r', (byte)'a', 0xFF, 0xC3, 0xA8, 0xE3];
        for (var i = 0; i < 3_000; i++)
        {
            var bytes = new byte[random.Next(0, 300)];
            // About a third of the bytes are fully random. The rest come from the signs of the
            // format and from bytes that begin or break UTF-8 sequences, so the input often gets
            // past the first checks.
            for (var j = 0; j < bytes.Length; j++)
                bytes[j] = random.Next(3) == 0 ? (byte)random.Next(256) : common[random.Next(common.Length)];
            var table = new Dictionary<string, string>();

            var result = StringFileParser.Parse(bytes, table);

            Assert.True(table.Count <= result.entries);
            // Input of n bytes has at most n line breaks and so at most n + 1 lines, and a line
            // may be counted under one heading only. Empty input gives a limit of 1.
            Assert.True(result.entries + result.malformedLines + result.invalidUtf8Lines <= bytes.Length + 1);
        }
    }

    [Fact]
    public void A_very_long_line_of_quotes_is_read_in_one_pass()
    {
        // The first quote opens the key and the last one before the equals sign closes it, which
        // leaves 200,000 - 2 = 199,998 quotes as the key.
        var line = new string('"', 200_000) + "= \"x\";";
        Assert.True(StringFileParser.TryMatchLine(line, out var key, out var text));
        Assert.Equal(199_998, key.Length);
        Assert.Equal("x", text);
        // With no equals sign there is nothing to find, and a matcher that backtracked over each
        // pair of quotes would take extremely long here.
        Assert.False(StringFileParser.TryMatchLine(new string('"', 200_000), out _, out _));
    }
}
