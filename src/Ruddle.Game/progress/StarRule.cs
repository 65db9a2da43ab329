namespace Ruddle.Game.Progress;

/// <summary>How many stars a cleared run earns; the campaign save and the clear screen share it.</summary>
public static class StarRule
{
    /// <summary>The health a run must keep for two stars when it made mistakes.</summary>
    public const double TwoStarHealth = 0.4;

    /// <summary>0 when health ran out, 3 without a mistake, 2 with health at 0.4 or more, else 1.</summary>
    public static int CalculateStars(float health, int totalMissCount)
    {
        if (health <= 0f) return 0;
        if (totalMissCount == 0) return 3;
        // Widened to double on purpose: a float 0.4 is a hair above the double 0.4, so it keeps its second star.
        return (double)health >= TwoStarHealth ? 2 : 1;
    }
}
