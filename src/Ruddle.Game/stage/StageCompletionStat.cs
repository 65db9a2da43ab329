namespace Ruddle.Game.Stage;

/// <summary>What clears a stage, compared against its completion value.</summary>
public enum StageCompletionStat
{
    ElapsedTime = 0,
    RecyclingCaught = 1,
    NeverEnd = 2,
    RecyclingDelivered = 3,
    RecyclingDeliveredInThirtySeconds = 4,
}
