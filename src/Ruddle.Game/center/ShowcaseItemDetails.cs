using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Center;

/// <summary>
/// The details area under the showcase: a made item's description, an available item's recipe with the craft
/// control (the hint box), or the "unlock" message for a locked cell. Tapping a made item a second time switches
/// from its description to its recipe, to make another; the next tap shows the description again.
/// </summary>
public sealed class ShowcaseItemDetails : Component
{
    /// <summary>Up while no cell is chosen: asks the player to pick one (scene-set).</summary>
    public CanvasGroup? promptUI;

    public CanvasGroup? unlockedItemUI;
    public CanvasGroup? lockedItemUI;

    /// <summary>Carries the <see cref="ShowcaseHintBox"/> (scene-set).</summary>
    public CanvasGroup? hintUI;

    public Text? unlockedItemName;
    public Text? unlockedItemText;
    public Text? unlockedItemCount;
    public Text? lockedItemText;

    private ShowcaseGridItem? currentGridItem;
    private bool descriptionShowing;

    public ShowcaseHintBox? hintBox => hintUI?.GetComponent<ShowcaseHintBox>();

    /// <summary>Which panel is up, for the screen and its tests.</summary>
    [field: Cloned] public ShowcasePanel shownPanel { get; private set; }

    public void UpdateForGridItemTapped(ShowcaseGridItem? gridItem)
    {
        if (gridItem == null || gridItem.recipe == null)
        {
            Show(ShowcasePanel.None);
            return;
        }
        var fresh = gridItem != currentGridItem || !descriptionShowing;
        var recipe = gridItem.recipe;
        if (fresh && gridItem.isUnlocked)
        {
            Show(ShowcasePanel.Description);
            if (unlockedItemName != null) unlockedItemName.text = Localize(InventoryStringKeys.Word(recipe.name));
            if (unlockedItemText != null) unlockedItemText.text = recipe.localizedDescription;
            if (unlockedItemCount != null)
            {
                var count = InventoryManager.manager?.CheckInventoryForItem(recipe.name) ?? 0;
                unlockedItemCount.text = LocalizationManager.manager?.LocalizeStringWithValue(ShowcaseKeys.Owned, count) ?? ShowcaseKeys.Owned;
            }
            descriptionShowing = true;
        }
        else if (!gridItem.isUnlocked && !gridItem.isAdjacentToUnlockedItem)
        {
            // A locked cell shows the padlock message however it was reached: its recipe must never come up with a
            // craft control, even on a second tap after a made item's description.
            Show(ShowcasePanel.Locked);
            if (lockedItemText != null) lockedItemText.text = Localize(StringKeys.Unlock);
            descriptionShowing = false;
        }
        else
        {
            Show(ShowcasePanel.Recipe);
            if (hintBox is { } box) box.recipe = recipe;
            descriptionShowing = false;
        }
        currentGridItem = gridItem;
    }

    /// <summary>No cell chosen: every panel hidden.</summary>
    public void ClearSelection()
    {
        UpdateForGridItemTapped(null);
        currentGridItem = null;
        descriptionShowing = false;
    }

    private void Show(ShowcasePanel panel)
    {
        shownPanel = panel;
        SetVisible(promptUI, panel == ShowcasePanel.None);
        SetVisible(unlockedItemUI, panel == ShowcasePanel.Description);
        SetVisible(lockedItemUI, panel == ShowcasePanel.Locked);
        SetVisible(hintUI, panel == ShowcasePanel.Recipe);
    }

    // A hidden panel takes no taps either, so its craft control cannot be pressed unseen.
    private static void SetVisible(CanvasGroup? group, bool visible)
    {
        if (group == null) return;
        group.alpha = visible ? 1f : 0f;
        group.interactable = visible;
        group.blocksRaycasts = visible;
    }

    private static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;
}
