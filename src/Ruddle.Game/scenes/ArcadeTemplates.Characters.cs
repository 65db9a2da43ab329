/*
 * Registers two templates per character, one for play and one for the clear panel, and builds
 * their objects and animators in code. Registration stores only factories; sprites load and
 * controllers are assembled when a factory runs. Both builders put the picture on a child named
 * "Body", which the animation clips address by that name, so renaming the child would detach the
 * animations. In play, the "percentFull" parameter picks the mood while "error" plays a flinch on
 * a second layer.
 */
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Scenes;

public static partial class ArcadeTemplates
{
    /// <summary>Moods from full health down; the character shows the first whose threshold health is above.</summary>
    private static readonly (string mood, float above)[] Moods = [("Happy", 0.75f), ("Okay", 0.5f), ("Worried", 0.25f), ("Upset", float.NegativeInfinity)];

    /// <summary>
    /// The enum names become part of the template and sprite paths, so renaming a member also
    /// changes which resources are looked up.
    /// </summary>
    public static readonly TrashCharacter[] Characters =
    [
        TrashCharacter.Slim, TrashCharacter.Bubbles, TrashCharacter.Smug, TrashCharacter.Bliss,
        TrashCharacter.Jet, TrashCharacter.Pat, TrashCharacter.Spark,
    ];

    private static void RegisterCharacters(ResourceIndex resources)
    {
        foreach (var c in Characters)
        {
            // Declared inside the loop, so the two factories below capture their own character's
            // name.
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
        // Clips move and scale this child, leaving the position and scale set on the root
        // untouched.
        var body = new SceneObject("Body", root.transform);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>("Character/" + name);
        sr.sortingLayerName = SortingLayers.Ui;
        sr.sortingOrder = 5;
        root.AddComponent<Animator>().runtimeAnimatorController = CharacterController(name);
        return root;
    }

    /// <summary>
    /// Stays at the default position, unlike the play character. Its animator hops once per
    /// "MaterialReceived" trigger and switches to a looping cheer when "CalculatingComplete" is
    /// set.
    /// </summary>
    private static SceneObject BuildClearCharacter(string name)
    {
        var root = new SceneObject(name + "GameOver");
        var body = new SceneObject("Body", root.transform);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>("Character/" + name + "GameOver");
        sr.sortingLayerName = SortingLayers.Ui;
        sr.sortingOrder = 50;
        var c = new AnimatorController(name + "Clear").AddTrigger("MaterialReceived").AddBool("CalculatingComplete");
        var idle = c.AddState("Idle");
        var received = c.AddState("MaterialReceived", new AnimationClip(name + "Hop", 0.3f)
            .SetSmoothCurve("Body", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.15f, 0.3f), new Keyframe(0.3f, 0)));
        var complete = c.AddState("CalculatingComplete", new AnimationClip(name + "Cheer", 0.8f, loop: true)
            .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.4f, 1.08f), new Keyframe(0.8f, 1)));
        c.baseLayer.defaultState = idle;
        idle.AddTransition(received).When("MaterialReceived");
        // Exit time 1 is the end of the clip, so the whole 0.3 second hop plays before idling
        // again.
        received.AddTransition(idle).AfterExitTime(1f);
        // Reachable from any state, so the cheer can cut a hop short; no transition leads back out
        // of it.
        c.baseLayer.AddAnyStateTransition(complete).When("CalculatingComplete");
        root.AddComponent<Animator>().runtimeAnimatorController = c;
        return root;
    }

    /// <summary>
    /// Builds one looping state per entry in Moods, then the flinch layer. The order of Moods
    /// matters, because a mood takes its upper bound from the entry before it.
    /// </summary>
    private static AnimatorController CharacterController(string name)
    {
        var c = new AnimatorController(name).AddFloat("percentFull", 0.75f).AddTrigger("error");
        var states = new AnimatorState[Moods.Length];
        for (var i = 0; i < Moods.Length; i++)
        {
            var sprite = Resources.Load<Sprite>("Character/" + name + "_" + Moods[i].mood);
            var clip = new AnimationClip(name + Moods[i].mood, 1.2f, loop: true)
                .SetSmoothCurve("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.6f, 1.04f), new Keyframe(1.2f, 1));
            // Without a picture for this mood the clip only squashes the body, which keeps the
            // sprite it already has.
            if (sprite != null) clip.SetSprites("Body", new SpriteKeyframe(0, sprite));
            states[i] = c.AddState(Moods[i].mood, clip);
        }
        c.baseLayer.defaultState = states[0];
        for (var i = 0; i < Moods.Length; i++)
        {
            // A mood holds between its own threshold and the previous one: 0.6 is below 0.75 and
            // above 0.5, giving "Okay". The added 1e-6 lets a value exactly on a threshold fall to
            // the lower mood, so 0.75 also gives "Okay" rather than matching nothing. "Happy" has
            // no upper bound and "Upset" no lower one.
            var t = c.baseLayer.AddAnyStateTransition(states[i]);
            if (i > 0) t.WhenLess("percentFull", Moods[i - 1].above + 1e-6f);
            if (!float.IsNegativeInfinity(Moods[i].above)) t.WhenGreater("percentFull", Moods[i].above);
        }
        // Flinching at a mistake runs on a layer of its own, so the mood underneath carries on.
        var reactions = c.AddLayer("Reaction");
        // Has no clip, so this layer animates nothing until "error" fires.
        var calm = reactions.AddState("Calm");
        var ouch = reactions.AddState("Ouch", new AnimationClip(name + "Ouch", 0.5f)
            .SetSmoothCurve("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.1f, -10), new Keyframe(0.25f, 8), new Keyframe(0.5f, 0)));
        reactions.defaultState = calm;
        calm.AddTransition(ouch).When("error");
        ouch.AddTransition(calm).AfterExitTime(1f);
        return c;
    }
}
