using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The scoring rules of one stage: points per catch and per bin band, the materials received, the mistake
/// debounce, the health cap and the clear test.
/// </summary>
public sealed class StageScoring
{
    /// <summary>Mistakes closer together than this count once.</summary>
    public const float MistakeDebounceSeconds = 0.2f;

    /// <summary>Health never rises above full.</summary>
    public const float MaxHealth = 1f;

    /// <summary>Game seconds a thirty-second delivery stage lasts.</summary>
    public const float DeliveryRushSeconds = 30f;

    private static readonly TrashType[] CountedMaterials = [TrashType.Paper, TrashType.Metal, TrashType.Glass, TrashType.Plastic, TrashType.Unknown];

    // Long ago, so the first mistake of a stage always counts.
    private float _timeSinceLastMistake = 100f;

    public int score { get; private set; }
    public int totalCatchCount { get; private set; }
    public int totalMissCount { get; private set; }
    public Dictionary<TrashType, int> materialReceivedCounts { get; } = new();

    /// <summary>Points per fill unit delivered, by how full the bin was; a simple catch is worth 1.</summary>
    public static int PointsPerItem(PointClass pointType) => pointType switch
    {
        PointClass.SimpleCatch => 1,
        PointClass.FullBin => 100,
        PointClass.UpToAThirdBin => 20,
        PointClass.UpToTwoThirdsBin => 50,
        PointClass.AlmostFullBin => 80,
        _ => 0,
    };

    /// <summary>How a bin holding 0 &lt; c &lt; cap units scores: below a third, below two thirds, or almost full (thirds rounded down).</summary>
    public static (PointClass pointClass, string trigger) PartialBinBand(int c, int cap)
    {
        var third = cap / 3;
        var twoThirds = 2 * cap / 3;
        if (c < third) return (PointClass.UpToAThirdBin, "truckEmpty");
        if (c < twoThirds) return (PointClass.UpToTwoThirdsBin, "truckEmpty");
        return (PointClass.AlmostFullBin, "truckMid");
    }

    /// <summary>What a bin holding c of cap units scores on the truck: nothing empty, the full rate from full up, else its band's rate.</summary>
    public static int DeliveryPoints(int c, int cap)
    {
        if (c <= 0) return 0;
        var band = c >= cap ? PointClass.FullBin : PartialBinBand(c, cap).pointClass;
        return PointsPerItem(band) * c;
    }

    /// <summary>Health after a catch that gains this much, capped at full.</summary>
    public static float HealthAfterCatch(float health, float gain) => Math.Min(MaxHealth, health + gain);

    /// <summary>Whether the stage's goal is reached at this game time with the counts so far.</summary>
    public bool IsCleared(StageConfiguration stage, float elapsedGameTime)
    {
        var value = stage.stageCompletionValue;
        return stage.stageCompletionStat switch
        {
            StageCompletionStat.ElapsedTime => elapsedGameTime >= value,
            StageCompletionStat.RecyclingCaught => totalCatchCount >= value,
            StageCompletionStat.RecyclingDelivered or StageCompletionStat.RecyclingDeliveredInThirtySeconds => TotalReceived() >= value,
            _ => false,
        };
    }

    /// <summary>A thirty-second delivery stage fails by itself once its time is up.</summary>
    public static bool IsOutOfTime(StageConfiguration stage, float elapsedGameTime) =>
        stage.stageCompletionStat == StageCompletionStat.RecyclingDeliveredInThirtySeconds && elapsedGameTime >= DeliveryRushSeconds;

    /// <summary>A new run: no points and nothing received; the catch and miss totals carry on.</summary>
    public void Restart()
    {
        score = 0;
        materialReceivedCounts.Clear();
        foreach (var t in CountedMaterials) materialReceivedCounts[t] = 0;
    }

    /// <summary>Runs the mistake debounce by one frame of play.</summary>
    public void Advance(float dt) => _timeSinceLastMistake += dt;

    public void AddCatchPoint() => score += PointsPerItem(PointClass.SimpleCatch);

    /// <summary>Scores a delivery of this many units; the material count grows by them times the combo. Returns the new count.</summary>
    public int AddDelivery(PointClass pointType, int numItemsRecycled, TrashType trashType, int multiplier)
    {
        score += PointsPerItem(pointType) * numItemsRecycled;
        var total = materialReceivedCounts.GetValueOrDefault(trashType) + numItemsRecycled * multiplier;
        materialReceivedCounts[trashType] = total;
        return total;
    }

    public void CountCatch() => totalCatchCount++;

    public void CountMiss() => totalMissCount++;

    /// <summary>True when a mistake now counts: the first one, or one at least the debounce after the last that counted.</summary>
    public bool TakeMistake()
    {
        if (_timeSinceLastMistake < MistakeDebounceSeconds) return false;
        _timeSinceLastMistake = 0;
        return true;
    }

    public int TotalReceived()
    {
        var sum = 0;
        foreach (var v in materialReceivedCounts.Values) sum += v;
        return sum;
    }
}
