using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Center;

/// <summary>
/// The picture gallery: seven pages of eleven thumbnails, one page per world (the seventh for the endless mode).
/// Thumbnail k of a campaign page opens with three stars on level k of that world (11 being its challenge stage);
/// thumbnail k of page 7 opens with k endless-mode stars. An open thumbnail leads to its full picture.
/// </summary>
public sealed class GalleryManager : Component
{
    /// <summary>The eleven thumbnails in order (scene-set).</summary>
    public Button[] thumbnails = [];

    /// <summary>The padlock over each closed thumbnail, in the same order (scene-set).</summary>
    public SceneObject?[] thumbnailLocks = [];

    /// <summary>Under each padlock: what opens the picture, the stage ("2-7") or the endless total score (scene-set).</summary>
    public Text?[] thumbnailCaptions = [];

    public Text? pageNumberText;
    public Text? hintText;
    public Button? prevButton;
    public Button? nextButton;
    public SceneObject? tutorial;

    /// <summary>Every thumbnail open, for developers.</summary>
    public bool debugMode;

    /// <summary>A closed thumbnail keeps its picture, dimmed, behind its padlock.</summary>
    public static readonly Color ClosedTint = new(0.36f, 0.38f, 0.52f, 1f);

    private int currPageNumber;
    private bool _toDetail;

    public int maxPage => GalleryPictures.MaxPage;

    /// <summary>The page shown, 0-based.</summary>
    public int currentPage => currPageNumber;

    protected override void Start()
    {
        SwitchToPage(GalleryPictures.ClampPage(Prefs.GetInt(GalleryKeys.LastGalleryPage, 0)));
        if (Prefs.GetInt(GalleryKeys.GalleryVisited, 0) == 0)
        {
            tutorial?.SetActive(true);
            Prefs.SetInt(GalleryKeys.GalleryVisited, 1);
        }
    }

    // Every way out but a full picture (the back control, Escape, quitting) starts the next visit on the first page.
    protected override void OnDestroy()
    {
        if (!_toDetail) ClearLastGalleryPage();
    }

    public void SwitchToPage(int page)
    {
        currPageNumber = GalleryPictures.ClampPage(page);
        if (prevButton != null) prevButton.interactable = currPageNumber != 0;
        if (nextButton != null) nextButton.interactable = currPageNumber != maxPage;
        LayOutPage();
    }

    public void NextPage()
    {
        Click();
        SwitchToPage(Math.Min(maxPage, currPageNumber + 1));
    }

    public void PrevPage()
    {
        Click();
        SwitchToPage(Math.Max(0, currPageNumber - 1));
    }

    /// <summary>Opens the full picture of thumbnail <paramref name="levelNumber"/> ("1" to "11") of this page.</summary>
    public void TapGridItem(string levelNumber)
    {
        if (_toDetail) return;
        if (!int.TryParse(levelNumber, NumberStyles.None, CultureInfo.InvariantCulture, out var k) || k < 1 || k > GalleryPictures.PerPage)
        {
            Log.Warn("No gallery thumbnail " + levelNumber + ".");
            return;
        }
        Prefs.SetString(GalleryKeys.GalleryDetail, GalleryPictures.DetailName(currPageNumber + 1, k));
        Prefs.SetInt(GalleryKeys.LastGalleryPage, currPageNumber);
        _toDetail = true;
        Click();
        var navigation = SceneManagerScript.manager ?? GetComponent<SceneManagerScript>();
        navigation?.LoadSceneAfter1(SceneNames.GalleryDetail);
    }

    /// <summary>The next visit opens on the first page.</summary>
    public void ClearLastGalleryPage() => Prefs.SetInt(GalleryKeys.LastGalleryPage, -1);

    /// <summary>Whether thumbnail k (1 to 11) of a page (0-based) is open.</summary>
    public bool IsOpen(int page, int k) => debugMode || (WorldProgress.manager?.hasFullStars(page + 1, k) ?? false);

    private void LayOutPage()
    {
        var world = currPageNumber + 1;
        if (pageNumberText != null) pageNumberText.text = world.ToString("00", CultureInfo.InvariantCulture);
        if (hintText != null)
        {
            var key = world == WorldProgress.EndlessWorld ? GalleryKeys.EndlessHint : GalleryKeys.CampaignHint;
            hintText.text = LocalizationManager.manager?.LocalizeString(key) ?? key;
        }
        for (var i = 0; i < thumbnails.Length; i++)
        {
            var k = i + 1;
            var open = IsOpen(currPageNumber, k);
            var thumbnail = thumbnails[i];
            thumbnail.interactable = open;
            if (thumbnail.targetGraphic is Image face)
            {
                face.sprite = Resources.Load<Sprite>(GalleryPictures.ThumbPath(world, k));
                face.color = open ? Color.white : ClosedTint;
            }
            if (i < thumbnailLocks.Length) thumbnailLocks[i]?.SetActive(!open);
            if (i < thumbnailCaptions.Length && thumbnailCaptions[i] is { } caption) caption.text = Caption(world, k);
        }
    }

    private static string Caption(int world, int k) => world == WorldProgress.EndlessWorld
        ? MagicPyramidManager.starScores[k - 1].ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{world}-{k}");

    private void Click() => GetComponent<PlaySound>()?.PlaySoundClip();
}
