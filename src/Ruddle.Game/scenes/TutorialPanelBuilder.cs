using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Tutorial;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// The tutorial panel every screen with tutorials shares: a darkened screen, a card with the tutorial's picture and
/// text, and a "Got it!" button that dismisses it; plus the scene's tutorial manager.
/// </summary>
internal static class TutorialPanelBuilder
{
    /// <summary>Above every other canvas of a screen, the stage's panels included.</summary>
    public const int SortingOrder = 500;

    public static TutorialManager Build()
    {
        var canvas = Canvas("TutorialCanvas", SortingOrder);
        var root = Fill("TutorialPanel", canvas.transform);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var panel = root.gameObject.AddComponent<TutorialPanel>();
        panel.panelGroup = group;

        var darken = Fill("DarkenedScreen", root);
        var shade = darken.gameObject.AddComponent<Image>();
        shade.color = new Color(0.05f, 0.06f, 0.12f, 0.6f);
        panel.darkenedScreenPanel = darken.gameObject;

        // Picture, explanation and button close together: the card holds two or three lines of text at most.
        var card = Box("Card", root, Centre, new Vector2(0, 40), new Vector2(940, 880));
        Picture(card, "UI/Panel", preserveAspect: false, takesHits: true);
        var picture = Picture(Box("Picture", card, Top, new Vector2(0, -220), new Vector2(520, 300)), null);
        picture.gameObject.AddComponent<TutorialPanelImage>();
        var text = Label(Box("Explanation", card, Centre, new Vector2(0, -50), new Vector2(820, 300)), 52);
        text.lineSpacing = 1.1f;
        panel.userExplanationText = text;
        WideButton("Dismiss", card, Bottom, new Vector2(0, 120), StringKeys.ButtonOk, panel.SetFadeOut).gameObject.AddComponent<DefaultFocus>();

        ControlsCardBuilder.Build(root, new Vector2(0, -720), 900);

        var sound = root.gameObject.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        // A soft chime as a tip appears.
        sound.clip = Resources.Load<AudioClip>(GameSounds.StarSound);
        panel.panelSound = sound;

        var manager = new SceneObject("TutorialManager").AddComponent<TutorialManager>();
        manager.tutorialPanel = panel;
        return manager;
    }

    /// <summary>A tutorial of the given kind under <paramref name="parent"/>, with its key and picture.</summary>
    public static T Add<T>(Transform parent, string key, string? picture) where T : Tutorial.Tutorial, new()
    {
        var t = new SceneObject(key, parent).AddComponent<T>();
        t.tutorialKey = key;
        if (picture != null) t.image = Resources.Load<Sprite>(picture);
        return t;
    }
}
