/*
 * Calls the navigation methods of SceneManagerScript directly, without buttons, and checks where
 * they lead and what they leave in Prefs. A load is only asked for by the call and happens on a
 * later frame, so each test steps the host before it looks at the scene. Prefs carry the choice
 * across the load: the stage to play, a custom stage as JSON, and the encyclopedia family and page
 * last seen. Tests start from a scene that contains a navigation object, because Nav throws
 * without one.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.Navigation;

public class SceneManagerScriptTests
{
    /// <summary>
    /// Reads the static field on each use, so after a scene change it gives the navigation that
    /// holds the place now. Keep it a property: a stored reference could belong to a scene already
    /// left.
    /// </summary>
    private static SceneManagerScript Nav => SceneManagerScript.manager ?? throw new InvalidOperationException("no navigation");

    private static void StepInto(HeadlessHost host)
    {
        // A load asked for during a frame happens at the start of the next one; one more frame starts the scene.
        host.Step(2);
        // The tests read static members such as Prefs and the managers next, so this host's world
        // is made the current one first.
        host.world.MakeCurrent();
    }

    [Fact]
    public void A_chosen_stage_is_played_and_a_restart_plays_it_again()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        Nav.LoadArcade("stage1-3");
        StepInto(host);
        Assert.Equal("EndlessArcade", host.Scene());
        Assert.Equal("stage1-3", GameManagerScript.manager!.stageConfig.identifier);
        Assert.Equal("stage1-3", Prefs.GetString("StageConfiguration"));

        // Without an argument the stored choice is kept, which is what makes this call a restart.
        Nav.LoadArcade();
        StepInto(host);
        Assert.Equal("stage1-3", GameManagerScript.manager!.stageConfig.identifier);
        Assert.False(Prefs.HasKey("CustomStageJSON"));
    }

    [Fact]
    public void A_custom_stage_replaces_the_chosen_one_until_a_catalogue_stage_is_chosen_again()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        Nav.LoadArcade("stage2-4");
        StepInto(host);
        var custom = ArcadeHost.Stage(ticksBetweenSpawns: 5);
        // The two kinds of stage use separate keys, and choosing one removes the other: the custom
        // stage is stored whole as JSON, a catalogue stage only by its identifier.
        Nav.LoadCustomArcadeStage(custom);
        StepInto(host);
        Assert.False(Prefs.HasKey("StageConfiguration"));
        Assert.Equal(custom.ToJSON(), Prefs.GetString("CustomStageJSON"));
        Assert.Equal("test", GameManagerScript.manager!.stageConfig.identifier);

        // A restart of the custom stage keeps it; choosing a catalogue stage drops it.
        Nav.LoadArcade("stage1-2");
        StepInto(host);
        Assert.False(Prefs.HasKey("CustomStageJSON"));
        Assert.Equal("stage1-2", GameManagerScript.manager!.stageConfig.identifier);
    }

    [Fact]
    public void Leaving_a_paused_stage_for_the_menu_lets_the_pause_go_first()
    {
        using var host = ArcadeHost.Start("stage1-5");
        var gm = ArcadeHost.Gm;
        gm.PauseGame(true);
        Nav.LoadMainMenu();
        // The load waits for the next frame; the stage is already let go.
        Assert.False(gm.pauseMenuUp());
        StepInto(host);
        Assert.Equal("MainMenu", host.Scene());
    }

    [Fact]
    public void Leaving_for_the_menu_from_a_screen_without_a_stage_just_loads_it()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        // The same call that ends a pause in a stage must also work with no stage to release, so
        // the log is checked for errors as well.
        Nav.LoadMainMenu();
        StepInto(host);
        Assert.Equal("MainMenu", host.Scene());
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= LogLevel.Error);
    }

    [Fact]
    public void The_first_navigation_of_a_scene_holds_the_place_and_names_the_data_folder()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        var first = Nav;
        // The first one keeps the static place, and the later one stays alive without taking it.
        // PersistentAsset does the reverse and lets the newest win.
        var second = new SceneObject("Another").AddComponent<SceneManagerScript>();
        host.Step();
        Assert.Same(first, SceneManagerScript.manager);
        Assert.True(second.IsAlive);
        Assert.Contains(host.log.Recent(), e => e.message == "Persistent Data Path: " + host.dataDir);
    }

    [Theory]
    [InlineData(null, "Ecopedia-Triangle")]
    [InlineData("triangle", "Ecopedia-Triangle")]
    [InlineData("miscellaneous", "Ecopedia-Misc")]
    [InlineData("curiosity", "Ecopedia-Curiosities")]
    public void Back_to_the_grid_goes_where_the_player_came_from(string? stored, string expected)
    {
        using var host = NavHost.Start(alsoRegister: w =>
        {
            // The grids are registered as empty scenes, since only the name of the scene reached
            // matters here.
            foreach (var grid in new[] { "Ecopedia-Triangle", "Ecopedia-Misc", "Ecopedia-Curiosities" }) w.scenes.Register(grid, _ => { });
        });
        host.Open("MainMenu");
        if (stored != null) Prefs.SetString("MostRecentEcopediaScene", stored);
        Prefs.SetInt("MostRecentEcopediaPage", 3);
        Nav.LoadEcopediaSymbolButtonGrid();
        // Waits for any change of scene instead of the expected one, so a wrong destination is
        // named by the next assertion rather than ending in a timeout.
        Assert.True(host.RunUntil(() => host.Scene() != "MainMenu", 200));
        Assert.Equal(expected, host.Scene());
        // Going back keeps the page at 3, while opening a family or room anew resets it to 0.
        Assert.Equal(3, Prefs.GetInt("MostRecentEcopediaPage"));
    }

    [Fact]
    public void Opening_a_symbol_family_or_the_miscellaneous_room_starts_on_its_first_page()
    {
        using var host = NavHost.Start(alsoRegister: w =>
        {
            // This scene needs its own navigation object because the test navigates onward from
            // it. The miscellaneous room is the last stop and can stay empty.
            w.scenes.Register("Ecopedia-Triangle", _ => new SceneObject("Navigation").AddComponent<SceneManagerScript>());
            w.scenes.Register("Ecopedia-Misc", _ => { });
        });
        host.Open("MainMenu");
        Prefs.SetInt("MostRecentEcopediaPage", 4);
        // The square family opens the same scene as the triangle one; the stored name is what
        // tells them apart.
        Nav.LoadEcopediaSymbolButtonsAfter1("square");
        Assert.True(host.RunUntilScene("Ecopedia-Triangle", 200));
        Assert.Equal(("square", 0), (Prefs.GetString("MostRecentEcopediaScene"), Prefs.GetInt("MostRecentEcopediaPage")));
        Prefs.SetInt("MostRecentEcopediaPage", 2);
        Nav.LoadEcopediaMiscellaneousRoom();
        Assert.True(host.RunUntilScene("Ecopedia-Misc", 200));
        Assert.Equal(("miscellaneous", 0), (Prefs.GetString("MostRecentEcopediaScene"), Prefs.GetInt("MostRecentEcopediaPage")));
    }

    [Fact]
    public void A_scene_that_is_not_there_is_reported_and_the_screen_stays()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        Nav.LoadMockup();
        // Two frames are enough for a load to take effect, so a main menu still active afterwards
        // means that the request was refused.
        host.Step(2);
        Assert.Equal("MainMenu", host.Scene());
        Assert.Contains(host.log.Recent(), e => e.level == LogLevel.Error && e.message.Contains("Scenes/MockupArcade"));
    }
}
