using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Scenes;

/// <summary>Small builders for interface elements in design pixels, shared by the panels and the menu-like screens.</summary>
internal static class UiBuild
{
    /// <summary>The game's outline and ink colour.</summary>
    public static readonly Color Ink = Color.FromHex("#2B2A40");

    /// <summary>The dimming laid behind a panel.</summary>
    public static readonly Color Shade = new(0.05f, 0.05f, 0.12f, 0.6f);

    /// <summary>A screen canvas at the reference resolution.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder)
    {
        var obj = new SceneObject(name, null, rect: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle of the given size whose centre sits at (x, y) from the anchor point (fractions of the parent).</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h, float anchorX = 0.5f, float anchorY = 0.5f)
    {
        var r = new SceneObject(name, parent, rect: true).rectTransform;
        r.anchorMin = new Vector2(anchorX, anchorY);
        r.anchorMax = new Vector2(anchorX, anchorY);
        r.pivot = new Vector2(0.5f, 0.5f);
        r.sizeDelta = new Vector2(w, h);
        r.anchoredPosition = new Vector2(x, y);
        return r;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var r = new SceneObject(name, parent, rect: true).rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
        return r;
    }

    public static Image Picture(RectTransform at, string? spritePath, Color? color = null, bool takesHits = false)
    {
        var image = at.gameObject.AddComponent<Image>();
        if (spritePath != null) image.sprite = Resources.Load<Sprite>(spritePath);
        image.color = color ?? Color.white;
        image.preserveAspect = spritePath != null;
        image.raycastTarget = takesHits;
        return image;
    }

    public static Text Label(RectTransform at, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = at.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Max(10, fontSize / 2);
        return text;
    }

    /// <summary>A label that shows the localized text of a key.</summary>
    public static Text LocalizedLabel(RectTransform at, string key, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(at, fontSize, color, alignment);
        at.gameObject.AddComponent<TextLocalizer>().key = key;
        return text;
    }

    /// <summary>A button with a picture and, when a key is given, a localized label on it.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float w, float h, string spritePath, Action? onClick,
        string? labelKey = null, Color? labelColor = null, float anchorX = 0.5f, float anchorY = 0.5f)
    {
        var box = Box(name, parent, x, y, w, h, anchorX, anchorY);
        Picture(box, spritePath, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        Shell.ClickSound.AddTo(box.gameObject);
        if (labelKey != null)
        {
            // The pill's face sits a little above its lip.
            var label = Box("Label", box, 0, 6, w - 60, h - 50);
            LocalizedLabel(label, labelKey, 54, labelColor ?? Color.white);
        }
        return button;
    }
}
