using System.Collections;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// What the encyclopedia's paged screens share: the page buttons and number, the cells of the container's
/// <see cref="FixedSizeGridLayout"/>, and leaving for the detail page once the screen has hidden. A page asked for
/// is always brought into 0 … <see cref="maxPage"/>, whatever the preference store held.
/// </summary>
public abstract class EcopediaPager<TItem> : Component where TItem : Component
{
    public const string HiddenParameter = "isHidden";

    /// <summary>How long the screen hides before the detail page shows.</summary>
    public const float HideSeconds = 1f;

    public int maxPage = 4;

    public Text? pageNumberText;
    public Button? prevButton;
    public Button? nextButton;

    /// <summary>The screen's animation controller; its bool "isHidden" hides the entries (scene-set).</summary>
    public Animator? animator;

    private int _currentPage;
    private bool _leaving;

    public int currentPage => _currentPage;

    protected FixedSizeGridLayout? Layout => GetComponent<FixedSizeGridLayout>();

    protected int PerPage(int fallback) => Layout?.cellsPerPage ?? fallback;

    public void SwitchToPage(int page)
    {
        page = EcopediaPaging.Clamp(page, maxPage);
        StorePage(page);
        ShowPage(page);
    }

    public void NextPage() => SwitchToPage(Math.Min(maxPage, _currentPage + 1));

    public void PrevPage() => SwitchToPage(Math.Max(0, _currentPage - 1));

    /// <summary>The entry at a cell of the current page, or null outside the grid or past the last entry.</summary>
    public TItem? GridItem(int row, int column)
    {
        var layout = Layout;
        if (layout == null || row < 0 || column < 0 || row >= layout.rowCount || column >= layout.columnCount) return null;
        var index = column + row * layout.columnCount;
        return index < transform.childCount ? transform.GetChild(index).gameObject.GetComponent<TItem>() : null;
    }

    public IEnumerator LoadSceneAfterWait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        EcopediaScreens.Load(this, SceneNames.EcopediaDetail);
    }

    /// <summary>Remembers the set and the page for the way back.</summary>
    protected abstract void StorePage(int page);

    /// <summary>Makes the entries of a page, in order, as children of this object.</summary>
    protected abstract void BuildEntries(int page);

    /// <summary>Shows a page (already in range) without storing it.</summary>
    protected void ShowPage(int page)
    {
        _currentPage = page;
        if (prevButton != null) prevButton.interactable = EcopediaPaging.HasPrevious(page);
        if (nextButton != null) nextButton.interactable = EcopediaPaging.HasNext(page, maxPage);
        if (pageNumberText != null) pageNumberText.text = EcopediaPaging.Label(page);
        EcopediaScreens.ClearChildren(transform);
        BuildEntries(page);
    }

    /// <summary>A copy of a template as the next entry, named for the walkers and tests, its click bound.</summary>
    protected TEntry AddEntry<TEntry>(SceneObject template, string name, Action<TEntry> onTap) where TEntry : Component
    {
        var copy = Instantiate(template);
        copy.name = name;
        var entry = copy.GetComponent<TEntry>() ?? throw new InvalidOperationException($"The template '{template.name}' has no {typeof(TEntry).Name}.");
        copy.transform.SetParent(transform, false);
        copy.GetComponent<Button>()?.onClick.AddListener(() => onTap(entry));
        return entry;
    }

    /// <summary>Hides the screen, plays the click and opens the detail page a moment later; once only.</summary>
    protected void LeaveForDetail()
    {
        // A second tap while the screen hides would load the detail page twice.
        if (_leaving) return;
        _leaving = true;
        animator?.SetBool(HiddenParameter, true);
        GetComponent<PlaySound>()?.PlaySoundClip();
        StartCoroutine(LoadSceneAfterWait(HideSeconds));
    }

    /// <summary>Whether the screen is already on its way to the detail page.</summary>
    protected bool leaving => _leaving;
}
