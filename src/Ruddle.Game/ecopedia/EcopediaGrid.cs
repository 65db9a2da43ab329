using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// A paged grid of encyclopedia entries for one page set. The set and the page come from the preference store, so
/// coming back from a detail page shows the same page; a stored page out of range opens the nearest real one.
/// </summary>
public sealed class EcopediaGrid : EcopediaPager<EcopediaGridButton>
{
    /// <summary>Template of one button, carrying an <see cref="EcopediaGridButton"/> and a button (scene-set).</summary>
    public SceneObject? buttonTemplate;

    /// <summary>The set shown when none is stored (scene-set).</summary>
    public string pageName = EcopediaSets.Triangle;

    public Image? headerIcon;

    /// <summary>Shown instead of the buttons when the set has no entries (scene-set, optional).</summary>
    public SceneObject? emptyNote;

    /// <summary>The grid's title, keyed by the set (scene-set, optional).</summary>
    public TextLocalizer? title;

    [NotCloned] public EcopediaInfo? ecopediaInfo;
    [NotCloned] public EcopediaButtonInfo[] ecopediaButtonInfo = [];

    protected override void Start()
    {
        pageName = Prefs.GetString(NavigationKeys.MostRecentEcopediaScene, pageName);
        var stored = Prefs.GetInt(NavigationKeys.MostRecentEcopediaPage, 0);
        ecopediaInfo = LoadEcopedia();
        if (ecopediaInfo == null)
        {
            Log.Error("Failed to load ecopedia");
            EcopediaScreens.Load(this, SceneNames.MainMenu);
            return;
        }
        ecopediaButtonInfo = EcopediaData.EntriesOf(ecopediaInfo, pageName);
        if (headerIcon != null) headerIcon.sprite = Resources.Load<Sprite>(EcopediaSets.HeaderIcon(pageName));
        if (title != null)
        {
            title.key = EcopediaSets.TitleKey(pageName);
            title.Localize();
        }
        maxPage = EcopediaPaging.MaxPage(ecopediaButtonInfo.Length, PerPage(1));
        emptyNote?.SetActive(ecopediaButtonInfo.Length == 0);
        // Not stored here: the stored page stays as the player left it until they turn one.
        ShowPage(EcopediaPaging.Clamp(stored, maxPage));
    }

    /// <summary>Reads and checks "ecopedia.json" from the read-only data folder; null when it cannot.</summary>
    public EcopediaInfo? LoadEcopedia()
    {
        var path = (gameObject.world ?? World.RequireCurrent()).services.folders.ReadOnlyFile(EcopediaData.GridFile);
        var info = EcopediaData.ReadGrids(path, out var problem);
        if (problem != null) Log.Warn("Ecopedia: " + problem);
        return info;
    }

    protected override void StorePage(int page)
    {
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, pageName);
        Prefs.SetInt(NavigationKeys.MostRecentEcopediaPage, page);
    }

    protected override void BuildEntries(int page)
    {
        if (buttonTemplate == null) return;
        var (first, count) = EcopediaPaging.Range(page, PerPage(1), ecopediaButtonInfo.Length);
        // Only the first miscellaneous page shows its pictures edge to edge.
        var fill = pageName == EcopediaSets.Miscellaneous && page == 0;
        for (var i = 0; i < count; i++)
        {
            var entry = ecopediaButtonInfo[first + i];
            var button = AddEntry<EcopediaGridButton>(buttonTemplate, "Entry" + (i + 1).ToString(CultureInfo.InvariantCulture), TapGridItem);
            button.id = entry.image_key;
            button.description_key = entry.description_key;
            if (!fill) button.fillToEdge = false;
        }
    }

    private void TapGridItem(EcopediaGridButton button)
    {
        if (leaving) return;
        Prefs.SetString(EcopediaPrefs.EcopediaButton, button.description_key);
        Prefs.SetString(EcopediaPrefs.EcopediaIcon, button.id);
        LeaveForDetail();
    }
}
