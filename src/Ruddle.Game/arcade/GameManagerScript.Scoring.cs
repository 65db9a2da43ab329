using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>Mistakes closer together than this count once.</summary>
    public const float MistakeDebounceSeconds = 0.2f;

    public void AddPoints(PointClass pointType, int numItemsRecycled, TrashType trashType)
    {
        if (isGameOver) return;
        var multiplier = stageConfig.isComboIndicatorEnabled && comboIndicator != null ? comboIndicator.resourceMultiplier : 1;
        if (pointType == PointClass.SimpleCatch)
        {
            score += 1;
            return;
        }
        score += pointType switch
        {
            PointClass.FullBin => 100,
            PointClass.UpToAThirdBin => 20,
            PointClass.UpToTwoThirdsBin => 50,
            PointClass.AlmostFullBin => 80,
            _ => 0,
        } * numItemsRecycled;
        materialReceivedCounts[trashType] = getNumReceived(trashType) + numItemsRecycled * multiplier;
        materialRecievedDisplay?.DisplayMessage(trashType, numItemsRecycled, materialReceivedCounts[trashType]);
    }

    public void RegisterSuccess(TrashType trashType)
    {
        if (isGameOver) return;
        totalCatchCount++;
        health = Math.Min(1f, health + stageConfig.healthGainedFromCatch);
        comboIndicator?.IncrementCount();
    }

    public void RegisterMistake()
    {
        if (isGameOver) return;
        if (_timeSinceLastMistake < MistakeDebounceSeconds) return;
        _timeSinceLastMistake = 0;
        comboIndicator?.ResetCount();
        dangerAnimator?.SetTrigger("Flash");
        if (sfxIsOn && errorSound != null) audioSource?.PlayOneShot(errorSound);
        if (stageConfig.isGarbagePilingEnabled)
        {
            numRows = _numRows - 1;
            if (_numRows <= 1) GameOver(false);
            return;
        }
        health -= stageConfig.healthLostFromMistake;
        totalMissCount++;
        characterAnimator?.SetTrigger("error");
        if (health <= 0) GameOver(stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd);
    }
}
