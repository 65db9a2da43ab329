/*
 * Feeds broken fonts, content folders and art index lines to the checks that run at start-up, and
 * expects a named refusal instead of a crash. The font cases all derive from the one shipped font:
 * Damaged cuts or overwrites a copy, and TableOf finds the table to spoil. FontCheck is tried
 * alone, then through FontFile and ContentCheck, and last through a real run of the app with an
 * empty content folder. Each case works in its own temporary folder, which Dispose deletes.
 */
using System.Globalization;
using FontStashSharp;
using Ruddle.Engine;
using Ruddle.Engine.MonoGame;
using Ruddle.Engine.MonoGame.Atlas;
using Ruddle.Engine.MonoGame.Text;

namespace Ruddle.Render.Tests;

/// <summary>Damaged content is refused by name before a library that trusts it gets it; missing essentials stop the app with one line.</summary>
public sealed class DamagedContentTests : IDisposable
{
    /// <summary>
    /// Single throws unless the fonts folder holds exactly one .ttf file, and as this is a static
    /// initialiser that would fail every test in the class. Tests must change a clone, never this
    /// shared array.
    /// </summary>
    private static readonly byte[] RealFont = File.ReadAllBytes(Directory.GetFiles(Path.Combine(RepoPaths.Content, "fonts"), "*.ttf").Single());
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ruddle-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new() { writeToStandardError = false };

    /// <summary>
    /// xUnit makes a new instance for each case, so each one gets its own folder and log.
    /// </summary>
    public DamagedContentTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each label is matched by text in Damaged, so a new one needs its own case there; otherwise
    /// it falls to the default and gets the kerning damage.
    /// </summary>
    public static TheoryData<string> Damages => new("empty", "header only", "cut at a tenth", "cut at half", "cut one byte short", "random", "random behind a real header", "directory past the end", "kerning lookups past the end");

    /// <summary>Where a table of the shipped font starts, and its length.</summary>
    private static (int offset, int length) TableOf(string tag)
    {
        // The table count is a big-endian 16-bit number at byte 4. Records of 16 bytes follow the
        // 12-byte header, so record 2 starts at byte 44; each holds the tag, a checksum, the
        // offset at 8 and the length at 12.
        for (var i = 0; i < System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(RealFont.AsSpan(4)); i++)
        {
            var entry = RealFont.AsSpan(12 + 16 * i, 16);
            if (System.Text.Encoding.ASCII.GetString(entry[..4]) == tag)
                return ((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
        }
        throw new InvalidOperationException("no table " + tag);
    }

    private static byte[] Damaged(string damage)
    {
        // The fixed seed gives the same bytes on each run, so a failing case can be repeated.
        var random = new Random(7);
        switch (damage)
        {
            case "empty": return [];
            case "header only": return RealFont[..12];
            case "cut at a tenth": return RealFont[..(RealFont.Length / 10)];
            case "cut at half": return RealFont[..(RealFont.Length / 2)];
            case "cut one byte short": return RealFont[..^1];
            case "random":
            {
                var bytes = new byte[4096];
                random.NextBytes(bytes);
                return bytes;
            }
            case "random behind a real header":
            {
                var bytes = new byte[RealFont.Length];
                random.NextBytes(bytes);
                // With the real first 12 bytes in place the file gets past a look at the header,
                // and the random table records behind it have to be caught.
                RealFont.AsSpan(0, 12).CopyTo(bytes);
                return bytes;
            }
            case "directory past the end":
            {
                var bytes = (byte[])RealFont.Clone();
                // Byte 4 is the high byte of the table count, so the count becomes at least 65280,
                // whose records alone would take over a million bytes.
                bytes[4] = 0xFF; // thousands of tables claimed
                return bytes;
            }
            default:
            {
                var bytes = (byte[])RealFont.Clone();
                var gpos = TableOf("GPOS").offset;
                // Bytes 8 and 9 of the GPOS header are the offset of the lookup list, which
                // becomes 65535.
                bytes[gpos + 8] = bytes[gpos + 9] = 0xFF; // the lookup list far past the table
                return bytes;
            }
        }
    }

    [Fact]
    public void The_shipped_font_passes_the_check_and_measures_text()
    {
        Assert.Null(FontCheck.Problem(RealFont));
        using var system = new FontSystem();
        system.AddFont(RealFont);
        // A width above zero shows that the font really yields glyphs, so the check is not merely
        // passing a file that cannot be used.
        Assert.True(system.GetFont(32).MeasureString("Ruddle — リサイクル 0123456789").X > 0);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_by_name_and_the_next_good_one_is_used(string damage)
    {
        var fonts = Path.Combine(_dir, "fonts");
        Directory.CreateDirectory(fonts);
        File.WriteAllBytes(Path.Combine(fonts, "A-damaged.ttf"), Damaged(damage));
        File.WriteAllBytes(Path.Combine(fonts, "B-good.ttf"), RealFont);
        var font = FontFile.FirstUsable(fonts, _log);
        Assert.Equal("B-good.ttf", Path.GetFileName(font?.path));
        // Exactly one error proves that the damaged file was tried and reported, and that the good
        // one raised none.
        var line = Assert.Single(_log.Recent(), e => e.level == LogLevel.Error);
        Assert.StartsWith("Font " + Path.Combine(fonts, "A-damaged.ttf") + " is damaged (", line.message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_cut_of_the_font_is_refused_before_the_rasteriser_sees_it()
    {
        // The shipped font's tables run to its last bytes, so any cut leaves a table reaching past the end.
        var passed = new List<int>();
        // Steps of 97 bytes sample the cuts from an empty file upwards, and being odd they land on
        // all alignments. The lengths that pass are collected so that a failure lists them
        // together.
        for (var length = 0; length < RealFont.Length; length += 97)
        {
            if (FontCheck.Problem(RealFont.AsSpan(0, length)) == null) passed.Add(length);
        }
        Assert.Empty(passed);
    }

    [Fact]
    public void Scrambled_kerning_is_refused_or_measures_text_without_reading_outside_the_file()
    {
        // Before the kerning tables were checked, about one in thirty of these took the process down.
        var (offset, length) = TableOf("GPOS");
        var random = new Random(11);
        var refused = 0;
        // The loop variable only counts rounds; the bytes come from the one generator above, so
        // changing the number of draws in a round changes all later rounds.
        for (var seed = 0; seed < 150; seed++)
        {
            var bytes = (byte[])RealFont.Clone();
            // The upper bound of Next is exclusive, so up to 20 bytes change inside GPOS and the
            // rest of the font stays intact.
            for (var i = 0; i < 20; i++) bytes[offset + random.Next(length)] = (byte)random.Next(256);
            if (FontCheck.Problem(bytes) != null)
            {
                refused++;
                continue;
            }
            using var system = new FontSystem { UseKernings = true };
            system.AddFont(bytes);
            // The width is not looked at, since scrambled kerning may give any value; getting
            // through the call is the test. Pairs such as AV and WA give the kerning something to
            // look up.
            system.GetFont(32).MeasureString("AVATAR Tokyo — WAVE fi ffl 0123456789 リサイクル");
        }
        // Both ends matter: with 0 refusals the check would have caught nothing, and with 150 no
        // scrambled font would have been measured.
        Assert.InRange(refused, 1, 149);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("no font")]
    [InlineData("only a damaged font")]
    public void Without_content_or_a_usable_font_the_game_cannot_start_and_says_so_in_one_line(string state)
    {
        var content = Path.Combine(_dir, "content");
        if (state != "missing") Directory.CreateDirectory(content);
        // One data file is enough to get past the content folder check, so these two states fail
        // at the font instead.
        if (state is "no font" or "only a damaged font")
        {
            Directory.CreateDirectory(Path.Combine(content, "data"));
            File.WriteAllText(Path.Combine(content, "data", "menu_en.strings"), "a = b\n");
        }
        if (state == "only a damaged font")
        {
            Directory.CreateDirectory(Path.Combine(content, "fonts"));
            File.WriteAllBytes(Path.Combine(content, "fonts", "Cut.ttf"), RealFont[..1000]);
        }
        Assert.Null(ContentCheck.Verify(content, _log, out var problem));
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains(state is "missing" or "empty" ? "content folder" : "No usable font", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_app_with_an_empty_content_folder_exits_with_one_line_and_no_stack_trace()
    {
        var empty = Path.Combine(_dir, "empty-content");
        Directory.CreateDirectory(empty);
        var run = AppRun.Start(AppRun.FreshDataDir("empty-content"), ["--content-dir", empty, "--frames", "5"]);
        Assert.Equal(DesktopHost.ExitNoContent, run.exitCode);
        // Filtering on ERROR lets the run print other lines, while Assert.Single below still
        // demands exactly one error.
        var errors = run.output.Split('\n').Where(l => l.Contains("ERROR", StringComparison.Ordinal)).ToArray();
        Assert.Contains("is empty or has no data", Assert.Single(errors), StringComparison.Ordinal);
        // Stack trace lines in .NET start with three spaces and "at", which is what this looks
        // for.
        Assert.DoesNotContain("   at ", run.output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The sizes are passed as text because they go into the index file as written. NaN needs its
    /// own case since it fails every comparison, so a test for too small or too large alone would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData("NaN", "100")]
    [InlineData("Infinity", "100")]
    [InlineData("100", "-Infinity")]
    [InlineData("1E+30", "100")]
    [InlineData("100", "3841")]
    [InlineData("3000", "3000")]
    [InlineData("0", "100")]
    public void The_art_index_refuses_sizes_no_art_can_have(string width, string height)
    {
        var index = Path.Combine(_dir, "sources.txt");
        var key = new string('A', 32);
        // Both lines share the key and the numbers 10 and 20, so only the path tells them apart.
        // The bad line stands first to show that reading goes on after it, and the good one is
        // exactly MaxSide high, so that limit is inclusive.
        File.WriteAllText(index, "ruddle-art-sources 1\n" +
            $"{key}\t10\t20\t{width}\t{height}\t0.5\t0.5\t/art/Bad.svg\n" +
            $"{key}\t10\t20\t240\t{SourceIndex.MaxSide.ToString(CultureInfo.InvariantCulture)}\t0.5\t0.5\t/art/Good.svg\n");
        var sources = new SourceIndex(index, _log);
        Assert.False(sources.TryGet("/art/Bad.svg", 10, 20, out _));
        Assert.True(sources.TryGet("/art/Good.svg", 10, 20, out var good));
        Assert.Equal(240f, good.width);
        Assert.True(_log.Contains("has 1 unusable entries", LogLevel.Warning));
    }
}
