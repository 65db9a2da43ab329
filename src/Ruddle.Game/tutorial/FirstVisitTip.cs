using Ruddle.Engine;

namespace Ruddle.Game.Tutorial;

/// <summary>
/// A screen's welcome card, shown on the player's first visit. It never stands in the way: taps go through to the
/// screen below, and the first one (or a few seconds) puts the card away.
/// </summary>
public sealed class FirstVisitTip : Component
{
    /// <summary>Seconds before the card goes of its own accord.</summary>
    public float showSeconds = 12f;

    private float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        _shown += Time.unscaledDeltaTime;
        if (Ruddle.Engine.Input.GetMouseButtonUp(0) || _shown >= showSeconds) gameObject.SetActive(false);
    }
}
