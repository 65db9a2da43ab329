using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.End;

/// <summary>
/// What the end of a stage asks of the saves and the inventory, in one place: the stored best of the stage, the
/// star rule, saving the run and crediting the materials.
/// </summary>
internal static class EndFlowProgress
{
    /// <summary>The stage's stored best from before this run.</summary>
    public static LevelSave StoredBest(GameManagerScript gm) => StageProgress.SavedData(gm.stageConfig);

    /// <summary>The star result of the run so far.</summary>
    public static int Stars(GameManagerScript gm) => StarRule.CalculateStars(gm.health, gm.totalMissCount);

    /// <summary>Records a cleared run: the endless records for the endless stage, the campaign save otherwise.</summary>
    public static void SaveProgress(GameManagerScript gm) => StageProgress.SaveProgress(gm.stageConfig, RunOf(gm));

    /// <summary>Adds the run's materials to the inventory and saves it.</summary>
    public static void UpdateInventory(GameManagerScript gm)
    {
        var inventory = InventoryManager.manager;
        if (inventory == null)
        {
            Log.Warn("No inventory in this scene: the stage's materials were not added.");
            return;
        }
        var counts = new int[(int)TrashType.Unknown + 1];
        for (var t = 0; t < counts.Length; t++) counts[t] = gm.getNumReceived((TrashType)t);
        inventory.AddStageMaterials(counts);
    }

    private static StageRun RunOf(GameManagerScript gm) => new(
        gm.score, gm.health, gm.totalMissCount, gm.currentPhase,
        paper: gm.getNumReceived(TrashType.Paper), metal: gm.getNumReceived(TrashType.Metal),
        plastic: gm.getNumReceived(TrashType.Plastic), glass: gm.getNumReceived(TrashType.Glass));
}
