using Ruddle.Engine;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>Mistakes closer together than this count once.</summary>
    public const float MistakeDebounceSeconds = StageScoring.MistakeDebounceSeconds;

    /// <summary>Points per fill unit delivered, by how full the bin was; a simple catch is worth 1.</summary>
    public static int PointsPerItem(PointClass pointType) => StageScoring.PointsPerItem(pointType);

    /// <summary>The combo multiplies materials (not points) in stages that show it.</summary>
    public int resourceMultiplier => stageConfig.isComboIndicatorEnabled && comboIndicator != null ? comboIndicator.resourceMultiplier : 1;

    /// <summary>
    /// Scores a catch or a delivery. Deliveries still score after the stage has ended (a cleared stage scores the
    /// pieces left in it); a catch that lands after the end does not.
    /// </summary>
    public void AddPoints(PointClass pointType, int numItemsRecycled, TrashType trashType)
    {
        if (pointType == PointClass.SimpleCatch)
        {
            if (!isGameOver) _scoring.AddCatchPoint();
            return;
        }
        var total = _scoring.AddDelivery(pointType, numItemsRecycled, trashType, resourceMultiplier);
        materialRecievedDisplay?.DisplayMessage(trashType, numItemsRecycled, total);
    }

    /// <summary>Plays a stage sound on the controller's source, only while sound effects are on.</summary>
    public void PlayEffect(AudioClip? sound)
    {
        if (RuddleGameSettings.areSoundEffectsEnabled && sound != null) audioSource?.PlayOneShot(sound);
    }

    /// <summary>A catch: feeds the combo and health (never above 1).</summary>
    public void RegisterSuccess(TrashType trashType)
    {
        if (isGameOver) return;
        _scoring.CountCatch();
        health = StageScoring.HealthAfterCatch(health, stageConfig.healthGainedFromCatch);
        comboIndicator?.IncrementCount();
    }

    /// <summary>
    /// A wrong bin or a missed piece. Only the first within 0.2 s counts: it resets the combo and costs health,
    /// or in a garbage-piling stage raises the bin row. Late mistakes after the end are ignored.
    /// </summary>
    public void RegisterMistake() => RegisterMistake(errorSound);

    /// <summary>A piece fell past the bins: a mistake with the miss's own sound.</summary>
    public void RegisterMiss() => RegisterMistake(missSound ?? errorSound);

    private void RegisterMistake(AudioClip? sound)
    {
        if (isGameOver) return;
        if (!_scoring.TakeMistake()) return;
        comboIndicator?.ResetCount();
        dangerAnimator?.SetTrigger("Flash");
        PlayEffect(sound);
        if (stageConfig.isGarbagePilingEnabled)
        {
            numRows = _numRows - 1;
            if (_numRows <= 1) GameOver(false);
            return;
        }
        health -= stageConfig.healthLostFromMistake;
        _scoring.CountMiss();
        characterAnimator?.SetTrigger("error");
        if (health <= 0) GameOver(stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd);
    }
}
