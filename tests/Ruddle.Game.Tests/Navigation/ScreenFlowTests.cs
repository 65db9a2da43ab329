/*
 * Covers the way between screens: the opening and how it is skipped, which scene names are
 * registered, and which buttons the main menu offers or locks. Tests open a scene through NavHost,
 * act on it, and wait with RunUntilScene under a small frame limit, so that a slow or missing
 * change fails. Locks depend on saved progress, so Prefs and the save file are set before the menu
 * opens. One test also checks the object that outlives scene loads.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tests.Navigation;

public class ScreenFlowTests
{
    [Fact]
    public void The_opening_plays_through_and_then_opens_the_main_menu()
    {
        using var host = NavHost.Start();
        host.Open(RuddleGame.FirstScene);
        var player = Component.FindObjectOfType<OpeningPlayer>()!;
        // Stops 0.1 seconds before the end to show that the opening does not leave early, then
        // allows 30 frames for the change.
        host.RunSeconds(player.duration - 0.1f);
        Assert.Equal("Opening", host.Scene());
        Assert.True(host.RunUntilScene("MainMenu", 30));
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Space)]
    public void A_click_or_a_key_skips_the_opening(Key key)
    {
        using var host = NavHost.Start();
        host.Open(RuddleGame.FirstScene);
        host.RunSeconds(0.3f);
        if (key == Key.None)
        {
            host.PointerDown(new System.Numerics.Vector2(540, 960));
            // The release is set two frames ahead, so the two steps below are needed to complete
            // the click.
            host.PointerUp(new System.Numerics.Vector2(540, 960), host.frame + 2);
            host.Step(2);
        }
        else
        {
            host.Press(key);
        }
        // Three frames is a tight limit on purpose: the change has to come from the skip, not from
        // the opening running out.
        Assert.True(host.RunUntilScene("MainMenu", 3));
    }

    [Fact]
    public void The_newest_persistent_object_survives_and_the_older_one_goes()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        var first = new SceneObject("First").AddComponent<PersistentAsset>();
        host.Step();
        // Loading the menu again clears the scene the object was created in, so being alive
        // afterwards shows that it was moved out of it.
        host.Open("MainMenu");
        Assert.True(first.IsAlive);
        Assert.Same(first, PersistentAsset.instance);
        var second = new SceneObject("Second").AddComponent<PersistentAsset>();
        // The older object goes only once the new component has had a frame to start.
        host.Step();
        Assert.False(first.IsAlive);
        Assert.Same(second, PersistentAsset.instance);
        host.Open("MainMenu");
        Assert.True(second.IsAlive);
        Assert.Equal("DontDestroyOnLoad", second.gameObject.scene!.name);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Scenes/MainMenu")]
    [InlineData("Opening")]
    [InlineData("Scenes/EndlessArcade")]
    [InlineData("EndlessArcade")]
    [InlineData("Scenes/RecyclingCenter")]
    [InlineData("RecyclingMachine")]
    [InlineData("Scenes/StageEditor")]
    [InlineData("StageReport")]
    [InlineData("Scenes/Settings")]
    [InlineData("Alley")]
    public void Each_screen_answers_to_its_bare_name_and_to_its_folder_name(string name)
    {
        using var host = NavHost.Start();
        Assert.True(host.world.scenes.Contains(name));
        host.Open(name);
        // Both names are reduced to their bare form, so the check holds whether the host reports
        // the scene with its folder or without.
        Assert.Equal(SceneNames.Bare(name), SceneNames.Bare(host.Scene()));
    }

    [Theory]
    // The encyclopedia's objects room and single-item scenes have no content to show.
    [InlineData("Scenes/Ecopedia-Objects")]
    [InlineData("Scenes/Ecopedia-SelectedObject")]
    [InlineData("Scenes/Ecopedia-SelectedMaterial")]
    [InlineData("Scenes/Ecopedia-SelectedSymbol")]
    [InlineData("Scenes/Ecopedia-SelectedTriangleSymbol")]
    public void Screens_that_are_not_built_yet_are_not_registered(string name)
    {
        using var host = NavHost.Start();
        Assert.False(host.world.scenes.Contains(name));
    }

    [Fact]
    public void The_main_menu_offers_only_screens_that_exist()
    {
        using (var host = NavHost.Start())
        {
            host.Open("MainMenu");
            // Sorting makes the check independent of the order in which buttons are found. The
            // list is exact, so a button added to the menu must be added here and in the second
            // list below.
            Assert.Equal(["AlleyButton", "Dismiss", "EcopediaButton", "GalleryButton", "MagicPyramidWorldButton", "PlayButton", "SettingsButton",
                "ShowcaseButton", "TutorialButton", "WIPRecyclingCenterButton"], host.ButtonNames().Order().ToArray());
        }
        // Registering a scene called Ecopedia must not change the set of buttons.
        using (var host = NavHost.Start(alsoRegister: w => w.scenes.Register("Ecopedia", _ => { })))
        {
            host.Open("MainMenu");
            Assert.Equal(["AlleyButton", "Dismiss", "EcopediaButton", "GalleryButton", "MagicPyramidWorldButton", "PlayButton", "SettingsButton",
                "ShowcaseButton", "TutorialButton", "WIPRecyclingCenterButton"], host.ButtonNames().Order().ToArray());
            host.Click(host.Button("AlleyButton"));
            // Locked until the tutorial is finished.
            Assert.Equal("MainMenu", host.Scene());
            Prefs.SetInt("TutorialFinished", 1);
            // The menu is loaded again so that it starts with the tutorial flag already set.
            host.Open("MainMenu");
            host.Click(host.Button("AlleyButton"));
            Assert.True(host.RunUntilScene("Alley", 3));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_menus_way_into_the_endless_world_opens_with_that_world(bool worldOpen, bool pressable)
    {
        using var host = NavHost.Start();
        // The tutorial counts as finished in both cases, so only the progress in world 6 decides.
        Prefs.SetInt("TutorialFinished", 1);
        // One star on each of the ten levels of world 6 is enough, with no entries for the earlier
        // worlds.
        if (worldOpen) host.Write(Saves.World(6, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        host.Open("MainMenu");
        var endless = host.Button("MagicPyramidWorldButton");
        Assert.Equal(pressable, endless.interactable);
        host.Click(endless);
        // In the locked case the wait uses up its three frames and returns false, which proves
        // that the click led nowhere.
        Assert.Equal(pressable, host.RunUntilScene("MagicPyramidWorld", 3));
    }

    [Fact]
    public void The_tutorial_button_starts_the_first_stage()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        // This button skips the world and level selects and goes straight into stage1-1.
        host.Click(host.Button("TutorialButton"));
        Assert.True(host.RunUntilScene("EndlessArcade", 3));
        Assert.Equal("stage1-1", Ruddle.Game.Arcade.GameManagerScript.manager!.stageConfig.identifier);
    }
}
