/*
 * Puts together the showcase screen and hands the finished pieces to ShowcaseGrid, which handles
 * paging and the debug control and holds the highlight, reveal, details area and tutorial. Build
 * starts from the common menu set-up, lays out the frame and grid, then adds overlays inside the
 * frame and controls around it. Highlight and Reveal each make a hidden overlay that knows the
 * grid's layout. Cells are not made here: the grid gets a template for them, which
 * ShowcaseTemplates.Register must have registered beforehand.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the showcase: the framed 5 × 5 grid of the current page with its highlight and reveal, the page controls,
/// the details area (a made item's description, the locked message, or the recipe with the craft control), the
/// developer's debug control and the first visit's welcome. Its templates (a cell and the ingredient lines) are
/// registered once per world.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// The grid component is created before the buttons, because its methods are their handlers,
    /// and its fields are filled as each piece is built.
    /// </summary>
    public static void Build(Scene scene)
    {
        var navigation = MenuScreen(SceneNames.MainMenu, StringTables.Showcase, StringTables.Shared);
        // Created alongside the grid because this screen deals in made items and recipes; the
        // grid's dimensions also come from this class's constants.
        new SceneObject("InventoryManager").AddComponent<InventoryManager>();

        var canvas = Canvas("ShowcaseCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/Center", preserveAspect: false);
        var plate = Box("TitlePlate", canvas.transform, Top, new Vector2(0, -150), new Vector2(620, 120));
        Picture(plate, "UI/ButtonWideSecondary", preserveAspect: false);
        LocalizedLabel(Box("Title", plate, Centre, new Vector2(0, 6), new Vector2(560, 96)), ShowcaseKeys.Title, 62, color: Paper);

        var frame = Box("Frame", canvas.transform, Centre, new Vector2(0, 230), new Vector2(1010, 1010));
        Picture(frame, "Showcase/Frame", preserveAspect: false);
        var gridBox = Box("Grid", frame, Centre, new Vector2(0, -2), new Vector2(930, 930));
        var layoutGroup = gridBox.gameObject.AddComponent<GridLayoutGroup>();
        layoutGroup.constraint = GridConstraint.FixedColumnCount;
        // The column count comes from InventoryManager here and again in FixedSizeGridLayout
        // below, so the two layout components cannot disagree about it.
        layoutGroup.constraintCount = InventoryManager.Columns;
        layoutGroup.spacing = new Vector2(6, 6);
        layoutGroup.childAlignment = TextAnchor.MiddleCenter;
        var fixedSize = gridBox.gameObject.AddComponent<FixedSizeGridLayout>();
        fixedSize.rowCount = InventoryManager.Rows;
        fixedSize.columnCount = InventoryManager.Columns;
        // Has to match the layout group's spacing of 6. With five columns in 930 pixels, the four
        // gaps take 24 and leave 181.2 for each cell.
        fixedSize.spacing = 6;
        var grid = gridBox.gameObject.AddComponent<ShowcaseGrid>();
        PagedScreen.ClickSound(gridBox.gameObject);
        grid.showcaseGridItemPrefab = Resources.LoadTemplate(ShowcaseTemplates.GridItemTemplate);
        // Both overlays are children of the frame added after the grid, so they are drawn over the
        // cells without being laid out as cells themselves.
        grid.gridHighlight = Highlight(frame, layoutGroup);
        grid.gridReveal = Reveal(frame, layoutGroup);

        RoundButton("BackButton", canvas.transform, TopLeft, new Vector2(120, -150), "UI/ButtonBack", 160, navigation.LoadMainMenu);
        var debug = RoundButton("DebugButton", canvas.transform, TopRight, new Vector2(-120, -150), "UI/ButtonRestart", 140, grid.CycleThroughDebugModes);
        LocalizedLabel(Box("Label", debug.transform, Bottom, new Vector2(0, -20), new Vector2(220, 44)), ShowcaseKeys.Debug, 30);
        // The grid holds the whole object, so it can hide the button and its label together.
        grid.debugControl = debug.gameObject;

        // The two page buttons mirror each other around the page number at x = 0, and the flip
        // argument differs between them.
        grid.prevButton = PagedScreen.PageButton(canvas.transform, "PrevButton", new Vector2(-300, -385), Centre, grid.PrevPage, flip: true);
        grid.nextButton = PagedScreen.PageButton(canvas.transform, "NextButton", new Vector2(300, -385), Centre, grid.NextPage, flip: false);
        var number = Box("PageNumber", canvas.transform, Centre, new Vector2(0, -385), new Vector2(250, 130));
        Picture(number, "UI/ButtonWideSecondary", preserveAspect: false);
        grid.pageNumberText = Label(Box("Text", number, Centre, new Vector2(0, 6), new Vector2(200, 100)), 76, color: Paper);

        grid.showcaseItemDetails = ShowcaseTemplates.Details(canvas.transform);
        // The tip is placed at the same offset as the details area, so on a first visit it belongs
        // where the details normally appear.
        grid.tutorial = FirstVisitTipBuilder.Build(ShowcaseKeys.Tutorial, "Character/Slim_Happy", new Vector2(0, -690));
    }

    /// <summary>
    /// Makes the cell marker, starting at the centre of the frame with the layout's cell size at
    /// build time. GridHighlight gets the layout so that it can work from the real cells later.
    /// </summary>
    private static GridHighlight Highlight(Transform frame, GridLayoutGroup layout)
    {
        var box = Box("GridHighlight", frame, Centre, Vector2.Zero, layout.cellSize);
        Picture(box, "Showcase/Highlight", preserveAspect: false);
        var group = box.gameObject.AddComponent<CanvasGroup>();
        // Invisible at the start and never in the way of a touch: with raycasts off, a tap on the
        // marked cell still reaches the cell's button.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var highlight = box.gameObject.AddComponent<GridHighlight>();
        highlight.gridLayout = layout;
        return highlight;
    }

    // The mask slides right over the cell while its silhouette stays put, so the silhouette is wiped away.
    private static GridReveal Reveal(Transform frame, GridLayoutGroup layout)
    {
        var box = Box("GridReveal", frame, Centre, Vector2.Zero, layout.cellSize);
        box.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var group = box.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        // Drives the mask on this same object, so it must stay beside the Mask and not move to the
        // picture.
        var wipe = box.gameObject.AddComponent<MaskAnimations>();
        wipe.animationType = AnimationType.Wipe;
        wipe.animationSpeed = RevealPixelsPerSecond;
        // Four fifths of a cell, the same share that the cell template gives its picture with
        // anchors from 0.1 to 0.9, so the silhouette covers the item exactly.
        Picture(Box("RevealPicture", box, Centre, Vector2.Zero, layout.cellSize * 0.8f), null);
        var reveal = box.gameObject.AddComponent<GridReveal>();
        reveal.gridLayout = layout;
        return reveal;
    }

    /// <summary>How fast the reveal's wipe crosses a cell: about a second and a half for one of 180 pixels.</summary>
    public const float RevealPixelsPerSecond = 120f;
}
