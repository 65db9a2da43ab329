using Ruddle.Engine;
using Ruddle.Game.Displays;
using Ruddle.Game.Stage;
using static Ruddle.Game.Scenes.ArcadeTemplates;

namespace Ruddle.Game.Scenes;

/// <summary>The seven characters, in play and on the clear panel, with their moods and reactions.</summary>
public static class CharacterTemplates
{
    /// <summary>Moods from full health down; the character shows the first whose threshold health is above.</summary>
    private static readonly (string mood, float above)[] Moods = [("Happy", 0.75f), ("Okay", 0.5f), ("Worried", 0.25f), ("Upset", float.NegativeInfinity)];

    public static readonly TrashCharacter[] Characters =
    [
        TrashCharacter.Slim, TrashCharacter.Bubbles, TrashCharacter.Smug, TrashCharacter.Bliss,
        TrashCharacter.Jet, TrashCharacter.Pat, TrashCharacter.Spark,
    ];

    public static void Register(ResourceIndex resources)
    {
        foreach (var c in Characters)
        {
            var name = c.ToString();
            resources.RegisterTemplate("Character/" + name, () => BuildCharacter(name));
            resources.RegisterTemplate("Character/" + name + "GameOver", () => BuildClearCharacter(name));
        }
    }

    private static SceneObject BuildCharacter(string name)
    {
        var root = new SceneObject(name);
        root.transform.localPosition = new System.Numerics.Vector3(Displays.HudLayout.CharacterX, Displays.HudLayout.CharacterY, 0);
        root.transform.localScale = new System.Numerics.Vector3(Displays.HudLayout.CharacterScale, Displays.HudLayout.CharacterScale, 1);
        var body = new SceneObject("Body", root.transform);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>("Character/" + name);
        sr.sortingLayerName = SortingLayers.Ui;
        sr.sortingOrder = 5;
        root.AddComponent<Animator>().runtimeAnimatorController = CharacterController(name);
        return root;
    }

    /// <summary>The character on the clear panel: an interface picture, so it draws with the panel it stands on.</summary>
    private static SceneObject BuildClearCharacter(string name)
    {
        var root = new SceneObject(name + "GameOver", null, rect: true);
        root.rectTransform.sizeDelta = new System.Numerics.Vector2(ClearCharacterSize, ClearCharacterSize);
        var body = new SceneObject("Body", root.transform, rect: true).rectTransform;
        body.anchorMin = System.Numerics.Vector2.Zero;
        body.anchorMax = System.Numerics.Vector2.One;
        body.sizeDelta = System.Numerics.Vector2.Zero;
        // Hops and squashes pivot on the feet.
        body.pivot = new System.Numerics.Vector2(0.5f, 0f);
        var picture = body.gameObject.AddComponent<Ruddle.Engine.Ui.Image>();
        picture.sprite = Resources.Load<Sprite>("Character/" + name + "GameOver");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        root.AddComponent<Animator>().runtimeAnimatorController = ClearCharacterController(name);
        return root;
    }

    /// <summary>Side of the clear panel's character, in reference pixels.</summary>
    public const float ClearCharacterSize = 320f;

    /// <summary>
    /// The clear panel's character: it hops for each material counted and cheers when the score is in, then comes
    /// back to "Idle" by itself, which is what the count-up waits for.
    /// </summary>
    private static AnimatorController ClearCharacterController(string name)
    {
        var c = new AnimatorController(name + "Clear")
            .AddBool(StageClearAnimations.HighScoreBool).AddBool(StageClearAnimations.CalculatingCompleteBool)
            .AddBool(StageClearAnimations.CancelledBool).AddBool(StageClearAnimations.MaterialReceivedBool);
        const float feet = 0f;
        var idle = c.AddState(StageClearAnimations.IdleState, new AnimationClip(name + "ClearIdle", 1.2f, loop: true)
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.6f, 1.03f), new Keyframe(1.2f, 1)));
        var received = c.AddState(StageClearAnimations.MaterialReceivedState, new AnimationClip(name + "Hop", 0.35f)
            .SetSmoothCurve("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, feet), new Keyframe(0.15f, feet + 40), new Keyframe(0.35f, feet)));
        var cheer = c.AddState(StageClearAnimations.CalculatingCompleteBool, new AnimationClip(name + "Cheer", 0.8f)
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.2f, 0.9f), new Keyframe(0.45f, 1.1f), new Keyframe(0.8f, 1))
            .SetSmoothCurve("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, feet), new Keyframe(0.2f, feet), new Keyframe(0.45f, feet + 60), new Keyframe(0.8f, feet)));
        var record = c.AddState("NewRecord", new AnimationClip(name + "Record", 1.1f)
            .SetSmoothCurve("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, feet), new Keyframe(0.3f, feet + 90), new Keyframe(0.6f, feet), new Keyframe(0.8f, feet + 30), new Keyframe(1.1f, feet))
            .SetSmoothCurve("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.3f, 180), new Keyframe(0.6f, 360)));
        c.baseLayer.defaultState = idle;
        idle.AddTransition(received).When(StageClearAnimations.MaterialReceivedBool);
        idle.AddTransition(record).When(StageClearAnimations.CalculatingCompleteBool).When(StageClearAnimations.HighScoreBool);
        idle.AddTransition(cheer).When(StageClearAnimations.CalculatingCompleteBool);
        received.AddTransition(idle).AfterExitTime(1f);
        cheer.AddTransition(idle).AfterExitTime(1f);
        record.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    // What a delivery sets on the stage character, by how full the bin was.
    public const string TruckFullTrigger = "truckFull";
    public const string TruckMidTrigger = "truckMid";
    public const string TruckEmptyTrigger = "truckEmpty";
    public const string TruckFullState = "TruckFull";
    public const string TruckMidState = "TruckMid";
    public const string TruckEmptyState = "TruckEmpty";

    private static string ReactionFor(string trigger) => trigger switch
    {
        TruckFullTrigger => TruckFullState,
        TruckMidTrigger => TruckMidState,
        _ => TruckEmptyState,
    };

    private static void AddReaction(AnimatorControllerLayer layer, AnimatorState calm, string state, string trigger, AnimationClip clip)
    {
        var reaction = layer.AddState(state, clip);
        calm.AddTransition(reaction).When(trigger);
        reaction.AddTransition(calm).AfterExitTime(1f);
    }

    // The reaction shows the character's face for it for as long as it plays; the mood's face comes back after.
    private static AnimationClip WithFace(string name, string face, AnimationClip clip)
    {
        var sprite = Resources.Load<Sprite>("Character/" + name + "_" + face);
        return sprite != null ? clip.SetSprites("Body", new SpriteKeyframe(0, sprite)) : clip;
    }

    private static AnimatorController CharacterController(string name)
    {
        var c = new AnimatorController(name).AddFloat("percentFull", 0.75f).AddTrigger("error").AddTrigger("levelUp").AddTrigger("gameOver")
            .AddTrigger(TruckFullTrigger).AddTrigger(TruckMidTrigger).AddTrigger(TruckEmptyTrigger);
        var states = new AnimatorState[Moods.Length];
        for (var i = 0; i < Moods.Length; i++)
        {
            var sprite = Resources.Load<Sprite>("Character/" + name + "_" + Moods[i].mood);
            var clip = new AnimationClip(name + Moods[i].mood, 1.2f, loop: true)
                .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.6f, 1.04f), new Keyframe(1.2f, 1));
            if (sprite != null) clip.SetSprites("Body", new SpriteKeyframe(0, sprite));
            states[i] = c.AddState(Moods[i].mood, clip);
        }
        c.baseLayer.defaultState = states[0];
        for (var i = 0; i < Moods.Length; i++)
        {
            var t = c.baseLayer.AddAnyStateTransition(states[i]);
            if (i > 0) t.WhenLess("percentFull", Moods[i - 1].above + 1e-6f);
            if (!float.IsNegativeInfinity(Moods[i].above)) t.WhenGreater("percentFull", Moods[i].above);
        }
        // Flinching at a mistake runs on a layer of its own, so the mood underneath carries on.
        var reactions = c.AddLayer("Reaction");
        var calm = reactions.AddState("Calm");
        var ouch = reactions.AddState("Ouch", WithFace(name, "Ouch", new AnimationClip(name + "Ouch", 0.5f)
            .SetSmoothCurve("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.1f, -10), new Keyframe(0.25f, 8), new Keyframe(0.5f, 0))));
        reactions.defaultState = calm;
        calm.AddTransition(ouch).When("error");
        ouch.AddTransition(calm).AfterExitTime(1f);
        // A delivery: a full bin is cheered with a jump and a spin, an almost full one with a happy hop, a thin one
        // with a small worried shrug. Each goes back to the mood by itself; a mistake's flinch gives way to one.
        AddReaction(reactions, calm, TruckFullState, TruckFullTrigger, WithFace(name, "Happy", new AnimationClip(name + TruckFullState, 0.8f)
            .SetSmoothCurve("Body", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.3f, 0.9f), new Keyframe(0.55f, 0), new Keyframe(0.68f, 0.2f), new Keyframe(0.8f, 0))
            .SetSmoothCurve("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.15f, 0), new Keyframe(0.5f, 360), new Keyframe(0.8f, 360))
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.1f, 0.88f), new Keyframe(0.3f, 1.08f), new Keyframe(0.55f, 0.92f), new Keyframe(0.8f, 1))));
        AddReaction(reactions, calm, TruckMidState, TruckMidTrigger, WithFace(name, "Happy", new AnimationClip(name + TruckMidState, 0.5f)
            .SetSmoothCurve("Body", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.2f, 0.45f), new Keyframe(0.4f, 0), new Keyframe(0.5f, 0))
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.08f, 0.92f), new Keyframe(0.2f, 1.05f), new Keyframe(0.5f, 1))));
        AddReaction(reactions, calm, TruckEmptyState, TruckEmptyTrigger, WithFace(name, "Worried", new AnimationClip(name + TruckEmptyState, 0.6f)
            .SetSmoothCurve("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.15f, 6), new Keyframe(0.3f, -6), new Keyframe(0.45f, 3), new Keyframe(0.6f, 0))
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.2f, 0.95f), new Keyframe(0.6f, 1))));
        foreach (var trigger in new[] { TruckFullTrigger, TruckMidTrigger, TruckEmptyTrigger })
            ouch.AddTransition(reactions.FindState(ReactionFor(trigger))!).When(trigger);
        // The end of the stage: a cheer that goes on until the clear panel, or a slump that stays.
        var cheer = reactions.AddState("LevelUp", new AnimationClip(name + "LevelUp", 0.6f, loop: true)
            .SetSmoothCurve("Body", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.3f, 0.6f), new Keyframe(0.6f, 0)));
        var slump = reactions.AddState("GameOver", new AnimationClip(name + "GameOver", 0.6f)
            .SetSmoothCurve("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.6f, -14))
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.6f, 0.9f)));
        reactions.AddAnyStateTransition(cheer).When("levelUp");
        reactions.AddAnyStateTransition(slump).When("gameOver");
        return c;
    }
}
