/*
 * Checks that a settled screen stops allocating memory from frame to frame. Each test starts a
 * headless host, brings a scene up and passes the host to FrameAllocations.AssertQuiet with a
 * count of 100 or 200. The menu test opens scenes through NavHost, while the tutorial test
 * registers a hand-built scene of its own.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Tests.Navigation;

public class SteadyStateTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("WorldSelection")]
    [InlineData("LevelSelecting")]
    [InlineData("Gallery")]
    [InlineData("Showcase")]
    [InlineData("ShowcaseRecipePreview")]
    public void A_menu_screen_allocates_nothing_frame_after_frame(string scene)
    {
        using var host = NavHost.Start();
        host.Open(scene);
        FrameAllocations.AssertQuiet(host, 100);
    }

    [Fact]
    public void Tutorials_waiting_for_their_moment_allocate_nothing_frame_after_frame()
    {
        // The scene is registered in setup because LoadScene below finds it by the name "Screen".
        using var host = new HeadlessHost(new HeadlessOptions
        {
            setup = w => w.scenes.Register("Screen", _ =>
            {
                new SceneObject("Bin") { tag = "RecyclingBin" }.AddComponent<RecycleBinProperties>();
                var panel = new SceneObject("Panel").AddComponent<TutorialPanel>();
                new SceneObject("Manager").AddComponent<TutorialManager>().tutorialPanel = panel;
                new SceneObject("Picture", null, rect: true).AddComponent<TutorialPanelImage>();
                foreach (var kind in new[] { typeof(DragBinToTruckTutorial), typeof(SuperSpeedTutorial), typeof(WingsTutorial), typeof(FryingPanTutorial), typeof(Game.Tutorial.Tutorial) })
                {
                    // AddComponent takes a runtime type here, so the cast is what gives access to
                    // tutorialKey.
                    var t = (Game.Tutorial.Tutorial)new SceneObject(kind.Name).AddComponent(kind);
                    t.tutorialKey = kind.Name;
                }
            }),
        });
        host.LoadScene("Screen");
        FrameAllocations.AssertQuiet(host, 200);
        // Had a tutorial become current, the quiet frames would not have measured the waiting
        // state.
        Assert.Null(TutorialManager.manager!.currTutorial);
    }
}
