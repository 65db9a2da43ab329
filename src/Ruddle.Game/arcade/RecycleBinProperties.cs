using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>A bin's material, contents, fill display and sounds.</summary>
public sealed class RecycleBinProperties : Component
{
    /// <summary>Catch sounds of bins of one material start this far apart, so quick catches play one after another.</summary>
    public const float CatchSoundSpacing = 0.2f;

    /// <summary>How far into the catch sound it starts; the first moment of the clip is lead-in.</summary>
    public const float CatchSoundStart = 0.3f;

    public TrashType acceptsTrashOfType = TrashType.Unknown;
    public AudioClip? emptySound;
    public AudioClip? correctItemDroppedInSound;
    public AudioClip? rotateTypeSound;
    public AudioClip? binFullSound;

    /// <summary>The fill gradient laid over the bin. A sprite, not a canvas image: canvases draw after the whole world.</summary>
    public SpriteRenderer? gradient;
    public Sprite? gradientEmptySprite;
    public Sprite? gradientNonEmptySprite;
    public Sprite? regularBinSprite;
    public Sprite? mostlyFullBinSprite;
    public Sprite? completelyFullBinSprite;

    private List<TrashBehaviour> _acceptedPieces = new();
    private AudioSource? _source;
    private Sprite? _shownBinSprite;

    public int binCapacity => GameManagerScript.manager?.stageConfig.binCapacity ?? 5;

    /// <summary>Fill units held: a piece that fills a bin at once counts 5.</summary>
    public int trashCount
    {
        get
        {
            var sum = 0;
            foreach (var p in _acceptedPieces) sum += p.fillAmount;
            return sum;
        }
    }

    public IReadOnlyList<TrashBehaviour> acceptedPieces => _acceptedPieces;
    public Animator? animatorController => GetComponent<Animator>();

    /// <summary>Which of the three bin pictures shows now (for a build without pictures, which of the three it would be).</summary>
    [field: Cloned] public BinFillPicture fillPicture { get; private set; }

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm != null && !gm.stageConfig.IsTrashTypeEnabled(acceptsTrashOfType))
        {
            gameObject.SetActive(false);
            return;
        }
        _source = GetComponent<AudioSource>();
        UpdateImage();
    }

    public bool HasRoomFor(TrashBehaviour trash) => binCapacity - trashCount >= trash.fillAmount;

    public bool BinIsAtCapacity() => trashCount >= binCapacity;

    /// <summary>Keeps a caught piece, hidden, until the truck takes the bin or a cleared stage ejects it.</summary>
    public void AddTrash(TrashBehaviour trash)
    {
        trash.transform.position = new Vector3(-10000, -10000, trash.transform.position.Z);
        _acceptedPieces.Add(trash);
        trash.gameObject.SetActive(false);
        UpdateImage();
        if (!RuddleGameSettings.areSoundEffectsEnabled) return;
        _source ??= GetComponent<AudioSource>();
        if (_source == null) return;
        // The catch that fills the bin rings over its own catch sound: the bin is ready for the truck.
        if (BinIsAtCapacity() && binFullSound != null) _source.PlayOneShot(binFullSound);
        if (correctItemDroppedInSound == null) return;
        _source.clip = correctItemDroppedInSound;
        _source.time = CatchSoundStart;
        var playing = 0;
        foreach (var bin in GameManagerScript.manager?.GetBins() ?? [])
        {
            var props = bin.GetComponent<RecycleBinProperties>();
            var src = bin.GetComponent<AudioSource>();
            if (props != null && src != null && src.isPlaying && props.acceptsTrashOfType == acceptsTrashOfType) playing++;
        }
        _source.PlayDelayed(playing * CatchSoundSpacing);
    }

    /// <summary>A wrong piece arrived.</summary>
    public void Shake() => animatorController?.SetTrigger("Shake");

    /// <summary>The truck took the contents.</summary>
    public void EmptyBin()
    {
        foreach (var p in _acceptedPieces)
        {
            if (p.IsAlive) Destroy(p.gameObject);
        }
        _acceptedPieces.Clear();
        UpdateImage();
        if (!RuddleGameSettings.areSoundEffectsEnabled || emptySound == null) return;
        _source ??= GetComponent<AudioSource>();
        _source?.PlayOneShot(emptySound);
    }

    /// <summary>Puts the contents back into the scene at the bin, as ordinary pieces no longer falling.</summary>
    public void EjectPickedUpRecycling()
    {
        foreach (var p in _acceptedPieces)
        {
            if (!p.IsAlive) continue;
            p.transform.position = transform.position;
            p.gameObject.SetActive(true);
        }
        _acceptedPieces = new List<TrashBehaviour>();
        UpdateImage();
    }

    /// <summary>Replaces this bin by one of the next material the stage enables; the contents move over unchanged.</summary>
    public void RotateType()
    {
        var gm = GameManagerScript.manager;
        var creator = FindObjectOfType<RecycleBinCreator>();
        if (gm == null || creator == null) return;
        var next = MaterialCycle.Next(acceptsTrashOfType, gm.stageConfig);
        if (next == acceptsTrashOfType || next == TrashType.Unknown) return;
        var copy = creator.CreateBinWithType(next);
        if (copy == null) return;
        copy.transform.position = transform.position;
        var movement = copy.GetComponent<RecycleBinMovement>();
        var mine = GetComponent<RecycleBinMovement>();
        if (movement != null && mine != null) movement.startBinHome = mine.startBinHome;
        var props = copy.GetComponent<RecycleBinProperties>()!;
        props._acceptedPieces = _acceptedPieces;
        _acceptedPieces = new List<TrashBehaviour>();
        props.UpdateImage();
        if (RuddleGameSettings.areSoundEffectsEnabled && props.rotateTypeSound != null)
        {
            props._source ??= copy.GetComponent<AudioSource>();
            props._source?.PlayOneShot(props.rotateTypeSound);
        }
        Destroy(gameObject);
    }

    /// <summary>Shows how full the bin is: its picture, the gradient's fade and the controller's "IsBinFull".</summary>
    public void UpdateImage()
    {
        var count = trashCount;
        var capacity = binCapacity;
        // An empty bin always looks empty, even where a capacity of 1 would make "one short of full" mean empty.
        fillPicture = count >= capacity ? BinFillPicture.CompletelyFull
            : count == capacity - 1 && count > 0 ? BinFillPicture.MostlyFull
            : BinFillPicture.Regular;
        var sprite = fillPicture switch
        {
            BinFillPicture.CompletelyFull => completelyFullBinSprite,
            BinFillPicture.MostlyFull => mostlyFullBinSprite,
            _ => regularBinSprite,
        };
        var picture = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>() : null;
        if (picture != null && sprite != null && !ReferenceEquals(sprite, _shownBinSprite))
        {
            picture.sprite = sprite;
            _shownBinSprite = sprite;
        }
        var percentFull = capacity > 0 ? (float)count / capacity : 1f;
        gradientAlpha = percentFull <= 0 ? 1f : 1f - percentFull;
        if (gradient != null)
        {
            var g = percentFull <= 0 ? gradientEmptySprite : gradientNonEmptySprite;
            if (g != null) gradient.sprite = g;
            gradient.color = new Color(1, 1, 1, gradientAlpha);
        }
        animatorController?.SetBool("IsBinFull", percentFull == 1f);
    }

    /// <summary>The gradient's alpha as last shown: 1 for an empty bin, else 1 − the fraction full.</summary>
    [field: Cloned] public float gradientAlpha { get; private set; } = 1f;
}
