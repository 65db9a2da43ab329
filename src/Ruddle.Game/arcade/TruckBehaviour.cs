using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The truck that takes bins. It refuses bins in the first second of a stage; with rotation it takes only the
/// material it shows, cycling through the stage's materials, and after a full bin any material until it departs.
/// </summary>
public sealed class TruckBehaviour : Component
{
    public const string ObjectName = "Truck";
    public const string DragBinToTruckTutorialKey = "drag_bin_to_truck";

    /// <summary>Where a rotating truck is put at the start; its rotation drives it on and off the screen.</summary>
    public const float RotationStartX = -100f;

    public float freezeTriggersFor = 1f;
    public bool isRotationEnabled;

    /// <summary>The picture of the truck (a child, so the truck's animations never move what the bins aim at).</summary>
    public SpriteRenderer? picture;

    private TrashType _trashType = TrashType.Unknown;
    private TrashType _trashTypeToReturnToAfterFreeze = TrashType.Unknown;
    private Animator? _animator;

    /// <summary>The material taken now; Unknown takes any.</summary>
    public TrashType trashType => _trashType;

    /// <summary>The material shown again at departure; Unknown when none is pending.</summary>
    public TrashType trashTypeToReturnToAfterFreeze => _trashTypeToReturnToAfterFreeze;

    /// <summary>Pieces flying to the truck now (a cleared stage sends every piece left).</summary>
    public int flightsIncoming { get; internal set; }

    /// <summary>Resource path of the picture shown now.</summary>
    [field: Cloned] public string pictureName { get; private set; } = PicturePath(TrashType.Unknown);

    public static string PicturePath(TrashType t) => t switch
    {
        TrashType.Paper => "Arcade/PaperTruck",
        TrashType.Metal => "Arcade/MetalTruck",
        TrashType.Plastic => "Arcade/PlasticTruck",
        TrashType.Glass => "Arcade/GlassTruck",
        _ => "Arcade/DefaultTruck",
    };

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (!gm.stageConfig.isTruckEnabled)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!isRotationEnabled) return;
        if (_animator != null)
        {
            _animator.speed = DistinctMaterials(gm.stageConfig) * 0.5f;
            _animator.SetBool("rotateTrucks", true);
            _animator.SetTrigger("driveAway");
        }
        var p = transform.position;
        transform.position = new Vector3(RotationStartX, p.Y, p.Z);
    }

    private static int DistinctMaterials(StageConfiguration stage)
    {
        var seen = 0;
        foreach (var t in stage.binTypes)
        {
            if (t != TrashType.Unknown) seen |= 1 << (int)t;
        }
        var n = 0;
        for (; seen != 0; seen &= seen - 1) n++;
        return n;
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        _animator ??= GetComponent<Animator>();
        // The truck stands still while the stage is paused or frozen, and drives off freely once it is over.
        if (_animator != null && gm != null) _animator.enabled = !gm.getPaused() || gm.isGameOver;
        freezeTriggersFor = MathF.Max(0f, freezeTriggersFor - Time.deltaTime);
    }

    /// <summary>A bin was dropped on the truck; true when the truck took it.</summary>
    public bool BinDroppedOntoTruck(SceneObject bin)
    {
        if (freezeTriggersFor > 0 || !bin.CompareTag("RecyclingBin") || HeldBackForTutorial()) return false;
        var props = bin.GetComponent<RecycleBinProperties>();
        var gm = GameManagerScript.manager;
        if (props == null || gm == null) return false;
        if (isRotationEnabled && _trashType != TrashType.Unknown && _trashType != props.acceptsTrashOfType) return false;
        var wasFull = props.BinIsAtCapacity();
        gm.RegisterTruckload(props);
        bin.GetComponent<RecycleBinMovement>()?.PrematurelyCancelDrag();
        if (isRotationEnabled && wasFull && _trashTypeToReturnToAfterFreeze == TrashType.Unknown)
        {
            _trashTypeToReturnToAfterFreeze = _trashType;
            _trashType = TrashType.Unknown;
            ShowPicture(TrashType.Unknown);
        }
        return true;
    }

    /// <summary>The first stage keeps the truck shut until its drag-to-truck tutorial has been shown.</summary>
    private bool HeldBackForTutorial()
    {
        var gm = GameManagerScript.manager;
        var keys = gm?.stageConfig.tutorialIdentifiers;
        if (keys == null || Array.IndexOf(keys, DragBinToTruckTutorialKey) < 0) return false;
        var tutorials = FindObjectOfType<ITutorialProgress>();
        return tutorials != null && !tutorials.IsTutorialComplete(DragBinToTruckTutorialKey);
    }

    /// <summary>The departure countdown ran out: a rotating truck shows its material again, another drives off.</summary>
    public void Depart()
    {
        if (isRotationEnabled)
        {
            _trashType = _trashTypeToReturnToAfterFreeze;
            _trashTypeToReturnToAfterFreeze = TrashType.Unknown;
            ShowPicture(_trashType);
            return;
        }
        var gm = GameManagerScript.manager;
        if (gm != null && gm.isGameOver) return;
        GetComponent<Animator>()?.SetTrigger("driveAway");
    }

    /// <summary>One step of the rotation; called by the rotation animation at each change of truck.</summary>
    public void SwitchToNextTrashType()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (_trashTypeToReturnToAfterFreeze != TrashType.Unknown)
        {
            _trashTypeToReturnToAfterFreeze = MaterialCycle.Next(_trashTypeToReturnToAfterFreeze, gm.stageConfig);
            return;
        }
        _trashType = MaterialCycle.Next(_trashType, gm.stageConfig);
        ShowPicture(_trashType);
    }

    /// <summary>Available to the truck's animations.</summary>
    public void SetRotationAnimationSpeed(float speed)
    {
        if (!isRotationEnabled) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.speed = speed;
    }

    private void ShowPicture(TrashType t)
    {
        pictureName = PicturePath(t);
        var sprite = Resources.Load<Sprite>(pictureName);
        if (picture != null && sprite != null) picture.sprite = sprite;
    }
}
