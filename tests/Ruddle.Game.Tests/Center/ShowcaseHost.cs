using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Center;

/// <summary>The showcase headless: an inventory file and preferences seeded before it opens, and ways to read its cells.</summary>
internal static class ShowcaseHost
{
    /// <summary>
    /// Opens the showcase on an inventory given as (name, count) pairs. A short book of recipes R0, R1, ... (5 paper
    /// each) replaces the shipped one when <paramref name="shortBook"/> is given; its folder is the host's to keep.
    /// </summary>
    public static HeadlessHost Open((string name, int count)[]? items = null, int? page = null, string? made = null,
        int? shortBook = null, Action<World>? alsoRegister = null)
    {
        string? content = null;
        if (shortBook != null)
        {
            content = Path.Combine(Path.GetTempPath(), "ruddle-showcase-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(content, "data"));
            var json = new StringBuilder("""{"recipes":[""");
            for (var i = 0; i < shortBook; i++)
                json.Append(i == 0 ? "" : ",").Append("{\"name\":\"R").Append(i).Append("\",\"ingredients\":[{\"materialType\":\"Paper\",\"quantity\":5}]}");
            File.WriteAllText(Path.Combine(content, "data", "recipes.json"), json.Append("]}").ToString());
        }
        var host = new HeadlessHost(new HeadlessOptions
        {
            contentDir = content,
            setup = w =>
            {
                RuddleGame.Register(w);
                alsoRegister?.Invoke(w);
            },
        });
        if (items != null)
        {
            var entries = items.Select(i => "{\"name\":\"" + i.name + "\",\"numberAvailable\":" + i.count + "}");
            File.WriteAllText(Path.Combine(host.dataDir, "Inventory.txt"), "{\"items\":[" + string.Join(",", entries) + "]}");
        }
        Prefs.SetInt(ShowcaseKeys.ShowcaseVisited, 1);
        if (page != null) Prefs.SetInt(ShowcaseKeys.CurrentShowcasePage, page.Value);
        if (made != null) Prefs.SetString(ShowcaseKeys.LoadedFromRecyclingCenter, made);
        host.Open("Showcase");
        host.Step(2);
        return host;
    }

    public static ShowcaseGrid Grid => ShowcaseGrid.manager!;

    public static ShowcaseItemDetails Details => Grid.showcaseItemDetails!;

    public static ShowcaseGridItem Cell(int index) => Grid.GridItem(index / 5, index % 5)!;

    /// <summary>The page as five rows of C (colour), S (silhouette) and P (padlock), joined by "/".</summary>
    public static string Looks()
    {
        var rows = new List<string>();
        for (var r = 0; r < 5; r++)
        {
            var row = new StringBuilder();
            for (var c = 0; c < 5; c++)
            {
                var cell = Grid.GridItem(r, c)!;
                var look = cell.look;
                row.Append(look switch { ShowcaseCellLook.Colour => 'C', ShowcaseCellLook.Silhouette => 'S', _ => 'P' });
                // What is drawn agrees with the look: black for a silhouette, white otherwise.
                Assert.Equal(look == ShowcaseCellLook.Silhouette ? Color.black : Color.white, cell.image!.color);
            }
            rows.Add(row.ToString());
        }
        return string.Join("/", rows);
    }

    public static void Tap(this HeadlessHost host, int cell) => host.Click(Cell(cell).image!);

    /// <summary>Whether the craft control can be seen and pressed.</summary>
    public static bool CraftOffered()
    {
        var hint = Details.hintUI!;
        return hint.alpha > 0f && hint.blocksRaycasts && Details.hintBox!.craftButton!.gameObject.activeInHierarchy;
    }

    public static Button CraftButton => Details.hintBox!.craftButton!;
}
