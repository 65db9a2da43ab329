/*
 * Drives the world selection screen from save data to scene change. The WorldSelect helper starts
 * a host, writes any save and opens the screen, then a test clicks a button or calls
 * WorldManager.LoadWorld directly. Results are read from the buttons, the active scene and the
 * "CurrentWorld" preference. Buttons 1 to 6 are the campaign and button 7 is the endless world.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Progress.Select;

namespace Ruddle.Game.Tests.Navigation;

public class WorldSelectTests
{
    /// <summary>
    /// Starts the screen with the given progress. The save goes in before the scene opens so that
    /// the buttons reflect it, and an empty save writes nothing, which gives the first-launch case.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost WorldSelect(Action<World>? alsoRegister = null, params (string, int, int)[] save)
    {
        var host = NavHost.Start(alsoRegister: alsoRegister);
        if (save.Length > 0) host.Write(save);
        host.Open("WorldSelection");
        return host;
    }

    private static Button World(HeadlessHost host, int w) => host.Button("World" + w);

    [Fact]
    public void On_the_first_launch_only_world_1_can_be_chosen()
    {
        using var host = WorldSelect();
        for (var w = 1; w <= 7; w++) Assert.Equal(w == 1, World(host, w).interactable);
        Assert.Equal(["BackButton", "World1", "World2", "World3", "World4", "World5", "World6", "World7"], host.ButtonNames().Order().ToArray());
    }

    [Fact]
    public void A_star_on_level_10_opens_the_next_world_and_a_fully_starred_world_is_decorated()
    {
        // Three stars on all ten levels plus an entry for stage2-11 make world 2 complete. Its
        // level 10 opens world 3, and world 4 stays shut because world 3 has no stars.
        var full = Saves.World(2, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3).Append(("stage2-11", 3, 1)).ToArray();
        using var host = WorldSelect(null, full);
        Assert.True(World(host, 2).interactable);
        Assert.True(World(host, 3).interactable);
        Assert.False(World(host, 4).interactable);
        Assert.Equal("LevelSelect/world2_complete", (World(host, 2).targetGraphic as Image)!.sprite?.path);
        Assert.Equal("LevelSelect/world3_selected", (World(host, 3).targetGraphic as Image)!.sprite?.path);
    }

    [Fact]
    public void Choosing_a_world_hides_the_worlds_and_opens_its_level_select_half_a_second_later()
    {
        using var host = WorldSelect(null, Saves.World(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        var manager = Component.FindObjectOfType<WorldManager>()!;
        host.Click(World(host, 2));
        Assert.Equal(2, Prefs.GetInt("CurrentWorld"));
        Assert.True(manager.animator!.GetBool("isHidden"));
        // Brackets the delay: after 0.4 seconds the old scene must still be active, and the new
        // one must follow within the short limit of 12 below.
        host.RunSeconds(0.4f);
        Assert.Equal("WorldSelection", host.Scene());
        Assert.True(host.RunUntilScene("LevelSelecting", 12));
        // Gives the new scene a frame to run before its manager and title are read.
        host.Step();
        Assert.Equal(2, LevelManager.manager!.worldNumber);
        Assert.Equal("Midday City", LevelManager.manager.worldTitleText!.text);
    }

    [Fact]
    public void The_endless_worlds_button_opens_the_endless_world_and_leaves_the_stored_world_alone()
    {
        var save = Saves.World(6, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        using var host = WorldSelect(null, save);
        // A stored value of 4 differs from both the last campaign world and the endless one, so a
        // write of either would show up in the final assertion.
        Prefs.SetInt("CurrentWorld", 4);
        var endless = World(host, 7);
        Assert.True(endless.interactable);
        host.Click(endless);
        Assert.True(host.RunUntilScene("MagicPyramidWorld", 3));
        Assert.Equal(4, Prefs.GetInt("CurrentWorld"));
    }

    [Fact]
    public void A_second_choice_while_the_worlds_hide_is_ignored()
    {
        using var host = WorldSelect(null, Saves.World(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        var manager = Component.FindObjectOfType<WorldManager>()!;
        var loads = 0;
        // Subscribed after the selection screen is open, so its own activation is not counted.
        host.world.SceneActivated += _ => loads++;
        manager.LoadWorld(2);
        host.Step();
        // World 1 is a valid choice too, so only the choice already under way can be the reason it
        // is ignored.
        manager.LoadWorld(1);
        Assert.True(host.RunUntilScene("LevelSelecting", 60));
        // Keeps running after the switch so that a late second load would still be counted.
        host.Step(60);
        Assert.Equal(1, loads);
        Assert.Equal(2, Prefs.GetInt("CurrentWorld"));
    }

    [Fact]
    public void A_world_number_out_of_range_is_kept_within_the_campaign()
    {
        using var host = WorldSelect();
        // The direct call goes round the buttons. 9 is brought down to 6, the last campaign world,
        // and not to 7, which is the endless one.
        Component.FindObjectOfType<WorldManager>()!.LoadWorld(9);
        Assert.Equal(6, Prefs.GetInt("CurrentWorld"));
    }

    [Fact]
    public void Locked_worlds_wear_a_padlock_and_escape_goes_back_to_the_menu()
    {
        using var host = WorldSelect();
        host.Step();
        Assert.False(World(host, 1).transform.Find("Lock")!.gameObject.activeSelf);
        Assert.True(World(host, 2).transform.Find("Lock")!.gameObject.activeSelf);
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene("MainMenu", 3));
    }

    [Fact]
    public void Debug_mode_opens_every_world()
    {
        using var host = WorldSelect();
        var manager = Component.FindObjectOfType<WorldManager>()!;
        // A second manager is given the same buttons, so its debug mode acts on the ones the scene
        // already shows. Both fields are set before the step in which they take effect.
        var copy = new SceneObject("Debug").AddComponent<WorldManager>();
        copy.levelButtons = manager.levelButtons;
        copy.debugMode = true;
        host.Step();
        Assert.All(manager.levelButtons, b => Assert.True(b.interactable));
    }
}
