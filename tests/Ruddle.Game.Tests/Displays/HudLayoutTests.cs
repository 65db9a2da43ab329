/*
 * Checks that the display texts still fit when translations grow. Each case starts a stage in one
 * language, doubles the visible texts in place and reads back the lines they wrap into, without
 * another step that could let a display write its own text again. Ink turns those lines into the
 * rectangle they cover, and AssertReadable uses it to compare each pair of texts. The head-up test
 * also holds each rectangle against the areas in HudLayout.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Displays;

/// <summary>
/// The displays laid out headless with every text twice as long as its translation: nothing overlaps, nothing is cut
/// off, and nothing strays over the columns where pieces fall.
/// </summary>
public class HudLayoutTests
{
    // Marks a Japanese line must not start with.
    private const string ClosingMarks = "、。，．）」』】！？ー…ぁぃぅぇぉっゃゅょァィゥェォッャュョ";

    /// <summary>
    /// Pairs each language with three stages. "thirty" is no catalogue identifier; Start turns it
    /// into a custom stage with a thirty-second delivery goal.
    /// </summary>
    public static TheoryData<string, Language> Cases()
    {
        var data = new TheoryData<string, Language>();
        foreach (var language in Languages.All)
        {
            foreach (var stage in new[] { "stage1-10", "stage7-1", "thirty" }) data.Add(stage, language);
        }
        return data;
    }

    private static HeadlessHost Start(string stage, Language language, bool dismiss)
    {
        // Switches the clock on, so its text takes part in the layout checks.
        Action<PreferenceStore> clock = p => p.SetInt("shouldShowTimeElapsed", 1);
        return stage == "thirty"
            ? HudHost.Start(StatusTextTests.Stage(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 20f), language, dismiss, clock)
            : HudHost.Start(stage, language, dismiss, clock);
    }

    /// <summary>The part of a text's rectangle its lines cover, in design pixels, as it would be drawn.</summary>
    private static Rect Ink(Text t)
    {
        var box = t.rectTransform.screenRect;
        var lines = t.lines;
        var m = ApproximateTextMeasurer.Instance;
        var lineHeight = m.LineHeight(t.effectiveFontSize) * t.lineSpacing;
        var block = lines.Count * lineHeight;
        // Alignment values run row by row, three to a row, from top left to bottom right: 5 gives
        // row 1 and column 2, middle right.
        var row = (int)t.alignment / 3;
        var column = (int)t.alignment % 3;
        // Y grows upwards. A centred block starts half its height above the middle, so two lines
        // of 40 start 40 above it; a bottom block starts its full height above the lower edge.
        var top = row switch { 0 => box.yMax, 1 => box.center.Y + block / 2f, _ => box.yMin + block };
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, m.MeasureWidth(line, t.effectiveFontSize));
        var left = column switch { 0 => box.xMin, 1 => box.center.X - widest / 2f, _ => box.xMax - widest };
        return new Rect(left, top - block, widest, block);
    }

    /// <summary>
    /// Needs more than half a pixel of overlap on both axes, so texts that touch or differ by
    /// rounding pass: edges at 100 and 99.6 do not count.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    /// <summary>
    /// Wrapping swaps spaces for line breaks, so only the other characters are compared; one
    /// missing from the lines means the text was cut.
    /// </summary>
    private static string Squeezed(string s) => string.Concat(s.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>Every text under the object that draws (active, enabled, visible), made twice as long.</summary>
    private static List<Text> DoubledTexts(SceneObject root)
    {
        // The list is fixed before any text changes. Empty texts are left out, since doubling one
        // would turn it into a lone space.
        var texts = root.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).ToList();
        foreach (var t in texts) t.text = t.text + " " + t.text;
        return texts;
    }

    private static void AssertReadable(IReadOnlyList<Text> texts, Language language)
    {
        var inks = new List<(string name, Rect ink)>();
        foreach (var t in texts)
        {
            var lines = t.lines;
            Assert.True(Squeezed(string.Concat(lines)) == Squeezed(t.text), $"{t.gameObject.name} in {language} is cut off: '{t.text}'");
            // Shrinking to fit is allowed, but only down to the text's own minimum size.
            Assert.InRange(t.effectiveFontSize, t.resizeTextMinSize, t.fontSize);
            if (language == Language.Japanese)
            {
                foreach (var line in lines) Assert.True(line.Length == 0 || !ClosingMarks.Contains(line[0]), $"{t.gameObject.name}: line starts with '{line}'");
            }
            inks.Add((t.transform.parent!.name + "/" + t.gameObject.name, Ink(t)));
        }
        // Starting j after i compares each pair once and no text with itself.
        for (var i = 0; i < inks.Count; i++)
        {
            for (var j = i + 1; j < inks.Count; j++)
            {
                Assert.False(Overlap(inks[i].ink, inks[j].ink), $"{inks[i].name} and {inks[j].name} overlap in {language}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Head_up_texts_at_twice_their_length_stay_apart_whole_and_off_the_play_field(string stage, Language language)
    {
        using var host = Start(stage, language, dismiss: true);
        var gm = HudHost.Gm;
        // Bring up everything that can show at once: the freeze, its countdown and super speed.
        gm.fullBinsLoaded = 2;
        gm.timeUntilTruckDeparts = 4f;
        gm.SetSuperSpeed(true);
        host.Step(2);
        var hud = HudHost.Find(host, "Hud")!;
        var banner = HudHost.Find(host, "PhaseBanner");
        // The phase banner is left out here and has a test of its own; on a stage without one,
        // nothing is filtered.
        var texts = DoubledTexts(hud).Where(t => banner == null || !t.transform.IsChildOf(banner.transform)).ToList();
        // Proves the freeze countdown really came up; otherwise the test would pass without having
        // checked it.
        Assert.Contains(texts, t => t.gameObject.name == "Seconds");
        AssertReadable(texts, language);

        var character = CharacterBox();
        foreach (var t in texts)
        {
            var ink = Ink(t);
            // A text must lie wholly in the top band or wholly in the bottom strip, which also
            // ends at a right edge. One that straddles a border fails both.
            var inTopBand = ink.yMin >= HudLayout.TopBandBottom && ink.yMax <= Camera.DesignSize.Y;
            var inBottomStrip = ink.yMax <= HudLayout.BottomStripTop && ink.xMax <= HudLayout.BottomStripRight && ink.yMin >= 0;
            Assert.True(inTopBand || inBottomStrip, $"{t.gameObject.name} at {ink} is over the play field");
            Assert.True(ink.xMin >= 0 && ink.xMax <= Camera.DesignSize.X, $"{t.gameObject.name} leaves the screen");
            Assert.False(Overlap(ink, character), $"{t.gameObject.name} covers the character");
            Assert.False(Overlap(ink, HudLayout.PauseButton), $"{t.gameObject.name} covers the pause button's place");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_phase_banner_holds_its_longest_text(string stage, Language language)
    {
        using var host = Start(stage, language, dismiss: true);
        host.Step(20);
        var banner = HudHost.Find(host, "PhaseBanner");
        // A stage without a banner has nothing to check and passes.
        if (banner == null) return;
        var label = banner.GetComponentInChildren<Text>(true)!;
        var config = HudHost.Gm.stageConfig;
        label.text = PhaseBanner.BannerText(config, config.TotalPhases()) + " " + PhaseBanner.BannerText(config, config.TotalPhases());
        Assert.Equal(Squeezed(label.text), Squeezed(string.Concat(label.lines)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_curiosity_panel_at_twice_the_length_stays_readable(string stage, Language language)
    {
        using var host = Start(stage, language, dismiss: false);
        host.Step();
        var panel = HudHost.Gm.curiosityPanel!;
        Assert.True(panel.activeInHierarchy);
        var texts = DoubledTexts(panel);
        // DoubledTexts silently skips hidden and empty texts, so the count catches one that failed
        // to appear.
        Assert.Equal(5, texts.Count);
        AssertReadable(texts, language);
    }

    [Fact]
    public void Every_curiosity_fits_the_panel_in_every_language()
    {
        foreach (var language in Languages.All)
        {
            using var host = Start("stage1-10", language, dismiss: false);
            host.Step();
            var fact = HudHost.Component<LocalizedCuriosity>(host);
            var text = fact.GetComponent<Text>()!;
            var m = LocalizationManager.manager!;
            // Curiosities are numbered from 1 up to and including the count. They are tried at
            // their real length, not doubled, in one host per language.
            for (var n = 1; n <= StringKeys.CuriosityCount; n++)
            {
                text.text = m.LocalizeString(StringKeys.Curious(n));
                Assert.True(Squeezed(string.Concat(text.lines)) == Squeezed(text.text), $"curiosity {n} is cut off in {language}");
            }
        }
    }

    private static Rect CharacterBox()
    {
        // The character is a square centred on its offset from the middle of the screen. An offset
        // of 1 is 100 design pixels, and a scale of 0.5 would make the side 160.
        var size = 320f * HudLayout.CharacterScale;
        var center = new Vector2(Camera.DesignSize.X / 2f + HudLayout.CharacterX * 100f, Camera.DesignSize.Y / 2f + HudLayout.CharacterY * 100f);
        return new Rect(center.X - size / 2f, center.Y - size / 2f, size, size);
    }
}
