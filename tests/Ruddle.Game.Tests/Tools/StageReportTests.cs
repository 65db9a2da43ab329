/*
 * Checks the report a tester can mail after a stage, from the stored facts of the last run to the
 * link handed to the URL opener. The facts lie in preferences under the keys of
 * StageReportContents, and the report adds the slider ratings and the typed thoughts. Opened links
 * are recorded or refused by a substitute opener, so no mail program is involved.
 */
using Ruddle.Engine;
using Ruddle.Game.Tests.Navigation;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.Tools;

public class StageReportTests
{
    /// <summary>
    /// Stores only some of the facts, leaving the rest, such as mistakes and catches, at their
    /// defaults.
    /// </summary>
    private static void StoreRun()
    {
        Prefs.SetString(StageReportContents.Name, "Stage 1-1");
        Prefs.SetString(StageReportContents.Identifier, "stage1-1");
        Prefs.SetString(StageReportContents.IsCustom, "No");
        Prefs.SetInt(StageReportContents.Ticks, 120);
        Prefs.SetFloat(StageReportContents.TimeElapsed, 61.25f);
        Prefs.SetFloat(StageReportContents.Health, 0.5f);
        Prefs.SetString(StageReportContents.StageJson, "{\"name\":\"Stage 1-1\"}");
    }

    /// <summary>
    /// Reads each key as text, whole number and float with a telltale default for each. The
    /// snapshot thus notices a changed, added or removed value without knowing which type a key
    /// holds.
    /// </summary>
    private static Dictionary<string, (string, int, float)> Stored() =>
        StageReportContents.Keys.ToDictionary(k => k, k => (Prefs.GetString(k, "?"), Prefs.GetInt(k, -1), Prefs.GetFloat(k, -1f)));

    [Fact]
    public void Submit_opens_one_mail_to_both_recipients_with_the_ratings_and_points_in_the_numbers()
    {
        var links = new List<string>();
        using var host = EditorHost.Start(links);
        StoreRun();
        host.Open("StageReport");
        var report = Component.FindObjectOfType<StageReport>()!;
        report.howFunSlider!.value = 1;
        report.howHardSlider!.value = 2;
        // Run needs a body that returns something, hence the 0. The click happens under a comma
        // culture, so 61.25 in the body shows that the report ignores the machine's culture.
        InCulture.Run("fr-FR", () =>
        {
            host.Click(host.Button("SubmitButton"));
            return 0;
        });
        var link = Assert.Single(links);
        // The link must also pass the real opener's own filter, which the recording alone would
        // not show.
        Assert.True(Ruddle.Engine.Platform.DesktopUrlOpener.IsAllowed(link, out _));
        Assert.StartsWith("mailto:playtest@example.com,designers@example.com?subject=Ruddle%20Game%20Stage%20Report%20%28Stage%201-1%29&body=", link);
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("\n\nHow Fun: Fun\nHow Hard: Medium\nOther Thoughts: \n\nTicks: 120\n", body);
        Assert.Contains("\nTime Elapsed (seconds): 61.25\nHealth: 0.5\n\n{\"name\":\"Stage 1-1\"}", body);
        Assert.True(host.RunUntilScene("LevelSelecting"));
    }

    [Fact]
    public void Before_any_stage_ended_the_report_is_empty_text_and_zeros()
    {
        using var host = EditorHost.Start();
        // Body and Subject are static and read the preferences directly, so no report screen has
        // to be opened. Missing texts become empty and missing numbers become 0.
        var body = StageReport.Body(0, 0, "");
        Assert.Equal(
            "Name: \nIdentifier: \nIs Customized: \n\nHow Fun: Not Fun\nHow Hard: Very Easy\nOther Thoughts: \n\nTicks: 0\nMistakes: 0\nCatches: 0\n" +
            "Truckloads: 0\nTrash Spawned: 0\nSpawn Events: 0\nMaterials Gathered: 0\nLevel Reached: 0\nTime Elapsed (seconds): 0\nHealth: 0\n\n", body);
        Assert.Equal("Ruddle Game Stage Report ()", StageReport.Subject());
    }

    /// <summary>
    /// Only exact whole values name a rating: 1.5 is not rounded and gives an empty text. The
    /// scales differ in length, so 4 is Very Hard on one and nothing on the other.
    /// </summary>
    [Theory]
    [InlineData(0f, "Not Fun", "Very Easy")]
    [InlineData(2f, "Super Fun", "Medium")]
    [InlineData(4f, "", "Very Hard")]
    [InlineData(1.5f, "", "")]
    [InlineData(-1f, "", "")]
    public void Slider_values_name_their_ratings(float value, string fun, string hard)
    {
        Assert.Equal(fun, StageReport.HowFun(value));
        Assert.Equal(hard, StageReport.HowHard(value));
    }

    [Fact]
    public void Skip_leaves_the_stored_facts_and_a_refused_link_keeps_the_tester_on_the_screen()
    {
        using var host = EditorHost.Start();
        StoreRun();
        // Taken before the screen opens, so a change made by opening, submitting or skipping would
        // be caught.
        var before = Stored();
        host.Open("StageReport");
        // EditorHost.Start installs a recording opener, so this one has to replace it after the
        // start and before the click.
        host.world.services.urlOpener = new RefusingOpener();
        host.Click(host.Button("SubmitButton"));
        host.Step(2);
        // A refused link must not move on to the next scene, or the tester would believe the
        // report had been sent.
        Assert.Equal("StageReport", host.Scene());
        Assert.Contains("nothing was sent", Component.FindObjectOfType<StageReport>()!.statusText!.text);

        host.Click(host.Button("SkipButton"));
        Assert.True(host.RunUntilScene("LevelSelecting"));
        Assert.Equal(before, Stored());
    }

    private sealed class RefusingOpener : Ruddle.Engine.Platform.IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void Escaping_encodes_spaces_plus_signs_and_parentheses_and_the_to_list_holds_only_addresses()
    {
        // The accented letter becomes its two UTF-8 bytes, %C3%A9. A space becomes %20 and not a
        // plus sign, which mail programs may show literally.
        Assert.Equal("%28a%20b%29%2B%C3%A9%26%3D", Emailer.EscapeURL("(a b)+é&="));
        // Entries are trimmed and the third is dropped whole, because its question mark would
        // begin the link's query early and let an entry set the body.
        Assert.Equal("mailto:a@example.com,b@example.com?subject=x&body=", Emailer.MailLink("a@example.com, b@example.com, bad?body=x", "x", ""));
    }
}
