using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Displays;

/// <summary>Small builders for the arcade's interface: boxes in reference pixels, pictures and best-fit labels.</summary>
internal static class HudWidgets
{
    /// <summary>The game's ink, the colour of every outline and dark text.</summary>
    public static readonly Color Ink = Color.FromHex("#2B2A40");
    public static readonly Color Accent = Color.FromHex("#E06A10");

    /// <summary>A rectangle at x, y (its bottom left corner) of the given size, measured from its parent's bottom left.</summary>
    public static RectTransform Box(string name, Transform parent, Rect r)
    {
        var rt = new SceneObject(name, parent, rect: true).rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = r.size;
        rt.anchoredPosition = new Vector2(r.x, r.y);
        return rt;
    }

    /// <summary>A rectangle spanning fractions of its parent, from (minX, minY) to (maxX, maxY).</summary>
    public static RectTransform Span(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        var rt = new SceneObject(name, parent, rect: true).rectTransform;
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Stretches a rectangle over its whole parent.</summary>
    public static RectTransform Fill(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A picture that lets touches through to the stage behind it.</summary>
    public static Image Picture(RectTransform rt, string? spritePath, bool preserveAspect = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        if (spritePath != null) image.sprite = Resources.Load<Sprite>(spritePath);
        image.preserveAspect = preserveAspect;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A wrapping label that shrinks to fit, down to <paramref name="minSize"/>, so a long translation breaks into
    /// lines and shrinks instead of spilling out of its box. Sizes are the font's line height in reference pixels
    /// (its letters are about two thirds of that).
    /// </summary>
    public static Text Label(RectTransform rt, int size, TextAnchor alignment, Color color, int minSize = 0)
    {
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.verticalOverflow = VerticalWrapMode.Truncate;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = minSize > 0 ? minSize : Math.Max(12, size * 2 / 5);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A pressable picture with a click handler.</summary>
    public static Button PictureButton(RectTransform rt, string spritePath, Action onClick)
    {
        var image = Picture(rt, spritePath, preserveAspect: true);
        image.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        Shell.ClickSound.AddTo(rt.gameObject);
        return button;
    }
}
