using Ruddle.Engine;

namespace Ruddle.Game.Shell;

public sealed partial class SceneManagerScript
{
    public void LoadEcopedia() => LoadScene(SceneNames.Ecopedia);
    public void LoadEcopediaSymbolRoom() => LoadScene(SceneNames.EcopediaSymbols);
    public void LoadEcopediaObjectsRoom() => LoadScene(SceneNames.EcopediaObjects);

    public void LoadEcopediaSelectedObject()
    {
        Log.Info("Go");
        LoadScene(SceneNames.EcopediaSelectedObject);
    }

    public void LoadEcopediaSelectedMaterial() => LoadScene(SceneNames.EcopediaSelectedMaterial);
    public void LoadEcopediaSelectedSymbol() => LoadScene(SceneNames.EcopediaSelectedSymbol);
    public void LoadEcopediaSelectedTriangleSymbol() => LoadScene(SceneNames.EcopediaSelectedTriangleSymbol);

    /// <summary>Opens the miscellaneous grid on its first page.</summary>
    public void LoadEcopediaMiscellaneousRoom()
    {
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, "miscellaneous");
        Prefs.SetInt(NavigationKeys.MostRecentEcopediaPage, 0);
        StartCoroutine(LoadSceneAfterWait(1f, SceneNames.EcopediaMisc));
    }

    /// <summary>Opens the symbol grid of one symbol family on its first page.</summary>
    public void LoadEcopediaSymbolButtonsAfter1(string key)
    {
        Prefs.SetInt(NavigationKeys.MostRecentEcopediaPage, 0);
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, key ?? "");
        StartCoroutine(LoadSceneAfterWait(1f, SceneNames.EcopediaTriangle));
    }

    /// <summary>Goes back to the grid the player came from, on the page they left it at.</summary>
    public void LoadEcopediaSymbolButtonGrid()
    {
        var grid = Prefs.GetString(NavigationKeys.MostRecentEcopediaScene, "") switch
        {
            "miscellaneous" => SceneNames.EcopediaMisc,
            "curiosity" => SceneNames.EcopediaCuriosities,
            _ => SceneNames.EcopediaTriangle,
        };
        StartCoroutine(LoadSceneAfterWait(1f, grid));
    }
}
