/*
 * Checks that simulated typing and key presses reach components through the ordinary Input calls,
 * for exactly one frame. Watcher records what it sees in each Update, so list index 0 is the frame
 * before any input and index 1 the frame after it was queued.
 */
using Ruddle.Engine.Hosting;

namespace Ruddle.Engine.Tests.Hosting;

public class HeadlessInputTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> typed = new();
        public readonly List<(bool down, bool held)> enter = new();

        protected internal override void Update()
        {
            typed.Add(Input.inputString);
            enter.Add((Input.GetKeyDown(Key.Enter), Input.GetKey(Key.Enter)));
        }
    }

    [Fact]
    public void Typed_text_and_a_key_press_arrive_on_the_next_frame_only()
    {
        using var host = new HeadlessHost(new HeadlessOptions { setup = w => w.scenes.Register("Empty", _ => new SceneObject("Watcher").AddComponent<Watcher>()) });
        host.LoadScene("Empty");
        host.Step();
        var watcher = Component.FindObjectOfType<Watcher>()!;
        host.TypeText("1.5");
        host.TypeText("\b");
        host.PressKeys(Key.Enter);
        host.Step(3);
        // Both TypeText calls land in the same frame, joined in call order, backspace character
        // included.
        Assert.Equal(["", "1.5\b", "", ""], watcher.typed);
        // The key counts as pressed and held in one frame and is released without a further call.
        Assert.Equal([(false, false), (true, true), (false, false), (false, false)], watcher.enter);
    }
}
