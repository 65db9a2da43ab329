namespace Ruddle.Game.Shell.Navigation;

/// <summary>
/// The scene names the game loads, as the navigation passes them to the engine. A bare name and "Scenes/" + name
/// are the same scene.
/// </summary>
public static class SceneNames
{
    /// <summary>The app's first scene, the animated opening; never loaded by name from inside the game.</summary>
    public const string Opening = "Scenes/Opening";

    public const string MainMenu = "Scenes/MainMenu";
    public const string EndlessArcade = "Scenes/EndlessArcade";
    public const string LevelSelecting = "Scenes/LevelSelecting";
    public const string WorldSelection = "Scenes/WorldSelection";
    public const string MagicPyramidWorld = "Scenes/MagicPyramidWorld";
    public const string WIPRecyclingCenter = "Scenes/WIPRecyclingCenter";
    public const string RecyclingCenter = "RecyclingCenter";
    public const string RecyclingMachine = "RecyclingMachine";
    public const string Showcase = "Scenes/Showcase";
    public const string Gallery = "Scenes/Gallery";
    public const string GalleryDetail = "GalleryDetail";
    public const string Alley = "Scenes/Alley";

    /// <summary>The designers' practice street, reached from the alley while experimental stages are switched on.</summary>
    public const string PracticeAlley = "Scenes/PracticeAlley";
    public const string Ecopedia = "Scenes/Ecopedia";
    public const string EcopediaSymbols = "Scenes/Ecopedia-Symbols";
    public const string EcopediaObjects = "Scenes/Ecopedia-Objects";
    public const string EcopediaSelectedObject = "Scenes/Ecopedia-SelectedObject";
    public const string EcopediaSelectedMaterial = "Scenes/Ecopedia-SelectedMaterial";
    public const string EcopediaSelectedSymbol = "Scenes/Ecopedia-SelectedSymbol";
    public const string EcopediaSelectedTriangleSymbol = "Scenes/Ecopedia-SelectedTriangleSymbol";
    public const string EcopediaMisc = "Ecopedia-Misc";
    public const string EcopediaTriangle = "Ecopedia-Triangle";
    public const string EcopediaCuriosities = "Ecopedia-Curiosities";
    public const string EcopediaDetail = "Scenes/EcopediaDetail";
    public const string Settings = "Scenes/Settings";
    public const string MockupArcade = "Scenes/MockupArcade";
    public const string StageEditor = "Scenes/StageEditor";
    public const string StageReport = "Scenes/StageReport";

    /// <summary>The name of the active scene as the engine knows it, without the "Scenes/" folder.</summary>
    public static string Bare(string name) => name.StartsWith(Folder, StringComparison.Ordinal) ? name[Folder.Length..] : name;

    /// <summary>Whether two names are the same scene, with or without the folder; allocates nothing.</summary>
    public static bool Same(string a, string b) => BareSpan(a).SequenceEqual(BareSpan(b));

    private const string Folder = "Scenes/";

    private static ReadOnlySpan<char> BareSpan(string name) =>
        name.StartsWith(Folder, StringComparison.Ordinal) ? name.AsSpan(Folder.Length) : name.AsSpan();
}
