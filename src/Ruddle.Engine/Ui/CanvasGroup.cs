namespace Ruddle.Engine.Ui;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies down the tree, and it can make the selectables below
/// unresponsive or let the pointer pass through to whatever lies behind.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;

    /// <summary>When false, buttons and other selectables below ignore the player.</summary>
    public bool interactable = true;

    /// <summary>When false, the graphics below take no hits, so touches reach what lies behind them.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;
}
