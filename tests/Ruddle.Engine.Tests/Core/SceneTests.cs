/*
 * Checks how scenes are found by name, what survives a scene change, and when a background load
 * switches over. Each test registers scenes as build lambdas on a fresh headless host, loads one
 * by name and looks at the world afterwards. The timing test also steps frames, with a small
 * component that starts the load and later permits the switch.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;

namespace Ruddle.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Bare_name_and_scenes_prefix_are_one_scene_and_aliases_work()
    {
        using var host = new HeadlessHost();
        // The strings after the lambda are aliases, and one is given with the "Scenes/" prefix to
        // show that the prefix may be present or absent in both the registration and the request.
        host.world.scenes.Register("MainMenu", _ => new SceneObject("Menu"), "Menu", "Scenes/Title");
        foreach (var name in new[] { "MainMenu", "Scenes/MainMenu", "Menu", "Scenes/Menu", "Title", "Scenes/Title" })
        {
            host.LoadScene(name);
            Assert.Equal("MainMenu", host.world.activeScene.name);
            Assert.NotNull(host.world.Find("Menu"));
        }
        host.LoadScene("Nowhere");
        Assert.True(host.log.Contains("Nowhere"));
        // A failed load only logs the unknown name; the scene that was active stays active.
        Assert.Equal("MainMenu", host.world.activeScene.name);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_keeps_persistent_objects()
    {
        using var host = new HeadlessHost();
        host.world.scenes.Register("One", _ =>
        {
            new SceneObject("Temp");
            Component.DontDestroyOnLoad(new SceneObject("Music"));
        });
        host.world.scenes.Register("Two", _ => new SceneObject("Other"));
        host.LoadScene("One");
        host.Step();
        host.LoadScene("Two");
        // No step runs between the load and these checks, so the old scene's objects must already
        // be gone when LoadScene returns.
        Assert.Null(host.world.Find("Temp"));
        Assert.NotNull(host.world.Find("Music"));
        Assert.NotNull(host.world.Find("Other"));
    }

    private sealed class Loader : Component
    {
        public SceneLoadOperation? op;
        public long switchedAt = -1;
        public float wait;
        public string target = "";

        protected internal override void Start()
        {
            op = gameObject.world!.LoadSceneAsync(target)!;
            // Holds the switch back even when loading is done, until Release sets the flag to
            // true.
            op.allowSceneActivation = false;
            StartCoroutine(Release());
        }

        private System.Collections.IEnumerator Release()
        {
            yield return new WaitForSeconds(wait);
            op!.allowSceneActivation = true;
        }
    }

    /// <summary>
    /// Start runs in frame 1. A wait of 0.5 s is 30 frames of 1/60 s, so Release resumes in frame
    /// 31 and the switch follows in frame 32. With 90 load frames the flag is already set when
    /// loading ends, in frame 91.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 32)]   // ready at once: switches on the frame after the wait ends
    [InlineData(90, 0.5f, 91)]  // slow load: switches when loading is done
    public void Background_load_switches_at_the_later_of_wait_and_load(int loadFrames, float wait, long expectedFrame)
    {
        using var host = new HeadlessHost();
        host.world.scenes.Register(new SceneRegistration("Next", _ => new SceneObject("Arrived")) { minLoadFrames = loadFrames });
        host.world.scenes.Register("First", _ =>
        {
            var l = new SceneObject("Loader").AddComponent<Loader>();
            // Setting the fields after AddComponent is early enough, because Start reads them only
            // when the host steps.
            l.wait = wait;
            l.target = "Next";
        });
        host.LoadScene("First");
        long arrived = -1;
        // Stays at -1 if the scene never arrives, so a missing switch fails the comparison too.
        host.world.SceneActivated += s => { if (s.name == "Next") arrived = host.world.frameCount; };
        host.Step(200);
        Assert.Equal(expectedFrame, arrived);
    }
}
