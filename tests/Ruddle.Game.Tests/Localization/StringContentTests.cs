/*
 * Checks the string files that ship in content/data against one another and against the keys that
 * StringTables says the code uses. Read and PathOf turn a table and a language into a dictionary
 * plus a parse report, and the tests compare those dictionaries across languages, so a failure
 * usually points to a content file rather than to code. The last test goes further and loads the
 * tables through a LocalizationManager in a headless host. Nothing is cached: each check reads its
 * files afresh from disk.
 */
using System.Text.RegularExpressions;
using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Localization;

/// <summary>The string files that ship in content/data.</summary>
public class StringContentTests
{
    private static readonly string DataFolder = Path.Combine(DataFolders.DefaultContent(), "data");
    /// <summary>
    /// The first group is greedy and may hold underscores itself, so a name such as
    /// my_table_en.strings gives the table my_table. Names without one of these five endings do not
    /// match and drop out of TablesOnDisk.
    /// </summary>
    private static readonly Regex FileName = new(@"^(.+)_(en|it|jp|es|fr)\.strings$", RegexOptions.CultureInvariant);

    private static string PathOf(string table, Language language) => Path.Combine(DataFolder, table + Languages.FileSuffix(language));

    /// <summary>
    /// Fills a fresh dictionary on each call, so nothing leaks between languages. A repeated key
    /// overwrites its earlier text, which is why callers need the parse result as well to notice
    /// duplicates.
    /// </summary>
    private static Dictionary<string, string> Read(string table, Language language, out StringFileParseResult result)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        result = StringFileParser.Parse(File.ReadAllBytes(PathOf(table, language)), entries);
        return entries;
    }

    /// <summary>
    /// A table turns up once per language file, so the names are made distinct. A table with a
    /// single language file is still listed, which lets the caller report the languages it lacks.
    /// </summary>
    private static string[] TablesOnDisk() =>
        Directory.GetFiles(DataFolder, "*.strings")
            .Select(f => FileName.Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();

    [Fact]
    public void Every_table_has_the_same_keys_in_all_five_languages_and_reads_cleanly()
    {
        var tables = TablesOnDisk();
        // The first argument is the allowed superset: each listed table must be on disk, while the
        // disk may hold further tables that are not listed.
        Assert.Subset(new HashSet<string>(tables), new HashSet<string>(StringTables.Listed));
        foreach (var table in tables)
        {
            HashSet<string>? english = null;
            foreach (var language in Languages.All)
            {
                Assert.True(File.Exists(PathOf(table, language)), $"{table} has no {language} file");
                var entries = Read(table, language, out var result);
                Assert.False(result.hasProblems, $"{table} {language}: problem at line {result.firstProblemLine}");
                // The parser counts definitions and the dictionary counts keys. A file with three
                // entries of which two share a key gives 3 against 2 and fails here.
                Assert.True(result.entries == entries.Count, $"{table} {language} defines a key twice");
                // The first language of the loop supplies the reference key set, and the later
                // ones are compared with it.
                english ??= entries.Keys.ToHashSet();
                Assert.True(english.SetEquals(entries.Keys),
                    $"{table} {language} differs from English in: {string.Join(", ", english.Except(entries.Keys).Concat(entries.Keys.Except(english)))}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ListedTables))]
    public void A_listed_table_defines_exactly_the_keys_the_code_asks_for(string table)
    {
        var wanted = StringTables.KeysOf(table);
        Assert.NotEmpty(wanted);
        foreach (var language in Languages.All)
        {
            var entries = Read(table, language, out _);
            // The two differences together demand equal sets: this one finds keys the code wants
            // but the file lacks, the next finds keys the file has but the code does not ask for.
            Assert.Empty(wanted.Except(entries.Keys));
            Assert.Empty(entries.Keys.Except(wanted));
            Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"{table} {language}: {e.Key} is empty"));
        }
    }

    public static TheoryData<string> ListedTables() => new(StringTables.Listed);

    [Fact]
    public void Every_language_has_the_same_placeholders_for_a_key()
    {
        foreach (var table in StringTables.Listed)
        {
            var english = Read(table, Language.English, out _);
            foreach (var language in Languages.All)
            {
                foreach (var (key, text) in Read(table, language, out _))
                {
                    // Only the number of each sign is compared, so a translation may reorder them:
                    // "# of ~" needs one # and one ~ in any order. The lookup in the English table
                    // throws if the key is absent there.
                    Assert.True(Count(english[key], '#') == Count(text, '#') && Count(english[key], '~') == Count(text, '~'),
                        $"{table} {language}: {key} has other placeholders than in English");
                }
            }
        }
    }

    private static int Count(string s, char c) => s.Count(x => x == c);

    [Fact]
    public void No_key_is_defined_by_two_tables()
    {
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in StringTables.Listed)
        {
            foreach (var key in StringTables.KeysOf(table))
            {
                // TryAdd leaves the first owner in place when it fails, so the message can name
                // both tables.
                Assert.True(owner.TryAdd(key, table), $"{key} is in both {owner.GetValueOrDefault(key)} and {table}");
            }
        }
    }

    [Fact]
    public void The_catalogue_tutorials_and_every_world_have_texts()
    {
        var tutorials = StringTables.KeysOf(StringTables.Tutorials);
        Assert.Equal(10, StringKeys.CatalogueTutorials.Length);
        Assert.All(StringKeys.CatalogueTutorials, k => Assert.Contains(k, tutorials));
        var shared = StringTables.KeysOf(StringTables.Shared);
        for (var world = 1; world <= 6; world++) Assert.Contains("world" + world + "_name", shared);
        Assert.Contains("paper_counter_plural", shared);
        Assert.Contains("# of ~", shared);
    }

    [Fact]
    public void The_curiosity_table_when_present_numbers_343_facts_in_every_language()
    {
        // Written separately; until it arrives there is nothing to check.
        if (!Languages.All.Any(l => File.Exists(PathOf(StringTables.Curiosities, l)))) return;
        var wanted = StringTables.KeysOf(StringTables.Curiosities);
        Assert.Equal(StringKeys.CuriosityCount, wanted.Count);
        foreach (var language in Languages.All)
        {
            // Once one language has the table, the other languages must have it too.
            Assert.True(File.Exists(PathOf(StringTables.Curiosities, language)), $"no {language} curiosities");
            var entries = Read(StringTables.Curiosities, language, out _);
            Assert.Equal(StringKeys.CuriosityCount, entries.Count);
            Assert.Empty(wanted.Except(entries.Keys));
        }
    }

    [Theory]
    [InlineData(Language.English, "stage_name", "Stage 3-7")]
    [InlineData(Language.Japanese, "stage_name", "ステージ 3-7")]
    public void A_scene_can_load_the_shipped_tables(Language language, string key, string expected)
    {
        using var host = new Ruddle.Engine.Hosting.HeadlessHost();
        // The preference is stored before the scene loads, so the manager comes up in this
        // language without a SetLanguage call.
        host.world.services.preferences.SetInt(LocalizationManager.LanguagePreference, (int)language);
        var m = LocalizationTestBed.LoadScene(host, StringTables.Arcade, [StringTables.Shared, StringTables.Tutorials, StringTables.Curiosities]);
        Assert.Equal(expected, m.LocalizeStringWithValues(key, new[] { 3, 7 }));
        // Adding up the key counts works because no key belongs to two tables; a shared key would
        // make entryCount smaller than the sum. The curiosity table counts only if its file
        // exists, so its absence must not stop the other tables from loading.
        Assert.Equal(StringTables.KeysOf(StringTables.Arcade).Count + StringTables.KeysOf(StringTables.Shared).Count
            + StringTables.KeysOf(StringTables.Tutorials).Count
            + (File.Exists(PathOf(StringTables.Curiosities, language)) ? StringKeys.CuriosityCount : 0), m.entryCount);
    }
}
