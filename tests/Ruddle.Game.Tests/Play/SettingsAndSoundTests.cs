/*
 * Checks that the stored switches read and write correctly, that a settings toggle mirrors its
 * key, and that sound effects and music follow their rules. Each test gets its own headless host
 * from Bare, adds the components under test by hand, and steps the host so that their start-up
 * code runs before the assertions. Prefs is the shared store: a test can write a raw key there and
 * read it back through RuddleGameSettings, or the other way round.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Tests.Play;

public class SettingsAndSoundTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it. "Other" has the same content as
    /// "Bare" and exists so that the music test has a second scene to load.
    /// </summary>
    private static HeadlessHost Bare()
    {
        var host = new HeadlessHost(new HeadlessOptions { seed = 1 });
        host.world.scenes.Register("Bare", static _ => new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>());
        host.world.scenes.Register("Other", static _ => new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>());
        host.LoadScene("Bare");
        host.Step();
        return host;
    }

    [Fact]
    public void On_a_fresh_install_sounds_are_on_and_the_other_switches_off()
    {
        using var host = Bare();
        Assert.True(RuddleGameSettings.areSoundEffectsEnabled);
        Assert.True(RuddleGameSettings.isBackgroundMusicEnabled);
        Assert.False(RuddleGameSettings.shouldShowExperimentalLevels);
        Assert.False(RuddleGameSettings.shouldShowTimeElapsed);
        Assert.False(RuddleGameSettings.shouldDisableAds);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_switch_reads_on_only_when_its_stored_value_is_one(int stored, bool on)
    {
        using var host = Bare();
        Prefs.SetInt("SFXOn", stored);
        Assert.Equal(on, RuddleGameSettings.areSoundEffectsEnabled);
    }

    [Fact]
    public void A_settings_toggle_starts_from_false_when_its_key_is_absent_and_stores_what_it_shows()
    {
        using var host = Bare();
        var o = new SceneObject("Toggle", null, rect: true);
        var toggle = o.AddComponent<Toggle>();
        // Turning the toggle on first makes the later false meaningful: it can only come from
        // SettingsToggle overwriting the value during the step.
        toggle.SetIsOnWithoutNotify(true);
        o.AddComponent<SettingsToggle>().settingName = "SFXOn";
        host.Step();
        Assert.False(toggle.isOn);
        Assert.False(Prefs.HasKey("SFXOn"));
        toggle.isOn = true;
        // The fallback of -1 differs from both stored values, so a missing key can't pass for a
        // stored 0 or 1.
        Assert.Equal(1, Prefs.GetInt("SFXOn", -1));
        toggle.isOn = false;
        Assert.Equal(0, Prefs.GetInt("SFXOn", -1));
    }

    [Fact]
    public void A_settings_toggle_shows_a_stored_on()
    {
        using var host = Bare();
        RuddleGameSettings.shouldShowTimeElapsed = true;
        var o = new SceneObject("Toggle", null, rect: true);
        var toggle = o.AddComponent<Toggle>();
        o.AddComponent<SettingsToggle>().settingName = "shouldShowTimeElapsed";
        host.Step();
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void Play_sound_plays_nothing_with_sound_effects_off()
    {
        using var host = Bare();
        var o = new SceneObject("Sound");
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = new AudioClip("beep", new float[4410]);
        var sound = o.AddComponent<PlaySound>();
        // Both playOnAwake flags are off, so only an explicit PlaySoundClip call can start the
        // source.
        sound.playOnAwake = false;
        host.Step();
        RuddleGameSettings.areSoundEffectsEnabled = false;
        sound.PlaySoundClip();
        Assert.False(source.isPlaying);
        RuddleGameSettings.areSoundEffectsEnabled = true;
        sound.PlaySoundClip();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_second_music_player_removes_itself_and_the_first_plays_on()
    {
        using var host = Bare();
        var first = NewMusic();
        // The first player has to start and claim BackgroundMusic.instance before the scene
        // changes and the second one arrives.
        host.Step();
        var source = first.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        host.LoadScene("Other");
        host.Step();
        var second = NewMusic();
        host.Step(2);
        Assert.False(second.gameObject.IsAlive);
        Assert.Same(first, BackgroundMusic.instance);
        Assert.True(source.isPlaying);
    }

    private static BackgroundMusic NewMusic()
    {
        var o = new SceneObject("Music");
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Looping keeps the source playing however many steps pass, so a stopped source would mean
        // the player was lost and not that the tune ran out.
        source.loop = true;
        source.clip = new AudioClip("tune", new float[44100]);
        return o.AddComponent<BackgroundMusic>();
    }
}
