using System.Collections;
using Ruddle.Engine;
using Ruddle.Game.Arcade.End;
using Ruddle.Game.Displays;
using Ruddle.Game.Input;
using Ruddle.Game.Progress;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>How long the cheering runs before the clear panel comes up.</summary>
    public const float ClearScreenDelaySeconds = 2.25f;

    /// <summary>How long the mourning runs before the game-over panel comes up.</summary>
    public const float GameOverScreenDelaySeconds = 1f;

    /// <summary>Music fade after reaching the goal; every other end fades over <see cref="LongMusicFadeSeconds"/>.</summary>
    public const float GoalMusicFadeSeconds = 1.5f;

    public const float LongMusicFadeSeconds = 4f;

    /// <summary>The music's volume once the fade is over.</summary>
    public const float FadedMusicVolume = 0.25f;

    /// <summary>Raised once when the stage ends, with whether it was cleared.</summary>
    public event Action<bool>? StageEnded;

    /// <summary>
    /// Ends the stage for good, once: a late catch, mistake or second call after the end changes nothing. A clear
    /// scores what is still in play, then saves and shows the clear panel; a failure shows the game-over panel.
    /// </summary>
    public void GameOver(bool clearConditionMet)
    {
        if (isGameOver) return;
        SaveStageReportContents();
        StartCoroutine(FadeMusic(IsStageCompletionCriteriaMet() ? GoalMusicFadeSeconds : LongMusicFadeSeconds));
        isGameOver = true;
        isPaused = true;
        stageCleared = clearConditionMet;
        _clock.SetSuperSpeed(false);
        if (clearConditionMet)
        {
            characterAnimator?.SetTrigger("levelUp");
            HandleRemainingPieceCleanup();
        }
        Log.Info(FormattableString.Invariant($"Stage {stageConfig.identifier} {(clearConditionMet ? "cleared" : "failed")} at {elapsedGameTime:0.0} s with score {score}."));
        if (clearConditionMet)
        {
            StartCoroutine(ShowClearScreen());
        }
        else
        {
            characterAnimator?.SetTrigger("gameOver");
            StartCoroutine(ShowGameOverScreen());
        }
        StageEnded?.Invoke(clearConditionMet);
    }

    /// <summary>Toggles the player's pause; does nothing once the stage is over.</summary>
    public void PauseGame(bool shouldAnimate)
    {
        if (isGameOver) return;
        isPaused = !isPaused;
        if (isPaused) TouchManager.manager?.CancelAllTouches();
        if (shouldAnimate) pauseMenuAnimator?.SetBool("isHidden", !isPaused);
    }

    private void SaveStageReportContents() => StageReportContents.Save(this);

    /// <summary>The star result of the run so far, 0 to 3.</summary>
    public int CalculateStars() => EndFlowProgress.Stars(this);

    /// <summary>This stage's stored best; read before <see cref="SaveProgress"/>, it is the best from before this run.</summary>
    public LevelSave SavedData() => EndFlowProgress.StoredBest(this);

    /// <summary>Records the cleared run: the endless records for the endless stage, the campaign save otherwise.</summary>
    public void SaveProgress() => EndFlowProgress.SaveProgress(this);

    /// <summary>Adds the run's materials to the inventory and saves it; once per cleared stage.</summary>
    public void UpdateInventory() => EndFlowProgress.UpdateInventory(this);

    private IEnumerator FadeMusic(float seconds)
    {
        var left = seconds;
        while (left > 0)
        {
            left -= Time.deltaTime;
            if (backgroundAudio != null) backgroundAudio.volume = FadedMusicVolume + (1f - FadedMusicVolume) * Math.Clamp(left, 0f, 1f);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>At a clear: everything still in play is scored a last time and flies to the truck.</summary>
    private void HandleRemainingPieceCleanup()
    {
        collectionSound?.PlaySoundClip();
        foreach (var bin in GetBins()) bin.GetComponent<RecycleBinProperties>()?.EjectPickedUpRecycling();
        EndFlowPieces.BringInTruck();
        // Materials in the order first met, each with its count.
        var types = new List<TrashType>();
        var counts = new List<int>();
        foreach (var piece in FindObjectsOfType<TrashBehaviour>())
        {
            if (!piece.IsAlive) continue;
            EndFlowPieces.FlyToTruck(piece);
            var i = types.IndexOf(piece.trashType);
            if (i < 0)
            {
                types.Add(piece.trashType);
                counts.Add(1);
            }
            else
            {
                counts[i]++;
            }
        }
        fallingRecyclingPieces.Clear();
        for (var i = 0; i < types.Count; i++) AddPoints(PointClass.UpToAThirdBin, counts[i], types[i]);
    }

    private IEnumerator ShowClearScreen()
    {
        yield return new WaitForSeconds(ClearScreenDelaySeconds);
        var best = SavedData();
        if (best.highScore == 0) firstTimeCompletingStage = true;
        SaveProgress();
        stageClearPanel?.SetActive(true);
        UpdateInventory();
        var animations = stageClearPanel?.GetComponent<StageClearAnimations>();
        if (animations == null) yield break;
        animations.previousHighScore = best.highScore;
        animations.previousStars = best.numStars;
        animations.character = stageClearCharacterAnimator;
    }

    private IEnumerator ShowGameOverScreen()
    {
        yield return new WaitForSeconds(GameOverScreenDelaySeconds);
        gameOverPanel?.SetActive(true);
    }

    /// <summary>Continue on the clear panel: on to the screen the result opens.</summary>
    public void FinishLevel()
    {
        AdCounter.ShowAdIfNecessary();
        if (stageConfig.enablesRecyclingCenterUponCompletion && Prefs.GetInt(RecyclingCenterEnabledKey, 0) == 0)
        {
            Prefs.SetInt(RecyclingCenterEnabledKey, 1);
            EndFlowScenes.LoadMainMenu();
            RestartBackgroundMusic();
            return;
        }
        if (stageConfig.level == 10 && firstTimeCompletingStage) EndFlowScenes.LoadWorldSelect();
        else if (stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd) EndFlowScenes.LoadMagicPyramidWorld();
        else EndFlowScenes.LoadArcadeLevelSelect();
        RestartBackgroundMusic();
    }

    /// <summary>Try again on the game-over panel: the same stage, a custom stage under test included.</summary>
    public void RestartLevelFromGameOver()
    {
        AdCounter.ShowAdIfNecessary();
        EndFlowScenes.ReplayStage(stageConfig);
    }

    public void ExitLevelFromGameOver()
    {
        AdCounter.ShowAdIfNecessary();
        RestartBackgroundMusic();
        EndFlowScenes.LoadArcadeLevelSelect();
    }

    public void ExitLevelFromPause()
    {
        RestartBackgroundMusic();
        if (stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd) EndFlowScenes.LoadMagicPyramidWorld();
        else EndFlowScenes.LoadArcadeLevelSelect();
    }

    public void ReturnToMainMenu()
    {
        backgroundAudio?.Stop();
        // Reset asks the music switch itself, which is on when never set.
        BackgroundMusic.instance?.Reset();
        if (Prefs.GetString(NavigationKeys.CustomStageJSON, "").Length > 0) EndFlowScenes.LoadStageEditor();
        else EndFlowScenes.LoadMainMenu();
    }

    /// <summary>Opens the stage being played in the stage editor, where it can be changed and played again.</summary>
    public void OpenCurrentStageInEditor()
    {
        if (pauseMenuUp()) PauseGame(false);
        Prefs.SetString(NavigationKeys.CustomStageJSON, stageConfig.ToJSON());
        backgroundAudio?.Stop();
        EndFlowScenes.LoadStageEditor();
    }

    public void RestartBackgroundMusic() => BackgroundMusic.instance?.Reset();

    /// <summary>Preference set once a stage has opened the recycling center.</summary>
    public const string RecyclingCenterEnabledKey = "RecyclingCenterEnabled";
}
