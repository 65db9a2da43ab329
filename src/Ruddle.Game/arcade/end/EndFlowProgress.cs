namespace Ruddle.Game.Arcade.End;

/// <summary>
/// What the end of a stage asks of the saves and the inventory, in one place: the stored best of the stage, the
/// star rule, saving the run and crediting the materials.
/// </summary>
internal static class EndFlowProgress
{
    /// <summary>The stage's stored best from before this run.</summary>
    public static (int highScore, int numStars) StoredBest(GameManagerScript gm) => (0, 0);

    /// <summary>The star result of the run so far.</summary>
    public static int Stars(GameManagerScript gm)
    {
        if (gm.health <= 0) return 0;
        if (gm.totalMissCount == 0) return 3;
        return (double)gm.health >= 0.4 ? 2 : 1;
    }

    /// <summary>Records a cleared run: the endless records for the endless stage, the campaign save otherwise.</summary>
    public static void SaveProgress(GameManagerScript gm)
    {
    }

    /// <summary>Adds the run's materials to the inventory and saves it.</summary>
    public static void UpdateInventory(GameManagerScript gm)
    {
    }
}
