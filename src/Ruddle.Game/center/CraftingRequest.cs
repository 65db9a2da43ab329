using Ruddle.Engine;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Center;

/// <summary>
/// The crafting request that travels from the crafting screen or the showcase to the recycling machine, in the
/// preference store: the recipe to make and the scene to go back to.
/// </summary>
public static class CraftingRequest
{
    /// <summary>The name of the recipe to craft.</summary>
    public const string ToMakeKey = "RecyclingCenterToMake";

    /// <summary>The scene the machine returns to: "RecyclingCenter" or "Showcase".</summary>
    public const string LoadedFromKey = "RecyclingMachineLoadedFrom";

    public const string FromRecyclingCenter = "RecyclingCenter";
    public const string FromShowcase = "Showcase";

    /// <summary>Stores a request for the machine.</summary>
    public static void Send(string recipeName, string loadedFrom)
    {
        Prefs.SetString(ToMakeKey, recipeName ?? "");
        Prefs.SetString(LoadedFromKey, loadedFrom ?? "");
    }

    /// <summary>
    /// Takes the stored recipe name and deletes it, so that a request is carried out at most once; null when there
    /// was none. The deletion is written at once: a machine scene opened again later must not find it.
    /// </summary>
    public static string? Take()
    {
        if (!Prefs.HasKey(ToMakeKey)) return null;
        var name = Prefs.GetString(ToMakeKey, "");
        Prefs.DeleteKey(ToMakeKey);
        Prefs.Save();
        return name;
    }

    /// <summary>
    /// Where the machine returns to. The stored name is only ever one of two screens; anything else (a stale or
    /// hand-edited value) leads to the crafting screen rather than to whatever scene it names.
    /// </summary>
    public static string ReturnScene(string? stored) =>
        stored != null && SceneNames.Same(stored, FromShowcase) ? SceneNames.Showcase : SceneNames.RecyclingCenter;

    /// <summary>The return scene of the stored request.</summary>
    public static string ReturnScene() => ReturnScene(Prefs.GetString(LoadedFromKey, ""));
}
