/*
 * Builds both paged grid screens through one private method, which differs only by the starting
 * set and the scene to go back to. It joins the room, the title plate, the paged container and the
 * page bar, and gives their parts to an EcopediaGrid component.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds a paged grid of entries, two columns by three rows: "Ecopedia-Triangle" for the symbol families (the set
/// comes from the preference store) and "Ecopedia-Misc" for the miscellaneous entries.
/// </summary>
public static class EcopediaGridScene
{
    public const string SymbolsName = "Ecopedia-Triangle";
    public const string MiscellaneousName = "Ecopedia-Misc";

    /// <summary>
    /// Three rows of two make six cells to a page.
    /// </summary>
    public const int Rows = 3;
    public const int Columns = 2;

    public static void BuildSymbols(Scene scene) => Build(EcopediaSets.Triangle, SceneNames.EcopediaSymbols);

    public static void BuildMiscellaneous(Scene scene) => Build(EcopediaSets.Miscellaneous, SceneNames.Ecopedia);

    /// <summary>
    /// The back scene goes to both the Escape handler and the on-screen button, so the two lead to
    /// the same place.
    /// </summary>
    private static void Build(string defaultSet, string backScene)
    {
        var (navigation, _, canvas) = EcopediaWidgets.Room(backScene);
        var title = EcopediaWidgets.TitlePlate(canvas.transform, EcopediaSets.TitleKey(defaultSet), EcopediaSets.HeaderIcon(defaultSet));
        EcopediaWidgets.BackButton(canvas.transform, () => navigation.LoadScene(backScene));

        var (container, click, hider) = EcopediaWidgets.PagedContainer(canvas.transform, "Grid", 980, Rows, Columns, 30);
        var grid = container.AddComponent<EcopediaGrid>();
        grid.pageName = defaultSet;
        grid.buttonTemplate = Resources.LoadTemplate(EcopediaTemplates.GridButton);
        // The plate has a HeaderIcon child only when TitlePlate is given an icon, as it is above.
        // Renaming either object in that path breaks this lookup.
        grid.headerIcon = canvas.transform.Find("TitlePlate/HeaderIcon")!.gameObject.GetComponent<Image>();
        grid.title = title;
        grid.animator = hider;

        // Parented to the container's area, not to the container: as a child it would be arranged
        // as a grid cell and shrink with the hide animation. It starts hidden and is handed to the
        // grid.
        var note = Box("EmptyNote", container.transform.parent!, Centre, Vector2.Zero, new Vector2(800, 400));
        Picture(note, "UI/Panel", preserveAspect: false);
        LocalizedLabel(Box("Text", note, Centre, Vector2.Zero, new Vector2(700, 300)), EcopediaStringKeys.EmptyGrid, 48);
        note.gameObject.SetActive(false);
        grid.emptyNote = note.gameObject;

        (grid.prevButton, grid.pageNumberText, grid.nextButton) = EcopediaWidgets.PageBar(canvas.transform, click, grid.PrevPage, grid.NextPage);
    }
}
