/*
 * Two routes look for missing content. Most tests run a stage in a headless host and then read its
 * log, where a failed resource load or key lookup leaves a message; the last test starts no host
 * and scans the game's source text instead. `StartStage` is the shared way in. The stage opens
 * behind a panel, so the content tests look both before and after dismissing it, which covers what
 * only appears once play begins.
 */
using System.Text.RegularExpressions;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Displays;

/// <summary>Everything the arcade asks for by name exists: the texts in every language, the pictures, templates and sounds.</summary>
public class ArcadeContentTests
{
    /// <summary>Stages that between them build every kind of display: goals of each kind, endless, no truck, tutorials.</summary>
    public static TheoryData<string> Stages() => new(["stage1-1", "stage1-8", "stage3-10", "stage6-1", "stage7-1", "thirty"]);

    /// <summary>
    /// "thirty" is a name used only by these tests: it is swapped for a stage config built in code
    /// with a thirty-second goal, while other names go to the host as they are. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static HeadlessHost StartStage(string stage, Language language, bool dismiss)
    {
        Action<PreferenceStore> clock = p => p.SetInt("shouldShowTimeElapsed", 1);
        return stage == "thirty"
            ? HudHost.Start(StatusTextTests.Stage(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 20f), language, dismiss, clock)
            : HudHost.Start(stage, language, dismiss, clock);
    }

    /// <summary>
    /// Group 1 is the kind of resource and group 2 its path, so "No Sprite resource at 'Arcade/X'."
    /// is reported as "Sprite Arcade/X". If the wording of the log message changes, this matches
    /// nothing and the emptiness check passes without testing anything.
    /// </summary>
    private static readonly Regex MissingResource = new("^No (\\w+) resource at '(.+)'\\.$", RegexOptions.CultureInvariant);

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_resource_the_arcade_loads_exists(string stage)
    {
        using var host = StartStage(stage, Language.English, dismiss: false);
        host.Step(5);
        HudHost.Dismiss(host);
        host.RunSeconds(3);
        var missing = host.log.Recent().Select(e => MissingResource.Match(e.message)).Where(m => m.Success)
            .Select(m => m.Groups[1].Value + " " + m.Groups[2].Value).Distinct().ToArray();
        Assert.Empty(missing);
        var gm = HudHost.Gm;
        Assert.NotNull(gm.errorSound);
        Assert.NotNull(gm.backgroundAudio?.clip);
        Assert.True(gm.backgroundAudio!.isPlaying);
    }

    [Theory]
    [InlineData("stage3-10", "Audio/Music/World3")]
    [InlineData("stage7-1", "Audio/Music/World7")]
    [InlineData("thirty", "Audio/Music/World1")]
    public void Each_world_plays_its_own_loop(string stage, string music)
    {
        using var host = StartStage(stage, Language.English, dismiss: true);
        // Compares by identity, so it relies on a second load of the same path giving back the
        // same clip object.
        Assert.Same(Resources.Load<AudioClip>(music), HudHost.Gm.backgroundAudio!.clip);
    }

    public static TheoryData<string, Language> StagesInEveryLanguage()
    {
        var data = new TheoryData<string, Language>();
        foreach (var language in Languages.All)
        {
            foreach (var stage in new[] { "stage1-10", "stage7-1", "thirty" }) data.Add(stage, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StagesInEveryLanguage))]
    public void Every_text_the_arcade_asks_for_exists_in_every_language(string stage, Language language)
    {
        using var host = StartStage(stage, language, dismiss: false);
        host.Step(3);
        var m = LocalizationManager.manager!;
        // The keys the scene's text localizers carry, the curiosity drawn included.
        foreach (var localizer in host.world.FindObjectsOfType<TextLocalizer>(includeInactive: true))
        {
            Assert.True(m.HasKey(localizer.key), $"{localizer}: '{localizer.key}' is not in the {language} tables");
        }
        HudHost.Dismiss(host);
        host.RunSeconds(2);
        Assert.DoesNotContain(host.log.Recent(), e => e.message.StartsWith("Cannot find key: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The literal must directly follow the bracket or equals sign. A call such as
    /// LocalizeString("a") fills group 1 and an assignment such as key = "a" fills group 2; keys
    /// held in constants or interpolated strings are not seen.
    /// </summary>
    private static readonly Regex KeyLiteral = new(
        "(?:LocalizeString\\w*|HudText\\.\\w+)\\(\\s*\"([^\"]+)\"|\\bkey\\s*=\\s*\"([^\"]+)\"", RegexOptions.CultureInvariant);

    [Fact]
    public void Every_key_written_out_in_the_game_code_is_in_the_tables()
    {
        // The source folder is found relative to the content folder, so the test needs the source
        // tree beside it.
        var source = Path.GetFullPath(Path.Combine(DataFolders.DefaultContent(), "..", "src", "Ruddle.Game"));
        Assert.True(Directory.Exists(source), source);
        var known = StringTables.Listed.SelectMany(StringTables.KeysOf).ToHashSet(StringComparer.Ordinal);
        var unknown = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj also holds .cs files, which are not the game's own code.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            foreach (Match match in KeyLiteral.Matches(File.ReadAllText(file)))
            {
                var key = match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value;
                // "curious" is the stem the curiosity component numbers.
                if (key != "curious" && !known.Contains(key)) unknown.Add(Path.GetFileName(file) + ": " + key);
            }
        }
        Assert.Empty(unknown);
    }
}
