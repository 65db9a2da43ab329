using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Scenes;

/// <summary>The arcade's templates: falling pieces, the four bins, the truck and the seven characters.</summary>
public static class ArcadeTemplates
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

    // Drawing orders on the default layer, back to front. Bins take orders from the stage controller's counter,
    // which starts at −32767, so a bin just touched comes above every other bin and above the falling pieces;
    // a piece flying to the truck moves to the dragging layer to pass over the bins.
    public const int TruckOrder = -50000;
    public const int FurnitureOrder = -45000;
    public const int PieceOrder = -40000;

    /// <summary>Touch priorities: a bag beats what lies behind it, the super-speed area loses to everything.</summary>
    public const int BagPriority = 10;
    public const int BinPriority = 0;
    public const int SuperSpeedPriority = -10;

    public static void Register(ResourceIndex resources)
    {
        foreach (var kind in Pieces) resources.RegisterTemplate(kind.templatePath, () => BuildPiece(kind));
        foreach (var m in Materials) resources.RegisterTemplate(BinTemplatePath(m), () => BinTemplates.Build(m));
        resources.RegisterTemplate(TruckTemplatePath, TruckTemplate.Build);
        CharacterTemplates.Register(resources);
    }

    public static string BinTemplatePath(TrashType m) => "Templates/Bins/" + m;

    public const string TruckTemplatePath = "Templates/Truck";

    private static SceneObject BuildPiece(PieceKind kind)
    {
        var root = new SceneObject(kind.trashType == TrashType.Unknown ? kind.name : kind.trashType + kind.name);
        var piece = root.AddComponent<TrashBehaviour>();
        piece.trashType = kind.trashType;
        piece.configuredFillAmount = kind.fillAmount;
        piece.ticksBeforeMovement = 4;
        piece.enabled = false;
        root.AddComponent<AnimateFlyingToTruck>();
        var picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>(kind.spritePath);
        picture.sortingOrder = PieceOrder;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.radius = 0.6f;
        collider.isTrigger = true;
        if (kind.trashType == TrashType.Unknown)
        {
            var bag = root.AddComponent<UBag>();
            bag.priority = BagPriority;
            bag.onTapSound = Sound(GameSounds.BagBurstSound);
        }
        return root;
    }

    /// <summary>A sound by resource path; null (and silence) when the build has none.</summary>
    internal static AudioClip? Sound(string path) => Resources.Load<AudioClip>(path);
}
