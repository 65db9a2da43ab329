using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Tutorial;

/// <summary>A gentle, endless swell that draws the eye to the tutorial button.</summary>
public sealed class TutorialPulse : Component
{
    /// <summary>Swells per second.</summary>
    public float rate = 0.8f;

    /// <summary>How far the scale grows at the top of a swell.</summary>
    public float amount = 0.08f;

    protected override void Update()
    {
        var s = 1f + amount * 0.5f * (1f - MathF.Cos(Time.unscaledTime * rate * MathF.Tau));
        transform.localScale = new Vector3(s, s, 1f);
    }
}
