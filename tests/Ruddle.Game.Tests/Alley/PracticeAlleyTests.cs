/*
 * Plays the practice alley: placing pieces from a small supply of each material, sliding the strip
 * of backgrounds, storing its place and hiding the menus. Open loads the scene, and only then can
 * Practice reach the manager through its static field. Results are read from labels, tagged
 * objects, the host's data folder and the log, where an error entry fails some of the tests. The
 * last test starts in the normal alley instead and goes through the developer switch.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Alley;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class PracticeAlleyTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it with using.
    /// </summary>
    private static HeadlessHost Open()
    {
        var host = NavHost.Start();
        host.Open("PracticeAlley");
        return host;
    }

    /// <summary>
    /// The null-forgiving mark checks nothing: if no manager is set, the next member access throws.
    /// </summary>
    private static PracticeAlleyManager Practice => PracticeAlleyManager.manager!;

    /// <summary>
    /// An unknown name, or an object without a Text, ends the test with an exception instead of an
    /// empty string.
    /// </summary>
    private static string TextOf(HeadlessHost host, string name) => host.world.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void Three_taps_on_paper_place_two_pieces_and_then_say_there_is_no_more()
    {
        using var host = Open();
        var counts = new List<string>();
        // One tap more than the supply of two, so the last one has to meet the empty case.
        for (var i = 0; i < 3; i++)
        {
            host.Click(host.Button("PaperButton"));
            counts.Add(TextOf(host, "PaperCount"));
        }
        // Each label shows what was left before the tap: 2, then 1, then 0 once the message shows.
        Assert.Equal(["2", "1", "0"], counts);
        var pieces = host.world.FindAllWithTag(AlleyManager.StickerTag);
        Assert.Equal(2, pieces.Length);
        Assert.All(pieces, p => Assert.Equal("Paper", p.name));
        Assert.All(pieces, p => Assert.Equal(new Vector3(1.5f, 1.5f, 1f), p.transform.localScale));
        Assert.All(pieces, p => Assert.True(p.GetComponent<AlleyDrag>()!.enabled));
        Assert.Equal("No more paper!", TextOf(host, PracticeAlleyManager.NoMoreObjectsName));
        // Another material still has its two.
        host.Click(host.Button("GlassButton"));
        // Placing a piece of another material also clears the message left by the paper.
        Assert.Equal("", TextOf(host, PracticeAlleyManager.NoMoreObjectsName));
        // Two paper pieces and one glass piece; the refused third tap left nothing behind.
        Assert.Equal(3, host.world.FindAllWithTag(AlleyManager.StickerTag).Length);
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= LogLevel.Error);
    }

    /// <summary>
    /// A "(Clone)" ending makes no difference to the match. The plastic template answers to the
    /// bottle picture's name, so "Plastic" is an unknown name here and falls through to Glass like
    /// "anything".
    /// </summary>
    [Theory]
    [InlineData("Paper", "Paper")]
    [InlineData("Paper(Clone)", "Paper")]
    [InlineData("Metal", "Metal")]
    [InlineData("bottle_no_background", "Plastic")]
    [InlineData("bottle_no_background(Clone)", "Plastic")]
    [InlineData("Plastic", "Glass")]
    [InlineData("anything", "Glass")]
    public void A_pictures_name_picks_the_template(string picture, string template)
    {
        using var host = Open();
        Assert.Equal(template, Practice.TemplateFor(picture)!.name);
    }

    [Fact]
    public void With_neither_file_there_placing_and_restoring_do_nothing_wrong()
    {
        using var host = Open();
        // Both absences are checked first, because the rest of the test only means something while
        // neither file exists.
        Assert.False(File.Exists(Path.Combine(host.dataDir, AlleyManager.FileName)));
        Assert.False(File.Exists(Path.Combine(host.dataDir, PracticeAlleyManager.BackgroundsFileName)));
        var strip = host.world.FindWithTag(PracticeAlleyManager.BackgroundsTag)!;
        var before = strip.transform.position;
        // With nothing stored, reloading has to leave the strip where it stands.
        Practice.backgroundReload();
        Assert.Equal(before, strip.transform.position);
        Practice.MakeButton("Metal");
        // A never-saved alley puts the first piece at its corner of the street.
        Assert.Equal(PracticeAlleyManager.FirstPiecePlace, host.world.FindWithTag(AlleyManager.StickerTag)!.transform.position);
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= LogLevel.Error);
    }

    /// <summary>
    /// The strip's x is held between -29 and -23: a drag towards -40 stops at -29, one towards -10
    /// at -23, and the stops themselves can be reached.
    /// </summary>
    [Theory]
    [InlineData(-40f, -29f)]
    [InlineData(-29f, -29f)]
    [InlineData(-26f, -26f)]
    [InlineData(-23f, -23f)]
    [InlineData(-10f, -23f)]
    public void The_strip_slides_sideways_between_its_stops(float wanted, float x)
    {
        using var host = Open();
        var strip = host.world.FindWithTag(PracticeAlleyManager.BackgroundsTag)!;
        var grab = new Vector2(-26, -4);
        // ToPractice subtracts the view's centre, so the grab at (-26, -4) is sent as (0, 4).
        AlleyBed.TouchDown(ToPractice(grab));
        // The strip starts at x = -26, so moving the finger by wanted + 26 asks for exactly the
        // wanted place; -40 is a move of -14. The 5 upwards must have no effect, as the strip
        // keeps its StripY.
        AlleyBed.TouchMove(ToPractice(grab + new Vector2(wanted + 26, 5)));
        Assert.Equal(new Vector3(x, AlleyBackgroundDrag.StripY, 0), strip.transform.position);
        AlleyBed.TouchUp(ToPractice(grab));
    }

    [Fact]
    public void A_stored_strip_place_comes_back()
    {
        using var host = Open();
        var strip = host.world.FindWithTag(PracticeAlleyManager.BackgroundsTag)!;
        strip.transform.position = new Vector3(-24.5f, AlleyBackgroundDrag.StripY, 0);
        host.Click(host.Button("SaveStripButton"));
        // Moved away after saving, so only a real restore can bring -24.5 back.
        strip.transform.position = new Vector3(-28f, AlleyBackgroundDrag.StripY, 0);
        host.Click(host.Button("RestoreStripButton"));
        // Exact comparison works because -24.5 has an exact binary form.
        Assert.Equal(-24.5f, strip.transform.position.X);
        Assert.Contains("\"x\":-24.5", File.ReadAllText(Path.Combine(host.dataDir, PracticeAlleyManager.BackgroundsFileName)));
    }

    [Fact]
    public void A_double_tap_on_the_hide_button_hides_the_menus_and_a_single_one_does_not()
    {
        using var host = Open();
        Practice.HideMenusTapped();
        Assert.False(Practice.hidden);
        // Lets the first tap grow old, so it does not pair with the next one. The two taps that
        // follow have no frame between them and count as a double tap.
        host.RunSeconds(1f);
        Practice.HideMenusTapped();
        Practice.HideMenusTapped();
        Assert.True(Practice.hidden);
        Assert.True(Practice.OnlyObjectMenu!.GetBool(AlleyManager.IsHidden));
    }

    [Fact]
    public void Only_the_developer_switch_opens_the_way_from_the_alley_to_the_practice_street()
    {
        using var host = AlleyBed.Start();
        Assert.DoesNotContain("PracticeButton", host.ButtonNames());
        Ruddle.Game.Shell.RuddleGameSettings.shouldShowExperimentalLevels = true;
        // The alley was loaded with the switch off, so it is opened again for the button to
        // appear.
        host.Open("Alley");
        host.Click(host.Button("PracticeButton"));
        Assert.True(host.RunUntilScene("PracticeAlley", 5));
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene("Alley", 5));
    }

    // The practice street is seen from (−26, −8): a world point there maps to the alley's screen point of its offset.
    private static Vector2 ToPractice(Vector2 world) => world - new Vector2(-26, -8);
}
