/*
 * Measures when SceneManagerScript replaces one scene with another after a delayed load. Host
 * builds a scene with the navigation component and a frame counter, plus a target scene whose
 * loading takes a chosen number of frames. The wait and the loading run side by side, so the
 * switch comes when the longer of the two is over. Times assume 60 frames a second and allow a few
 * frames of slack.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tests.Navigation;

public class DelayedLoadTests
{
    private sealed class FrameCounter : Component
    {
        /// <summary>
        /// Lives in the old scene, so it counts the frames that scene still runs before it is
        /// replaced.
        /// </summary>
        public int frames;

        protected override void Update() => frames++;
    }

    private static HeadlessHost Host(int loadFrames, out FrameCounter counter, out SceneManagerScript navigation)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            setup = w =>
            {
                w.scenes.Register("From", _ =>
                {
                    new SceneObject("Navigation").AddComponent<SceneManagerScript>();
                    new SceneObject("Counter").AddComponent<FrameCounter>();
                });
                w.scenes.Register(new SceneRegistration("To", _ => new SceneObject("Arrived")) { minLoadFrames = loadFrames });
            },
        });
        host.LoadScene("From");
        // One step lets the components of the scene start before they are looked up and handed to
        // the test.
        host.Step();
        counter = Component.FindObjectOfType<FrameCounter>()!;
        navigation = SceneManagerScript.manager!;
        return host;
    }

    /// <summary>Seconds from the call to the frame on which the new scene is the active one.</summary>
    private static float SecondsToSwitch(HeadlessHost host, float wait, out int framesRunBefore, FrameCounter counter, SceneManagerScript navigation)
    {
        navigation.StartCoroutine(navigation.LoadSceneAfterWait(wait, "To"));
        var start = host.world.realtimeSinceStartup;
        var framesAtCall = counter.frames;
        // The limit keeps a load that never finishes from hanging the test; it fails here instead.
        Assert.True(host.RunUntil(() => host.world.activeScene.name == "To", 1000));
        framesRunBefore = counter.frames - framesAtCall;
        return (float)(host.world.realtimeSinceStartup - start);
    }

    [Fact]
    public void A_scene_that_is_ready_early_replaces_the_old_one_when_the_wait_is_over()
    {
        using var host = Host(loadFrames: 18, out var counter, out var navigation);
        var took = SecondsToSwitch(host, 1f, out var framesBefore, counter, navigation);
        // Loading takes 18 / 60 = 0.3 seconds, less than the wait, so the one-second wait decides.
        Assert.InRange(took, 1f, 1f + 3f / 60f);
        // The old screen ran on, frame after frame, until the switch.
        Assert.InRange(framesBefore, 59, 62);
    }

    [Fact]
    public void A_scene_that_loads_slowly_replaces_the_old_one_as_soon_as_it_is_loaded()
    {
        using var host = Host(loadFrames: 90, out var counter, out var navigation);
        var took = SecondsToSwitch(host, 1f, out _, counter, navigation);
        // Loading takes 90 / 60 = 1.5 seconds. Had it begun only after the wait, the switch would
        // come at about 2.5 seconds.
        Assert.InRange(took, 1.5f, 1.5f + 3f / 60f);
    }

    [Fact]
    public void A_wait_of_nothing_still_lets_one_frame_pass_before_the_switch()
    {
        using var host = Host(loadFrames: 1, out var counter, out var navigation);
        var took = SecondsToSwitch(host, 0f, out var framesBefore, counter, navigation);
        Assert.True(framesBefore >= 1);
        Assert.InRange(took, 1f / 60f, 4f / 60f);
    }

    [Fact]
    public void Load_after_1_waits_a_second()
    {
        using var host = Host(loadFrames: 1, out _, out var navigation);
        navigation.LoadSceneAfter1("To");
        // The two checks bracket the second: still the old scene at 0.95, the new one by 1.05.
        host.RunSeconds(0.95f);
        Assert.Equal("From", host.world.activeScene.name);
        host.RunSeconds(0.1f);
        Assert.Equal("To", host.world.activeScene.name);
    }
}
