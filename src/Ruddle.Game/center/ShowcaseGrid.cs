using System.Collections;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;

namespace Ruddle.Game.Center;

/// <summary>
/// The showcase: the recipe book on four pages of 5 × 5 cells, in book order. Made items show in colour, those
/// available to make (each page's centre, and the cells beside a made item) as silhouettes, the rest as padlocks.
/// Tapping a cell highlights it and opens its details. On the way back from the recycling machine the new item's
/// cell is revealed on its own page.
/// </summary>
public sealed class ShowcaseGrid : Component
{
    public const int LastPage = InventoryManager.ShowcasePages - 1;

    public SceneObject? showcaseGridItemPrefab;
    public ShowcaseItemDetails? showcaseItemDetails;
    public Text? pageNumberText;
    public GridHighlight? gridHighlight;
    public GridReveal? gridReveal;
    public Button? prevButton;
    public Button? nextButton;
    public DebugMode debug_mode;
    public SceneObject? tutorial;

    /// <summary>The control that cycles the debug modes; shown only while experimental levels are on (scene-set).</summary>
    public SceneObject? debugControl;

    private int _currentPage;
    private bool _keepPage;

    public static ShowcaseGrid? manager => ManagerSlot<ShowcaseGrid>.Instance;

    public FixedSizeGridLayout? gridLayout => GetComponent<FixedSizeGridLayout>();

    /// <summary>The page shown, 0 to 3.</summary>
    public int currentPage => _currentPage;

    private int columns => gridLayout?.columnCount ?? InventoryManager.Columns;
    private int rows => gridLayout?.rowCount ?? InventoryManager.Rows;

    protected override void Awake() => ManagerSlot<ShowcaseGrid>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);

    protected override void Start()
    {
        CheckLayout();
        debugControl?.SetActive(RuddleGameSettings.shouldShowExperimentalLevels);
        SwitchToPage(Prefs.GetInt(ShowcaseKeys.CurrentShowcasePage, 0));
        var made = Prefs.GetString(ShowcaseKeys.LoadedFromRecyclingCenter, ShowcaseKeys.Nothing);
        if (made != ShowcaseKeys.Nothing)
        {
            StartCoroutine(Reveal(made));
            Prefs.SetString(ShowcaseKeys.LoadedFromRecyclingCenter, ShowcaseKeys.Nothing);
        }
        if (Prefs.GetInt(ShowcaseKeys.ShowcaseVisited, 0) == 0)
        {
            tutorial?.SetActive(true);
            Prefs.SetInt(ShowcaseKeys.ShowcaseVisited, 1);
        }
    }

    // Every way out but the machine (the back control, Escape, quitting) starts the next visit on the first page.
    protected override void OnDestroy()
    {
        if (!_keepPage) ResetPage();
        ManagerSlot<ShowcaseGrid>.Release(this);
    }

    public void SwitchToPage(int page)
    {
        _currentPage = Math.Clamp(page, 0, LastPage);
        gridHighlight?.Disappear();
        if (prevButton != null) prevButton.interactable = _currentPage != 0;
        if (nextButton != null) nextButton.interactable = _currentPage != LastPage;
        PopulateGrid();
        showcaseItemDetails?.ClearSelection();
    }

    public void NextPage()
    {
        Click();
        SwitchToPage(Math.Min(LastPage, _currentPage + 1));
    }

    public void PrevPage()
    {
        Click();
        SwitchToPage(Math.Max(0, _currentPage - 1));
    }

    /// <summary>Keeps the page for the return from the recycling machine.</summary>
    public void SetPage()
    {
        _keepPage = true;
        Prefs.SetInt(ShowcaseKeys.CurrentShowcasePage, _currentPage);
    }

    /// <summary>The next visit starts on the first page.</summary>
    public void ResetPage() => Prefs.SetInt(ShowcaseKeys.CurrentShowcasePage, 0);

    /// <summary>Rebuilds the page and shows again the details of the highlighted cell.</summary>
    public void RefreshGrid()
    {
        var highlighted = gridHighlight?.cell is { IsAlive: true } c ? c.transform.GetSiblingIndex() : -1;
        PopulateGrid();
        showcaseItemDetails?.ClearSelection();
        if (highlighted >= 0 && highlighted < transform.childCount) TapGridItem(transform.GetChild(highlighted).gameObject.GetComponent<ShowcaseGridItem>());
    }

    /// <summary>For developers: every cell available, then every cell made, then nothing made, then back to the file.</summary>
    public void CycleThroughDebugModes()
    {
        var inventory = InventoryManager.manager;
        debug_mode = debug_mode switch
        {
            DebugMode.None => DebugMode.Recipes,
            DebugMode.Recipes => DebugMode.Made,
            DebugMode.Made => DebugMode.Reset,
            _ => DebugMode.None,
        };
        if (debug_mode is DebugMode.Recipes or DebugMode.Reset) inventory?.ClearInventory();
        if (debug_mode == DebugMode.None)
        {
            inventory?.ClearInventory();
            inventory?.LoadInventory();
        }
        PopulateGrid();
        showcaseItemDetails?.ClearSelection();
    }

    public void PopulateGrid()
    {
        if (pageNumberText != null) pageNumberText.text = "0" + (_currentPage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        gridHighlight?.Disappear();
        gridReveal?.Disappear();
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var old = transform.GetChild(i).gameObject;
            old.transform.SetParent(null, false);
            Destroy(old);
        }
        var inventory = InventoryManager.manager;
        if (showcaseGridItemPrefab == null || inventory == null) return;
        if (debug_mode == DebugMode.Reset) inventory.ClearInventory();
        var book = inventory.AllRecipes();
        var n = rows * columns;
        for (var i = _currentPage * n; i < (_currentPage + 1) * n; i++)
        {
            var cellObject = Instantiate(showcaseGridItemPrefab, transform);
            cellObject.name = "Cell" + (i - _currentPage * n).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var cell = cellObject.GetComponent<ShowcaseGridItem>()!;
            if (i < book.Length)
            {
                if (debug_mode == DebugMode.Made) inventory.AddToInventory(book[i].name, 1);
                cell.recipe = book[i];
            }
            else
            {
                cell.recipe = inventory.error;
            }
            cell.image?.GetComponent<Button>()?.onClick.AddListener(() =>
            {
                Click();
                TapGridItem(cell);
            });
        }
        UpdateLockedState();
    }

    /// <summary>The cell at (row, column) of this page, or null off the page.</summary>
    public ShowcaseGridItem? GridItem(int row, int column)
    {
        if (row < 0 || row >= rows || column < 0 || column >= columns) return null;
        var index = column + row * columns;
        return index < transform.childCount ? transform.GetChild(index).gameObject.GetComponent<ShowcaseGridItem>() : null;
    }

    /// <summary>
    /// Waits a frame, then reveals the made item on its own page. A name that is not in the book, or one past the
    /// showcase's pages, reveals nothing (and says so in the log) rather than some other cell.
    /// </summary>
    public IEnumerator Reveal(string itemName)
    {
        yield return null;
        var book = InventoryManager.manager?.AllRecipes() ?? [];
        var index = Array.FindIndex(book, r => string.Equals(r.name, itemName, StringComparison.OrdinalIgnoreCase));
        var n = rows * columns;
        if (index < 0 || index >= InventoryManager.ShowcasePages * n)
        {
            Log.Warn("Nothing to reveal for '" + itemName + "': it has no cell in the showcase.");
            yield break;
        }
        if (index / n != _currentPage)
        {
            SwitchToPage(index / n);
            // The new cells take their places in the next layout pass.
            yield return null;
        }
        var cell = transform.GetChild(index % n).gameObject.GetComponent<ShowcaseGridItem>();
        if (cell == null) yield break;
        gridReveal?.MoveToReveal(cell);
        TapGridItem(cell);
    }

    private void TapGridItem(ShowcaseGridItem? cell)
    {
        if (cell == null || !cell.IsAlive) return;
        showcaseItemDetails?.UpdateForGridItemTapped(cell);
        gridHighlight?.MoveToHighlight(cell);
    }

    private void UpdateLockedState()
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var cell = GridItem(row, column);
                if (cell == null) continue;
                cell.isAdjacentToUnlockedItem = debug_mode == DebugMode.Recipes
                    || ShowcaseCellLooks.IsAdjacent(row, column, rows, columns, IsMade);
            }
        }
    }

    private bool IsMade(int row, int column) => GridItem(row, column)?.isUnlocked ?? false;

    // The cells are the book's layout: a grid of another shape would show recipes in the wrong places.
    private void CheckLayout()
    {
        var layout = gridLayout;
        if (layout == null || (layout.rowCount == InventoryManager.Rows && layout.columnCount == InventoryManager.Columns)) return;
        Log.Error($"The showcase grid is {layout.rowCount} x {layout.columnCount}; the recipe book is laid out {InventoryManager.Rows} x {InventoryManager.Columns}, which it now uses.");
        layout.rowCount = InventoryManager.Rows;
        layout.columnCount = InventoryManager.Columns;
    }

    private void Click() => GetComponent<PlaySound>()?.PlaySoundClip();
}
