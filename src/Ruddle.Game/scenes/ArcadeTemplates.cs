using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Scenes;

/// <summary>The arcade's templates: falling pieces, the four bins and the seven characters.</summary>
public static partial class ArcadeTemplates
{
    /// <summary>
    /// Every piece the arcade knows, in the spawn zone's order: basic pieces first (the first four cover all
    /// four materials, so the early pools of the expanding choosers are varied), then the pieces that fill a bin
    /// at once, then the bag.
    /// </summary>
    public static readonly PieceKind[] Pieces =
    [
        new("Newspaper", TrashType.Paper, 1),
        new("Can", TrashType.Metal, 1),
        new("Bottle", TrashType.Plastic, 1),
        new("Bottle", TrashType.Glass, 1),
        new("Box", TrashType.Paper, 1),
        new("Tin", TrashType.Metal, 1),
        new("Tub", TrashType.Plastic, 1),
        new("Jar", TrashType.Glass, 1),
        new("Bag", TrashType.Paper, 1),
        new("Cap", TrashType.Metal, 1),
        new("Jug", TrashType.Plastic, 1),
        new("Cup", TrashType.Glass, 1),
        new("FillImmediately", TrashType.Paper, 5),
        new("FillImmediately", TrashType.Metal, 5),
        new("FillImmediately", TrashType.Plastic, 5),
        new("FillImmediately", TrashType.Glass, 5),
        new("UBag", TrashType.Unknown, 1),
    ];

    public static readonly TrashType[] Materials = [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass];

    /// <summary>World units per reference pixel: the 1920-pixel-high view spans 19.2 units.</summary>
    public const float PixelsPerUnit = 100f;

    public static void Register(ResourceIndex resources)
    {
        foreach (var kind in Pieces) resources.RegisterTemplate(kind.templatePath, () => BuildPiece(kind));
        foreach (var m in Materials) resources.RegisterTemplate(BinTemplatePath(m), () => BuildBin(m));
        RegisterCharacters(resources);
    }

    public static string BinTemplatePath(TrashType m) => "Templates/Bins/" + m;

    private static SceneObject BuildPiece(PieceKind kind)
    {
        var root = new SceneObject(kind.trashType == TrashType.Unknown ? kind.name : kind.trashType + kind.name);
        var piece = root.AddComponent<TrashBehaviour>();
        piece.trashType = kind.trashType;
        piece.configuredFillAmount = kind.fillAmount;
        piece.ticksBeforeMovement = 4;
        piece.enabled = false;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>(kind.spritePath);
        picture.sortingOrder = 20;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.radius = 0.6f;
        collider.isTrigger = true;
        return root;
    }

    private static SceneObject BuildBin(TrashType material)
    {
        var root = new SceneObject(material + "Bin") { tag = "RecyclingBin" };
        var props = root.AddComponent<RecycleBinProperties>();
        props.acceptsTrashOfType = material;
        root.AddComponent<RecycleBinMovement>();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = BinController();
        root.AddComponent<AudioSource>().playOnAwake = false;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1.9f, 1.9f);
        collider.isTrigger = true;
        var picture = new SceneObject("Picture", root.transform);
        var sr = picture.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>("Bins/" + material + "Bin");
        sr.sortingOrder = 10;
        return root;
    }

    private static AnimatorController? _binController;

    private static AnimatorController BinController()
    {
        if (_binController != null) return _binController;
        var c = new AnimatorController("Bin").AddBool("IsBinFull").AddBool("IsFloating").AddTrigger("Shake");
        var idle = c.AddState("Idle");
        var shake = c.AddState("Shake", new AnimationClip("BinShake", 0.3f)
            .SetSmoothCurve("Picture", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.075f, 8), new Keyframe(0.15f, -8), new Keyframe(0.225f, 5), new Keyframe(0.3f, 0)));
        c.baseLayer.defaultState = idle;
        c.baseLayer.AddAnyStateTransition(shake).When("Shake");
        shake.AddTransition(idle).AfterExitTime(1f);
        return _binController = c;
    }
}
