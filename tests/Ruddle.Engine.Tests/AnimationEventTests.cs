/*
 * Checks when animation events fire and which methods they reach. Make puts a Receiver and an
 * Animator with a one-state controller on the same object, and Run steps the world in frames of a
 * chosen length. Receiver writes each call into a list of strings, so a test can compare count,
 * order and arguments at once. Events are found by method name on the animator's own object.
 */
namespace Ruddle.Engine.Tests;

public class AnimationEventTests
{
    /// <summary>
    /// Has one method for each form of parameter: none, string, int, float and the whole event.
    /// Mark is private, so the tests also cover methods that are not public.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> calls = new();

        public void Step() => calls.Add("step");
        private void Mark(string label) => calls.Add("mark " + label);
        public void Count(int n) => calls.Add("count " + n);
        /// <summary>
        /// The invariant culture keeps the text "weigh 0.5" where the system writes decimals with a
        /// comma.
        /// </summary>
        public void Weigh(float w) => calls.Add("weigh " + w.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Whole(AnimationEvent e) => calls.Add("whole " + e.functionName);
        public void Explode() => throw new InvalidOperationException("boom");
    }

    private sealed class Switcher : Component
    {
        public int switches;

        public void SwitchToNextTrashType() => switches++;
    }

    private static (Animator animator, Receiver receiver) Make(TestWorld t, AnimationClip clip)
    {
        var o = t.Object("truck");
        var receiver = o.AddComponent<Receiver>();
        var c = new AnimatorController("c");
        c.AddState("Play", clip);
        var a = o.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return (a, receiver);
    }

    private static void Run(TestWorld t, float seconds, float frame)
    {
        // Whole frames within the time, so a run never overshoots it.
        var frames = (int)Math.Floor(seconds / frame + 1e-4);
        for (var i = 0; i < frames; i++) t.world.Step(frame);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.07f)]  // frames that do not divide the loop
    [InlineData(0.25f)]  // frames that land exactly on the event and the loop end
    [InlineData(0.5f)]
    public void An_event_fires_once_per_loop_whatever_the_frame_rate(float frame)
    {
        using var t = new TestWorld();
        var (_, r) = Make(t, new AnimationClip("rotate", 1f, loop: true).AddEvent(0.5f, "Step").AddEvent(0f, "Count"));
        // 3.49 s stops short of the fourth half-way point at 3.5 s. With 0.5 s frames the run is 6
        // frames and ends exactly on 3 s, where the loop start must already have fired.
        Run(t, 3.49f, frame);
        // Three passes of the half-way point; loop starts at 0, 1, 2 and 3 s.
        Assert.Equal(3, r.calls.Count(c => c == "step"));
        // The event sets no int parameter, so Count is called with 0.
        Assert.Equal(4, r.calls.Count(c => c == "count 0"));
    }

    [Fact]
    public void A_frame_spanning_several_loops_fires_each_loop_it_passed()
    {
        using var t = new TestWorld();
        var (_, r) = Make(t, new AnimationClip("spin", 1f, loop: true).AddEvent(0.5f, "Step"));
        t.world.Step(0.1f);
        // This one frame runs from 0.1 to 2.6 s and passes 0.5, 1.5 and 2.5.
        t.world.Step(2.5f);
        Assert.Equal(3, r.calls.Count);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_end_event_once_and_then_holds()
    {
        using var t = new TestWorld();
        var (_, r) = Make(t, new AnimationClip("drive in", 0.5f).AddEvent(0.5f, "Step"));
        // Runs six times the clip's length, so an end event that fired again while the pose holds
        // would show up as extra calls.
        Run(t, 3f, 1f / 60f);
        Assert.Equal(["step"], r.calls);
    }

    [Fact]
    public void Events_pass_their_parameter_by_the_methods_signature_private_methods_included()
    {
        using var t = new TestWorld();
        var clip = new AnimationClip("all", 1f)
            .AddEvent(new AnimationEvent(0.1f, "Mark") { stringParameter = "lid" })
            .AddEvent(new AnimationEvent(0.2f, "Count") { intParameter = 7 })
            .AddEvent(new AnimationEvent(0.3f, "Weigh") { floatParameter = 0.5f })
            .AddEvent(new AnimationEvent(0.4f, "Whole"));
        var (_, r) = Make(t, clip);
        Run(t, 1f, 1f / 60f);
        // The type of the method's parameter decides which value of the event is passed; a method
        // that takes an AnimationEvent gets the event itself.
        Assert.Equal(["mark lid", "count 7", "weigh 0.5", "whole Whole"], r.calls);
    }

    [Fact]
    public void Every_component_of_the_object_with_the_method_is_called()
    {
        using var t = new TestWorld();
        var (a, _) = Make(t, new AnimationClip("rotate", 1f, loop: true).AddEvent(0.25f, "SwitchToNextTrashType"));
        var first = a.gameObject.AddComponent<Switcher>();
        var second = a.gameObject.AddComponent<Switcher>();
        var child = t.Object("child", parent: a.transform).AddComponent<Switcher>();
        // Two loops pass 0.25 s twice. The child stays at 0 because events do not travel down the
        // hierarchy.
        Run(t, 2f, 1f / 60f);
        Assert.Equal(2, first.switches);
        Assert.Equal(2, second.switches);
        Assert.Equal(0, child.switches);

        // A receiver added later is found too.
        var late = a.gameObject.AddComponent<Switcher>();
        // The event has already been sent twice by now, so receivers found earlier must not be
        // kept as the final list.
        Run(t, 1f, 1f / 60f);
        Assert.Equal(1, late.switches);
    }

    [Fact]
    public void A_missing_receiver_is_reported_once_and_a_failing_one_does_not_stop_the_animator()
    {
        using var t = new TestWorld();
        var clip = new AnimationClip("c", 0.5f, loop: true).AddEvent(0.1f, "NoSuchMethod").AddEvent(0.2f, "Explode").AddEvent(0.3f, "Step");
        var (_, r) = Make(t, clip);
        // Each event falls in four loops; Step, for one, at 0.3, 0.8, 1.3 and 1.8 s. Step comes
        // after Explode in each loop, so its four calls show that the exception did not end the
        // loop's events. The exception is logged each time, the missing receiver once.
        Run(t, 1.9f, 1f / 60f);
        Assert.Equal(4, r.calls.Count);
        Assert.Equal(1, t.log.Recent().Count(e => e.message.Contains("'NoSuchMethod' has no receiver", StringComparison.Ordinal)));
        Assert.Equal(4, t.log.Recent().Count(e => e.level == LogLevel.Error && e.message.Contains("boom", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Changes the state from inside an event call, while the old clip's events are still being
    /// sent.
    /// </summary>
    private sealed class Jumper : Component
    {
        public void GoOn() => GetComponent<Animator>()!.Play("Second");
    }

    [Fact]
    public void A_handler_that_changes_state_stops_the_rest_of_the_old_clips_events()
    {
        using var t = new TestWorld();
        var o = t.Object("o");
        var r = o.AddComponent<Receiver>();
        o.AddComponent<Jumper>();
        var c = new AnimatorController("c");
        // Both events are due at 0.1 s and go out in the order added. GoOn has already switched to
        // Second when Step's turn comes, so Step is dropped, and only Second's own event at time 0
        // is recorded.
        c.AddState("First", new AnimationClip("first", 1f).AddEvent(0.1f, "GoOn").AddEvent(0.1f, "Step"));
        c.AddState("Second", new AnimationClip("second", 1f).AddEvent(0f, "Count"));
        var a = o.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        Run(t, 0.5f, 1f / 60f);
        Assert.True(a.IsInState("Second"));
        Assert.Equal(["count 0"], r.calls);
    }
}
