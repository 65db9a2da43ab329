using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Center;

/// <summary>
/// One showcase cell: the item in colour once it has been made, a black silhouette while it is available to make,
/// and the padlock otherwise. Setting its recipe or its availability redraws it.
/// </summary>
public sealed class ShowcaseGridItem : Component
{
    /// <summary>Drawn when an item's own picture is missing, so a cell never shows a bare rectangle.</summary>
    public const string MissingPicture = "Showcase/MissingItem";

    /// <summary>Drawn when the padlock placeholder's picture is missing.</summary>
    public const string FallbackPadlock = "LevelSelect/Lock";

    /// <summary>The cell's picture, which also carries its button (scene-set).</summary>
    public Image? image;

    private Recipe? _recipe;
    private bool _isAdjacentToUnlockedItem;

    public Recipe? recipe
    {
        get => _recipe;
        set
        {
            _recipe = value;
            Redraw();
        }
    }

    /// <summary>The page's centre, or beside a made item on the same page.</summary>
    public bool isAdjacentToUnlockedItem
    {
        get => _isAdjacentToUnlockedItem;
        set
        {
            _isAdjacentToUnlockedItem = value;
            Redraw();
        }
    }

    /// <summary>Made at least once.</summary>
    public bool isUnlocked => _recipe?.isUnlocked ?? false;

    /// <summary>What the cell shows now.</summary>
    public ShowcaseCellLook look => ShowcaseCellLooks.Of(isUnlocked, _isAdjacentToUnlockedItem);

    private void Redraw()
    {
        if (image == null || _recipe == null) return;
        var look = this.look;
        if (look == ShowcaseCellLook.Padlock)
        {
            var padlock = InventoryManager.manager?.locked.showcaseSprite;
            image.sprite = padlock ?? Resources.Load<Sprite>(FallbackPadlock);
        }
        else
        {
            image.sprite = _recipe.showcaseSprite ?? Resources.Load<Sprite>(MissingPicture);
        }
        image.color = look == ShowcaseCellLook.Silhouette ? Color.black : Color.white;
    }
}
