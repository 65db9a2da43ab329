/*
 * Checks which tutorials get registered, asked and shown when a test builds a small scene by hand
 * or, in the last test, walks through the real main menu. Screen loads such a scene and runs one
 * frame, so the tutorials have already been asked when it returns. The recycling center tests turn
 * on integer preferences, which are written before the scene or component that reads them is
 * created. TutorialManager.manager is static, so the tests read it anew after a scene load instead
 * of keeping it across one.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Tests.Tutorial;

/// <summary>The registry and the panel outside the arcade, on a screen of a test's own.</summary>
public class TutorialManagerTests
{
    /// <summary>
    /// A tutorial whose condition holds at every ask, so whether it shows depends on the manager
    /// alone. The counter tells a tutorial that was asked and passed over from one that was never
    /// asked.
    /// </summary>
    private sealed class Always : Game.Tutorial.Tutorial
    {
        public int asked;

        public override bool LoadTutorialIfTrue()
        {
            asked++;
            return true;
        }
    }

    /// <summary>
    /// The build action runs inside the scene's load, and the single step after it is the frame in
    /// which tutorials are first asked. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Screen(Action build)
    {
        var host = new HeadlessHost(new HeadlessOptions { setup = w => w.scenes.Register("Screen", _ => build()) });
        host.LoadScene("Screen");
        host.Step();
        return host;
    }

    private static TutorialPanel Panel() => TutorialManager.manager!.tutorialPanel!;

    /// <summary>
    /// The panel is made first because the manager is handed it. Its canvas group is added by hand,
    /// as no scene layout supplies one here.
    /// </summary>
    private static void ManagerWithPanel()
    {
        var panel = new SceneObject("Panel").AddComponent<TutorialPanel>();
        panel.panelGroup = panel.gameObject.AddComponent<Ruddle.Engine.Ui.CanvasGroup>();
        new SceneObject("Manager").AddComponent<TutorialManager>().tutorialPanel = panel;
    }

    /// <summary>
    /// The key is set only after AddComponent has returned, yet the registry files the tutorial
    /// under it, so registration must read the key later than that. A key passed twice makes two
    /// separate objects that compete for one entry.
    /// </summary>
    private static Always Add(string key)
    {
        var t = new SceneObject(key).AddComponent<Always>();
        t.tutorialKey = key;
        return t;
    }

    [Fact]
    public void A_key_registered_twice_keeps_its_first_tutorial_and_only_that_one_ever_shows()
    {
        Always first = null!, second = null!;
        using var host = Screen(() =>
        {
            ManagerWithPanel();
            first = Add("same");
            second = Add("same");
        });
        // Three frames on top of the one in Screen give the second tutorial several chances to be
        // asked. The first is complete after its first frame, so its count stays at 1 over all
        // four.
        host.Step(3);
        var manager = TutorialManager.manager!;
        Assert.Single(manager.registered);
        Assert.Same(first, manager.tutorialDict["same"]);
        Assert.Same(first, manager.currTutorial);
        Assert.True(first.tutorialComplete);
        // The pair reads as first asked once, second not at all: the duplicate is shut out of the
        // asking, not merely refused when it answers.
        Assert.Equal((1, 0), (first.asked, second.asked));
        Assert.False(second.tutorialComplete);
    }

    [Fact]
    public void Outside_the_arcade_every_tutorial_is_active_and_later_ones_are_still_asked_in_the_same_frame()
    {
        Always a = null!, b = null!;
        using var host = Screen(() =>
        {
            ManagerWithPanel();
            a = Add("a");
            b = Add("b");
        });
        // No stage is running here, so there is no list of tutorials to check against, and the
        // manager counts the tutorial as active.
        Assert.True(TutorialManager.manager!.IsTutorialActiveThisStage(a));
        Assert.True(a.tutorialComplete && b.tutorialComplete);
        // Both tutorials completed in the one frame that Screen ran. The later one replaced the
        // earlier as current, so a showing panel does not stop the asking.
        Assert.Same(b, TutorialManager.manager.currTutorial);
        Assert.True(Panel().tutorialShowing);
        Panel().SetFadeOut();
        Assert.False(Panel().tutorialShowing);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_in_its_place()
    {
        using var host = Screen(() =>
        {
            new SceneObject("First").AddComponent<TutorialManager>();
            new SceneObject("Second").AddComponent<TutorialManager>();
        });
        Assert.Equal("First", TutorialManager.manager!.gameObject.name);
    }

    /// <summary>
    /// A null leaves the preference unset, which tests its default. Row one shows that an absent
    /// RecyclingCenterEnabled counts as off, and row two that an absent ShowRecyclingCenterTutorial
    /// counts as on. The last row shows that the show flag alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(1, null, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    public void The_menu_tells_of_the_recycling_center_once_it_has_opened(int? enabled, int? show, bool fires)
    {
        // An empty scene is enough: the test calls LoadTutorialIfTrue itself, with no manager or
        // panel involved.
        using var host = Screen(() => { });
        if (enabled is { } e) Prefs.SetInt("RecyclingCenterEnabled", e);
        if (show is { } s) Prefs.SetInt("ShowRecyclingCenterTutorial", s);
        Assert.Equal(fires, new SceneObject("t").AddComponent<RecyclingCenterMainMenuTutorial>().LoadTutorialIfTrue());
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void The_menu_points_at_a_newly_opened_recycling_center_until_it_is_visited(int enabled, int visited, bool pointing)
    {
        SceneObject pointer = null!;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            setup = w => w.scenes.Register("Screen", _ =>
            {
                pointer = new SceneObject("Pointer");
                // The pointer starts hidden, so the one row that expects it visible passes only if
                // MainMenuTutorials switches it on.
                pointer.SetActive(false);
                new SceneObject("Tutorials").AddComponent<MainMenuTutorials>().tutorialPanel = pointer;
            }),
        });
        // Both values go in through the host's own services before the scene loads, since the
        // component decides within the load and the first frame.
        host.world.services.preferences.SetInt("RecyclingCenterEnabled", enabled);
        host.world.services.preferences.SetInt("RecyclingCenterVisited", visited);
        host.LoadScene("Screen");
        host.Step();
        Assert.Equal(pointing, pointer.activeSelf);
    }

    [Fact]
    public void The_recycling_center_tutorial_stays_on_the_first_visit_only()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            setup = w => w.scenes.Register("RecyclingCenter", _ =>
            {
                new SceneObject("CenterTutorial").AddComponent<RecyclingCenterTutorial>();
                var button = new SceneObject("Craft", null, rect: true).AddComponent<Ruddle.Engine.Ui.Button>();
                button.gameObject.AddComponent<EnabledWithRecyclingCenter>();
            }),
        });
        bool Visible() => host.world.Find("CenterTutorial") != null;
        host.LoadScene("RecyclingCenter");
        host.Step();
        Assert.True(Visible());
        // The fallback passed is 1, so a 0 can only be a stored value: the first visit itself has
        // switched the tutorial off for later ones.
        Assert.Equal(0, Prefs.GetInt("ShowRecyclingCenterTutorial", 1));
        Assert.False(host.world.Find("Craft")!.GetComponent<Ruddle.Engine.Ui.Button>()!.interactable);
        // The second load differs in two ways: the stored 0 keeps the tutorial away, and this 1
        // makes the Craft button interactable.
        Prefs.SetInt("RecyclingCenterEnabled", 1);
        host.LoadScene("RecyclingCenter");
        host.Step();
        Assert.False(Visible());
        Assert.True(host.world.Find("Craft")!.GetComponent<Ruddle.Engine.Ui.Button>()!.interactable);
    }

    [Fact]
    public void Once_the_recycling_center_opens_the_main_menu_says_so_and_points_there()
    {
        using var host = Navigation.NavHost.Start(alsoRegister: w => w.scenes.Register("WIPRecyclingCenter", _ => { }));
        Navigation.NavHost.Open(host, "MainMenu");
        // With no preferences written, the menu must neither show a tutorial nor point anywhere.
        // This is the baseline for the two visits that follow.
        Assert.Null(TutorialManager.manager!.currTutorial);
        Assert.Null(host.world.Find("RecyclingCenterPointer"));

        Prefs.SetInt("RecyclingCenterEnabled", 1);
        Navigation.NavHost.Open(host, "MainMenu");
        host.Step();
        var panel = TutorialManager.manager!.tutorialPanel!;
        Assert.True(panel.tutorialShowing);
        Assert.Equal("The Recycling Center is open! Turn the materials you collect into new things.", panel.userExplanationText!.text);
        Assert.NotNull(host.world.Find("RecyclingCenterPointer"));
        panel.SetFadeOut();

        // Seen once there, it stays away; the pointer goes once the player has been to the center.
        Prefs.SetInt("ShowRecyclingCenterTutorial", 0);
        Prefs.SetInt("RecyclingCenterVisited", 1);
        Navigation.NavHost.Open(host, "MainMenu");
        host.Step();
        Assert.False(TutorialManager.manager!.tutorialPanel!.tutorialShowing);
        Assert.Null(host.world.Find("RecyclingCenterPointer"));
    }
}
