using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>What the choosers need to know of a piece template.</summary>
internal static class PieceFacts
{
    public static TrashBehaviour? Piece(SceneObject template) => template.GetComponent<TrashBehaviour>();

    public static TrashType TypeOf(SceneObject template) => Piece(template)?.trashType ?? TrashType.Unknown;

    public static int FillOf(SceneObject template) => Piece(template)?.configuredFillAmount ?? 1;

    public static bool IsBasic(SceneObject template) => FillOf(template) == 1;

    public static bool Matches(SceneObject template, TrashDefinition definition) => Matches(Piece(template), definition);

    /// <summary>As <see cref="Matches(SceneObject, TrashDefinition)"/>, for a template's piece already looked up.</summary>
    public static bool Matches(TrashBehaviour? piece, TrashDefinition definition) =>
        (piece?.trashType ?? TrashType.Unknown) == definition.trashType && (piece?.configuredFillAmount ?? 1) == (definition.isFillImmediately ? 5 : 1);

    /// <summary>A uniform pick from the list, or null when it is empty.</summary>
    public static SceneObject? Pick(List<SceneObject> pool) => pool.Count == 0 ? null : pool[SharedRandom.Current.Range(pool.Count)];

    public static SceneObject? Pick(IReadOnlyList<SceneObject> pool, int count)
    {
        count = Math.Min(count, pool.Count);
        return count <= 0 ? null : pool[SharedRandom.Current.Range(count)];
    }
}
