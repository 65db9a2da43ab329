using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Center;

/// <summary>
/// The crafting screen: a grid of the four materials, a paged grid of the crafted items that serve as ingredients,
/// and the machine's four slots. A material moves into the slots in lots of 5, a crafted item one at a time, and a
/// filled slot gives its lot back. Go lights up while the slots hold exactly an available recipe; pressing it sends
/// the request to the recycling machine, which takes the ingredients from the file itself. This screen changes the
/// in-memory inventory only and never saves it. The first instance holds <see cref="manager"/>.
/// </summary>
public sealed class RecyclingCenterManager : Component
{
    /// <summary>A material moves in and out of the slots in lots of this many.</summary>
    public const int MaterialLot = 5;

    public const int SlotCount = 4;

    /// <summary>Crafted items shown per page.</summary>
    public const int CellsPerPage = 3;

    private static readonly int Materials = InventoryManager.MaterialNames.Count;

    /// <summary>Four buttons, one per material: child 0 is the "x" + count text, child 1 the material's picture (scene-set).</summary>
    public SceneObject? basicInventoryGrid;

    /// <summary>Three buttons: child 0 the item's picture, child 1 the "x" + count text (scene-set).</summary>
    public SceneObject? inventoryGrid;

    /// <summary>Four buttons: their own image the frame or a material, child 0 the amount, child 1 an item's picture (scene-set).</summary>
    public SceneObject? itemSlots;

    public Button? goButton;
    public Button? prevButton;
    public Button? nextButton;

    /// <summary>The first-visit overlay, hidden until the screen decides to show it (scene-set).</summary>
    public SceneObject? recyclingCenterTutorial;

    /// <summary>"Page 1 of 3" under the crafted-item grid, and the hint shown while that grid is empty (scene-set, optional).</summary>
    public Text? pageText;
    public SceneObject? emptyGridHint;

    private string[] inventoryGridList = [];
    private int currPage;
    private int maxPage;
    private Dictionary<string, int> itemSlotInfo = new(StringComparer.Ordinal);
    private Recipe? readyToMake;
    private bool _sent;

    public static RecyclingCenterManager? manager => ManagerSlot<RecyclingCenterManager>.Instance;

    /// <summary>The current page of the crafted-item grid, from 0.</summary>
    public int page => currPage;

    /// <summary>The last page of the crafted-item grid; 0 when it holds nothing.</summary>
    public int lastPage => maxPage;

    /// <summary>What lies in the slots, name → amount.</summary>
    public IReadOnlyDictionary<string, int> slotContents => itemSlotInfo;

    /// <summary>The recipe the slots match, or null.</summary>
    public Recipe? recipeReady => readyToMake;

    /// <summary>The materials, then the crafted ingredients owned when the screen opened.</summary>
    public IReadOnlyList<string> gridList => inventoryGridList;

    /// <summary>
    /// The crafted-item grid's last page for a list of <paramref name="listLength"/> names (the four materials
    /// first), never below 0: with no crafted ingredient there is still the one empty page.
    /// </summary>
    public static int MaxPage(int listLength) =>
        Math.Max(0, (int)Math.Ceiling((listLength - Materials) / (double)CellsPerPage) - 1);

    protected override void Awake()
    {
        ManagerSlot<RecyclingCenterManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
        var inventory = InventoryManager.manager;
        if (inventory == null)
        {
            Log.Error("The recycling center has no inventory.");
            return;
        }
        if (!inventory.HasCraftedAnything()) recyclingCenterTutorial?.SetActive(true);
        inventoryGridList = inventory.AllAvailableIngredients();
        maxPage = MaxPage(inventoryGridList.Length);
        RefreshBasicInventoryGrid();
        RefreshInventoryGrid();
        RefreshItemSlots();
        var background = gameObject.world?.Find("BackgroundCanvas")?.GetComponent<Canvas>();
        if (background != null) background.worldCamera = Camera.main;
        Prefs.SetInt(TutorialKeys.RecyclingCenterVisited, 1);
    }

    protected override void OnDestroy() => ManagerSlot<RecyclingCenterManager>.Release(this);

    public void NextPage()
    {
        currPage = Math.Min(currPage + 1, maxPage);
        RefreshInventoryGrid();
    }

    public void PrevPage()
    {
        currPage = Math.Max(currPage - 1, 0);
        RefreshInventoryGrid();
    }

    /// <summary>
    /// Sends the recipe the slots match to the machine and leaves for it after a second. Does nothing while the
    /// slots match no available recipe, or once the request has gone.
    /// </summary>
    public void Go()
    {
        if (readyToMake == null || _sent) return;
        _sent = true;
        CraftingRequest.Send(readyToMake.name, CraftingRequest.FromRecyclingCenter);
        var navigation = SceneManagerScript.manager;
        if (navigation != null) navigation.LoadSceneAfter1(SceneNames.RecyclingMachine);
        else gameObject.world?.LoadScene(SceneNames.RecyclingMachine);
    }

    public void RefreshBasicInventoryGrid()
    {
        if (basicInventoryGrid == null || InventoryManager.manager is not { } inventory) return;
        var cells = basicInventoryGrid.transform;
        for (var k = 0; k < Materials && k < cells.childCount && k < inventoryGridList.Length; k++)
        {
            var material = inventoryGridList[k];
            var button = cells.GetChild(k).gameObject.GetComponent<Button>();
            if (button == null) continue;
            var count = inventory.CheckInventoryForItem(material);
            SetText(button.transform, 0, Times(count));
            ShowPicture(ChildImage(button.transform, 1), Resources.Load<Sprite>(CraftedItemPictures.Material(material)));
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => TapBasicInventoryItem(material));
            button.interactable = count >= MaterialLot;
        }
    }

    public void RefreshInventoryGrid()
    {
        var length = inventoryGridList.Length;
        if (prevButton != null) prevButton.interactable = currPage != 0;
        if (nextButton != null) nextButton.interactable = currPage < maxPage;
        var hasItems = length > Materials;
        emptyGridHint?.SetActive(!hasItems);
        if (pageText != null)
        {
            pageText.text = !hasItems ? ""
                : LocalizationManager.manager?.LocalizeStringWithValues(RecyclingCenterStringKeys.Page, new[] { currPage + 1, maxPage + 1 }) ?? "";
        }
        if (inventoryGrid == null || InventoryManager.manager is not { } inventory) return;
        // With nothing to show, the hint stands alone rather than over three empty cells.
        inventoryGrid.SetActive(hasItems || emptyGridHint == null);
        var cells = inventoryGrid.transform;
        for (var k = 0; k < CellsPerPage && k < cells.childCount; k++)
        {
            var button = cells.GetChild(k).gameObject.GetComponent<Button>();
            if (button == null) continue;
            var index = Materials + CellsPerPage * currPage + k;
            button.onClick.RemoveAllListeners();
            if (index >= length)
            {
                ShowPicture(ChildImage(button.transform, 0), null);
                SetText(button.transform, 1, "");
                button.interactable = false;
                continue;
            }
            var name = inventoryGridList[index];
            var count = inventory.CheckInventoryForItem(name);
            ShowPicture(ChildImage(button.transform, 0), Resources.Load<Sprite>(CraftedItemPictures.Item(name)));
            SetText(button.transform, 1, Times(count));
            button.onClick.AddListener(() => TapInventoryItem(name));
            button.interactable = count > 0;
        }
    }

    public void RefreshItemSlots()
    {
        OnItemSlotUpdated();
        if (itemSlots == null || InventoryManager.manager is not { } inventory) return;
        var slots = itemSlots.transform;
        var next = 0;
        foreach (var name in inventory.AllPossibleIngredients())
        {
            if (next >= slots.childCount) break;
            if (!itemSlotInfo.TryGetValue(name, out var amount)) continue;
            var slot = slots.GetChild(next++);
            var own = slot.gameObject.GetComponent<Image>();
            var item = ChildImage(slot, 1);
            if (CraftedItemPictures.IsMaterial(name))
            {
                ShowPicture(item, null);
                ShowPicture(own, Resources.Load<Sprite>(CraftedItemPictures.Material(name)));
            }
            else
            {
                ShowPicture(own, Resources.Load<Sprite>(CraftedItemPictures.GridSlot));
                ShowPicture(item, Resources.Load<Sprite>(CraftedItemPictures.Item(name)));
            }
            SetText(slot, 0, Times(amount));
            var button = slot.gameObject.GetComponent<Button>();
            if (button == null) continue;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => TapItemSlotItem(name));
            button.interactable = true;
        }
        for (var i = next; i < slots.childCount; i++)
        {
            var slot = slots.GetChild(i);
            ShowPicture(slot.gameObject.GetComponent<Image>(), Resources.Load<Sprite>(CraftedItemPictures.GridSlot));
            ShowPicture(ChildImage(slot, 1), null);
            SetText(slot, 0, "");
            var button = slot.gameObject.GetComponent<Button>();
            if (button == null) continue;
            button.onClick.RemoveAllListeners();
            button.interactable = false;
        }
    }

    /// <summary>Looks for the recipe the slots match and lights Go when there is one.</summary>
    public void OnItemSlotUpdated()
    {
        readyToMake = FindRecipe(itemSlotInfo);
        if (goButton != null) goButton.interactable = readyToMake != null && !_sent;
    }

    /// <summary>The first available recipe whose ingredients are exactly <paramref name="ingredients"/>, or null.</summary>
    public Recipe? FindRecipe(IReadOnlyDictionary<string, int> ingredients)
    {
        if (ingredients.Count == 0 || InventoryManager.manager is not { } inventory) return null;
        foreach (var recipe in inventory.AllUnlockedRecipes())
        {
            if (VerifyRecipe(ingredients, recipe)) return recipe;
        }
        return null;
    }

    /// <summary>Whether the ingredients are exactly the recipe's.</summary>
    public static bool VerifyRecipe(IReadOnlyDictionary<string, int> ingredients, Recipe recipe) =>
        recipe != null && DictionariesMatch(ingredients, recipe.ingredientsDictionary);

    /// <summary>Both hold the same number of entries, and every name on the left is on the right with the same amount.</summary>
    public static bool DictionariesMatch(IReadOnlyDictionary<string, int> left, IReadOnlyDictionary<string, int> right)
    {
        if (left.Count != right.Count) return false;
        foreach (var (name, amount) in left)
        {
            if (!right.TryGetValue(name, out var other) || other != amount) return false;
        }
        return true;
    }

    private void TapBasicInventoryItem(string gridItemName)
    {
        if (!Accepts(gridItemName, MaterialLot)) return;
        Put(gridItemName, MaterialLot);
        RefreshItemSlots();
        RefreshBasicInventoryGrid();
    }

    private void TapInventoryItem(string gridItemName)
    {
        if (!Accepts(gridItemName, 1)) return;
        Put(gridItemName, 1);
        RefreshItemSlots();
        RefreshInventoryGrid();
    }

    private void TapItemSlotItem(string gridItemName)
    {
        if (_sent || !itemSlotInfo.TryGetValue(gridItemName, out var amount)) return;
        PlayTapSound();
        // Never more than the slot holds, so a lot given back can never make material from nothing.
        var back = Math.Min(CraftedItemPictures.IsMaterial(gridItemName) ? MaterialLot : 1, amount);
        if (amount - back <= 0) itemSlotInfo.Remove(gridItemName);
        else itemSlotInfo[gridItemName] = amount - back;
        InventoryManager.manager?.AddToInventory(gridItemName, back);
        RefreshItemSlots();
        RefreshInventoryGrid();
        RefreshBasicInventoryGrid();
    }

    // The stock must cover the lot, and a new kind needs a free slot: the machine has four, and a fifth kind could
    // neither be shown nor taken back.
    private bool Accepts(string name, int lot)
    {
        if (_sent || InventoryManager.manager is not { } inventory) return false;
        if (!itemSlotInfo.ContainsKey(name) && itemSlotInfo.Count >= SlotCount)
        {
            Log.Info("The machine's four slots are taken; " + name + " stays in the stock.");
            return false;
        }
        return inventory.CheckInventoryForItem(name) >= lot;
    }

    private void Put(string name, int lot)
    {
        PlayTapSound();
        InventoryManager.manager!.RemoveFromInventory(name, lot);
        itemSlotInfo.TryGetValue(name, out var amount);
        itemSlotInfo[name] = amount + lot;
    }

    private void PlayTapSound() => GetComponent<PlaySound>()?.PlaySoundClip();

    private static void SetText(Transform parent, int child, string text)
    {
        if (child < parent.childCount && parent.GetChild(child).gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    private static Image? ChildImage(Transform parent, int child) =>
        child < parent.childCount ? parent.GetChild(child).gameObject.GetComponent<Image>() : null;

    // A missing picture is drawn as nothing rather than as a blank box.
    private static void ShowPicture(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.preserveAspect = true;
        image.color = sprite != null ? Color.white : Color.clear;
    }

    private static string Times(int count) => "x" + Number(count);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
