/*
 * Tests how `LocalizationManager` loads string tables, looks up and fills texts, and chooses its
 * language. `LocalizationTestBed` writes small `.strings` files, makes hosts and loads a scene
 * whose manager reads a named table, so the files have to be written before `LoadScene`. The
 * chosen language is kept in the preferences, which lets a second host from the same bed stand for
 * a restart of the app. The last theory covers the string helper `ReplaceFirst` by itself.
 */
using System.Text;
using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so files and preferences do not carry over
    /// between cases.
    /// </summary>
    private readonly LocalizationTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Shortcut for tests that need one English table: writes the lines as table `t` and returns
    /// the manager that loaded it.
    /// </summary>
    private LocalizationManager English(params string[] lines)
    {
        _bed.Write("t", Language.English, lines);
        return LocalizationTestBed.LoadScene(_bed.Host(), "t");
    }

    [Fact]
    public void A_line_break_marker_becomes_a_newline_when_looked_up()
    {
        var m = English("\"two_lines\" = \"Well done!<br>Keep going.\";");
        Assert.Equal("Well done!\nKeep going.", m.LocalizeString("two_lines"));
    }

    /// <summary>
    /// One value goes into each hash, the minus sign is kept, and a pattern without a hash comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Score: #", 120, "Score: 120")]
    [InlineData("# and #", 120, "120 and 120")]
    [InlineData("Lost #", -3, "Lost -3")]
    [InlineData("No mark", 5, "No mark")]
    public void A_value_fills_every_hash(string pattern, int value, string expected)
    {
        var m = English($"\"k\" = \"{pattern}\";");
        Assert.Equal(expected, m.LocalizeStringWithValue("k", value));
    }

    [Fact]
    public void Values_are_written_in_the_invariant_culture()
    {
        var m = English("\"k\" = \"# s\";");
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Italian formatting would write 2,5 with a comma, so a lookup that followed the
            // current culture would fail here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("it-IT");
            Assert.Equal("2.5 s", m.LocalizeStringWithValue("k", 2.5f));
            // Large numbers get no group separators.
            Assert.Equal("1234567 s", m.LocalizeStringWithValue("k", 1234567));
        }
        finally
        {
            // Restored even when an assertion fails, so that the Italian culture does not leak
            // into other tests on this thread.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Each value takes the next hash. With too few values the remaining hashes stay visible, as in
    /// `Stage 2-#`, and surplus values are ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 7 }, "Stage 2-7")]
    [InlineData(new[] { 2 }, "Stage 2-#")]
    [InlineData(new[] { 2, 7, 9 }, "Stage 2-7")]
    [InlineData(new int[0], "Stage #-#")]
    public void Values_fill_the_hashes_in_order(int[] values, string expected)
    {
        var m = English("\"stage_name\" = \"Stage #-#\";");
        Assert.Equal(expected, m.LocalizeStringWithValues("stage_name", values));
    }

    [Fact]
    public void A_hash_inside_an_inserted_value_is_not_a_placeholder()
    {
        var m = English("\"k\" = \"# / #\";");
        // The second value must go in after the inserted text. Replacing the first hash found each
        // time would turn `#1 / #` into `21 / #`.
        Assert.Equal("#1 / 2", m.LocalizeStringWithValues("k", new[] { "#1", "2" }));
    }

    [Fact]
    public void The_word_placeholder_is_left_for_the_caller()
    {
        var m = English("\"made\" = \"You made ~ (#)!\";");
        var text = m.LocalizeStringWithValue("made", 3);
        Assert.Equal("You made ~ (3)!", text);
        // Shows the caller's part: the number is filled by the manager, and the tilde is replaced
        // afterwards with the item's name.
        Assert.Equal("You made a lamp (3)!", text.Replace("~", "a lamp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_key_shows_itself_and_is_logged_once_per_language()
    {
        _bed.Write("t", Language.English, "\"k\" = \"v\";").Write("t", Language.French, "\"k\" = \"v\";");
        var host = _bed.Host();
        var m = LocalizationTestBed.LoadScene(host, "t");

        Assert.Equal("nope", m.LocalizeString("nope"));
        // A second lookup of the same key, by another method, must not log again: the count below
        // stays at 1.
        Assert.Equal("nope", m.LocalizeStringWithValue("nope", 4));
        Assert.Equal(1, LocalizationTestBed.LogCount(host, "Cannot find key: nope for language: English"));

        m.SetLanguage(Language.French);
        Assert.Equal("nope", m.LocalizeString("nope"));
        // The new language logs the same key once more, under its own name.
        Assert.Equal(1, LocalizationTestBed.LogCount(host, "Cannot find key: nope for language: French"));
    }

    [Fact]
    public void A_key_in_a_later_table_wins_over_the_scenes_own()
    {
        _bed.Write("scene", Language.English, "\"title\" = \"from the scene\";", "\"only_scene\" = \"s\";")
            .Write("extra", Language.English, "\"title\" = \"from the extra table\";");
        // The extra table is merged after the scene's own. It replaces `title` and leaves
        // `only_scene`, which it does not define, in place.
        var m = LocalizationTestBed.LoadScene(_bed.Host(), "scene", ["extra"]);
        Assert.Equal("from the extra table", m.LocalizeString("title"));
        Assert.Equal("s", m.LocalizeString("only_scene"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_table_and_a_log_line()
    {
        var host = _bed.Host();
        var m = LocalizationTestBed.LoadScene(host, "absent");
        Assert.Equal(0, m.entryCount);
        Assert.True(host.log.Contains("String file not found: absent_en.strings"));
        // Lookups still work on the empty table and give back the key.
        Assert.Equal("k", m.LocalizeString("k"));
    }

    [Fact]
    public void A_damaged_file_is_read_as_far_as_it_goes_and_reported()
    {
        var bytes = Encoding.UTF8.GetBytes("\"good\" = \"yes\";\n\"broken\" = \"no semicolon\"\n\"bad\" = \"")
            .Concat(new byte[] { 0xFF, 0xFE }).Concat(Encoding.UTF8.GetBytes("\";\n\"also_good\" = \"yes\";\n")).ToArray();
        _bed.WriteBytes("t", Language.English, bytes);
        var host = _bed.Host();

        var m = LocalizationTestBed.LoadScene(host, "t");

        Assert.Equal(2, m.entryCount);
        Assert.Equal("yes", m.LocalizeString("also_good"));
        Assert.True(host.log.Contains("String file t_en.strings: 1 line(s) not valid UTF-8 and 1 unreadable line(s) skipped, first at line 2"));
    }

    [Fact]
    public void Tables_added_later_join_the_table_but_a_reload_starts_from_the_scenes_tables()
    {
        // The Italian inventory file exists too, so when `lamp` is missing after the switch, the
        // cause is the reload and not an absent file.
        _bed.Write("t", Language.English, "\"a\" = \"A\";").Write("inventory", Language.English, "\"lamp\" = \"Lamp\";")
            .Write("t", Language.Italian, "\"a\" = \"A it\";").Write("inventory", Language.Italian, "\"lamp\" = \"Lampada\";");
        var m = LocalizationTestBed.LoadScene(_bed.Host(), "t");

        m.AddLocalizedText("inventory");
        Assert.Equal("Lamp", m.LocalizeString("lamp"));

        m.SetLanguage(Language.Italian);
        Assert.Equal("A it", m.LocalizeString("a"));
        // A language change rebuilds the table from the scene's tables, so whoever added one must
        // add it again afterwards.
        Assert.False(m.HasKey("lamp"));
    }

    [Fact]
    public void Choosing_a_language_reloads_and_remembers_it()
    {
        _bed.Write("t", Language.English, "\"hi\" = \"Hello\";").Write("t", Language.Japanese, "\"hi\" = \"こんにちは\";");
        var host = _bed.Host();
        var m = LocalizationTestBed.LoadScene(host, "t");

        // Uses the overload that takes a number; 2 stands for Japanese and is also the value
        // stored.
        m.SetLanguage(2);

        Assert.Equal(Language.Japanese, m.language);
        Assert.Equal("こんにちは", m.LocalizeString("hi"));
        Assert.Equal(2, host.world.services.preferences.GetInt("language", -1));
    }

    /// <summary>
    /// A region after a hyphen or an underscore is ignored, and a full language name works as well
    /// as a code. Unsupported or empty names give English, and so does `ja`, although Japanese can
    /// be chosen by hand.
    /// </summary>
    [Theory]
    [InlineData("en", Language.English)]
    [InlineData("fr", Language.French)]
    [InlineData("it", Language.Italian)]
    [InlineData("es", Language.Spanish)]
    [InlineData("ja", Language.English)]
    [InlineData("de", Language.English)]
    [InlineData("fr-CA", Language.French)]
    [InlineData("es_MX", Language.Spanish)]
    [InlineData("Italian", Language.Italian)]
    [InlineData("", Language.English)]
    public void A_first_run_follows_the_system_language_but_never_into_japanese(string system, Language expected)
    {
        var m = LocalizationTestBed.LoadScene(_bed.Host(system), "t");
        Assert.Equal(expected, m.language);
    }

    [Fact]
    public void A_chosen_language_outlives_the_app_whatever_the_device_says()
    {
        var first = _bed.Host("de");
        LocalizationTestBed.LoadScene(first, "t").SetLanguage(Language.Japanese);
        first.Step();
        _bed.Close(first);

        // The device now reports French, which a first run would follow, so getting Japanese shows
        // that the stored choice comes first.
        var second = _bed.Host("fr");
        var m = LocalizationTestBed.LoadScene(second, "t");

        Assert.Equal(Language.Japanese, m.language);
        Assert.Equal(2, second.world.services.preferences.GetInt("language", -1));
    }

    [Fact]
    public void A_stray_stored_language_number_reads_the_italian_files()
    {
        _bed.Write("t", Language.Italian, "\"hi\" = \"Ciao\";");
        var host = _bed.Host();
        // The number 9 belongs to none of the languages; the lookup below shows that it ends up at
        // the Italian file.
        host.world.services.preferences.SetInt("language", 9);
        Assert.Equal("Ciao", LocalizationTestBed.LoadScene(host, "t").LocalizeString("hi"));
    }

    [Fact]
    public void The_first_manager_keeps_its_place_and_a_later_one_removes_its_own_object()
    {
        _bed.Write("t", Language.English, "\"k\" = \"first\";").Write("u", Language.English, "\"k\" = \"second\";");
        var host = _bed.Host();
        LocalizationManager? later = null;
        // `alsoBuild` adds the second manager during the same scene load, so both exist before the
        // first one is returned.
        var first = LocalizationTestBed.LoadScene(host, "t", alsoBuild: () =>
        {
            later = new SceneObject("Another").AddComponent<LocalizationManager>();
            later.scene_name = "u";
        });
        host.Step();

        Assert.Same(first, LocalizationManager.manager);
        Assert.False(later!.IsAlive);
        // The removed manager had already loaded its own table `u`, and a reference to it still
        // answers from there.
        Assert.Equal("second", later.LocalizeString("k"));
    }

    /// <summary>
    /// The third case shows that the inserted text is not searched again and that the second hash
    /// stays. An empty search text changes nothing.
    /// </summary>
    [Theory]
    [InlineData("a-b-c", "-", "+", "a+b-c")]
    [InlineData("abc", "x", "+", "abc")]
    [InlineData("##", "#", "12", "12#")]
    [InlineData("abc", "", "+", "abc")]
    public void Replace_first_replaces_only_the_first_occurrence(string text, string search, string replace, string expected) =>
        Assert.Equal(expected, text.ReplaceFirst(search, replace));
}
