/*
 * Checks how animation curves are evaluated and how a playing clip writes its values to scene
 * objects. The curve tests call Evaluate directly. The others put a clip in a one-state controller
 * through Play, step a TestWorld at 60 frames a second and read back transforms, colours, sprites
 * and active flags, so expected values are frame counts turned into seconds. The wrap and
 * allocation tests call the Animator without stepping a world.
 */
using System.Numerics;

namespace Ruddle.Engine.Tests;

public class AnimationClipTests
{
    [Fact]
    public void A_looping_clip_wraps_its_time_exactly_as_the_remainder_does()
    {
        // The fixed seed makes the random times the same on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        float[] lengths = [0.24f, 0.1f, 1.2f, 0.8f, 1f / 3f, 2.5f, 0.016666668f];
        foreach (var len in lengths)
        {
            // Time is summed frame by frame instead of computed as i * frame, so rounding error
            // builds up in t as it would in playback.
            var frame = 1.0 / 60.0;
            var t = 0.0;
            // Playback as it advances frame by frame for an hour and more, plus exact multiples and random times.
            for (var i = 0; i < 300_000; i++)
            {
                t += frame;
                // Comparing the bits is stricter than comparing the numbers: 0.0 and -0.0 are
                // equal as doubles but differ here, as does an error in the last digit.
                Assert.Equal(BitConverter.DoubleToInt64Bits(t % len), BitConverter.DoubleToInt64Bits(Animator.Wrap(t, len)));
            }
            for (var k = 0; k < 10_000; k++)
            {
                var multiple = k * (double)len;
                // The nearest doubles on either side of a loop end are where a wrap can slip by a
                // whole loop: just below the multiple the result is close to len, and on it the
                // result is 0.
                foreach (var x in (double[])[multiple, Math.BitIncrement(multiple), Math.BitDecrement(multiple), random.NextDouble() * 1e6])
                {
                    // Skips one case for each length: at k = 0 the multiple is 0, and the next
                    // double below it is negative.
                    if (x < 0) continue;
                    Assert.Equal(BitConverter.DoubleToInt64Bits(x % len), BitConverter.DoubleToInt64Bits(Animator.Wrap(x, len)));
                }
            }
        }
    }

    /// <summary>
    /// Builds a controller whose single state holds the clip. The first state added is the one an
    /// animator starts in, so the clip runs from the first step without a call to Animator.Play.
    /// Paths in the clip are relative to root.
    /// </summary>
    private static Animator Play(TestWorld t, SceneObject root, AnimationClip clip)
    {
        var c = new AnimatorController("c");
        c.AddState("Only", clip);
        var a = root.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// With flat slopes at both keys, Smooth follows 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 =
    /// 0.15625. Constant keeps the earlier key's value right up to the next key, hence 0 at 0.99.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.25f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.15625f)] // eases out of the flat first key
    [InlineData(CurveInterpolation.Smooth, 0.5f, 0.5f)]
    [InlineData(CurveInterpolation.Constant, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]         // before the first key: its value
    [InlineData(CurveInterpolation.Smooth, 3f, 1f)]          // after the last: its value
    public void Curves_interpolate_between_keys_and_hold_outside_them(CurveInterpolation mode, float time, float value)
    {
        var curve = new AnimationCurve(mode, new Keyframe(0, 0), new Keyframe(1, 1));
        Assert.Equal(value, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Smooth_curves_pass_through_middle_keys_without_a_corner()
    {
        // Keys given out of order are sorted.
        var curve = AnimationCurve.Smooth(new Keyframe(1.5f, 1.5f), new Keyframe(0, 0), new Keyframe(2, 0), new Keyframe(1, 2));
        Assert.Equal(2f, curve.Evaluate(1f), 1e-5f);
        Assert.Equal(1.5f, curve.Evaluate(1.5f), 1e-5f);
        // The slope through (1, 2) follows its neighbours, (1.5 − 0) ÷ (1.5 − 0) = 1, the same on both sides.
        const float h = 1e-3f;
        // Each side is measured on its own, since a corner would show as two different slopes. The
        // curve bends a little even within h, which is why the tolerance is as wide as 0.02.
        Assert.Equal(1f, (curve.Evaluate(1f) - curve.Evaluate(1f - h)) / h, 0.02f);
        Assert.Equal(1f, (curve.Evaluate(1f + h) - curve.Evaluate(1f)) / h, 0.02f);
        // The duration is the latest key time, not the time of the key given last, which is 1.
        Assert.Equal(2f, curve.duration);
    }

    [Fact]
    public void Keys_that_share_a_time_keep_the_order_given_when_the_rest_are_sorted()
    {
        // A jump from 5 down to 1 at time 1, among keys given out of order.
        var curve = AnimationCurve.Linear(new Keyframe(2, 0), new Keyframe(1, 5), new Keyframe(0, 0), new Keyframe(1, 1));
        // Before the jump the line climbs from 0 to 5, giving 0.999 × 5 = 4.995; after it the line
        // falls from 1 to 0, giving 0.999. If sorting swapped the two keys at time 1, these two
        // results would change places.
        Assert.Equal(4.995f, curve.Evaluate(0.999f), 1e-3f);
        Assert.Equal(0.999f, curve.Evaluate(1.001f), 1e-3f);
        Assert.Equal(2f, curve.duration);
    }

    [Fact]
    public void A_curve_gives_the_same_value_whatever_it_was_asked_before()
    {
        // A jump (two keys at 1) and uneven spans; times forward, backward, on keys and far apart.
        Keyframe[] keys = [new(0, 0), new(0.5f, 2), new(1, 1), new(1, 5), new(1.2f, -1), new(3, 4), new(3.1f, 0)];
        var shared = AnimationCurve.Smooth(keys);
        float[] times = [0.1f, 0.2f, 0.6f, 0.55f, 1f, 0.999f, 1.1f, 3.05f, 0.3f, 2f, 1.2f, 1.19f, 3.1f, 0f, 0.5f, 1.3f, 1.31f, -1f, 2.9f];
        // A new curve has no earlier calls to remember, so it gives the reference value. The
        // shared one is asked in a jumping order and must match exactly, with no tolerance;
        // anything it keeps between calls may save time but not alter a result.
        foreach (var t in times) Assert.Equal(AnimationCurve.Smooth(keys).Evaluate(t), shared.Evaluate(t));
    }

    [Fact]
    public void Curves_drive_children_by_path_and_leave_the_root_to_the_game()
    {
        using var t = new TestWorld();
        var bin = t.Object("bin", 4, 1);
        var picture = t.Object("picture", 0, 0.5f, bin.transform);
        var lid = t.Object("lid", 0, 0, picture.transform);
        var clip = new AnimationClip("wobble", 1f, loop: true)
            .SetCurve("picture", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 1))
            .SetCurve("picture/lid", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 90))
            .SetCurve("picture/lid", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(1, 3));
        // The animator sits on bin, so "picture/lid" means the lid below the picture below bin.
        Play(t, bin, clip);

        t.Step(30);
        // The game drags the root each frame; the animation never fights it.
        bin.transform.position = new Vector3(-2, 7, 0);
        // This is the 31st step, so the clip stands at 31/60 s in the checks below.
        t.Step();
        Assert.Equal(new Vector3(-2, 7, 0), bin.transform.position);
        Assert.Equal(31 / 60f, picture.transform.localPosition.X, 1e-3f);
        // Only X is keyed, so Y keeps the 0.5 the object was made with.
        Assert.Equal(0.5f, picture.transform.localPosition.Y);
        Assert.Equal(31 / 60f * 90f, lid.transform.localRotation, 1e-2f);
        Assert.Equal(1f, lid.transform.localScale.X);
        Assert.Equal(1f + 2 * 31 / 60f, lid.transform.localScale.Y, 1e-3f);

        // Looping wraps the pose; a clip that does not loop holds its last one.
        t.Step(45);
        Assert.Equal(16 / 60f, picture.transform.localPosition.X, 1e-3f);
        // The flag is changed on the clip while it plays and takes effect without a restart. After
        // 136 frames the time is well past 1 s, so the last key's value, 1, holds.
        clip.loop = false;
        t.Step(60);
        Assert.Equal(1f, picture.transform.localPosition.X, 1e-5f);
    }

    [Fact]
    public void Colour_alpha_sprite_and_active_flag_are_keyed()
    {
        using var t = new TestWorld();
        var root = t.Object("panel");
        var star = t.Object("star", parent: root.transform);
        var sr = star.AddComponent<SpriteRenderer>();
        var glow = t.Object("glow", parent: root.transform);
        var one = new Sprite("Stars/1", 10, 10);
        var two = new Sprite("Stars/2", 10, 10);
        // The sprite keys are given latest first and must still play in time order.
        var clip = new AnimationClip("reveal", 1f)
            .SetColor("star", CurveInterpolation.Linear, (0f, new Color(1, 0, 0, 0)), (1f, new Color(0, 0, 1, 1)))
            .SetSprites("star", new SpriteKeyframe(0.5f, two), new SpriteKeyframe(0f, one))
            .SetActive("glow", (0f, false), (0.75f, true));
        Play(t, root, clip);

        // 15 frames are a quarter of the clip: the colour is a quarter of the way from clear red
        // to solid blue, and the sprite key at 0.5 is still ahead.
        t.Step(15);
        Assert.Equal(new Color(0.75f, 0, 0.25f, 0.25f), Round(sr.color));
        Assert.Same(one, sr.sprite);
        Assert.False(glow.activeSelf);

        // Frame 30 lands on the sprite key at 0.5 and frame 45 on the active key at 0.75; a key
        // counts from its own time on.
        t.Step(15);
        Assert.Same(two, sr.sprite);
        Assert.False(glow.activeSelf);
        t.Step(15);
        Assert.True(glow.activeSelf);

        var fade = new AnimationClip("fade", 1f).SetAlpha("star", CurveInterpolation.Linear, new Keyframe(0, 1), new Keyframe(1, 0));
        root.GetComponent<Animator>()!.runtimeAnimatorController!.AddState("Fade", fade);
        // There is no step between this call and the check, so Play itself must apply the first
        // pose. Alpha goes from 0.75 to the fade's first key, 1.
        root.GetComponent<Animator>()!.Play("Fade");
        // The new clip keys alpha only: the colour keeps the pose the last state left.
        Assert.Equal(new Color(0.25f, 0, 0.75f, 1), Round(sr.color));
    }

    /// <summary>
    /// Rounds to three decimals so that colours can be compared exactly despite small float errors
    /// from summed frame times.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.r, 3), MathF.Round(c.g, 3), MathF.Round(c.b, 3), MathF.Round(c.a, 3));

    private sealed class Tint : Component, IColorAnimatable, IFloatAnimatable
    {
        /// <summary>
        /// The field: target puts Cloned on the property's hidden backing field and not on the
        /// property.
        /// </summary>
        [field: Cloned] public Color color { get; set; } = Color.white;
        public float alpha = 1f;

        /// <summary>
        /// Returns false for any name but "alpha" and then leaves the value alone, so a caller can
        /// tell that the property was not taken.
        /// </summary>
        public bool SetAnimatedFloat(string property, float value)
        {
            if (property != "alpha") return false;
            alpha = value;
            return true;
        }
    }

    [Fact]
    public void Interface_elements_animate_through_their_own_interfaces_and_anchored_position()
    {
        using var t = new TestWorld();
        // The objects below are made with new and are given no world, so the world has to be the
        // current one first.
        t.world.MakeCurrent();
        var root = new SceneObject("canvas", rect: true);
        var label = new SceneObject("label", root.transform, rect: true);
        var tint = label.AddComponent<Tint>();
        var clip = new AnimationClip("slide", 1f)
            .SetCurve("label", AnimatedProperty.AnchoredPositionY, new Keyframe(0, -100), new Keyframe(1, 0))
            .SetCurve("label", AnimatedProperty.ColorG, new Keyframe(0, 0), new Keyframe(1, 1))
            .SetCustomCurve("label", "alpha", AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1, 1)));
        Play(t, root, clip);
        t.Step(30);
        Assert.Equal(-50f, label.rectTransform.anchoredPosition.Y, 0.5f);
        Assert.Equal(0.5f, tint.color.g, 1e-2f);
        // Red has no curve, so it keeps the 1 of the starting white.
        Assert.Equal(1f, tint.color.r);
        Assert.Equal(0.5f, tint.alpha, 1e-2f);
    }

    [Fact]
    public void A_missing_target_is_reported_once_and_the_rest_still_plays()
    {
        using var t = new TestWorld();
        var root = t.Object("truck");
        var body = t.Object("body", parent: root.transform);
        var clip = new AnimationClip("drive", 1f, loop: true)
            .SetCurve("wheel", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 360))
            .SetCurve("body", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(1, 1));
        Play(t, root, clip);
        // 90 frames are one and a half loops, which leaves body half-way up. The missing wheel is
        // met in both loops but must be logged a single time.
        t.Step(90);
        Assert.Equal(0.5f, body.transform.localPosition.Y, 1e-3f);
        Assert.Equal(1, t.log.Recent().Count(e => e.message.Contains("'wheel'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sampling_allocates_nothing_in_steady_play()
    {
        using var t = new TestWorld();
        var root = t.Object("character");
        var body = t.Object("body", parent: root.transform);
        body.AddComponent<SpriteRenderer>();
        var clip = new AnimationClip("idle", 0.5f, loop: true)
            .SetSmoothCurve("body", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.25f, 0.2f), new Keyframe(0.5f, 0))
            .SetAlpha("body", CurveInterpolation.Linear, new Keyframe(0, 1), new Keyframe(0.5f, 0.5f))
            .SetSprites("body", new SpriteKeyframe(0, new Sprite("A", 1, 1)), new SpriteKeyframe(0.25f, new Sprite("B", 1, 1)))
            .AddEvent(0.1f, nameof(Blinker.Blink));
        var c = new AnimatorController("c").AddTrigger("Jump");
        var idle = c.AddState("Idle", clip);
        var jump = c.AddState("Jump", clip);
        idle.AddTransition(jump).When("Jump");
        jump.AddTransition(idle).AfterExitTime(2f);
        var a = root.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        var blinker = root.AddComponent<Blinker>();
        // Warms up before measuring: ten frames carry the clip past the event at 0.1 s, and the
        // trigger then takes it into Jump, so one-time costs of events and transitions fall
        // outside the count.
        for (var i = 0; i < 10; i++) a.Advance(1 / 60f);
        a.SetTrigger("Jump");
        a.Advance(1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Advance is called directly, so the count covers the animator and not the rest of a world
        // step. Exit time 2 means two passes of the half-second clip, so Jump also returns to Idle
        // within these 600 frames.
        for (var i = 0; i < 600; i++)
        {
            if (i % 100 == 0) a.SetTrigger("Jump");
            a.Advance(1 / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that events really fired during the run; ten seconds of half-second loops give
        // about twenty.
        Assert.True(blinker.blinks > 10);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts in an int because the measured loop calls this handler, and a list that grows would
    /// add allocations of its own.
    /// </summary>
    private sealed class Blinker : Component
    {
        public int blinks;

        public void Blink() => blinks++;
    }
}
