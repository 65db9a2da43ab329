/*
 * Drives the encyclopedia screens through the headless game, with clicks and key presses, and
 * checks which scene comes next and what is left in Prefs. Scenes hand their state on through
 * those prefs: MostRecentEcopediaScene holds the set, MostRecentEcopediaPage the page and
 * EcopediaButton the entry. A test therefore seeds them after the rig exists and before it opens
 * the scene that reads them. Delayed scene changes are awaited with Reach, while Open goes to a
 * scene directly. The last two tests leave the rig aside: one runs a scripted button path on its
 * own data folder, the other only looks up scene names.
 */
using System.Text.Json;
using Ruddle.Engine;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Ecopedia;

public class EcopediaNavigationTests
{
    [Fact]
    public void The_main_menu_opens_the_home_whose_tutorial_shows_on_the_first_visit_only()
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetInt("TutorialFinished", 1);
        rig.Open("MainMenu");
        rig.Click("EcopediaButton");
        rig.Reach("Ecopedia");
        var tutorial = rig.Only<EcopediaEntryManager>().tutorial!;
        Assert.True(tutorial.activeSelf);
        Assert.Equal(1, Prefs.GetInt("EcopediaVisited"));
        // The expected sentence is exactly 24 characters long, so only the opening of the card is
        // compared. A text shorter than that makes the range throw instead of failing the
        // comparison.
        Assert.Equal("Welcome to the Ecopedia!", rig.Find<Ruddle.Engine.Ui.Text>("Text").text[..24]);
        rig.Click("TutorialOk");
        Assert.False(tutorial.activeSelf);
        Assert.NotNull(rig.Only<EcopediaEntryManager>().ecopediaEntries);

        // The second visit starts the scene afresh with EcopediaVisited already at 1, so the card
        // has to stay hidden without another click.
        rig.Open("MainMenu");
        rig.Open("Ecopedia");
        Assert.False(rig.Only<EcopediaEntryManager>().tutorial!.activeSelf);
    }

    [Fact]
    public void Escape_first_closes_the_welcome_card_and_then_leaves_for_the_main_menu()
    {
        using var rig = EcopediaRig.Shipped();
        rig.Open("Ecopedia");
        var tutorial = rig.Only<EcopediaEntryManager>().tutorial!;
        Assert.True(tutorial.activeSelf);
        rig.host.Press(Key.Escape);
        rig.host.Step(5);
        Assert.False(tutorial.activeSelf);
        // Still being on the same scene after five frames shows that the first press was used up
        // by the card and did not also start the way out.
        Assert.Equal("Ecopedia", rig.Scene);
        rig.host.Press(Key.Escape);
        rig.Reach("MainMenu");
    }

    [Theory]
    [InlineData("TriangleButton", "triangle", "1 PET")]
    [InlineData("SquareButton", "square", "20 PAP")]
    [InlineData("HexagonButton", "hexagon", "40 FE")]
    [InlineData("CircleButton", "circle", "70 GL")]
    public void Each_family_button_opens_its_set_on_the_first_page(string button, string set, string firstLabel)
    {
        using var rig = EcopediaRig.Shipped();
        // The seeded set and page 2 differ from what the buttons should store, so leftovers can't
        // pass for a result. In the square row the set is the same, and only the page falling from
        // 2 to 0 shows that the click wrote anything.
        Prefs.SetString("MostRecentEcopediaScene", "square");
        Prefs.SetInt("MostRecentEcopediaPage", 2);
        rig.Open("Ecopedia-Symbols");
        rig.Click(button);
        Assert.Equal(set, Prefs.GetString("MostRecentEcopediaScene"));
        Assert.Equal(0, Prefs.GetInt("MostRecentEcopediaPage"));
        // The four families share this one scene, so reaching it proves little; pageName and the
        // first label tell which set was loaded.
        rig.Reach("Ecopedia-Triangle");
        var grid = rig.Only<EcopediaGrid>();
        Assert.Equal(set, grid.pageName);
        Assert.Equal(0, grid.currentPage);
        Assert.Equal(firstLabel, grid.GridItem(0, 0)!.textComponent!.text);
    }

    [Theory]
    [InlineData("Ecopedia", "", "MainMenu")]
    [InlineData("Ecopedia-Symbols", "", "Ecopedia")]
    [InlineData("Ecopedia-Triangle", "square", "Ecopedia-Symbols")]
    [InlineData("Ecopedia-Misc", "miscellaneous", "Ecopedia")]
    [InlineData("Ecopedia-Curiosities", "curiosity", "Ecopedia")]
    [InlineData("EcopediaDetail", "triangle", "Ecopedia-Triangle")]
    [InlineData("EcopediaDetail", "miscellaneous", "Ecopedia-Misc")]
    [InlineData("EcopediaDetail", "curiosity", "Ecopedia-Curiosities")]
    public void Escape_goes_back_one_room(string scene, string set, string back)
    {
        using var rig = EcopediaRig.Shipped();
        // Marks the home as visited so that no welcome card opens. Otherwise the single Escape in
        // the "Ecopedia" row would only close the card and the scene would never change.
        Prefs.SetInt("EcopediaVisited", 1);
        Prefs.SetString("MostRecentEcopediaScene", set);
        // The detail screen reads its entry from this key, so a curiosity needs a key of the
        // "curious" form; the other rows make do with a plastic.
        Prefs.SetString("EcopediaButton", set == "curiosity" ? "curious12" : "triangle_pp");
        rig.Open(scene);
        rig.host.Press(Key.Escape);
        rig.Reach(back);
        Assert.Empty(rig.Problems());
    }

    [Fact]
    public void The_ui_path_to_the_third_plastic_and_back_remembers_the_set_and_the_entry()
    {
        // The walk gets a data folder of its own, so its prefs.json can be read afterwards and
        // holds nothing from other runs.
        var data = Directory.CreateTempSubdirectory("ruddle-ecopedia-walk-").FullName;
        try
        {
            var walk = Ruddle.Sim.Tools.UiPath.Run("Ecopedia", ["SymbolsButton", "TriangleButton", "Entry3", "BackButton"], data);
            Assert.EndsWith("end - - Ecopedia-Triangle", walk, StringComparison.Ordinal);
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Equal("triangle", prefs.RootElement.GetProperty("MostRecentEcopediaScene").GetProperty("string").GetString());
            // Entry3 stored this key on the way in, and it must still be there after BackButton
            // has returned to the grid.
            Assert.Equal("triangle_pvc", prefs.RootElement.GetProperty("EcopediaButton").GetProperty("string").GetString());
            Assert.Equal("ResinPVC", prefs.RootElement.GetProperty("EcopediaIcon").GetProperty("string").GetString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("Scenes/Ecopedia")]
    [InlineData("Ecopedia-Symbols")]
    [InlineData("Scenes/Ecopedia-Triangle")]
    [InlineData("Ecopedia-Misc")]
    [InlineData("Scenes/Ecopedia-Curiosities")]
    [InlineData("EcopediaDetail")]
    public void Each_encyclopedia_screen_answers_to_the_names_the_navigation_uses(string name)
    {
        using var host = NavHost.Start();
        Assert.True(host.world.scenes.Contains(name));
        // Checks the other spelling of the same scene: "Scenes/Ecopedia" loses its 7-character
        // prefix and becomes "Ecopedia", while "EcopediaDetail" gains it.
        Assert.True(host.world.scenes.Contains(name.StartsWith("Scenes/", StringComparison.Ordinal) ? name[7..] : "Scenes/" + name));
    }
}
