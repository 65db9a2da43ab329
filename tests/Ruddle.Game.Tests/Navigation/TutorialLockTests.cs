/*
 * Covers how stored progress decides what the menus lock and which tutorials show. The tests share
 * state through Prefs: they store or read "TutorialFinished" and "MagicPyramidTutorialSeen" around
 * the opening of a scene. Preferences and saves are written before the scene opens.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Tests.Navigation;

public class TutorialLockTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Until_the_tutorial_is_finished_the_other_screens_wait_and_the_tutorial_button_lights_up(int finished, bool locked)
    {
        using var host = NavHost.Start(alsoRegister: w => w.scenes.Register("Ecopedia", _ => { }));
        // Stored before the menu opens, because the buttons are read straight after opening with
        // no step in between.
        Prefs.SetInt("TutorialFinished", finished);
        host.Open("MainMenu");
        var ecopedia = host.Button("EcopediaButton");
        Assert.Equal(!locked, ecopedia.interactable);
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        Assert.Equal(locked, (ecopedia.targetGraphic as Image)!.color == grey);
        Assert.Equal(locked, ecopedia.GetComponentInChildren<Text>()!.color == grey);
        var tutorial = host.Button("TutorialButton");
        Assert.Equal(locked ? "Arcade/HighlightedTutorialButton" : "LevelSelect/TutorialButton", (tutorial.targetGraphic as Image)!.sprite?.path);
        // The pulse object exists only in the locked case: finished 0 finds it, finished 1 gives
        // null.
        Assert.Equal(locked, host.world.Find("TutorialPulse") != null);
        Assert.True(tutorial.interactable);
    }

    [Fact]
    public void The_lock_switches_are_remembered()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        var lockUntil = Component.FindObjectOfType<LevelSelect>()!;
        lockUntil.SetTutorialFinished();
        Assert.Equal(1, Prefs.GetInt("TutorialFinished"));
        lockUntil.SetTutorialUnfinished();
        Assert.Equal(0, Prefs.GetInt("TutorialFinished"));
    }

    [Fact]
    public void The_endless_worlds_tutorial_shows_by_itself_once_ever_and_again_when_asked()
    {
        using var host = NavHost.Start();
        // One star on each of world 6's ten levels is enough to open the endless world.
        host.Write(Saves.World(6, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        host.Open("WorldSelection");
        var t = new SceneObject("Pyramid").AddComponent<MagicPyramidTutorial>();
        Assert.True(t.LoadTutorialIfTrue());
        Assert.Equal(1, Prefs.GetInt("MagicPyramidTutorialSeen"));
        // The first showing stored the seen flag, so the same call now refuses.
        Assert.False(t.LoadTutorialIfTrue());
        // Asking for the tutorial overrides the seen flag for a single load: the next call returns
        // true, the one after it false.
        t.ShowTutorial();
        Assert.True(t.LoadTutorialIfTrue());
        Assert.False(t.LoadTutorialIfTrue());
    }

    [Fact]
    public void The_endless_worlds_tutorial_waits_for_the_endless_world_to_open()
    {
        using var host = NavHost.Start();
        host.Open("WorldSelection");
        Assert.False(new SceneObject("Pyramid").AddComponent<MagicPyramidTutorial>().LoadTutorialIfTrue());
        // A refused load must leave the flag at 0, or the tutorial would count as seen before the
        // player could reach it.
        Assert.Equal(0, Prefs.GetInt("MagicPyramidTutorialSeen"));
    }
}
