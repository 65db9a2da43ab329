/*
 * Checks what the settings screen's alley reset clears and what it leaves alone. Decorated builds
 * the common starting point: a saved alley with two stickers and a backup, stored progress,
 * changed switches, and the settings open on the support panel. The tests then answer yes, answer
 * no in two ways, and answer yes after choosing a language. Preferences, switches and managers are
 * reached through statics, not through the host, so a test keeps its host alive until its last
 * check.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Alley;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Tests.Alley;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Settings;

public class SettingsResetTests
{
    // An alley saved twice, so that the atomic writer keeps a backup of it, and progress, switches and a stage choice stored.
    private static HeadlessHost Decorated()
    {
        var host = AlleyBed.Start(openWorlds: 5);
        AlleyBed.Alley.SetBackground("World3");
        AlleyBed.Alley.AddSticker(AlleyBed.Items[0]);
        host.Open("MainMenu");
        host.Open("Alley");
        AlleyBed.Alley.AddSticker(AlleyBed.Items[1]);
        host.Open("MainMenu");
        // The reset has to remove this backup too, and that later check means something only if
        // the file exists here.
        Assert.True(File.Exists(host.SavePath() + ".bak"));
        Prefs.SetInt("RecyclingCenterEnabled", 1);
        Prefs.SetInt("TutorialFinished", 1);
        Prefs.SetInt("EcopediaVisited", 1);
        Prefs.SetString("StageConfiguration", "stage3-4");
        // These three switches are set to the opposite of what the reset should leave, so the
        // later checks cannot pass by chance.
        RuddleGameSettings.areSoundEffectsEnabled = false;
        RuddleGameSettings.isBackgroundMusicEnabled = false;
        RuddleGameSettings.shouldShowExperimentalLevels = true;
        // The player takes up the switch just turned off; the yes test relies on the music being
        // silent at its start.
        BackgroundMusic.instance!.Reset();
        host.Open("Settings");
        host.Click(host.Button("SupportButton"));
        // Half a second lets the panel change finish before a test presses a button on it.
        host.RunSeconds(0.5f);
        return host;
    }

    [Fact]
    public void The_reset_asks_first_and_then_empties_the_alley_for_good_but_keeps_what_was_earned()
    {
        using var host = Decorated();
        // The source is fetched before the reset and checked after it, so this same player has to
        // start again.
        var music = BackgroundMusic.instance!.GetComponent<AudioSource>()!;
        Assert.False(music.isPlaying);
        host.Click(host.Button("ResetAlleyButton"));
        // Nothing happens until the player says yes.
        Assert.True(host.world.Find("ResetConfirm")!.activeSelf);
        // The file on disk is read, so a reset that saved before the answer would show here.
        Assert.Equal(2, host.ReadSave().alleyObjects.Count);
        host.Click(host.Button("ResetYesButton"));
        Assert.False(Component.FindObjectOfType<SettingsManager>()!.resetConfirmation!.activeSelf);
        var done = Component.FindObjectOfType<SettingsManager>()!.resetDoneText!;
        Assert.True(done.activeSelf);
        host.RunSeconds(SettingsManager.ResetDoneSeconds + 0.1f);
        Assert.False(done.activeSelf);

        Assert.Equal(1, Prefs.GetInt("RecyclingCenterEnabled"));
        Assert.Equal(1, Prefs.GetInt("TutorialFinished"));
        // The fallback of -1 tells a stored 0 from a missing key: these three are written as 0,
        // while the stage choice below is removed.
        Assert.Equal(0, Prefs.GetInt(LocalizationManager.LanguagePreference, -1));
        Assert.Equal(0, Prefs.GetInt("EcopediaVisited", -1));
        Assert.Equal(0, Prefs.GetInt("ShowcaseVisited", -1));
        Assert.False(Prefs.HasKey("StageConfiguration"));
        Assert.True(RuddleGameSettings.areSoundEffectsEnabled);
        Assert.True(RuddleGameSettings.isBackgroundMusicEnabled);
        Assert.False(RuddleGameSettings.shouldShowExperimentalLevels);
        Assert.True(music.isPlaying);
        var settings = Component.FindObjectOfType<SettingsManager>()!;
        // The icons are checked without reopening the screen, so the reset itself has to redraw
        // them.
        Assert.Same(settings.soundOnSprite, settings.soundOnOffImage!.sprite);
        Assert.Same(settings.musicOnSprite, settings.musicOnOffImage!.sprite);
        Assert.False(File.Exists(host.SavePath() + ".bak"));

        host.Open("Alley");
        Assert.Equal(AlleyRules.DefaultBackground, AlleyBed.Alley.background);
        Assert.Empty(AlleyBed.Alley.stickers);
        // The tutorial shows again in the emptied alley although TutorialFinished still reads 1.
        Assert.True(AlleyBed.Alley.tutorial!.activeSelf);
        // The campaign is untouched: the backgrounds of the five open worlds are still offered.
        Assert.Equal(7, AlleyBed.Alley.backgroundButtonCount);
    }

    [Fact]
    public void Saying_no_leaves_the_alley_and_the_settings_as_they_were()
    {
        using var host = Decorated();
        // The question is asked twice, so that the button and the key each get to refuse it.
        host.Click(host.Button("ResetAlleyButton"));
        host.Click(host.Button("ResetNoButton"));
        host.Click(host.Button("ResetAlleyButton"));
        // Escape answers no as well.
        host.Press(Key.Escape);
        // Escape closes the question and does not also leave the settings screen.
        Assert.Equal("Settings", host.Scene());
        Assert.False(Component.FindObjectOfType<SettingsManager>()!.resetConfirmation!.activeSelf);
        Assert.False(RuddleGameSettings.areSoundEffectsEnabled);
        Assert.Equal("stage3-4", Prefs.GetString("StageConfiguration"));
        host.Open("Alley");
        Assert.Equal(2, AlleyBed.Alley.stickers.Count);
    }

    [Fact]
    public void A_language_chosen_before_the_reset_survives_it()
    {
        using var host = Decorated();
        LocalizationManager.manager!.SetLanguage(Language.Japanese);
        host.Click(host.Button("ResetAlleyButton"));
        host.Click(host.Button("ResetYesButton"));
        // With no language chosen, the first test finds 0 stored after the reset; here the chosen
        // value has to remain.
        Assert.Equal((int)Language.Japanese, Prefs.GetInt(LocalizationManager.LanguagePreference, -1));
        Assert.Equal(Language.Japanese, LocalizationManager.manager!.language);
    }
}
