/*
 * Follows one BackgroundMusic player from the menu through the settings into a stage and back,
 * checking that it carries on between menus and is silent in the stage.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Settings;

public class MenuMusicTests
{
    [Fact]
    public void The_menu_music_plays_on_a_fresh_install_pauses_for_a_stage_and_comes_back_after_it()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        var player = BackgroundMusic.instance!;
        var music = player.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        host.Open("Settings");
        // The settings screen's own player gives way to the one already playing.
        Assert.Same(player, BackgroundMusic.instance);
        Assert.True(music.isPlaying);
        // The stage is chosen through this preference, so it is stored before the arcade scene
        // opens.
        Prefs.SetString("StageConfiguration", "stage1-5");
        host.Open("EndlessArcade");
        Assert.False(music.isPlaying);
        GameManagerScript.manager!.ReturnToMainMenu();
        Assert.True(host.RunUntilScene("MainMenu", 10));
        Assert.True(music.isPlaying);
    }
}
