using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Alley;

/// <summary>
/// The practice alley: the four raw materials instead of crafted stickers, at most two pieces of each, and a
/// background strip whose place can be stored and restored. Nothing else here lasts beyond the scene.
/// </summary>
public sealed class PracticeAlleyManager : Component
{
    public const int PiecesPerMaterial = 2;
    public const string BackgroundsTag = "Backgrounds";
    public const string BackgroundsFileName = "Backgrounds.txt";
    public const string NoMoreObjectsName = "NoMoreObjects";
    public const string CountSuffix = "Count";
    public const float PieceScale = 1.5f;

    /// <summary>Where a piece goes while the alley has never been saved.</summary>
    public static readonly Vector3 FirstPiecePlace = new(-30, -10, 0);

    public static JsonSaveFile<BackgroundPosition> BackgroundsFile { get; } = new(BackgroundsFileName);

    public static PracticeAlleyManager? manager => ManagerSlot<PracticeAlleyManager>.Instance;

    public int topLayer = AlleyManager.FirstLayer;
    public SceneObject? Paper;
    public SceneObject? Metal;
    public SceneObject? Plastic;
    public SceneObject? Glass;
    public int counterPaper;
    public int counterMetal;
    public int counterPlastic;
    public int counterGlass;
    public int counter;
    public Animator? OnlyObjectMenu;
    public Animator? OnlyObjectReset;
    public bool hidden;
    public Text? text;
    public AlleyDrag? alleyDrag;

    [NotCloned] public List<SceneObject> allObjects = new();
    [NotCloned] public List<string> Counters = new();

    private int _taps;
    private float _lastTap = -100f;

    protected override void Awake() => ManagerSlot<PracticeAlleyManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);

    protected override void OnDestroy() => ManagerSlot<PracticeAlleyManager>.Release(this);

    protected override void Start()
    {
        var inventory = InventoryManager.manager;
        if (inventory == null) return;
        foreach (var name in inventory.AllInventoryObjectNames())
        {
            if (inventory.CheckInventoryForItem(name) != 0) Log.Debug("Practice alley: the inventory holds " + name);
        }
    }

    public int getNextLayer() => ++topLayer;

    public int whichCounter(string objectName)
    {
        counter = Material(objectName) switch
        {
            "Paper" => counterPaper,
            "Metal" => counterMetal,
            "Plastic" => counterPlastic,
            _ => counterGlass,
        };
        return counter;
    }

    public void addToCounter(string objectName)
    {
        switch (Material(objectName))
        {
            case "Paper": counterPaper++; break;
            case "Metal": counterMetal++; break;
            case "Plastic": counterPlastic++; break;
            default: counterGlass++; break;
        }
    }

    /// <summary>The template a material button's picture names; the plastic one's picture is a bottle.</summary>
    public SceneObject? TemplateFor(string pictureName) => Bare(pictureName) switch
    {
        "Paper" => Paper,
        "Metal" => Metal,
        "bottle_no_background" => Plastic,
        _ => Glass,
    };

    public void subtractCount(string objectName, int buttonNum)
    {
        if (buttonNum > PiecesPerMaterial) return;
        var label = (gameObject.world ?? World.RequireCurrent()).Find(Bare(objectName) + CountSuffix)?.GetComponent<Text>();
        if (label != null) label.text = (PiecesPerMaterial - buttonNum).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The material buttons' handler: the picture inside the selected control names the material.</summary>
    public void MakeButton()
    {
        var selected = EventSystem.current?.currentSelectedGameObject;
        var picture = selected?.GetComponentInChildren<Image>()?.sprite;
        if (picture != null) MakeButton(picture.name);
    }

    /// <summary>Places a piece of the material a picture names, unless two are out already.</summary>
    public void MakeButton(string pictureName)
    {
        var template = TemplateFor(pictureName);
        if (template == null) return;
        var name = Bare(template.name);
        var placed = whichCounter(name);
        var message = NoMoreObjects();
        if (message != null) message.text = "";
        if (placed < PiecesPerMaterial)
        {
            var piece = Instantiate(template, template.transform.position);
            piece.tag = AlleyManager.StickerTag;
            piece.name = name;
            if (AlleyIsEmpty()) piece.transform.position = FirstPiecePlace;
            piece.transform.localScale = new Vector3(PieceScale, PieceScale, 1f);
            alleyDrag = piece.GetComponent<AlleyDrag>();
            if (alleyDrag != null) alleyDrag.enabled = true;
            allObjects.Add(piece);
        }
        else if (message != null)
        {
            text = message;
            message.text = LocalizationManager.manager?.LocalizeStringWithValue(AlleyStringKeys.NoMore, LocalizedMaterial(name))
                           ?? "No More " + name + "!";
        }
        subtractCount(name, placed);
        addToCounter(name);
    }

    public void backgroundSave()
    {
        var strip = StripObject();
        if (strip == null) return;
        var p = strip.transform.position;
        BackgroundsFile.Save(new BackgroundPosition { x = p.X, y = p.Y, z = p.Z });
    }

    /// <summary>Puts the strip back where it was stored; with nothing stored, it stays.</summary>
    public void backgroundReload()
    {
        var strip = StripObject();
        if (strip == null) return;
        if (BackgroundsFile.Read(out var stored) is not (SaveFileStatus.Loaded or SaveFileStatus.Restored)) return;
        if (!float.IsFinite(stored.x)) return;
        strip.transform.position = new Vector3(AlleyBackgroundDrag.StripX(stored.x), AlleyBackgroundDrag.StripY, 0);
    }

    /// <summary>A double tap hides the material menu and the reset button (and shows them again); a single tap does nothing.</summary>
    public void ClearObjects(int tapCount)
    {
        if (tapCount != 2)
        {
            Log.Debug("Single Click");
            return;
        }
        Log.Debug("Double Click");
        hidden = !hidden;
        OnlyObjectMenu?.SetBool(AlleyManager.IsHidden, hidden);
        OnlyObjectReset?.SetBool(AlleyManager.IsHidden, hidden);
    }

    /// <summary>The hide button's handler: taps in quick succession count together, so a double tap hides the menus.</summary>
    public void HideMenusTapped()
    {
        var now = Time.unscaledTime;
        _taps = now - _lastTap < Input.TouchManager.TapSeconds * 2 ? _taps + 1 : 1;
        _lastTap = now;
        ClearObjects(_taps);
        if (_taps >= 2) _taps = 0;
    }

    private Text? NoMoreObjects() => (gameObject.world ?? World.RequireCurrent()).Find(NoMoreObjectsName)?.GetComponent<Text>();

    private SceneObject? StripObject() => (gameObject.world ?? World.RequireCurrent()).FindWithTag(BackgroundsTag);

    // A missing alley file is an alley never saved, the same as an empty one.
    private static bool AlleyIsEmpty()
    {
        var path = AlleyManager.SaveFile.path;
        try
        {
            return !File.Exists(path) || new FileInfo(path).Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static string LocalizedMaterial(string name)
    {
        var index = name switch { "Paper" => 0, "Metal" => 1, "Plastic" => 2, _ => 3 };
        return LocalizationManager.manager?.LocalizeString(StringKeys.MaterialWord(index)) ?? name;
    }

    private static string Material(string objectName) => Bare(objectName) switch
    {
        "Paper" => "Paper",
        "Metal" => "Metal",
        "Plastic" => "Plastic",
        _ => "Glass",
    };

    private static string Bare(string name) =>
        name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;
}
