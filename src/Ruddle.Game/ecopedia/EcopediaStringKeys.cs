using Ruddle.Engine;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The keys of the "ecopedia" string table: the rooms' titles and buttons, the first-visit tutorial, and for every
/// entry of the shipped data file its detail text and its grid label.
/// </summary>
public static class EcopediaStringKeys
{
    public const string Table = "ecopedia";

    public const string Title = "ecopedia_title";
    public const string Tutorial = "ecopedia_tutorial";
    public const string RoomSymbols = "ecopedia_room_symbols";
    public const string RoomMiscellaneous = "ecopedia_room_miscellaneous";
    public const string RoomCuriosities = "ecopedia_room_curiosities";
    public const string SymbolsTitle = "ecopedia_symbols_title";
    public const string FamilyPlastic = "ecopedia_family_plastic";
    public const string FamilyPaper = "ecopedia_family_paper";
    public const string FamilyMetal = "ecopedia_family_metal";
    public const string FamilyGlass = "ecopedia_family_glass";
    public const string EmptyGrid = "ecopedia_empty_grid";

    /// <summary>The family names in the order of <see cref="EcopediaSets.SymbolFamilies"/>.</summary>
    public static readonly string[] Families = [FamilyPlastic, FamilyPaper, FamilyMetal, FamilyGlass];

    private static readonly string[] ScreenKeys =
    [
        Title, Tutorial, RoomSymbols, RoomMiscellaneous, RoomCuriosities, SymbolsTitle, .. Families, EmptyGrid,
    ];

    private static readonly Lazy<string[]> Shipped = new(() =>
        KeysFor(EcopediaData.ReadGrids(Path.Combine(DataFolders.DefaultContent(), "data", EcopediaData.GridFile), out _)));

    /// <summary>The grid label of an entry.</summary>
    public static string Label(string descriptionKey) => descriptionKey + "_label";

    /// <summary>The screens' keys, then every entry's text and label, in file order.</summary>
    public static string[] KeysFor(EcopediaInfo? info)
    {
        var keys = new List<string>(ScreenKeys);
        foreach (var set in info?.ecopedia ?? [])
        {
            foreach (var entry in set.variations)
            {
                keys.Add(entry.description_key);
                keys.Add(Label(entry.description_key));
            }
        }
        return keys.Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The keys for the data file that ships in the content folder.</summary>
    public static IReadOnlyList<string> ForShippedData() => Shipped.Value;
}
