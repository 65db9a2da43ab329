using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;
using static Ruddle.Game.Scenes.ArcadeTemplates;

namespace Ruddle.Game.Scenes;

/// <summary>The four bins: picture, fill display, wings, touch and snapping.</summary>
internal static class BinTemplates
{
    /// <summary>Snap radius of a bin: more than half the distance between homes, so a drop between two picks the nearer.</summary>
    public const float BinSnapRange = 1.5f;

    /// <summary>Half the bin picture's height (300 reference pixels): the propeller's centre, its shaft down on the lid.</summary>
    private const float BinHalfHeight = 1.5f;

    public static SceneObject Build(TrashType material)
    {
        var root = new SceneObject(material + "Bin") { tag = "RecyclingBin" };
        var props = root.AddComponent<RecycleBinProperties>();
        props.acceptsTrashOfType = material;
        props.regularBinSprite = Resources.Load<Sprite>("Bins/" + material + "Bin");
        props.mostlyFullBinSprite = Resources.Load<Sprite>("Bins/" + material + "BinMostlyFull");
        props.completelyFullBinSprite = Resources.Load<Sprite>("Bins/" + material + "BinFull");
        props.gradientEmptySprite = Resources.Load<Sprite>("Bins/GradientEmpty");
        props.gradientNonEmptySprite = Resources.Load<Sprite>("Bins/GradientNonEmpty");
        props.correctItemDroppedInSound = Sound(GameSounds.CatchSound);
        props.emptySound = Sound(GameSounds.EmptySound);
        props.rotateTypeSound = Sound(GameSounds.ButtonClickSound);
        props.binFullSound = Sound(GameSounds.BinFullSound);

        var movement = root.AddComponent<RecycleBinMovement>();
        movement.snapToNearestPoint = true;
        movement.range = BinSnapRange;
        movement.snapTotalTime = 0.5f;
        movement.priority = BinPriority;

        root.AddComponent<Animator>().runtimeAnimatorController = BinController();
        root.AddComponent<AudioSource>().playOnAwake = false;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1.9f, 1.9f);
        collider.isTrigger = true;

        // The first child is the bin's picture; the gradient and the propeller hang from it, so the bin's
        // animations move them together and never touch the root the player drags.
        var picture = new SceneObject("Picture", root.transform);
        var sr = picture.AddComponent<SpriteRenderer>();
        sr.sprite = props.regularBinSprite;
        var gradient = new SceneObject("Gradient", picture.transform).AddComponent<SpriteRenderer>();
        gradient.sprite = props.gradientEmptySprite;
        props.gradient = gradient;
        // On the lid like a helicopter's rotor, its shaft down into the bin, and drawn over the bin: hung below, it
        // sat under the wheels.
        var propeller = new SceneObject("Propeller", picture.transform);
        propeller.transform.localPosition = new Vector3(0, BinHalfHeight, 0);
        var propellerPicture = propeller.AddComponent<SpriteRenderer>();
        propellerPicture.sprite = Resources.Load<Sprite>("Bins/Propeller");
        propellerPicture.flipY = true;
        propellerPicture.sortingOrder = 1;
        propellerPicture.enabled = false;
        root.AddComponent<BinFloating>().propeller = propeller;
        return root;
    }

    /// <summary>Bobbing while floating, a wiggle on "Shake", a pulse while full and a spinning propeller, each on a layer of its own.</summary>
    private static AnimatorController BinController()
    {
        var c = new AnimatorController("Bin").AddBool("IsBinFull").AddBool("IsFloating").AddTrigger("Shake");

        var resting = c.AddState("Resting", new AnimationClip("BinResting", 0.1f).SetCurve("Picture", AnimatedProperty.PositionY, new Keyframe(0, 0)));
        var floating = c.AddState("Floating", new AnimationClip("BinFloating", 1.2f, loop: true)
            .SetSmoothCurve("Picture", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.6f, 0.15f), new Keyframe(1.2f, 0)));
        c.baseLayer.defaultState = resting;
        resting.AddTransition(floating).When("IsFloating");
        floating.AddTransition(resting).WhenNot("IsFloating");

        var shakeLayer = c.AddLayer("Shake");
        var still = shakeLayer.AddState("Still", new AnimationClip("BinStill", 0.1f).SetCurve("Picture", AnimatedProperty.Rotation, new Keyframe(0, 0)));
        var shake = shakeLayer.AddState("Shake", new AnimationClip("BinShake", 0.3f)
            .SetSmoothCurve("Picture", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.075f, 8), new Keyframe(0.15f, -8), new Keyframe(0.225f, 5), new Keyframe(0.3f, 0)));
        shakeLayer.defaultState = still;
        shakeLayer.AddAnyStateTransition(shake).When("Shake");
        shake.AddTransition(still).AfterExitTime(1f);

        var fillLayer = c.AddLayer("Fill");
        var notFull = fillLayer.AddState("NotFull", new AnimationClip("BinNotFull", 0.1f)
            .SetCurve("Picture", AnimatedProperty.ScaleX, new Keyframe(0, 1)).SetCurve("Picture", AnimatedProperty.ScaleY, new Keyframe(0, 1)));
        var full = fillLayer.AddState("Full", new AnimationClip("BinFull", 0.8f, loop: true)
            .SetSmoothCurve("Picture", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.4f, 1.06f), new Keyframe(0.8f, 1))
            .SetSmoothCurve("Picture", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.4f, 1.06f), new Keyframe(0.8f, 1)));
        fillLayer.defaultState = notFull;
        notFull.AddTransition(full).When("IsBinFull");
        full.AddTransition(notFull).WhenNot("IsBinFull");

        var propellerLayer = c.AddLayer("Propeller");
        propellerLayer.defaultState = propellerLayer.AddState("Spin", new AnimationClip("PropellerSpin", 0.24f, loop: true)
            .SetCurve("Picture/Propeller", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.12f, 0.25f), new Keyframe(0.24f, 1)));
        return c;
    }
}
