using Ruddle.Engine;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Scenes;

/// <summary>Adds the menu music player to a screen; the first one survives scene loads and later ones remove themselves.</summary>
internal static class MenuMusicPlayer
{
    public static void Add()
    {
        var player = new SceneObject("MenuMusic");
        var source = player.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(RuddleGame.MenuMusic);
        source.loop = true;
        source.playOnAwake = false;
        player.AddComponent<BackgroundMusic>();
    }
}
