using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>What the paged collection screens (the showcase, the gallery) share: page arrows and their click.</summary>
internal static class PagedScreen
{
    /// <summary>An audio source with the button click and the switch-aware player, for a screen's own sounds.</summary>
    public static void ClickSound(SceneObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        on.AddComponent<PlaySound>().playOnAwake = false;
    }

    /// <summary>A round arrow whose closed state stays opaque, greyed rather than faded.</summary>
    public static Button PageButton(Transform parent, string name, Vector2 position, Vector2 anchor, Action onClick, bool flip)
    {
        var button = RoundButton(name, parent, anchor, position, flip ? "UI/ButtonPrev" : "UI/ButtonNext", 170, onClick);
        var colors = button.colors;
        colors.disabledColor = new Color(0.55f, 0.56f, 0.62f, 1f);
        button.colors = colors;
        return button;
    }
}
