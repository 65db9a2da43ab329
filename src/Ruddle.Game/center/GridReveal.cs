using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Layout;

namespace Ruddle.Game.Center;

/// <summary>
/// The new item's reveal: a black silhouette laid over the cell's picture, wiped away left to right by the mask
/// on this object (<see cref="MaskAnimations"/>), so the item appears in colour from under it.
/// </summary>
public sealed class GridReveal : Component
{
    /// <summary>The grid whose cell size it takes (scene-set).</summary>
    public GridLayoutGroup? gridLayout;

    private Transform? originalParent;
    private Sprite? itemSprite;
    private RectTransform? rect;
    private MaskAnimations? mask;

    /// <summary>The cell being revealed, or null.</summary>
    [field: Cloned] public ShowcaseGridItem? cell { get; private set; }

    public Sprite? sprite => itemSprite;

    protected override void Awake()
    {
        originalParent = transform.parent;
        rect = transform.childCount > 0 ? transform.GetChild(0) as RectTransform : null;
        mask = GetComponent<MaskAnimations>();
    }

    protected override void Update()
    {
        // Once the wipe has passed the whole cell there is nothing left to show.
        if (cell != null && mask != null && transform is RectTransform rt && rt.anchoredPosition.X > mask.endPoint) Disappear();
    }

    public void MoveToReveal(ShowcaseGridItem target)
    {
        var size = gridLayout?.cellSize ?? Vector2.Zero;
        cell = target;
        gameObject.SetActive(true);
        transform.SetParent(target.transform, false);
        if (transform is RectTransform rt)
        {
            rt.sizeDelta = size;
            rt.anchoredPosition = Vector2.Zero;
        }
        if (mask != null) mask.endPoint = size.X;
        if (rect != null)
        {
            rect.anchoredPosition = Vector2.Zero;
            rect.sizeDelta = size * 0.8f;
        }
        mask?.ResetChildPositions();
        GridHighlight.SetAlpha(this, 1f);
        itemSprite = target.transform.childCount > 1 ? target.transform.GetChild(1).gameObject.GetComponent<Image>()?.sprite : null;
        if (rect?.gameObject.GetComponent<Image>() is { } picture)
        {
            picture.sprite = itemSprite;
            picture.color = Color.black;
        }
    }

    public void Disappear()
    {
        cell = null;
        transform.SetParent(originalParent, false);
        GridHighlight.SetAlpha(this, 0f);
    }
}
