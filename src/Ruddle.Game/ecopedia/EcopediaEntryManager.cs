using Ruddle.Engine;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The encyclopedia's home: shows its tutorial on the first visit only, and reads the category list. While the
/// tutorial stands, Escape closes it instead of leaving the encyclopedia.
/// </summary>
// After the back key's handler, so that the Escape which closes the tutorial is not also taken as a way back.
[ExecutionOrder(ExecutionOrders.AfterScreen)]
public sealed class EcopediaEntryManager : Component
{
    /// <summary>Shown on the first visit (scene-set).</summary>
    public SceneObject? tutorial;

    /// <summary>The screen's back key (scene-set, optional).</summary>
    public BackHandler? backKey;

    [NotCloned] public Ecopedia? ecopediaEntries;
    private string _backScene = "";

    protected override void Start()
    {
        if (Prefs.GetInt(EcopediaPrefs.EcopediaVisited, 0) == 0)
        {
            tutorial?.SetActive(true);
            Prefs.SetInt(EcopediaPrefs.EcopediaVisited, 1);
        }
        ecopediaEntries = LoadEcopedia();
    }

    protected override void Update()
    {
        if (backKey == null) return;
        var showing = tutorial != null && tutorial.activeSelf;
        if (showing && backKey.backScene.Length > 0)
        {
            _backScene = backKey.backScene;
            backKey.backScene = "";
        }
        if (showing && Ruddle.Engine.Input.GetKeyDown(Key.Escape)) tutorial!.SetActive(false);
        else if (!showing && backKey.backScene.Length == 0) backKey.backScene = _backScene;
    }

    /// <summary>Reads "ecopediaItems.json" from the read-only data folder; null (and a log line) when it cannot.</summary>
    public Ecopedia? LoadEcopedia()
    {
        var path = (gameObject.world ?? World.RequireCurrent()).services.folders.ReadOnlyFile(EcopediaData.ItemsFile);
        var loaded = EcopediaData.ReadItems(path, out var problem);
        if (problem != null) Log.Warn("Ecopedia: could not read the category list: " + problem);
        return loaded;
    }
}
