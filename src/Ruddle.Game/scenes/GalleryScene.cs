/*
 * Sets up the gallery once, when the scene is built, and leaves its changing content to
 * GalleryManager. Build creates the manager early, because the thumbnails and page buttons bind
 * their clicks to its methods, then fills its fields with the widgets it has made. Thumbnail makes
 * one cell and returns its button, padlock and caption, which Build stores under the same index in
 * three arrays. The texts, the padlocks and the pictures are created without page content here.
 */
using System.Globalization;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the gallery: a title, eleven thumbnails in rows of four (closed ones dimmed behind a padlock with what
/// opens them), a hint line, the page controls with the page number, and the first visit's tutorial.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// With the steps below, a thumbnail of 228 by 304 leaves gaps of 22 across and 41 down.
    /// Changing the size means checking ColumnStep, RowStep and the card behind the grid.
    /// </summary>
    private static readonly Vector2 ThumbSize = new(228, 304);
    private const float ColumnStep = 250f;
    private const float RowStep = 345f;
    private const float FirstRowY = 445f;

    public static void Build(Scene scene)
    {
        var navigation = MenuScreen(SceneNames.MainMenu, StringTables.Gallery, StringTables.Shared);
        new SceneObject("WorldProgress").AddComponent<WorldProgress>();

        var canvas = Canvas("GalleryCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/Center", preserveAspect: false);
        var managerObject = new SceneObject("GalleryManager");
        var manager = managerObject.AddComponent<GalleryManager>();
        PagedScreen.ClickSound(managerObject);

        RoundButton("BackButton", canvas.transform, TopLeft, new Vector2(120, -170), "UI/ButtonBack", 160, navigation.LoadMainMenu);
        var plate = Box("TitlePlate", canvas.transform, Top, new Vector2(0, -180), new Vector2(620, 130));
        Picture(plate, "UI/ButtonWideSecondary", preserveAspect: false);
        LocalizedLabel(Box("Title", plate, Centre, new Vector2(0, 6), new Vector2(560, 100)), GalleryKeys.Title, 64, color: Paper);

        // A card under the pictures and the hint keeps them apart from the busy street behind.
        Picture(Box("Card", canvas.transform, Centre, new Vector2(0, 60), new Vector2(1050, 1280)), "UI/Panel", preserveAspect: false);
        // The three arrays run in parallel: index i in each belongs to the same cell, whose object
        // name and tap number are i + 1.
        var thumbnails = new Button[GalleryPictures.PerPage];
        var locks = new SceneObject?[GalleryPictures.PerPage];
        var captions = new Text[GalleryPictures.PerPage];
        for (var i = 0; i < thumbnails.Length; i++)
        {
            var row = i / 4;
            // The first two rows hold four cells and the last takes what remains, so eleven per
            // page leaves three. This formula only fits a page of nine to twelve pictures.
            var inRow = row < 2 ? 4 : GalleryPictures.PerPage - 8;
            // Centres each row on x = 0. A row of four lands at -375, -125, 125 and 375; the last
            // row's three land at -250, 0 and 250.
            var x = (i % 4 - (inRow - 1) / 2f) * ColumnStep;
            (thumbnails[i], locks[i], captions[i]) = Thumbnail(canvas.transform, manager, i + 1, new Vector2(x, FirstRowY - RowStep * row));
        }
        manager.thumbnails = thumbnails;
        manager.thumbnailLocks = locks;
        manager.thumbnailCaptions = captions;

        manager.hintText = Label(Box("Hint", canvas.transform, Bottom, new Vector2(0, 450), new Vector2(900, 100)), 42, color: Ink);
        manager.prevButton = PagedScreen.PageButton(canvas.transform, "PrevButton", new Vector2(-300, 290), Bottom, manager.PrevPage, flip: true);
        manager.nextButton = PagedScreen.PageButton(canvas.transform, "NextButton", new Vector2(300, 290), Bottom, manager.NextPage, flip: false);
        var number = Box("PageNumber", canvas.transform, Bottom, new Vector2(0, 290), new Vector2(250, 130));
        Picture(number, "UI/ButtonWideSecondary", preserveAspect: false);
        manager.pageNumberText = Label(Box("Text", number, Centre, new Vector2(0, 6), new Vector2(200, 100)), 76, color: Paper);

        // The card comes back inactive, so the manager must hold this reference to show it. It is
        // illustrated with the thumbnail at ThumbPath(1, 1).
        manager.tutorial = FirstVisitTipBuilder.Build(GalleryKeys.Tutorial, GalleryPictures.ThumbPath(1, 1), new Vector2(0, 80));
    }

    /// <summary>
    /// Makes one closed cell: a face without a sprite, a button that does not respond yet, and a
    /// padlock over it. The number k counts from 1 within the page and is not a picture's number
    /// across pages.
    /// </summary>
    private static (Button, SceneObject, Text) Thumbnail(Transform parent, GalleryManager manager, int k, Vector2 position)
    {
        var box = Box("Thumb" + k.ToString(CultureInfo.InvariantCulture), parent, Centre, position, ThumbSize);
        var face = Picture(box, null, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.interactable = false;
        // The dim tint of a closed picture is the manager's; the button must not fade it as well.
        var colors = button.colors;
        colors.disabledColor = Color.white;
        button.colors = colors;
        var number = k.ToString(CultureInfo.InvariantCulture);
        // The handler captures this call's own number string, so each cell reports its own
        // position however often the loop runs.
        button.onClick.AddListener(() => manager.TapGridItem(number));
        var padlock = Box("Lock", box, Centre, new Vector2(0, 30), new Vector2(96, 112));
        Picture(padlock, "LevelSelect/Lock");
        // The caption is a child of the padlock, so hiding the padlock object hides the caption
        // with it.
        var caption = Label(Box("Caption", padlock, Bottom, new Vector2(0, -50), new Vector2(200, 60)), 42, color: Paper);
        return (button, padlock.gameObject, caption);
    }
}
