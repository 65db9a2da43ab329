using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>The main menu's "leave the game?" card: Yes closes the app as closing its window does, No stays.</summary>
internal static class QuitPanel
{
    public const string Name = "QuitPanel";

    public static SceneObject Build(Transform canvas)
    {
        var panel = Fill(Name, canvas);
        // The dimmed menu behind takes no touches while the question is up.
        Picture(panel, null, takesHits: true).color = new Color(0.05f, 0.06f, 0.12f, 0.6f);
        var card = Box("Card", panel, Centre, Vector2.Zero, new Vector2(860, 560));
        Picture(card, "UI/Panel", preserveAspect: false, takesHits: true);
        LocalizedLabel(Box("Question", card, Top, new Vector2(0, -150), new Vector2(760, 160)), ScreenStringKeys.MenuQuitQuestion, 72);
        WideButton("QuitYesButton", card, Bottom, new Vector2(-200, 150), ScreenStringKeys.MenuQuitYes, () => panel.gameObject.world?.Quit(), secondary: true)
            .gameObject.rectTransform.sizeDelta = new Vector2(360, 150);
        WideButton("QuitNoButton", card, Bottom, new Vector2(200, 150), ScreenStringKeys.MenuQuitNo, () => panel.gameObject.SetActive(false))
            .gameObject.rectTransform.sizeDelta = new Vector2(360, 150);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
