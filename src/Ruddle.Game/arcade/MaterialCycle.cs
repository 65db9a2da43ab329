using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>The cycle Paper, Metal, Plastic, Glass that tap-to-switch bins and the rotating truck step through.</summary>
public static class MaterialCycle
{
    private static readonly TrashType[] Order = [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass];

    /// <summary>
    /// The first material after <paramref name="current"/> that the stage enables (from Unknown the cycle starts
    /// at Paper). The search stops after one full cycle, so a stage that enables no material gets the current one back.
    /// </summary>
    public static TrashType Next(TrashType current, StageConfiguration stage)
    {
        var start = Array.IndexOf(Order, current);
        for (var step = 1; step <= Order.Length; step++)
        {
            var candidate = Order[(start + step + Order.Length) % Order.Length];
            if (stage.IsTrashTypeEnabled(candidate)) return candidate;
        }
        return current;
    }
}
