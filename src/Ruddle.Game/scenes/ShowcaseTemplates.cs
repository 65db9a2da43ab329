/*
 * Supplies the showcase with templates for its cells and ingredient lines and builds the details
 * area below the grid. Register ties each template name to a builder and has to run before Details
 * or the scene asks for a template by name. Details stacks four panels over the same rectangle,
 * all hidden, and gives their CanvasGroups to ShowcaseItemDetails, which can then show the one
 * that fits. The recipe panel also carries a ShowcaseHintBox holding the ingredient row, the craft
 * button and the line templates.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>The showcase's details area and the templates it fills its grid and recipe view from.</summary>
public static class ShowcaseTemplates
{
    /// <summary>
    /// Names under which the templates are registered and later loaded. Both sides use these
    /// constants, so a rename stays in step.
    /// </summary>
    public const string GridItemTemplate = "Showcase/GridItemTemplate";
    public const string ResourceCountTemplate = "Showcase/ResourceCountTemplate";

    /// <summary>
    /// The material's name becomes part of its template's name, and Details asks for the same four
    /// names in plain strings. Renaming or removing one here without changing Details would leave
    /// it asking for an unregistered template.
    /// </summary>
    private static readonly (string material, string icon)[] MaterialLines =
    [
        ("Paper", "Arcade/PaperIcon"), ("Plastic", "Arcade/PlasticIcon"), ("Metal", "Arcade/MetalIcon"), ("Glass", "Arcade/GlassIcon"),
    ];

    /// <summary>
    /// Forms the registered name from the material: "Paper" gives "Showcase/PaperCountTemplate".
    /// Register and Details both go through it, so the pattern lives in one place.
    /// </summary>
    public static string CountTemplate(string material) => "Showcase/" + material + "CountTemplate";

    /// <summary>
    /// Registers one cell template, one ingredient line without an icon, and one line for each
    /// entry in MaterialLines.
    /// </summary>
    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(GridItemTemplate, BuildGridItem);
        resources.RegisterTemplate(ResourceCountTemplate, () => BuildCountLine(null));
        // The loop variables are new on each pass, so each builder keeps its own icon instead of
        // ending up with the last one.
        foreach (var (material, icon) in MaterialLines) resources.RegisterTemplate(CountTemplate(material), () => BuildCountLine(icon));
    }

    // A tile, then the item's picture with the cell's button: the reveal takes its picture from the second child.
    private static SceneObject BuildGridItem()
    {
        var root = new SceneObject("ShowcaseGridItem", null, rect: true);
        Picture(Fill("Tile", root.transform), "Showcase/Cell", preserveAspect: false);
        var picture = Fill("Picture", root.transform);
        // Insets the picture by a tenth on each side. Fill leaves a zero size delta, so the
        // picture stays at 80 percent of the cell at any cell size.
        picture.anchorMin = new Vector2(0.1f, 0.1f);
        picture.anchorMax = new Vector2(0.9f, 0.9f);
        // The picture takes the touches and carries the button, while the tile behind takes none,
        // so the outer tenth of a cell does not respond.
        var image = Picture(picture, null, takesHits: true);
        var button = picture.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        root.AddComponent<ShowcaseGridItem>().image = image;
        return root;
    }

    /// <summary>
    /// Builds one ingredient line: a backing, an icon at the left and a count at the right. With a
    /// null icon the image gets no sprite here, so the user of that template has to supply one.
    /// </summary>
    private static SceneObject BuildCountLine(string? icon)
    {
        var root = new SceneObject("ResourceCount", null, rect: true);
        root.rectTransform.sizeDelta = new Vector2(220, 110);
        var face = root.AddComponent<Image>();
        face.sprite = Resources.Load<Sprite>("Showcase/CountLine");
        face.raycastTarget = false;
        var count = root.AddComponent<ShowcaseResourceCount>();
        // Icon and count are anchored to opposite edges, so they keep to their own sides if the
        // line's width changes.
        count.image = Picture(Box("Icon", root.transform, new Vector2(0f, 0.5f), new Vector2(58, 4), new Vector2(76, 76)), icon);
        count.countLabel = Label(Box("Count", root.transform, new Vector2(1f, 0.5f), new Vector2(-70, 4), new Vector2(132, 76)), 46);
        return root;
    }

    /// <summary>
    /// Needs the count templates to be registered already, as it loads them at the end. The texts
    /// that depend on the chosen item are plain labels left empty for the components, while the
    /// fixed ones are localized here.
    /// </summary>
    internal static ShowcaseItemDetails Details(Transform canvas)
    {
        var area = Box("Details", canvas, Centre, new Vector2(0, -690), new Vector2(1010, 420));
        var details = area.gameObject.AddComponent<ShowcaseItemDetails>();

        var prompt = Panel(area, "PromptUI");
        // Panel has just added this CanvasGroup, so the lookup finds it; the same holds for the
        // other three panels.
        details.promptUI = prompt.gameObject.GetComponent<CanvasGroup>();
        LocalizedLabel(Box("Text", prompt, Centre, new Vector2(0, 6), new Vector2(860, 260)), ShowcaseKeys.Prompt, 44);

        var made = Panel(area, "UnlockedItemUI");
        details.unlockedItemUI = made.gameObject.GetComponent<CanvasGroup>();
        details.unlockedItemName = Label(Box("Name", made, Top, new Vector2(0, -80), new Vector2(880, 76)), 54);
        details.unlockedItemText = Label(Box("Description", made, Centre, new Vector2(0, -10), new Vector2(880, 160)), 44);
        details.unlockedItemCount = Label(Box("Count", made, Bottom, new Vector2(0, 72), new Vector2(880, 56)), 38);

        var locked = Panel(area, "LockedItemUI");
        details.lockedItemUI = locked.gameObject.GetComponent<CanvasGroup>();
        Picture(Box("Padlock", locked, new Vector2(0f, 0.5f), new Vector2(140, 6), new Vector2(130, 150)), "LevelSelect/Lock");
        details.lockedItemText = Label(Box("Text", locked, Centre, new Vector2(80, 6), new Vector2(720, 260)), 44);

        var hint = Panel(area, "HintUI");
        details.hintUI = hint.gameObject.GetComponent<CanvasGroup>();
        var box = hint.gameObject.AddComponent<ShowcaseHintBox>();
        PagedScreen.ClickSound(hint.gameObject);
        box.recipeName = Label(Box("Name", hint, Top, new Vector2(0, -78), new Vector2(880, 72)), 52);
        var list = Box("RequiredResources", hint, Centre, new Vector2(0, 10), new Vector2(940, 112));
        var row = list.gameObject.AddComponent<GridLayoutGroup>();
        // Matches the 220 by 110 size of a count line. Four of them with three gaps of 14 take 922
        // of the list's 940 pixels, so a fifth would not fit.
        row.cellSize = new Vector2(220, 110);
        row.spacing = new Vector2(14, 0);
        row.constraint = GridConstraint.FixedRowCount;
        row.constraintCount = 1;
        row.childAlignment = TextAnchor.MiddleCenter;
        box.requiredResourcesList = list;
        var needMore = LocalizedLabel(Box("NeedMore", hint, Bottom, new Vector2(-190, 84), new Vector2(520, 96)), ShowcaseKeys.NeedMore, 36);
        // Kept as an object so that the hint box can show or hide the whole message beside the
        // craft button.
        box.needMore = needMore.gameObject;
        // WideButton requires a handler, so an empty one is passed and cleared again further down.
        var craft = WideButton("CraftButton", hint, Bottom, new Vector2(270, 82), ShowcaseKeys.Craft, () => { });
        craft.gameObject.rectTransform.sizeDelta = new Vector2(340, 120);
        var colors = craft.colors;
        // A greyed face for when crafting is not possible. The colour block is read, changed and
        // assigned back whole, so the button's other state colours are kept.
        colors.disabledColor = new Color(0.62f, 0.62f, 0.68f, 1f);
        craft.colors = colors;
        craft.onClick.RemoveAllListeners();
        box.craftButton = craft;
        // The general line and the four material lines are handed over separately, so the hint box
        // can pick a ready-made icon or fill in its own.
        box.resourceCountPrefab = Resources.LoadTemplate(ResourceCountTemplate);
        box.paperCountPrefab = Resources.LoadTemplate(CountTemplate("Paper"));
        box.plasticCountPrefab = Resources.LoadTemplate(CountTemplate("Plastic"));
        box.metalCountPrefab = Resources.LoadTemplate(CountTemplate("Metal"));
        box.glassCountPrefab = Resources.LoadTemplate(CountTemplate("Glass"));
        return details;
    }

    /// <summary>
    /// Makes one of the stacked panels, filling the area and fully hidden. Showing it means raising
    /// alpha and turning on both interaction and raycasts. These start off because the background
    /// takes hits, so an unseen panel on top would otherwise swallow the touches meant for the one
    /// below.
    /// </summary>
    private static RectTransform Panel(Transform area, string name)
    {
        var panel = Fill(name, area);
        Picture(panel, "Showcase/DetailsPanel", preserveAspect: false, takesHits: true);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        return panel;
    }
}
