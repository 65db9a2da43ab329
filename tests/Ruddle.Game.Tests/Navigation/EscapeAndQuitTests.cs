/*
 * Drives the real menus headlessly to check what each press of Escape does and how the app is
 * left. Each test starts its own host through NavHost, prepares saved data before opening the
 * scene that reads it, then presses keys or clicks and checks both the panel and the active scene.
 * Escape peels off one layer per press: an open panel closes first, and only a press with no panel
 * open changes the scene or, on the main menu, raises the quit question.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Scenes;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Tests.Navigation;

/// <summary>Escape one step at a time on the screens with panels, the endless world's first visit, and leaving the game.</summary>
public class EscapeAndQuitTests
{
    private static LevelButton Level(HeadlessHost host, int level) => host.world.Find("Level" + level)!.GetComponent<LevelButton>()!;

    [Fact]
    public void On_the_level_select_escape_closes_the_stage_panel_first_and_then_goes_back_to_the_worlds()
    {
        using var host = NavHost.Start();
        // The world is stored before the scene opens, because the level select picks its world
        // from this value while it loads.
        Prefs.SetInt("CurrentWorld", 1);
        host.Open(LevelSelectScene.Name);
        host.Step();
        // A round button ignores touches on its see-through corners.
        Assert.NotNull(host.Button("BackButton").GetComponent<Ruddle.Game.Shell.Layout.NonRectButton>());
        host.Click(Level(host, 1));
        var panel = LevelManager.manager!.levelDescriptionPanel!;
        Assert.True(panel.activeSelf);
        // Press runs two frames, one with the key down and one with it up, so a scene load wrongly
        // started by this Escape would already show in the scene check below.
        host.Press(Key.Escape);
        Assert.False(panel.activeSelf);
        Assert.Equal(LevelSelectScene.Name, host.Scene());
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene(WorldSelectScene.Name, 200));
    }

    [Fact]
    public void Escape_on_the_endless_records_goes_back_to_the_worlds()
    {
        using var host = NavHost.Start();
        host.Open(MagicPyramidWorldScene.Name);
        host.Step(2);
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene(WorldSelectScene.Name, 200));
    }

    [Fact]
    public void The_endless_world_explains_itself_on_the_first_visit_once_it_is_open_and_escape_closes_the_explanation()
    {
        using var host = NavHost.Start();
        // Write replaces the whole save file, so all six worlds go in with one call: 6 x 10
        // entries, stage1-1 to stage6-10, with three stars each.
        host.Write(Enumerable.Range(1, 6).SelectMany(w => Saves.World(w, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3)).ToArray());
        host.Open(MagicPyramidWorldScene.Name);
        var panel = TutorialManager.manager!.tutorialPanel!;
        Assert.True(host.RunUntil(() => panel.tutorialShowing, 120));
        // The seen flag is already stored while the explanation is still showing, not when it is
        // closed.
        Assert.Equal(1, Prefs.GetInt(TutorialKeys.MagicPyramidTutorialSeen, 0));
        host.Press(Key.Escape);
        host.RunSeconds(1f);
        Assert.False(panel.tutorialShowing);
        Assert.Equal(MagicPyramidWorldScene.Name, host.Scene());

        // Once seen, a later visit starts without it.
        host.Open(MainMenuScene.Name);
        host.Open(MagicPyramidWorldScene.Name);
        host.RunSeconds(1f);
        // The manager is looked up again because the variable above holds the panel of the earlier
        // visit.
        Assert.False(TutorialManager.manager!.tutorialPanel!.tutorialShowing);
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_to_quit_no_stays_and_yes_closes_the_app()
    {
        using var host = NavHost.Start();
        host.Open(MainMenuScene.Name);
        host.Step();
        var question = Component.FindObjectOfType<Ruddle.Game.Shell.Navigation.BackHandler>()!.quitPanel!;
        Assert.Equal(QuitPanel.Name, question.name);
        Assert.False(question.activeSelf);
        host.Press(Key.Escape);
        Assert.True(question.activeSelf);
        host.Click(host.Button("QuitNoButton"));
        Assert.False(question.activeSelf);
        Assert.False(host.world.quitRequested);

        // The second round shows that Escape on the open question answers like No: it closes the
        // question and stays on the menu.
        host.Press(Key.Escape);
        Assert.True(question.activeSelf);
        host.Press(Key.Escape);
        Assert.False(question.activeSelf);
        Assert.Equal(MainMenuScene.Name, host.Scene());

        host.Press(Key.Escape);
        host.Click(host.Button("QuitYesButton"));
        Assert.True(host.world.quitRequested);
    }

    [Fact]
    public void A_completed_pressable_tutorial_stage_has_a_white_number()
    {
        using var host = NavHost.Start();
        host.Write(("stage1-1", 3, 900));
        Prefs.SetInt("CurrentWorld", 1);
        host.Open(LevelSelectScene.Name);
        host.Step();
        var first = Level(host, 1);
        Assert.True(first.isComplete);
        Assert.True(first.isPressable);
        Assert.Equal(Color.white, first.label!.color);
    }
}
