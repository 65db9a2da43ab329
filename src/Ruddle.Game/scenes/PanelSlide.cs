using Ruddle.Engine;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Animator layers that slide an interface element out and back in on one bool. Each layer starts in a still state
/// where its element already stands, so nothing moves when the screen opens.
/// </summary>
internal static class PanelSlide
{
    public const float Seconds = 0.35f;

    /// <param name="path">The element, from the animator's object.</param>
    /// <param name="property">The anchored position axis the slide runs along.</param>
    /// <param name="home">Where the element stands when shown.</param>
    /// <param name="away">Where it stands when hidden.</param>
    /// <param name="startsShown">Whether the bool starts false (shown) or true (hidden).</param>
    public static void AddLayer(AnimatorControllerLayer layer, string path, string hiddenBool, AnimatedProperty property,
        float home, float away, bool startsShown)
    {
        var still = layer.AddState(path + "Still", new AnimationClip(path + "Still", 0.01f)
            .SetCurve(path, property, new Keyframe(0f, startsShown ? home : away)));
        var shown = layer.AddState(path + "Shown", new AnimationClip(path + "In", Seconds)
            .SetSmoothCurve(path, property, new Keyframe(0f, away), new Keyframe(Seconds, home)));
        var hidden = layer.AddState(path + "Hidden", new AnimationClip(path + "Out", Seconds)
            .SetSmoothCurve(path, property, new Keyframe(0f, home), new Keyframe(Seconds, away)));
        layer.defaultState = still;
        if (startsShown) still.AddTransition(hidden).When(hiddenBool);
        else still.AddTransition(shown).WhenNot(hiddenBool);
        shown.AddTransition(hidden).When(hiddenBool);
        hidden.AddTransition(shown).WhenNot(hiddenBool);
    }
}
