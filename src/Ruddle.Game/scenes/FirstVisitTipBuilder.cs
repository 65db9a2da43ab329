using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Tutorial;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>The welcome card of a screen's first visit: a picture and a text on a card that takes no taps.</summary>
internal static class FirstVisitTipBuilder
{
    /// <summary>The card, inactive; the screen shows it on the first visit.</summary>
    public static SceneObject Build(string textKey, string? picture, Vector2 position)
    {
        var canvas = Canvas("FirstVisitCanvas", TutorialPanelBuilder.SortingOrder);
        var card = Box("FirstVisitTip", canvas.transform, Centre, position, new Vector2(1010, 420));
        Picture(card, "UI/Panel", preserveAspect: false);
        Picture(Box("Picture", card, new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(240, 300)), picture);
        var text = LocalizedLabel(Box("Text", card, Centre, new Vector2(120, 0), new Vector2(620, 320)), textKey, 42);
        text.lineSpacing = 1.1f;
        card.gameObject.AddComponent<FirstVisitTip>();
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
