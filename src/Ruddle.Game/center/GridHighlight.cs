using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Center;

/// <summary>The frame around the chosen showcase cell: it rides on the cell while shown and waits apart otherwise.</summary>
public sealed class GridHighlight : Component
{
    /// <summary>The grid whose cell size it takes (scene-set).</summary>
    public GridLayoutGroup? gridLayout;

    private Transform? originalParent;

    /// <summary>The cell it is on, or null.</summary>
    [field: Cloned] public ShowcaseGridItem? cell { get; private set; }

    protected override void Awake() => originalParent = transform.parent;

    protected override void Update()
    {
        if (gridLayout != null && transform is RectTransform rt && rt.sizeDelta != gridLayout.cellSize) rt.sizeDelta = gridLayout.cellSize;
    }

    public void MoveToHighlight(ShowcaseGridItem target)
    {
        cell = target;
        transform.SetParent(target.transform, false);
        if (transform is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        SetAlpha(this, 1f);
    }

    public void Disappear()
    {
        cell = null;
        transform.SetParent(originalParent, false);
        SetAlpha(this, 0f);
    }

    internal static void SetAlpha(Component on, float alpha)
    {
        var group = on.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
    }
}
