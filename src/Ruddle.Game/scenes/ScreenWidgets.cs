using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Building blocks of the menu screens: a camera, a scaled screen canvas, pictures, localized labels and buttons,
/// placed in reference pixels (1080 × 1920) from an anchor on the parent.
/// </summary>
internal static class ScreenWidgets
{
    public static readonly Color Ink = new(0.13f, 0.16f, 0.29f, 1f);
    public static readonly Color Paper = new(1f, 0.98f, 0.93f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static Camera Camera()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, 0, -10);
        return camera.AddComponent<Camera>();
    }

    public static LocalizationManager Strings(string table, params string[] more)
    {
        var m = new SceneObject("Localization").AddComponent<LocalizationManager>();
        m.scene_name = table;
        m.scene_keys = more;
        return m;
    }

    /// <summary>
    /// What a menu screen starts with: its camera and string tables, the menu music, navigation, and Escape going back
    /// to <paramref name="backScene"/>.
    /// </summary>
    public static SceneManagerScript MenuScreen(string backScene, string table, params string[] more)
    {
        Camera();
        Strings(table, more);
        BackgroundMusic.Create();
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        new SceneObject("BackKey").AddComponent<BackHandler>().backScene = backScene;
        return navigation;
    }

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new SceneObject(name, null, rect: true).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A rectangle of the given size whose centre sits at <paramref name="position"/> from the anchor.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = new SceneObject(name, parent, rect: true).rectTransform;
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return r;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var r = new SceneObject(name, parent, rect: true).rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
        return r;
    }

    public static Image Picture(RectTransform box, string? sprite, bool preserveAspect = true, bool takesHits = false)
    {
        var image = box.gameObject.AddComponent<Image>();
        if (sprite != null) image.sprite = Resources.Load<Sprite>(sprite);
        image.preserveAspect = preserveAspect;
        image.raycastTarget = takesHits;
        return image;
    }

    public static Text Label(RectTransform box, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = box.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = color ?? Ink;
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Max(10, fontSize / 2);
        return text;
    }

    /// <summary>A label showing the localized text of a key, in the current language.</summary>
    public static Text LocalizedLabel(RectTransform box, string key, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = Label(box, fontSize, alignment, color);
        text.text = key;
        box.gameObject.AddComponent<TextLocalizer>().key = key;
        return text;
    }

    /// <summary>A pill button with a localized label.</summary>
    public static Button WideButton(string name, Transform parent, Vector2 anchor, Vector2 position, string labelKey, Action onClick, bool secondary = false)
    {
        var box = Box(name, parent, anchor, position, new Vector2(520, 168));
        var face = Picture(box, secondary ? "UI/ButtonWideSecondary" : "UI/ButtonWide", preserveAspect: false, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        Shell.ClickSound.AddTo(box.gameObject);
        LocalizedLabel(Box("Label", box, Centre, new Vector2(0, 8), new Vector2(440, 110)), labelKey, 64, color: secondary ? Paper : Ink);
        return button;
    }

    /// <summary>A round picture button (back, settings, play, close); a touch on its see-through corners misses it.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, string sprite, float size, Action onClick)
    {
        var box = Box(name, parent, anchor, position, new Vector2(size, size + 8));
        var face = Picture(box, sprite, takesHits: true);
        box.gameObject.AddComponent<NonRectButton>();
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        Shell.ClickSound.AddTo(box.gameObject);
        return button;
    }
}
