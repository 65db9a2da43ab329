using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

public sealed partial class LevelManager
{
    // Scene-set: the stage description panel that a tap on a level opens.
    public SceneObject? levelDescriptionPanel;
    public Text? levelNameText;
    public Image? goalConditionImage;
    public Text? goalConditionText;
    public Text? highScoreText;
    public SceneObject? specialStageBanner;

    /// <summary>The stage the description panel shows, until the next tap.</summary>
    public StageConfiguration? describedStage { get; private set; }

    /// <summary>A level's button was tapped: remember its stage for Play and describe it.</summary>
    private void TapLevelButton(LevelButton levelButton)
    {
        if (levelButton == null || !levelButton.IsAlive) return;
        Prefs.SetString(NavigationKeys.StageConfiguration, levelButton.level);
        var config = StageConfiguration.StageConfigurationForIdentifier(levelButton.level);
        describedStage = config;
        levelDescriptionPanel?.SetActive(true);
        var number = StageKey.TryParse(levelButton.level, out _, out var l) ? l : config.level;
        var m = LocalizationManager.manager;
        if (levelNameText != null) levelNameText.text = m?.LocalizeStringWithValue(StringKeys.LevelTitle, number) ?? StringKeys.LevelTitle;
        var goalPicture = goalConditionImage?.GetComponent<StageCompletionConditionImage>();
        if (goalPicture != null)
        {
            goalPicture.stat = config.stageCompletionStat;
            goalConditionImage!.sprite = goalPicture.SpriteFor(config.stageCompletionStat);
        }
        if (goalConditionText != null) goalConditionText.text = StageCompletionConditionText.OverviewText(config.stageCompletionStat, config.stageCompletionValue);
        if (highScoreText != null) highScoreText.text = m?.LocalizeStringWithValue(StringKeys.HighScore, PaddedHighScore(config.world, config.level)) ?? StringKeys.HighScore;
        specialStageBanner?.SetActive(false);
        GetComponent<PlaySound>()?.PlaySoundClip();
    }

    /// <summary>The stored high score of a stage, at least five digits with leading zeros (00420; 123456 stays whole).</summary>
    public string PaddedHighScore(int world, int level)
    {
        var score = world >= 1 && world <= Worlds && level >= 1 && level <= Levels ? highScore[world - 1, level - 1] : 0;
        return score.ToString(CultureInfo.InvariantCulture).PadLeft(5, '0');
    }

    /// <summary>The description panel's close control.</summary>
    public void HideDescription() => levelDescriptionPanel?.SetActive(false);

    /// <summary>The description panel's play control: the stage stored by the last tap.</summary>
    public void PlayDescribedStage() => SceneManagerScript.manager?.LoadArcade();
}
