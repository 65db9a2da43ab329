using System.Collections;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Progress;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Alley;

/// <summary>
/// The sticker alley: rebuilds the saved street when it starts, fills the background and sticker trays, makes and
/// removes stickers, keeps the newest-touched sticker on top, runs the remove-sticker mode and the top bar, and
/// takes the photo. The alley is saved whichever way the player leaves it, the app's own end included: the scene's
/// teardown reaches <see cref="OnDestroy"/> on a scene change and when the world is disposed.
/// </summary>
public sealed class AlleyManager : Component
{
    public const string FileName = "AlleySceneObjects.txt";
    public const string ScreenshotFileName = "SunsetAlley.png";
    public const string StickerTag = "AlleyTrash";
    public const string StickerTemplate = "AlleySticker";
    public const string BackgroundButtonTemplate = "Alley/BackgroundButton";
    public const string StickerButtonTemplate = "Alley/StickerButton";
    public const string BackgroundFolder = "Backgrounds/";
    public const string NoSaveLog = "No Alley Save File";
    public const string IsHidden = "isHidden";

    /// <summary>The first drawing order a sticker gets; each later one is drawn above.</summary>
    public const int FirstLayer = -32768;

    public const float StickerTrayDelay = 0.5f;
    public const float ScreenshotDelay = 0.5f;

    /// <summary>The alley file, read and written whole.</summary>
    public static JsonSaveFile<AlleySave> SaveFile { get; } = new(FileName);

    public static AlleyManager? manager => ManagerSlot<AlleyManager>.Instance;

    public bool debugMode;
    public int topLayer = FirstLayer;
    public SpriteRenderer? backgroundImage;
    public SceneObject? backgroundTray;
    public RectTransform? backgroundTrayContent;
    public SceneObject? stickerTray;
    public RectTransform? stickerTrayContent;
    public Animator? canvasAnimator;
    public bool removeStickerMode;
    public Button? resetButton;
    public Button? backgroundButton;
    public Button? addStickerButton;
    public Button? backButton;
    public Button? homeButton;
    public Button? removeUIButton;
    public SceneObject? removeStickerModePanel;
    public SceneObject? removeStickerText;
    public AudioClip? newBackgroundSFX;
    public AudioClip? reenterUISFX;
    public SceneObject? tutorial;
    public AlleyDrag? currentSticker;

    /// <summary>Shown in the sticker tray while nothing crafted is there to stick.</summary>
    public SceneObject? noStickersText;

    private readonly List<AlleyDrag> _stickers = new();
    private readonly List<BackgroundButton> _backgroundButtons = new();
    private string _background = AlleyRules.DefaultBackground;
    private bool _loaded;
    private AudioSource? _audio;

    /// <summary>The stickers in the street, in the order they were made.</summary>
    public IReadOnlyList<AlleyDrag> stickers => _stickers;

    /// <summary>The background shown, by name ("World4b").</summary>
    public string background => _background;

    public int backgroundButtonCount { get; private set; }
    public int stickerButtonCount { get; private set; }

    protected override void Awake()
    {
        ManagerSlot<AlleyManager>.Claim(this, ManagerPolicy.NewestTakesOver);
        _audio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        Reload();
        BuildBackgroundTray();
        StartCoroutine(BuildStickerTray());
    }

    protected override void OnDestroy()
    {
        // Every way out ends here: the home and back buttons, Escape, and the app closing.
        if (_loaded) Save();
        _loaded = false;
        ManagerSlot<AlleyManager>.Release(this);
    }

    public int getNextLayer() => ++topLayer;

    public void SetBackground(string key)
    {
        SetBackgroundQuietly(key);
        PlayOnce(newBackgroundSFX);
    }

    /// <summary>A new sticker of an item in the middle of the street.</summary>
    public void AddSticker(string key)
    {
        if (_stickers.Count >= AlleyRules.MaxStickers)
        {
            Log.Info("The alley is full; peel a sticker off to add another.");
            return;
        }
        var drag = CreateSticker(key, Vector3.Zero, null);
        drag?.PlayNewStickerSound();
    }

    /// <summary>Writes the alley; false (and a log line) when it could not be written.</summary>
    public bool Save()
    {
        var record = new AlleySave { background = _background };
        // Read through the references kept here: on the way out the objects no longer answer for their components.
        foreach (var s in ZSorter.SortBackToFront(_stickers, s => s.picture))
        {
            var o = s.gameObject;
            var p = o.transform.position;
            record.alleyObjects.Add(new AlleyObject
            {
                objectType = o.name,
                xvalue = p.X,
                yvalue = p.Y,
                size = o.transform.localScale.X,
            });
        }
        return SaveFile.Save(record);
    }

    /// <summary>Rebuilds the street from the save: the default street when there is none, it is empty or was reset.</summary>
    public void Reload()
    {
        ClearAlley();
        _loaded = true;
        var path = SaveFile.path;
        if (IsEmptyFile(path))
        {
            // An empty file holds nothing to lose: it is the default alley, never a damaged one to restore.
            Log.Info(NoSaveLog);
            TryDelete(path);
            SetUpDefaultAlley();
            return;
        }
        var status = SaveFile.Read(out var saved);
        if (status is SaveFileStatus.Missing or SaveFileStatus.Defaults || string.IsNullOrEmpty(saved.background))
        {
            if (status == SaveFileStatus.Missing) Log.Info(NoSaveLog);
            SetUpDefaultAlley();
            return;
        }
        tutorial?.SetActive(false);
        SetBackgroundQuietly(saved.background);
        DestroyPersistentAsset();
        var items = KnownItems();
        var entries = saved.alleyObjects ?? [];
        if (entries.Count > AlleyRules.MaxStickers)
        {
            // The front-most ones are the last in the file; those are the ones the player placed last.
            Log.Warn($"The alley save holds {entries.Count} stickers; the {AlleyRules.MaxStickers} in front are kept.");
            entries = entries.GetRange(entries.Count - AlleyRules.MaxStickers, AlleyRules.MaxStickers);
        }
        foreach (var entry in entries)
        {
            var tidy = AlleyRules.Tidy(entry, items);
            if (tidy != null) CreateSticker(tidy.objectType, new Vector3(tidy.xvalue, tidy.yvalue, 0), tidy.size);
        }
    }

    public void ClearAlley()
    {
        foreach (var s in _stickers)
        {
            if (s.IsAlive) Destroy(s.gameObject);
        }
        _stickers.Clear();
        currentSticker = null;
    }

    public void SetUpDefaultAlley()
    {
        tutorial?.SetActive(true);
        SetBackgroundQuietly(AlleyRules.DefaultBackground);
        DestroyPersistentAsset();
    }

    /// <summary>Photographs the street half a second from now, once the top bar has gone.</summary>
    public void SetUpScreenShot() => StartCoroutine(TakeScreenshot());

    public void HideTopBar()
    {
        canvasAnimator?.SetBool(IsHidden, true);
        HideTrays();
    }

    public void ShowTopBar()
    {
        if (canvasAnimator == null || !canvasAnimator.GetBool(IsHidden)) return;
        canvasAnimator.SetBool(IsHidden, false);
        HideTrays();
        PlayOnce(reenterUISFX);
    }

    public void EnterLeaveRemoveStickerMode()
    {
        removeStickerMode = !removeStickerMode;
        foreach (var b in ModeButtons())
        {
            if (b != null) b.interactable = !removeStickerMode;
        }
        removeStickerModePanel?.SetActive(removeStickerMode);
        removeStickerText?.SetActive(removeStickerMode);
        if (removeStickerMode) HideTrays();
    }

    public bool InRemoveStickerMode() => removeStickerMode;

    /// <summary>The back key: one step at a time, out of the remove mode, a tray or the tutorial, then to the main menu.</summary>
    public void Back()
    {
        var push = GetComponent<ButtonPush>();
        if (push?.ResetCanvas != null && !push.ResetCanvas.GetBool(ButtonPush.IsHidden))
        {
            push.ResetOpenSettings();
            return;
        }
        if (removeStickerMode)
        {
            EnterLeaveRemoveStickerMode();
            return;
        }
        if (backgroundTray is { activeSelf: true } || stickerTray is { activeSelf: true })
        {
            HideTrays();
            return;
        }
        if (tutorial is { activeSelf: true })
        {
            tutorial.SetActive(false);
            return;
        }
        LeaveForMainMenu();
    }

    /// <summary>Leaves for the main menu; the alley saves itself on the way out.</summary>
    public void LeaveForMainMenu()
    {
        if (SceneManagerScript.manager != null) SceneManagerScript.manager.LoadMainMenu();
        else (gameObject.world ?? World.RequireCurrent()).LoadScene(SceneNames.MainMenu);
    }

    public void ShowHideBackground() => ShowOneTray(backgroundTray, stickerTray);

    public void ShowHideStickerTray() => ShowOneTray(stickerTray, backgroundTray);

    public void RemoveCurrentSticker()
    {
        if (currentSticker != null) RemoveSticker(currentSticker);
        currentSticker = null;
    }

    /// <summary>Takes a sticker out of the street (and out of the next save).</summary>
    public void RemoveSticker(AlleyDrag sticker)
    {
        _stickers.Remove(sticker);
        if (currentSticker == sticker) currentSticker = null;
        if (sticker.IsAlive) Destroy(sticker.gameObject);
    }

    /// <summary>Plays an alley clip once, only while sound effects are on.</summary>
    public void PlayOnce(AudioClip? clip)
    {
        if (clip == null || _audio == null || !RuddleGameSettings.areSoundEffectsEnabled) return;
        _audio.PlayOneShot(clip);
    }

    private AlleyDrag? CreateSticker(string key, Vector3 position, float? size)
    {
        var template = Resources.LoadTemplate(StickerTemplate);
        if (template == null) return null;
        var sticker = Instantiate(template, position);
        sticker.name = key;
        sticker.tag = StickerTag;
        var picture = sticker.GetComponent<SpriteRenderer>() ?? sticker.AddComponent<SpriteRenderer>();
        // A picture not drawn yet leaves the sticker blank but still in the street and still saved by name.
        picture.sprite = Resources.Load<Sprite>(RecipeBook.SpriteFolder + key);
        picture.sortingLayerName = SortingLayers.Dragging;
        var scale = size ?? NewStickerScale(picture.sprite);
        sticker.transform.localScale = new Vector3(scale, scale, 1f);
        var outline = sticker.GetComponent<PolygonCollider2D>() ?? sticker.AddComponent<PolygonCollider2D>();
        outline.points = Outline(picture);
        var drag = sticker.GetComponent<AlleyDrag>()!;
        drag.picture = picture;
        _stickers.Add(drag);
        return drag;
    }

    /// <summary>A new sticker's longer side is the same length whatever the picture's own size.</summary>
    private static float NewStickerScale(Sprite? sprite)
    {
        if (sprite == null) return 1f;
        var longer = Math.Max(sprite.size.X, sprite.size.Y);
        return longer > 0f ? Math.Clamp(AlleyRules.StickerLength / longer, AlleyRules.MinSize, AlleyRules.MaxSize) : 1f;
    }

    // An octagon inside the picture's rectangle: the corners of an item's picture are mostly empty, and a touch
    // there should reach the sticker behind.
    private static Vector2[] Outline(SpriteRenderer picture)
    {
        var b = picture.sprite != null ? picture.localBounds : new Rect(-0.6f, -0.6f, 1.2f, 1.2f);
        var cx = b.width * 0.25f;
        var cy = b.height * 0.25f;
        return
        [
            new(b.xMin + cx, b.yMin), new(b.xMax - cx, b.yMin), new(b.xMax, b.yMin + cy), new(b.xMax, b.yMax - cy),
            new(b.xMax - cx, b.yMax), new(b.xMin + cx, b.yMax), new(b.xMin, b.yMax - cy), new(b.xMin, b.yMin + cy),
        ];
    }

    private void BuildBackgroundTray()
    {
        var progress = WorldProgress.manager;
        var template = Resources.LoadTemplate(BackgroundButtonTemplate);
        var count = 0;
        for (var w = 1; w <= WorldProgress.EndlessWorld; w++)
        {
            if (!debugMode && (progress == null || !progress.isUnlocked(w))) continue;
            foreach (var name in AlleyRules.BackgroundsOf(w))
            {
                count++;
                if (template == null || backgroundTrayContent == null) continue;
                var button = Instantiate(template, backgroundTrayContent).GetComponent<BackgroundButton>();
                if (button == null) continue;
                button.key = name;
                button.gameObject.name = name;
                button.SetSprite(Resources.Load<Sprite>(BackgroundFolder + name));
                button.ShowSelected(name == _background);
                _backgroundButtons.Add(button);
            }
        }
        backgroundButtonCount = count;
        if (backgroundTrayContent != null) SetWidth(backgroundTrayContent, AlleyRules.BackgroundTrayWidth(count));
    }

    private IEnumerator BuildStickerTray()
    {
        yield return new WaitForSeconds(StickerTrayDelay);
        var template = Resources.LoadTemplate(StickerButtonTemplate);
        var inventory = InventoryManager.manager;
        var count = 0;
        // The recipe book, not a picture folder: only real items, in the book's order, whether drawn yet or not.
        foreach (var recipe in inventory?.AllRecipes() ?? [])
        {
            if (InventoryManager.IsMaterialName(recipe.name)) continue;
            if (!debugMode && inventory!.CheckInventoryForItem(recipe.name) <= 0) continue;
            count++;
            if (template == null || stickerTrayContent == null) continue;
            var button = Instantiate(template, stickerTrayContent).GetComponent<StickerButton>();
            if (button == null) continue;
            button.key = recipe.name;
            button.gameObject.name = recipe.name;
            button.SetSprite(recipe.sprite);
        }
        stickerButtonCount = count;
        noStickersText?.SetActive(count == 0);
        var columns = AlleyRules.StickerColumns(count);
        if (stickerTrayContent == null) yield break;
        SetWidth(stickerTrayContent, AlleyRules.StickerTrayWidth(count));
        var grid = stickerTrayContent.gameObject.GetComponent<FixedSizeGridLayout>();
        if (grid != null) grid.columnCount = columns;
    }

    private IEnumerator TakeScreenshot()
    {
        yield return new WaitForSeconds(ScreenshotDelay);
        var world = gameObject.world ?? World.RequireCurrent();
        var capture = world.services.Get<IScreenCapture>();
        if (capture == null)
        {
            Log.Info("No screen to photograph the alley from.");
            yield break;
        }
        capture.CaptureScreenshot(world.services.folders.WritableFile(ScreenshotFileName),
            ok => Log.Info(ok ? "The alley's photo is saved as " + ScreenshotFileName + "." : "The alley's photo could not be saved."));
    }

    private void SetBackgroundQuietly(string key)
    {
        _background = AlleyRules.Background(key);
        if (backgroundImage != null) backgroundImage.sprite = Resources.Load<Sprite>(BackgroundFolder + _background);
        foreach (var b in _backgroundButtons) b.ShowSelected(b.key == _background);
    }

    private void ShowOneTray(SceneObject? tray, SceneObject? other)
    {
        if (tray == null) return;
        var show = !tray.activeSelf;
        tray.SetActive(show);
        if (show) other?.SetActive(false);
    }

    private void HideTrays()
    {
        backgroundTray?.SetActive(false);
        stickerTray?.SetActive(false);
    }

    private Button?[] ModeButtons() => [resetButton, backgroundButton, addStickerButton, backButton, homeButton, removeUIButton];

    private static IReadOnlySet<string> KnownItems()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in InventoryManager.manager?.AllRecipes() ?? []) set.Add(r.name);
        return set;
    }

    private static void SetWidth(RectTransform content, float width) => content.sizeDelta = new Vector2(width, content.sizeDelta.Y);

    private static void DestroyPersistentAsset()
    {
        var kept = PersistentAsset.instance;
        if (kept != null) Destroy(kept.gameObject);
    }

    private static bool IsEmptyFile(string path)
    {
        try
        {
            return File.Exists(path) && string.IsNullOrWhiteSpace(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Could not remove the empty alley file: " + e.Message);
        }
    }
}
