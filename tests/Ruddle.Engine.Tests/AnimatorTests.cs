/*
 * Checks the state machine behind the Animator: transitions, triggers, exit times, layers,
 * parameters, and the poses that states leave behind. Each test describes a controller, attaches
 * it to an animator, sets parameters and steps a TestWorld, then asks which state is current. A
 * controller can be shared by several animators, while parameter values and current states belong
 * to each animator. Parameters take effect when the animator next updates, whereas Play changes
 * the state at once.
 */
namespace Ruddle.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// The object's name, "character", appears in the animator's log messages, and one test below
    /// searches for it.
    /// </summary>
    private static Animator Make(TestWorld t, AnimatorController c)
    {
        var a = t.Object("character").AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// Tests before it steps, so a condition that already holds gives 0. If it never holds, the
    /// limit is returned and the caller's count check fails instead of the test hanging.
    /// </summary>
    private static int FramesUntil(TestWorld t, Func<bool> done, int limit = 1000)
    {
        var n = 0;
        while (!done() && n < limit)
        {
            t.Step();
            n++;
        }
        return n;
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_that_tests_it_is_taken()
    {
        var c = new AnimatorController("bin").AddBool("Ready").AddTrigger("Shake");
        var idle = c.AddState("Idle");
        var ready = c.AddState("Ready");
        var shake = c.AddState("Shake", new AnimationClip("shake", 0.2f));
        idle.AddTransition(ready).When("Ready");
        ready.AddTransition(shake).When("Shake");
        shake.AddTransition(ready).AfterExitTime();
        using var t = new TestWorld();
        var a = Make(t, c);
        Assert.Equal("Idle", a.GetCurrentStateName(0));

        a.SetTrigger("Shake");
        t.Step(10);
        // Nothing out of Idle tests the trigger, so it waits.
        Assert.True(a.IsInState("Idle"));
        // GetBool also reads triggers, which makes a waiting trigger visible.
        Assert.True(a.GetBool("Shake"));

        a.SetBool("Ready", true);
        // One step takes one transition here: Shake is already set, yet the animator stops in
        // Ready and moves on only in the next step.
        t.Step();
        Assert.True(a.IsInState("Ready"));
        t.Step();
        Assert.True(a.IsInState("Shake"));
        Assert.False(a.GetBool("Shake"));

        // Consumed: back in Ready, it stays there.
        t.Step(30);
        Assert.True(a.IsInState("Ready"));
    }

    [Fact]
    public void A_reset_trigger_no_longer_fires()
    {
        var c = new AnimatorController("c").AddTrigger("Go");
        // A is added before the argument that adds B is evaluated, so A is the first state and the
        // one the animator starts in. Other tests use the same form.
        c.AddState("A").AddTransition(c.AddState("B")).When("Go");
        using var t = new TestWorld();
        var a = Make(t, c);
        a.SetTrigger("Go");
        a.ResetTrigger("Go");
        t.Step(5);
        Assert.True(a.IsInState("A"));
    }

    /// <summary>
    /// The expected count is the clip length divided by both speeds, at 60 frames a second: 0.5 s
    /// gives 30 frames, 15 at double animator speed and 60 at half state speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]   // a half-second clip at its own speed
    [InlineData(2f, 1f, 15)]   // the animator at double speed
    [InlineData(1f, 0.5f, 60)] // the state at half speed
    public void An_exit_time_transition_waits_for_the_clip_to_end(float animatorSpeed, float stateSpeed, int frames)
    {
        var c = new AnimatorController("c").AddTrigger("Shake");
        var idle = c.AddState("Idle");
        var shake = c.AddState("Shake", new AnimationClip("shake", 0.5f));
        shake.speed = stateSpeed;
        c.baseLayer.AddAnyStateTransition(shake).When("Shake");
        shake.AddTransition(idle).AfterExitTime(1f);
        using var t = new TestWorld();
        var a = Make(t, c);
        a.speed = animatorSpeed;
        a.SetTrigger("Shake");
        // This step only enters Shake, with its clip at time 0, so the count below covers the
        // whole clip.
        t.Step();
        Assert.True(a.IsInState("Shake"));
        Assert.Equal(frames, FramesUntil(t, () => a.IsInState("Idle")));
    }

    [Fact]
    public void An_exit_time_below_one_on_a_loop_is_met_once_per_loop_as_playback_passes_it()
    {
        var c = new AnimatorController("c").AddBool("Stop");
        var walk = c.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        // Both must hold: the bool, and playback passing the half-way point in that very frame.
        walk.AddTransition(c.AddState("Stand")).When("Stop").AfterExitTime(0.5f);
        using var t = new TestWorld();
        var a = Make(t, c);
        t.Step(42); // 0.7 of the first loop
        a.SetBool("Stop", true);
        // It waits for the half-way point of the next loop: 1.5 s in.
        Assert.Equal(48, FramesUntil(t, () => a.IsInState("Stand")));
    }

    [Fact]
    public void Any_state_transitions_win_and_may_restart_their_state_only_when_allowed()
    {
        var c = new AnimatorController("c").AddTrigger("Hit").AddBool("Dead");
        var idle = c.AddState("Idle");
        var hurt = c.AddState("Hurt", new AnimationClip("hurt", 1f));
        var dead = c.AddState("Dead");
        // An any-state transition may lead back into the state it is already in, so a second Hit
        // restarts Hurt.
        c.baseLayer.AddAnyStateTransition(hurt).When("Hit");
        c.baseLayer.AddAnyStateTransition(dead).When("Dead").canTransitionToSelf = false;
        idle.AddTransition(idle).When("Hit"); // listed after the any-state one, so never taken
        hurt.AddTransition(idle).AfterExitTime();
        using var t = new TestWorld();
        var a = Make(t, c);
        a.SetTrigger("Hit");
        t.Step(20);
        Assert.True(a.IsInState("Hurt"));
        a.SetTrigger("Hit");
        t.Step();
        // Without the restart Hurt would be about a third of the way through its clip.
        Assert.True(a.GetCurrentAnimatorStateInfo().normalizedTime < 0.01f);

        a.SetBool("Dead", true);
        t.Step(3);
        Assert.True(a.IsInState("Dead"));
        // This info is compared after ten more steps, so it has to keep the time as it was here.
        // Dead has no clip, but its normalized time still grows; re-entering it each frame would
        // hold that time at the start.
        var info = a.GetCurrentAnimatorStateInfo();
        t.Step(10);
        // The bool still holds, yet Dead is not re-entered every frame.
        Assert.True(a.GetCurrentAnimatorStateInfo().normalizedTime > info.normalizedTime);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.25f, 0.2f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.25f, 0.25f, false)]
    public void Float_conditions_compare_strictly(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController("c").AddFloat("percentFull", 0.75f);
        c.AddState("A").AddTransition(c.AddState("B")).AddCondition(mode, threshold, "percentFull");
        using var t = new TestWorld();
        var a = Make(t, c);
        Assert.Equal(0.75f, a.GetFloat("percentFull"));
        // Set before the first step, because the starting value 0.75 would itself satisfy the
        // Greater rows. The rows where value and threshold are equal must not move.
        a.SetFloat("percentFull", value);
        t.Step();
        Assert.Equal(moves, a.IsInState("B"));
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(2, false, true)]
    public void Int_conditions_test_equality(int value, bool equalsMoves, bool notEqualMoves)
    {
        var c = new AnimatorController("c").AddInt("phase");
        c.AddState("A").AddTransition(c.AddState("B")).WhenEquals("phase", 3);
        // The layer is added before layers[1] is read in the same statement. Both conditions must
        // hold to reach Y; "unused" is added to the controller only on the next line and starts as
        // false, so "phase" decides.
        c.AddLayer("Other").AddState("X").AddTransition(c.layers[1].AddState("Y")).WhenNotEqual("phase", 3).WhenNot("unused");
        c.AddBool("unused");
        using var t = new TestWorld();
        var a = Make(t, c);
        a.SetInteger("phase", value);
        t.Step();
        Assert.Equal(value, a.GetInteger("phase"));
        Assert.Equal(equalsMoves, a.IsInState("B", 0));
        Assert.Equal(notEqualMoves, a.IsInState("Y", 1));
    }

    [Fact]
    public void Each_layer_keeps_its_own_current_state()
    {
        var c = new AnimatorController("truck").AddTrigger("driveAway").AddBool("rotateTrucks");
        var parked = c.AddState("Parked");
        parked.AddTransition(c.AddState("Leaving")).When("driveAway");
        var rot = c.AddLayer("Rotation");
        var still = rot.AddState("Still");
        var turning = rot.AddState("Turning");
        rot.defaultState = still;
        still.AddTransition(turning).When("rotateTrucks");
        using var t = new TestWorld();
        var a = Make(t, c);
        Assert.Equal(2, a.layerCount);
        a.SetBool("rotateTrucks", true);
        t.Step();
        Assert.Equal("Parked", a.GetCurrentStateName(0));
        Assert.Equal("Turning", a.GetCurrentStateName(1));
        // A layer index that does not exist gives an empty name and no exception.
        Assert.Equal("", a.GetCurrentStateName(5));
        a.SetTrigger("driveAway");
        t.Step();
        // The trigger moves the first layer only; the second keeps the state it reached a step
        // earlier.
        Assert.Equal("Leaving", a.GetCurrentStateName(0));
        Assert.Equal("Turning", a.GetCurrentStateName(1));
    }

    [Fact]
    public void A_disabled_animator_holds_and_unscaled_mode_ignores_the_time_scale()
    {
        var c = new AnimatorController("c");
        c.AddState("A", new AnimationClip("a", 0.5f)).AddTransition(c.AddState("B")).AfterExitTime();
        using var t = new TestWorld();
        var held = Make(t, c);
        var menu = Make(t, c);
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        var game = Make(t, c);
        t.world.timeScale = 0f;
        held.enabled = false;
        // 40 frames are more than the 30 the clip needs. With the time scale at 0, only the
        // animator on unscaled time gets to the end of A.
        t.Step(40);
        Assert.True(held.IsInState("A"));
        Assert.True(game.IsInState("A"));
        Assert.True(menu.IsInState("B"));
    }

    [Fact]
    public void Play_jumps_to_a_state_by_name()
    {
        var c = new AnimatorController("c");
        c.AddState("A");
        c.AddState("B", new AnimationClip("b", 2f));
        using var t = new TestWorld();
        var a = Make(t, c);
        // No step follows, so Play must change the state itself. The time is given as a share of
        // the clip: 0.5 is one second into two.
        a.Play("B", normalizedTime: 0.5f);
        Assert.True(a.IsInState("B"));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo().normalizedTime, 1e-6f);
        // An unknown name leaves the current state alone and writes to the log.
        a.Play("Nowhere");
        Assert.True(a.IsInState("B"));
        Assert.True(t.log.Contains("'Nowhere' is not a state"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_and_reported_once()
    {
        var c = new AnimatorController("c").AddFloat("speed").AddTrigger("Go");
        c.AddState("A");
        using var t = new TestWorld();
        var a = Make(t, c);
        // There are three different mistakes, a missing name, a bool set on a float and a float
        // set on a trigger, each made three times. Three warnings in the log therefore mean one
        // for each mistake.
        for (var i = 0; i < 3; i++)
        {
            a.SetBool("missing", true);
            a.SetBool("speed", true);
            a.SetFloat("Go", 1f);
        }
        Assert.False(a.GetBool("missing"));
        Assert.Equal(0f, a.GetFloat("speed"));
        Assert.False(a.GetBool("Go"));
        Assert.Equal(3, t.log.Recent().Count(e => e.level == LogLevel.Warning && e.message.Contains("Animator on 'character'", StringComparison.Ordinal)));

        // An animator without a controller accepts calls without throwing: it has no current
        // state, so the name is empty and IsInState is false.
        var bare = t.Object("bare").AddComponent<Animator>();
        bare.SetTrigger("x");
        Assert.Equal("", bare.GetCurrentStateName(0));
        Assert.False(bare.IsInState("A"));
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_parameters_and_states()
    {
        var c = new AnimatorController("bin").AddBool("IsBinFull");
        c.AddState("Empty").AddTransition(c.AddState("Full")).When("IsBinFull");
        using var t = new TestWorld();
        var template = t.world.BuildTemplate(() =>
        {
            var o = new SceneObject("Bin");
            o.AddComponent<Animator>().runtimeAnimatorController = c;
            return o;
        });
        // Instantiate is given no world, so the world must be made current before the copies are
        // made.
        t.world.MakeCurrent();
        var first = Component.Instantiate(template).GetComponent<Animator>()!;
        var second = Component.Instantiate(template).GetComponent<Animator>()!;
        first.SetBool("IsBinFull", true);
        t.Step();
        Assert.True(first.IsInState("Full"));
        Assert.True(second.IsInState("Empty"));
        // Both copies refer to the same controller, so a value written there instead of in the
        // animator would show up here.
        Assert.False(second.GetBool("IsBinFull"));
    }

    [Fact]
    public void Parameters_set_in_a_games_update_apply_in_the_same_frame()
    {
        var c = new AnimatorController("c").AddTrigger("Flash");
        c.AddState("Calm").AddTransition(c.AddState("Flash")).When("Flash");
        using var t = new TestWorld();
        var a = Make(t, c);
        // Created after the animator, but animators update after ordinary components.
        a.gameObject.AddComponent<FlashOnFrame>().frame = 3;
        // The trigger is set in the third step, and the state must have changed by the end of that
        // step. Were animators updated first, the change would come in the fourth.
        t.Step(3);
        Assert.True(a.IsInState("Flash"));
    }

    private sealed class FlashOnFrame : Component
    {
        public long frame;

        protected internal override void Update()
        {
            if (Time.frameCount == frame) GetComponent<Animator>()!.SetTrigger("Flash");
        }
    }

    [Fact]
    public void A_target_destroyed_and_replaced_by_name_is_animated_in_its_place()
    {
        var c = new AnimatorController("sway");
        // Both keys are 5, so any step that drives the arm gives exactly 5, whatever the clip's
        // time.
        c.AddState("Sway", new AnimationClip("sway", 1f, loop: true)
            .SetCurve("arm", AnimatedProperty.PositionX, new Keyframe(0, 5), new Keyframe(1, 5)));
        using var t = new TestWorld();
        var a = Make(t, c);
        var first = t.Object("arm", parent: a.transform);
        t.Step(3);
        Assert.Equal(5f, first.transform.localPosition.X);

        Component.Destroy(first);
        // Has the same name and parent as the destroyed arm, so the path "arm" has to be looked up
        // again to find it.
        var second = t.Object("arm", parent: a.transform);
        t.Step(3);
        Assert.Equal(5f, second.transform.localPosition.X);
        // Nothing died since: the kept binding still drives the live arm.
        second.transform.localPosition = default;
        t.Step();
        Assert.Equal(5f, second.transform.localPosition.X);
    }

    [Fact]
    public void A_state_restarted_every_frame_shows_its_first_pose_and_leaves_its_last_one_to_the_next_state()
    {
        // Stay starts as true, so the any-state transition re-enters A in each step and its clip
        // never gets beyond time 0.
        var c = new AnimatorController("c").AddBool("Stay", true).AddTrigger("Go");
        var a1 = c.AddState("A", new AnimationClip("a", 1f)
            .SetCurve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 10))
            .SetCurve("", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(1, 3)));
        var b = c.AddState("B", new AnimationClip("b", 1f).SetCurve("", AnimatedProperty.PositionX, new Keyframe(0, 5)));
        c.baseLayer.AddAnyStateTransition(a1).When("Stay");
        a1.AddTransition(b).When("Go");
        using var t = new TestWorld();
        var a = Make(t, c);
        t.Step(5);
        Assert.Equal(0f, a.transform.localPosition.X);
        Assert.Equal(1f, a.transform.localScale.X);

        a.SetBool("Stay", false);
        a.SetTrigger("Go");
        // In this step A first moves on by one frame and then gives way to B. B sets X to 5, but
        // A's scale for that frame, 1 + 2/60, has to be written before A is left or it would be
        // lost.
        t.Step();
        Assert.True(a.IsInState("B"));
        Assert.Equal(5f, a.transform.localPosition.X);
        // B drives no scale: A's pose one frame in stays.
        Assert.Equal(1f + 2f * TestWorld.Frame, a.transform.localScale.X, 4);
    }

    [Fact]
    public void An_animator_holding_every_pose_leaves_the_walk_and_comes_back_as_if_it_had_stepped()
    {
        var c = new AnimatorController("c").AddBool("Go");
        var held = c.AddState("Held", new AnimationClip("held", 0.5f).SetCurve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.5f, 2)));
        var next = c.AddState("Next", new AnimationClip("next", 1f).SetCurve("", AnimatedProperty.PositionX, new Keyframe(0, 4), new Keyframe(1f, 8)));
        held.AddTransition(next).When("Go").AfterExitTime(1f);
        using var t = new TestWorld();
        var a = Make(t, c);
        // The clip ends after 30 frames, so by now its last pose is held and no transition can be
        // taken until Go is set.
        t.Step(40);
        Assert.True(a.dozing);
        // Its clock still runs: 40 frames of a half-second clip.
        Assert.Equal(40 * TestWorld.Frame / 0.5f, a.GetCurrentAnimatorStateInfo().normalizedTime, 3);

        // Set from game code before the animators' turn, the parameter is taken in the same frame.
        var setter = t.Object("game").AddComponent<Hook>();
        setter.step = () => a.SetBool("Go", true);
        // The hook runs before the animator's turn, so setting the bool must wake the animator in
        // time for this same step. Next then starts at its first key, 4.
        t.Step();
        Assert.False(a.dozing);
        Assert.True(a.IsInState("Next"));
        Assert.Equal(4f, a.transform.localPosition.X);
        setter.step = null;
        // Half of the one-second clip, so X is half-way from 4 to 8.
        t.Step(30);
        Assert.Equal(6f, a.transform.localPosition.X, 3);
    }

    /// <summary>
    /// Runs a test's code in the Update turn of a frame, before the animators; with step null it
    /// does nothing.
    /// </summary>
    private sealed class Hook : Component
    {
        public Action? step;
        protected internal override void Update() => step?.Invoke();
    }

    [Fact]
    public void A_layer_holding_its_last_pose_still_counts_time_and_answers_parameters_and_edits_at_once()
    {
        var c = new AnimatorController("c").AddBool("Go");
        var held = c.AddState("Held", new AnimationClip("held", 0.1f).SetCurve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.1f, 2)));
        var next = c.AddState("Next");
        var other = c.AddState("Other");
        held.AddTransition(next).When("Go").AfterExitTime(1f);
        using var t = new TestWorld();
        var a = Make(t, c);
        t.Step(30);
        Assert.Equal(2f, a.transform.localPosition.X);
        var before = a.GetCurrentAnimatorStateInfo().normalizedTime;
        // Six frames are 0.1 s, exactly one length of the clip, so normalized time grows by 1 even
        // though the pose stands still.
        t.Step(6);
        Assert.Equal(before + 1f, a.GetCurrentAnimatorStateInfo().normalizedTime, 3);

        // Moved by game code, a held pose is not put back.
        a.transform.localPosition = new System.Numerics.Vector3(5, 0, 0);
        // The held pose was written when the clip ended and is not written again, so the position
        // set by the game stays.
        t.Step();
        Assert.Equal(5f, a.transform.localPosition.X);

        a.SetBool("Go", true);
        // The exit time was passed long ago, so Go is all the transition still waits for.
        t.Step();
        Assert.True(a.IsInState("Next"));

        // A transition added while the layer holds is taken on the next step.
        a.SetBool("Go", false);
        a.Play("Held");
        t.Step(30);
        // Has no condition and no exit time, so it can be taken at once. The edit is made on the
        // controller in use and must reach the animator although its layer is only holding.
        held.AddTransition(other);
        t.Step();
        Assert.True(a.IsInState("Other"));
    }
}

