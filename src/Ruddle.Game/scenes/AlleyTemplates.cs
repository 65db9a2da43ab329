/*
 * Supplies the objects the alley creates while it runs: stickers, practice pieces and tray
 * buttons. Register ties a template name to a build method for each of them, and those methods
 * assemble an object from components and return its root. Stickers and tray buttons come without
 * their picture, which the code that uses them has to fill in; practice pieces load theirs here.
 * The names come from AlleyManager's constants or from PracticeTemplate, so the registering and
 * the requesting side must use the same source.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Alley;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Scenes;

/// <summary>The alley's templates: the sticker, and the buttons of the background and sticker trays.</summary>
public static class AlleyTemplates
{
    /// <summary>A background button's size in the tray, in reference pixels (a portrait thumbnail).</summary>
    public static readonly Vector2 BackgroundButtonSize = new(180, 320);

    /// <summary>
    /// Hands over build methods and not finished objects, so registering creates nothing in a
    /// scene.
    /// </summary>
    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(AlleyManager.StickerTemplate, BuildSticker);
        resources.RegisterTemplate(AlleyManager.BackgroundButtonTemplate, BuildBackgroundButton);
        resources.RegisterTemplate(AlleyManager.StickerButtonTemplate, BuildStickerButton);
        // Each pass has its own material and picture variables, so every lambda keeps its own pair
        // and the four templates do not all build the last piece.
        foreach (var (material, picture) in PracticePieces)
            resources.RegisterTemplate(PracticeTemplate(material), () => BuildPracticePiece(material, picture));
    }

    /// <summary>The practice alley's four pieces: a material and its picture.</summary>
    public static readonly (string material, string picture)[] PracticePieces =
    [
        ("Paper", "Pieces/Paper/Newspaper"),
        ("Metal", "Pieces/Metal/Can"),
        ("Plastic", "Pieces/Plastic/Bottle"),
        ("Glass", "Pieces/Glass/Jar"),
    ];

    /// <summary>
    /// The one place that forms the name: "Paper" becomes "Alley/Practice/Paper". Use it for
    /// lookups too, or they will miss the registered template.
    /// </summary>
    public static string PracticeTemplate(string material) => "Alley/Practice/" + material;

    /// <summary>Where a practice piece appears: the middle of the practice street.</summary>
    public static readonly Vector3 PracticePiecePlace = new(-26, -6, 0);

    // Named after its material, as the practice alley looks pieces up by name; it waits disabled until placed.
    private static SceneObject BuildPracticePiece(string material, string picture)
    {
        var piece = new SceneObject(material);
        piece.transform.localPosition = PracticePiecePlace;
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(picture);
        // The same layer as real stickers, which keeps the piece above the street while it is
        // dragged.
        renderer.sortingLayerName = SortingLayers.Dragging;
        piece.AddComponent<CircleCollider2D>().radius = 0.6f;
        piece.AddComponent<AudioSource>().playOnAwake = false;
        // Gets the pick-up and put-down sounds but no addStickerSFX, unlike a real sticker.
        var drag = piece.AddComponent<AlleyDrag>();
        drag.pickupStickerSFX = Resources.Load<AudioClip>(GameSounds.StickerPickUpSound);
        drag.putDownStickerSFX = Resources.Load<AudioClip>(GameSounds.StickerPutDownSound);
        drag.enabled = false;
        return piece;
    }

    // No snap points: a sticker stays where it is let go.
    private static SceneObject BuildSticker()
    {
        var sticker = new SceneObject("AlleySticker");
        // No sprite is assigned, as one template serves all stickers; the picture must be set on
        // the created object.
        sticker.AddComponent<SpriteRenderer>().sortingLayerName = SortingLayers.Dragging;
        sticker.AddComponent<PolygonCollider2D>();
        sticker.AddComponent<AudioSource>().playOnAwake = false;
        var drag = sticker.AddComponent<AlleyDrag>();
        drag.addStickerSFX = Resources.Load<AudioClip>(GameSounds.NewStickerSound);
        drag.pickupStickerSFX = Resources.Load<AudioClip>(GameSounds.StickerPickUpSound);
        drag.putDownStickerSFX = Resources.Load<AudioClip>(GameSounds.StickerPutDownSound);
        return sticker;
    }

    private static SceneObject BuildBackgroundButton()
    {
        var root = new SceneObject("BackgroundButton", null, rect: true);
        // The tray's grid takes its cell size from the same field, so the button keeps these
        // proportions there.
        root.rectTransform.sizeDelta = BackgroundButtonSize;
        var frame = root.AddComponent<Image>();
        frame.sprite = Resources.Load<Sprite>("Alley/StickerSlot");
        var picture = ScreenWidgets.Fill("Picture", root.transform);
        // Relative to the stretched parent: 12 less on each side, so a 180 by 320 button shows a
        // 156 by 296 picture inside its frame.
        picture.sizeDelta = new Vector2(-24, -24);
        var image = picture.gameObject.AddComponent<Image>();
        // Lets taps through to the frame, the button's target graphic; the selection mark does the
        // same, so it cannot block the button it surrounds.
        image.raycastTarget = false;
        var mark = ScreenWidgets.Fill("Selected", root.transform);
        // Here the size is positive, so the mark stands out 4 beyond the button on each side, 188
        // by 328 in all.
        mark.sizeDelta = new Vector2(8, 8);
        var markImage = mark.gameObject.AddComponent<Image>();
        markImage.sprite = Resources.Load<Sprite>("Alley/SelectedFrame");
        markImage.raycastTarget = false;
        mark.gameObject.SetActive(false);
        var button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        var background = root.AddComponent<BackgroundButton>();
        background.backgroundImage = image;
        // BackgroundButton gets the mark's object, inactive at first, so a new button looks
        // unselected until it is switched on.
        background.selectedMark = mark.gameObject;
        return root;
    }

    private static SceneObject BuildStickerButton()
    {
        var root = new SceneObject("StickerButton", null, rect: true);
        root.rectTransform.sizeDelta = new Vector2(170, 170);
        var frame = root.AddComponent<Image>();
        frame.sprite = Resources.Load<Sprite>("Alley/StickerSlot");
        var picture = ScreenWidgets.Fill("Picture", root.transform);
        // Leaves 20 free on each side, 130 by 130 at the size above. As an inset it holds even if
        // the tray's layout gives the button another size.
        picture.sizeDelta = new Vector2(-40, -40);
        var image = picture.gameObject.AddComponent<Image>();
        // Stickers vary in shape; one twice as wide as high appears as 130 by 65 and is not
        // stretched to the square.
        image.preserveAspect = true;
        image.raycastTarget = false;
        var button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        root.AddComponent<StickerButton>().image = image;
        return root;
    }
}
