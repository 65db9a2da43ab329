using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>A yes-or-no question over a dimmed screen: the question, then the yes button (the lasting one) and the no button.</summary>
internal static class QuestionPanel
{
    /// <summary>The dimmed layer with the panel; its buttons are named "ResetYesButton" and "ResetNoButton".</summary>
    public static RectTransform Build(string name, Transform parent, string questionKey, string yesKey, Action yes, string noKey, Action no)
    {
        var shade = Fill(name, parent);
        Picture(shade, null, takesHits: true).color = UiBuild.Shade;
        var panel = Box("Panel", shade, Centre, Vector2.Zero, new Vector2(860, 600));
        Picture(panel, "UI/Panel", preserveAspect: false);
        LocalizedLabel(Box("Question", panel, Centre, new Vector2(0, 115), new Vector2(720, 240)), questionKey, 56);
        Narrow(WideButton("ResetYesButton", panel, Centre, new Vector2(-190, -160), yesKey, yes, secondary: true));
        Narrow(WideButton("ResetNoButton", panel, Centre, new Vector2(190, -160), noKey, no));
        return shade;
    }

    /// <summary>Sets a wide button's size and its label's, keeping the label's margin.</summary>
    public static void Resize(Button button, Vector2 size)
    {
        button.gameObject.rectTransform.sizeDelta = size;
        button.transform.GetChild(0).gameObject.rectTransform.sizeDelta = new Vector2(size.X - 60, size.Y - 50);
    }

    private static void Narrow(Button button) => Resize(button, new Vector2(350, 150));
}
