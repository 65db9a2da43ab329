using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The page-set names the encyclopedia knows, and what each one leads to: its family icon, its grid scene and its
/// title. Names arrive from the preference store, so anything unknown falls back to a neutral choice.
/// </summary>
public static class EcopediaSets
{
    public const string Triangle = "triangle";
    public const string Square = "square";
    public const string Hexagon = "hexagon";
    public const string Circle = "circle";
    public const string Miscellaneous = "miscellaneous";

    /// <summary>The set name the curiosity list stores; it has no entries in the data file.</summary>
    public const string Curiosity = "curiosity";

    /// <summary>The four symbol families, in the order the symbol room shows them.</summary>
    public static readonly string[] SymbolFamilies = [Triangle, Square, Hexagon, Circle];

    /// <summary>Every set the data file may hold.</summary>
    public static readonly string[] Grids = [.. SymbolFamilies, Miscellaneous];

    public const string PictureFolder = "Ecopedia/";
    public const string QuestionMarkIcon = PictureFolder + "BasicQuestionMark";

    /// <summary>The five header icons.</summary>
    public static readonly string[] HeaderIcons =
    [
        PictureFolder + "BasicTriangle", PictureFolder + "BasicSquareIcon", PictureFolder + "BasicHexIcon",
        PictureFolder + "BasicCircleIcon", QuestionMarkIcon,
    ];

    public static bool IsGrid(string? name) => name != null && Array.IndexOf(Grids, name) >= 0;

    /// <summary>The family icon of a set; the question mark for anything that is not a symbol family.</summary>
    public static string HeaderIcon(string? set) => set switch
    {
        Triangle => HeaderIcons[0],
        Square => HeaderIcons[1],
        Hexagon => HeaderIcons[2],
        Circle => HeaderIcons[3],
        _ => QuestionMarkIcon,
    };

    /// <summary>The grid a stored set returns to, as the navigation's way back maps it.</summary>
    public static string GridScene(string? set) => set switch
    {
        Miscellaneous => SceneNames.EcopediaMisc,
        Curiosity => SceneNames.EcopediaCuriosities,
        _ => SceneNames.EcopediaTriangle,
    };

    /// <summary>The title key of a set's grid.</summary>
    public static string TitleKey(string? set) => set switch
    {
        Triangle => EcopediaStringKeys.FamilyPlastic,
        Square => EcopediaStringKeys.FamilyPaper,
        Hexagon => EcopediaStringKeys.FamilyMetal,
        Circle => EcopediaStringKeys.FamilyGlass,
        Miscellaneous => Localization.StringKeys.Miscellaneous,
        _ => EcopediaStringKeys.Title,
    };
}
