using System.Globalization;
using Ruddle.Engine;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The numbered curiosities, four to a page. The page survives in the preference store under the set
/// "curiosity"; coming from any other set starts on the first page, and a stored page out of range opens the
/// nearest real one.
/// </summary>
public sealed class CuriosityList : EcopediaPager<CuriosityButton>
{
    private const int EntriesPerPage = 4;

    /// <summary>Template of one entry, carrying a <see cref="CuriosityButton"/> and a button (scene-set).</summary>
    public SceneObject? entryTemplate;

    public int lastCuriosity = StringKeys.CuriosityCount;

    public CuriosityList() => maxPage = EcopediaPaging.MaxPage(StringKeys.CuriosityCount, EntriesPerPage);

    protected override void Start()
    {
        maxPage = EcopediaPaging.MaxPage(lastCuriosity, PerPage(EntriesPerPage));
        var fromList = Prefs.GetString(NavigationKeys.MostRecentEcopediaScene, "") == EcopediaSets.Curiosity;
        var page = fromList ? Prefs.GetInt(NavigationKeys.MostRecentEcopediaPage, 0) : 0;
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, EcopediaSets.Curiosity);
        ShowPage(EcopediaPaging.Clamp(page, maxPage));
    }

    protected override void StorePage(int page)
    {
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, EcopediaSets.Curiosity);
        Prefs.SetInt(NavigationKeys.MostRecentEcopediaPage, page);
    }

    protected override void BuildEntries(int page)
    {
        if (entryTemplate == null) return;
        var (first, count) = EcopediaPaging.Range(page, PerPage(EntriesPerPage), lastCuriosity);
        for (var i = 0; i < count; i++)
        {
            var number = first + i + 1;
            var entry = AddEntry<CuriosityButton>(entryTemplate, "Curiosity" + number.ToString(CultureInfo.InvariantCulture), TapGridItem);
            entry.id = number;
            entry.description_key = StringKeys.Curious(number);
        }
    }

    private void TapGridItem(CuriosityButton entry)
    {
        if (leaving) return;
        Prefs.SetString(EcopediaPrefs.EcopediaButton, StringKeys.Curious(entry.id));
        LeaveForDetail();
    }
}
