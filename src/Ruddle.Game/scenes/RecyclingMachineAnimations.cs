using Ruddle.Engine;
using Ruddle.Game.Center;

namespace Ruddle.Game.Scenes;

/// <summary>
/// The machine scene's animation controllers: the ingredients drop into the hopper on "go", the camera follows them
/// down to the output on "moveCamera", and the gift pops out on "createPresent" just before the panel opens.
/// </summary>
internal static class RecyclingMachineAnimations
{
    public const float CameraTopY = 1f;
    public const float CameraBottomY = -1f;

    /// <summary>When the gift comes out, in seconds after the trigger; its sound follows at six.</summary>
    public const float GiftOut = 5.6f;

    public static AnimatorController Camera()
    {
        var c = new AnimatorController("MachineCamera").AddTrigger(RecyclingMachine.MoveCameraTrigger);
        var rest = c.AddState("Top", new AnimationClip("CameraTop", 0.1f, loop: true)
            .SetCurve("", AnimatedProperty.PositionY, new Keyframe(0f, CameraTopY), new Keyframe(0.1f, CameraTopY)));
        var move = c.AddState("MoveDown", new AnimationClip("CameraMoveDown", 4.5f)
            .SetSmoothCurve("", AnimatedProperty.PositionY, new Keyframe(0f, CameraTopY), new Keyframe(1.5f, CameraTopY), new Keyframe(4.5f, CameraBottomY)));
        var down = c.AddState("Bottom", new AnimationClip("CameraBottom", 0.1f, loop: true)
            .SetCurve("", AnimatedProperty.PositionY, new Keyframe(0f, CameraBottomY), new Keyframe(0.1f, CameraBottomY)));
        c.baseLayer.defaultState = rest;
        rest.AddTransition(move).When(RecyclingMachine.MoveCameraTrigger);
        move.AddTransition(down).AfterExitTime(1f);
        return c;
    }

    /// <summary>The machine rocks and squashes a little while it works, from the moment the ingredients go in until the gift is out.</summary>
    public static AnimatorController Body()
    {
        var c = new AnimatorController("MachineBody").AddTrigger(RecyclingMachine.GoTrigger);
        var idle = c.AddState("Idle");
        var work = c.AddState("Working", new AnimationClip("MachineWorking", GiftOut - 1f)
            .SetSmoothCurve("", AnimatedProperty.Rotation, Wobble(GiftOut - 1f, 1.2f))
            .SetSmoothCurve("", AnimatedProperty.ScaleY, Squash(GiftOut - 1f)));
        c.baseLayer.defaultState = idle;
        idle.AddTransition(work).When(RecyclingMachine.GoTrigger);
        work.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    // Starts and ends at rest, swinging either way every quarter of a second in between.
    private static Keyframe[] Wobble(float length, float degrees)
    {
        var keys = new List<Keyframe> { new(0f, 0f) };
        var step = 0.25f;
        var i = 0;
        for (var t = 1f; t < length - step; t += step, i++) keys.Add(new Keyframe(t, i % 2 == 0 ? degrees : -degrees));
        keys.Add(new Keyframe(length, 0f));
        return keys.ToArray();
    }

    private static Keyframe[] Squash(float length)
    {
        var keys = new List<Keyframe> { new(0f, 1f) };
        var i = 0;
        for (var t = 1f; t < length - 0.2f; t += 0.2f, i++) keys.Add(new Keyframe(t, i % 2 == 0 ? 0.985f : 1f));
        keys.Add(new Keyframe(length, 1f));
        return keys.ToArray();
    }

    /// <summary>The holders' parent sinks into the hopper and shrinks away.</summary>
    public static AnimatorController Holders(float restY, float hopperY, float scale)
    {
        var c = new AnimatorController("MachineHolders").AddTrigger(RecyclingMachine.GoTrigger);
        var rest = c.AddState("Waiting");
        var go = c.AddState("Go", new AnimationClip("HoldersGo", 2.4f)
            .SetSmoothCurve("", AnimatedProperty.PositionY, new Keyframe(0f, restY), new Keyframe(0.5f, restY + 0.4f), new Keyframe(1.8f, hopperY))
            .SetSmoothCurve("", AnimatedProperty.ScaleX, new Keyframe(0f, scale), new Keyframe(1.2f, scale), new Keyframe(2.2f, 0.01f))
            .SetSmoothCurve("", AnimatedProperty.ScaleY, new Keyframe(0f, scale), new Keyframe(1.2f, scale), new Keyframe(2.2f, 0.01f))
            .SetActive("", (0f, true), (2.3f, false)));
        c.baseLayer.defaultState = rest;
        rest.AddTransition(go).When(RecyclingMachine.GoTrigger);
        return c;
    }

    /// <summary>The gift waits inside, pops out with an overshoot, and then bobs gently.</summary>
    public static AnimatorController Gift(float insideY, float outY)
    {
        var c = new AnimatorController("MachineGift").AddTrigger(RecyclingMachine.CreatePresentTrigger);
        var hidden = c.AddState("Inside", new AnimationClip("GiftInside", 0.1f, loop: true)
            .SetCurve("", AnimatedProperty.ScaleX, new Keyframe(0f, 0f), new Keyframe(0.1f, 0f))
            .SetCurve("", AnimatedProperty.ScaleY, new Keyframe(0f, 0f), new Keyframe(0.1f, 0f))
            .SetAlpha("", CurveInterpolation.Constant, new Keyframe(0f, 0f)));
        var create = c.AddState("CreatePresent", new AnimationClip("GiftCreate", GiftOut + 0.8f)
            .SetSmoothCurve("", AnimatedProperty.ScaleX, new Keyframe(0f, 0f), new Keyframe(GiftOut, 0f), new Keyframe(GiftOut + 0.4f, 1.15f), new Keyframe(GiftOut + 0.8f, 1f))
            .SetSmoothCurve("", AnimatedProperty.ScaleY, new Keyframe(0f, 0f), new Keyframe(GiftOut, 0f), new Keyframe(GiftOut + 0.4f, 1.2f), new Keyframe(GiftOut + 0.8f, 1f))
            .SetSmoothCurve("", AnimatedProperty.PositionY, new Keyframe(0f, insideY), new Keyframe(GiftOut, insideY), new Keyframe(GiftOut + 0.5f, outY))
            // Unseen while it waits inside: even at no size its outline would show as a speck in the slot.
            .SetAlpha("", CurveInterpolation.Constant, new Keyframe(0f, 0f), new Keyframe(GiftOut, 1f)));
        var bob = c.AddState("Bob", new AnimationClip("GiftBob", 1.6f, loop: true)
            .SetSmoothCurve("", AnimatedProperty.PositionY, new Keyframe(0f, outY), new Keyframe(0.8f, outY + 0.15f), new Keyframe(1.6f, outY))
            .SetSmoothCurve("", AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.4f, 3f), new Keyframe(1.2f, -3f), new Keyframe(1.6f, 0f))
            .SetAlpha("", CurveInterpolation.Constant, new Keyframe(0f, 1f)));
        c.baseLayer.defaultState = hidden;
        hidden.AddTransition(create).When(RecyclingMachine.CreatePresentTrigger);
        create.AddTransition(bob).AfterExitTime(1f);
        return c;
    }
}
