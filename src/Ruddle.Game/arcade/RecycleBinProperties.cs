using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>A bin's material, contents and fill display.</summary>
public sealed class RecycleBinProperties : Component
{
    public TrashType acceptsTrashOfType = TrashType.Unknown;
    public AudioClip? emptySound;
    public AudioClip? correctItemDroppedInSound;
    public AudioClip? rotateTypeSound;

    [NotCloned] private List<TrashBehaviour> _acceptedPieces = new();
    private AudioSource? _source;

    public int binCapacity => GameManagerScript.manager?.stageConfig.binCapacity ?? 5;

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

    public void AddTrash(TrashBehaviour trash)
    {
        trash.transform.position = new Vector3(-10000, -10000, trash.transform.position.Z);
        _acceptedPieces.Add(trash);
        trash.gameObject.SetActive(false);
        UpdateImage();
        if (RuddleGameSettings.areSoundEffectsEnabled && _source != null && correctItemDroppedInSound != null)
        {
            _source.clip = correctItemDroppedInSound;
            _source.time = 0.3f;
            var playing = 0;
            foreach (var bin in GameManagerScript.manager?.GetBins() ?? [])
            {
                var props = bin.GetComponent<RecycleBinProperties>();
                var src = bin.GetComponent<AudioSource>();
                if (props != null && src != null && src.isPlaying && props.acceptsTrashOfType == acceptsTrashOfType) playing++;
            }
            _source.PlayDelayed(playing * 0.2f);
        }
    }

    public void Shake() => animatorController?.SetTrigger("Shake");

    public void EmptyBin()
    {
        foreach (var p in _acceptedPieces) Destroy(p.gameObject);
        _acceptedPieces = new List<TrashBehaviour>();
        UpdateImage();
        if (RuddleGameSettings.areSoundEffectsEnabled && emptySound != null) _source?.PlayOneShot(emptySound);
    }

    public void EjectPickedUpRecycling()
    {
        foreach (var p in _acceptedPieces)
        {
            p.transform.position = transform.position;
            p.gameObject.SetActive(true);
        }
        _acceptedPieces = new List<TrashBehaviour>();
        UpdateImage();
    }

    /// <summary>Takes over another bin's contents unchanged (a tap switched the bin's material).</summary>
    public void TakeContents(List<TrashBehaviour> contents)
    {
        _acceptedPieces = contents;
        UpdateImage();
    }

    internal List<TrashBehaviour> ContentsList => _acceptedPieces;

    public void UpdateImage()
    {
        var display = GetComponent<IBinFillDisplay>();
        display?.Show(trashCount, binCapacity);
        var full = binCapacity > 0 && trashCount == binCapacity;
        animatorController?.SetBool("IsBinFull", full);
    }
}
