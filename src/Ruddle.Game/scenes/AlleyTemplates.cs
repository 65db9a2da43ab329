using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Alley;

namespace Ruddle.Game.Scenes;

/// <summary>The alley's templates: the sticker, and the buttons of the background and sticker trays.</summary>
public static class AlleyTemplates
{
    /// <summary>A background button's size in the tray, in reference pixels (a portrait thumbnail).</summary>
    public static readonly Vector2 BackgroundButtonSize = new(180, 320);

    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(AlleyManager.StickerTemplate, BuildSticker);
        resources.RegisterTemplate(AlleyManager.BackgroundButtonTemplate, BuildBackgroundButton);
        resources.RegisterTemplate(AlleyManager.StickerButtonTemplate, BuildStickerButton);
    }

    // No snap points: a sticker stays where it is let go.
    private static SceneObject BuildSticker()
    {
        var sticker = new SceneObject("AlleySticker");
        sticker.AddComponent<SpriteRenderer>().sortingLayerName = SortingLayers.Dragging;
        sticker.AddComponent<PolygonCollider2D>();
        sticker.AddComponent<AudioSource>().playOnAwake = false;
        var drag = sticker.AddComponent<AlleyDrag>();
        drag.addStickerSFX = Resources.Load<AudioClip>(RuddleGame.NewStickerSound);
        drag.pickupStickerSFX = Resources.Load<AudioClip>(RuddleGame.StickerPickUpSound);
        drag.putDownStickerSFX = Resources.Load<AudioClip>(RuddleGame.StickerPutDownSound);
        return sticker;
    }

    private static SceneObject BuildBackgroundButton()
    {
        var root = new SceneObject("BackgroundButton", null, rect: true);
        root.rectTransform.sizeDelta = BackgroundButtonSize;
        var frame = root.AddComponent<Image>();
        frame.sprite = Resources.Load<Sprite>("Alley/StickerSlot");
        var picture = ScreenWidgets.Fill("Picture", root.transform);
        picture.sizeDelta = new Vector2(-24, -24);
        var image = picture.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        var button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        root.AddComponent<BackgroundButton>().backgroundImage = image;
        return root;
    }

    private static SceneObject BuildStickerButton()
    {
        var root = new SceneObject("StickerButton", null, rect: true);
        root.rectTransform.sizeDelta = new Vector2(170, 170);
        var frame = root.AddComponent<Image>();
        frame.sprite = Resources.Load<Sprite>("Alley/StickerSlot");
        var picture = ScreenWidgets.Fill("Picture", root.transform);
        picture.sizeDelta = new Vector2(-40, -40);
        var image = picture.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        root.AddComponent<StickerButton>().image = image;
        return root;
    }
}
