using Ruddle.Engine;

namespace Ruddle.Game.Ecopedia;

/// <summary>The encyclopedia's home: shows its tutorial on the first visit only, and reads the category list.</summary>
public sealed class EcopediaEntryManager : Component
{
    /// <summary>Shown on the first visit (scene-set).</summary>
    public SceneObject? tutorial;

    [NotCloned] public Ecopedia? ecopediaEntries;

    protected override void Start()
    {
        if (Prefs.GetInt(EcopediaPrefs.EcopediaVisited, 0) == 0)
        {
            tutorial?.SetActive(true);
            Prefs.SetInt(EcopediaPrefs.EcopediaVisited, 1);
        }
        ecopediaEntries = LoadEcopedia();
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
