using Ruddle.Engine;

namespace Ruddle.Game.Displays;

/// <summary>The phase banner's animation: on "Display" the ribbon drops in from above the screen, holds, and rises away.</summary>
internal static class PhaseBannerAnimation
{
    public const string Ribbon = "Ribbon";
    public const float Length = 2.1f;

    /// <summary>How far above its resting place the ribbon waits, in reference pixels.</summary>
    public const float Lift = 300f;

    public static AnimatorController Build(float restY)
    {
        var c = new AnimatorController("PhaseBanner").AddTrigger(PhaseBanner.DisplayTrigger);
        var hidden = c.AddState("Hidden", new AnimationClip("BannerHidden", 0.1f, loop: true)
            .SetCustomCurve("", GroupFade.Alpha, AnimationCurve.Constant(new Keyframe(0f, 0f)))
            .SetCurve(Ribbon, AnimatedProperty.AnchoredPositionY, new Keyframe(0f, restY + Lift), new Keyframe(0.1f, restY + Lift)));
        var display = c.AddState("Display", new AnimationClip("BannerDisplay", Length)
            .SetSmoothCurve(Ribbon, AnimatedProperty.AnchoredPositionY,
                new Keyframe(0f, restY + Lift), new Keyframe(0.3f, restY - 12f), new Keyframe(0.42f, restY),
                new Keyframe(1.7f, restY), new Keyframe(Length, restY + Lift))
            .SetCustomCurve("", GroupFade.Alpha, AnimationCurve.Linear(
                new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.85f, 1f), new Keyframe(Length, 0f))));
        c.baseLayer.defaultState = hidden;
        hidden.AddTransition(display).When(PhaseBanner.DisplayTrigger);
        display.AddTransition(hidden).AfterExitTime(1f);
        return c;
    }
}
