using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using static Ruddle.Game.Scenes.ArcadeTemplates;

namespace Ruddle.Game.Scenes;

/// <summary>The truck: its picture, rotation and departure.</summary>
internal static class TruckTemplate
{

    /// <summary>Seconds a rotating truck takes to come in, stand and leave, at animation speed 1.</summary>
    public const float TruckRotationCycle = 10f;

    // Off-screen x positions, left and right of the 10.8-unit view.
    private const float OffLeft = -8f;
    private const float OffRight = 8.5f;

    public static SceneObject Build()
    {
        var root = new SceneObject(TruckBehaviour.ObjectName) { tag = "Truck" };
        root.transform.localPosition = new Vector3(ArcadeLayout.TruckX, ArcadeLayout.TruckY, 0);
        var truck = root.AddComponent<TruckBehaviour>();
        root.AddComponent<TruckDepartAtEndOfLevel>();
        root.AddComponent<Animator>().runtimeAnimatorController = TruckController();
        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(4.2f, 3f);
        collider.isTrigger = true;
        var picture = new SceneObject("Picture", root.transform).AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>(TruckBehaviour.PicturePath(Stage.TrashType.Unknown));
        picture.sortingOrder = TruckOrder;
        truck.picture = picture;
        return root;
    }

    /// <summary>
    /// Departures and the end-of-stage drive move only the picture, so bins can still be delivered to where the
    /// truck stands; the rotation moves the whole truck on and off the screen, changing material while it is off.
    /// </summary>
    private static AnimatorController TruckController()
    {
        var x = ArcadeLayout.TruckX;
        var c = new AnimatorController("Truck").AddBool("rotateTrucks").AddTrigger("driveAway").AddTrigger("DriveIn").AddTrigger("DriveAwayAtEndOfLevel");
        var waiting = c.AddState("Waiting", new AnimationClip("TruckWaiting", 0.1f).SetCurve("Picture", AnimatedProperty.PositionX, new Keyframe(0, 0)));
        var away = c.AddState("DriveAway", new AnimationClip("TruckDriveAway", 0.8f)
            .SetSmoothCurve("Picture", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.8f, OffRight - x)));
        var driveIn = c.AddState("DriveIn", new AnimationClip("TruckDriveIn", 0.8f)
            .SetSmoothCurve("Picture", AnimatedProperty.PositionX, new Keyframe(0, OffLeft - x), new Keyframe(0.8f, 0)));
        var rotating = c.AddState("Rotating", new AnimationClip("TruckRotation", TruckRotationCycle, loop: true)
            .SetSmoothCurve("", AnimatedProperty.PositionX, new Keyframe(0, OffLeft), new Keyframe(1.2f, x), new Keyframe(8.8f, x), new Keyframe(TruckRotationCycle, OffRight))
            .AddEvent(0f, nameof(TruckBehaviour.SwitchToNextTrashType)));
        var dock = c.AddState("Dock", new AnimationClip("TruckDock", 1.2f)
            .SetSmoothCurve("", AnimatedProperty.PositionX, new Keyframe(0, OffLeft), new Keyframe(1.2f, x)));
        var leave = c.AddState("DriveAwayAtEndOfLevel", new AnimationClip("TruckLeave", 2f)
            .SetSmoothCurve("Picture", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(2f, OffRight + 2 - x)));
        c.baseLayer.defaultState = waiting;
        waiting.AddTransition(rotating).When("driveAway").When("rotateTrucks");
        waiting.AddTransition(away).When("driveAway");
        away.AddTransition(driveIn).AfterExitTime(1f);
        driveIn.AddTransition(waiting).AfterExitTime(1f);
        rotating.AddTransition(dock).WhenNot("rotateTrucks");
        dock.AddTransition(waiting).AfterExitTime(1f);
        c.baseLayer.AddAnyStateTransition(driveIn).When("DriveIn");
        c.baseLayer.AddAnyStateTransition(leave).When("DriveAwayAtEndOfLevel");
        return c;
    }
}
