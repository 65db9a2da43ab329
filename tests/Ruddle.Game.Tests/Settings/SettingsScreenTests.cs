/*
 * Drives the settings screen as a player would, by clicking buttons, pressing Escape and letting
 * time run, and then checks the animator flags, title, icons, preferences and opened links. Open
 * starts a host on the screen with a link recorder and, if asked, a device language; the Settings
 * property finds the current manager. Panel flags change at the click, while the title and the
 * scene follow after PanelSeconds, so tests run the host between clicks and checks. A few tests
 * need no screen and call the link helpers or the runner's UiPath tool directly.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Platform;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Settings;

public class SettingsScreenTests
{
    /// <summary>
    /// Looked up anew at each use, so after the screen is reopened it finds the manager that is
    /// there now.
    /// </summary>
    private static SettingsManager Settings => Component.FindObjectOfType<SettingsManager>()!;

    /// <summary>
    /// Hands the host to the caller, who has to dispose it. A null systemLanguage leaves the host's
    /// own device in place.
    /// </summary>
    private static (HeadlessHost host, List<string> links) Open(string? systemLanguage = null)
    {
        var links = new List<string>();
        // The services are replaced while the host starts, before the settings scene opens and
        // reads them.
        var host = NavHost.Start(alsoRegister: w =>
        {
            // The opener writes its links into this list, which the tests read to see what a
            // button opened.
            w.services.urlOpener = new DesktopUrlOpener { recorder = links };
            if (systemLanguage != null) w.services.device = new DeviceInfo { systemLanguage = systemLanguage };
        });
        host.Open("Settings");
        return (host, links);
    }

    private static string Title(HeadlessHost host) => host.world.Find("Title")!.GetComponent<Text>()!.text;

    /// <summary>
    /// The flags say hidden, not shown: opening a panel turns MainIsHidden true and the panel's own
    /// flag false.
    /// </summary>
    [Theory]
    [InlineData("LanguagesButton", SettingsManager.LanguagesAreHidden, "Languages")]
    [InlineData("SoundButton", SettingsManager.SoundIsHidden, "Sound")]
    [InlineData("SupportButton", SettingsManager.SupportIsHidden, "Support")]
    public void A_panel_opens_over_the_main_one_and_back_returns_to_options(string button, string panelBool, string title)
    {
        var (host, _) = Open();
        // A variable from a deconstructed tuple cannot be declared with using, so a second one
        // takes over the disposal.
        using var _h = host;
        var animator = Settings.animator!;
        host.Click(host.Button(button));
        Assert.True(animator.GetBool(SettingsManager.MainIsHidden));
        Assert.False(animator.GetBool(panelBool));
        // The flags have changed already but the title has not; it follows once PanelSeconds have
        // passed.
        Assert.Equal("Options", Title(host));
        host.RunSeconds(SettingsManager.PanelSeconds);
        Assert.Equal(title, Title(host));
        // From an open panel Escape goes back one level to the options and stays in the Settings
        // scene.
        host.Press(Key.Escape);
        Assert.False(animator.GetBool(SettingsManager.MainIsHidden));
        Assert.True(animator.GetBool(panelBool));
        host.RunSeconds(SettingsManager.PanelSeconds);
        Assert.Equal("Options", Title(host));
        Assert.Equal("Settings", host.Scene());
    }

    [Theory]
    [InlineData("BackButton")]
    [InlineData("HomeButton")]
    public void From_the_main_panel_back_and_home_leave_for_the_main_menu_half_a_second_later(string button)
    {
        var (host, _) = Open();
        using var _h = host;
        host.Click(host.Button(button));
        Assert.True(Settings.animator!.GetBool(SettingsManager.MainIsHidden));
        // The two waits lie on either side of PanelSeconds: 0.1 seconds before it the scene is
        // still Settings, 0.1 seconds after it the menu is open.
        host.RunSeconds(SettingsManager.PanelSeconds - 0.1f);
        Assert.Equal("Settings", host.Scene());
        host.RunSeconds(0.2f);
        Assert.Equal("MainMenu", host.Scene());
    }

    [Fact]
    public void The_music_button_stops_and_restarts_the_music_and_both_icons_follow_their_switches()
    {
        var (host, _) = Open();
        using var _h = host;
        var music = BackgroundMusic.instance!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        host.Click(host.Button("MusicButton"));
        Assert.False(RuddleGameSettings.isBackgroundMusicEnabled);
        Assert.False(music.isPlaying);
        Assert.Same(Settings.musicOffSprite, Settings.musicOnOffImage!.sprite);
        host.Click(host.Button("MusicButton"));
        Assert.True(music.isPlaying);
        Assert.Same(Settings.musicOnSprite, Settings.musicOnOffImage.sprite);
        host.Click(host.Button("SfxButton"));
        Assert.False(RuddleGameSettings.areSoundEffectsEnabled);
        Assert.Same(Settings.soundOffSprite, Settings.soundOnOffImage!.sprite);
        // The screen opens showing the switches as stored.
        host.Open("Settings");
        // Effects were left off and music on, so the two icons must differ and neither can pass by
        // copying the other.
        Assert.Same(Settings.soundOffSprite, Settings.soundOnOffImage!.sprite);
        Assert.Same(Settings.musicOnSprite, Settings.musicOnOffImage!.sprite);
    }

    /// <summary>
    /// With null the host's own device language applies and gives English; "it-IT" shows that a
    /// region after the language does no harm.
    /// </summary>
    [Theory]
    [InlineData(null, Language.English)]
    [InlineData("fr", Language.French)]
    [InlineData("it-IT", Language.Italian)]
    public void The_highlighted_language_is_the_one_the_text_is_shown_in(string? system, Language shown)
    {
        var (host, _) = Open(system);
        using var _h = host;
        // Nothing is stored at this point, so the highlight comes from the device language, and
        // opening the screen does not save it as a choice.
        Assert.False(Prefs.HasKey(LocalizationManager.LanguagePreference));
        Assert.Equal(shown, Highlighted());
        host.Click(host.Button("LanguagesButton"));
        host.RunSeconds(0.5f);
        host.Click(host.Button("SpanishButton"));
        Assert.Equal(Language.Spanish, Highlighted());
        Assert.Equal((int)Language.Spanish, Prefs.GetInt(LocalizationManager.LanguagePreference, -1));
        Assert.Equal(Language.Spanish, LocalizationManager.manager!.language);
    }

    /// <summary>
    /// Finds the button wearing the highlighted sprite and turns its place in the array into a
    /// Language. The order of the faces therefore has to match the enum's numbers: English is 0,
    /// Spanish 3 and French 4. A new language needs its face added at the matching place.
    /// </summary>
    private static Language Highlighted()
    {
        var s = Settings;
        Image[] faces = [s.englishImage!, s.italianImage!, s.japaneseImage!, s.spanishImage!, s.frenchImage!];
        var lit = faces.Select((f, i) => (f, i)).Where(p => p.f.sprite == s.highlightedSprite).Select(p => (Language)p.i).ToArray();
        // Fails when no face is lit and also when two are, so an old highlight left on is caught.
        return Assert.Single(lit);
    }

    [Fact]
    public void Each_support_button_opens_its_own_link_once()
    {
        var (host, links) = Open();
        using var _h = host;
        host.Click(host.Button("SupportButton"));
        host.RunSeconds(0.5f);
        host.Click(host.Button("ContactButton"));
        var mail = Assert.Single(links);
        Assert.StartsWith("mailto:" + SupportLinks.SupportAddress + "?subject=Contact%20Us%20-%20Ruddle%20Game&body=", mail);
        // %0A is an escaped line feed: three of them, a line of dashes and one more come before
        // the game's name.
        Assert.Contains("%0A%0A%0A---%0ARuddle%20", mail);
        // Form encoding would write a blank as a plus sign, which a mail program may show as it
        // stands.
        Assert.DoesNotContain("+", mail);
        host.Click(host.Button("CreditsButton"));
        host.Click(host.Button("PrivacyButton"));
        host.Click(host.Button("RateButton"));
        // Comparing the whole list in order catches a button that opens its link twice or opens
        // another one's.
        Assert.Equal([mail, SupportLinks.CreditsPage, SupportLinks.PrivacyPolicyPage, SupportLinks.StorePage], links);
    }

    /// <summary>
    /// Characters with a meaning in a query, such as + &amp; = ?, are escaped, the hyphen is kept,
    /// and é becomes its two UTF-8 bytes, %C3%A9.
    /// </summary>
    [Theory]
    [InlineData("Contact Us - Ruddle Game", "Contact%20Us%20-%20Ruddle%20Game")]
    [InlineData("a+b&c=d?", "a%2Bb%26c%3Dd%3F")]
    [InlineData("\n---\n", "%0A---%0A")]
    [InlineData("Ruddle 1.0, Linux été", "Ruddle%201.0%2C%20Linux%20%C3%A9t%C3%A9")]
    public void Link_text_is_escaped_with_blanks_as_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, SupportLinks.EscapeURL(text));

    [Fact]
    public void Every_link_of_the_table_is_one_the_opener_lets_through()
    {
        // The link is also the assertion's message, so a failure names the one that was refused.
        foreach (var link in new[] { SupportLinks.CreditsPage, SupportLinks.PrivacyPolicyPage, SupportLinks.StorePage,
                     SupportLinks.MailTo(SupportLinks.SupportAddress, "s", "b"), SupportLinks.MailTo(SupportLinks.PlaytestRecipients, "s", "b") })
            Assert.True(DesktopUrlOpener.IsAllowed(link, out _), link);
    }

    [Fact]
    public void Tapping_the_version_five_times_opens_the_developer_switches()
    {
        var (host, _) = Open();
        using var _h = host;
        var panel = Settings.developerPanel!;
        var version = host.Button("Version");
        // One tap short of DeveloperTaps must leave the panel closed; the next click opens it.
        for (var i = 0; i < SettingsManager.DeveloperTaps - 1; i++) host.Click(version);
        Assert.False(panel.activeSelf);
        host.Click(version);
        Assert.True(panel.activeSelf);
        // One step passes before a toggle on the newly shown panel is clicked.
        host.Step();
        // The scene object bears the setting's name, and the toggle sits on its first child.
        host.Click(host.world.Find("shouldShowTimeElapsed")!.transform.GetChild(0).gameObject.GetComponent<Toggle>()!);
        Assert.True(RuddleGameSettings.shouldShowTimeElapsed);
        Assert.False(RuddleGameSettings.shouldShowExperimentalLevels);
        // The inventory shortcut saves at once and says what it left.
        host.Click(host.Button("FillInventoryButton"));
        // After two presses the file and the debug line must agree on 4 pieces of paper.
        host.Click(host.Button("FillInventoryButton"));
        Assert.Contains("{\"name\":\"Paper\",\"numberAvailable\":4}", File.ReadAllText(Path.Combine(host.dataDir, "Inventory.txt")));
        Assert.EndsWith(": 4", DebugText.manager!.text!.text);
        host.Click(host.Button("CloseDeveloperButton"));
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_runners_ui_path_chooses_french_and_leaves_it_stored()
    {
        var data = Path.Combine(Path.GetTempPath(), "ruddle-ui-path-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The folder is outside any host, so it is deleted here even when the run or the check
        // fails.
        try
        {
            Ruddle.Sim.Tools.UiPath.Run("Settings", ["LanguagesButton", "FrenchButton"], data);
            // 4 is the number of Language.French, the same place its face has in Highlighted.
            Assert.Contains("\"language\":{\"int\":4}", File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_small_display_parts_show_the_version_the_language_in_use_and_the_first_debug_line()
    {
        var (host, _) = Open("es");
        using var _h = host;
        // The Spanish label comes from the device language "es", as no language has been chosen.
        Assert.Equal("Versión " + host.world.services.device.appVersion, host.world.Find("Version")!.GetComponent<Text>()!.text);
        var list = new SceneObject("Languages", null, rect: true);
        var dropdown = list.AddComponent<Dropdown>();
        // The dropdown's value is an index into these options, and it is compared with a Language
        // number below. Languages.All therefore has to run in the enum's order, which puts Spanish
        // at 3.
        foreach (var l in Languages.All) dropdown.options.Add(new DropdownOption(l.ToString()));
        list.AddComponent<LanguageDropdown>();
        // The screen's own line (on the developer panel) came first; a later one leaves it the place.
        var debug = DebugText.manager!;
        var first = debug.gameObject;
        var second = new SceneObject("Debug2", null, rect: true);
        second.AddComponent<Text>();
        second.AddComponent<DebugText>();
        // The dropdown and the second debug line were added by hand, and a step lets them start
        // before they are checked.
        host.Step();
        Assert.Equal((int)Language.Spanish, dropdown.value);
        Assert.Same(debug, DebugText.manager);
        DebugText.manager!.Log("tick");
        Assert.Equal("tick", first.GetComponent<Text>()!.text);
    }
}
