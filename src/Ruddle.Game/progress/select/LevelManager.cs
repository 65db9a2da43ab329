using System.Globalization;
using System.Text.RegularExpressions;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress.Select;

/// <summary>
/// The level select's copy of the campaign progress: best stars and scores, which levels are open, and each
/// world's star total, loaded from the campaign save when the component is created; and the level select screen's
/// level buttons and stage description panel that show it.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>A world's challenge stage (level index 10) opens at this many stars in the world.</summary>
    public const int ChallengeStars = 30;

    /// <summary>Levels 1 to 5 of world 1 are open from the start.</summary>
    public const int OpenFirstLevels = 5;

    private const int Worlds = WorldProgress.CampaignWorlds;
    private const int Levels = WorldProgress.LevelsPerWorld;

    /// <summary>Best stars by [world − 1, level − 1].</summary>
    [NotCloned] public int[,] starsRecieved = new int[Worlds, Levels];

    /// <summary>Best score by [world − 1, level − 1].</summary>
    [NotCloned] public int[,] highScore = new int[Worlds, Levels];

    /// <summary>Whether a level's button may be pressed, by [world − 1, level − 1].</summary>
    [NotCloned] public bool[,] levelUnlocked = new bool[Worlds, Levels];

    /// <summary>By world − 1: the sum of the best stars of levels 1 to 11.</summary>
    [NotCloned] public int[] totalStarsInWorld = new int[Worlds];

    public static LevelManager? manager => ManagerSlot<LevelManager>.Instance;

    /// <summary>The stage-key expression.</summary>
    public Regex worldStageRegex => StageKey.Regex;

    protected override void Awake()
    {
        ManagerSlot<LevelManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
        LoadProgress();
    }

    protected override void OnDestroy() => ManagerSlot<LevelManager>.Release(this);

    /// <summary>Reads the campaign save (writing the empty one first when there is none) and works out the open levels.</summary>
    public void LoadProgress()
    {
        Array.Clear(starsRecieved);
        Array.Clear(highScore);
        Array.Clear(levelUnlocked);
        Array.Clear(totalStarsInWorld);
        foreach (var entry in LevelSaveData.LoadCreatingIfMissing().levelSaves)
        {
            // Test stages (levels above 11), other worlds and keys too long for an int are skipped.
            if (!StageKey.TryParse(entry.levelName, out var w, out var l)) continue;
            if (w < 1 || w > Worlds || l < 1 || l > Levels) continue;
            starsRecieved[w - 1, l - 1] = entry.numStars;
            highScore[w - 1, l - 1] = entry.highScore;
            totalStarsInWorld[w - 1] += entry.numStars;
            levelUnlocked[w - 1, l - 1] = true;
        }
        levelUnlocked[0, 0] = true;
        for (var i = 0; i < Worlds; i++)
        {
            if (i > 0 && starsRecieved[i - 1, 9] >= 1 && starsRecieved[i, 0] == 0) levelUnlocked[i, 0] = true;
            for (var j = 1; j <= 9; j++)
            {
                if (i == 0 && j < OpenFirstLevels)
                {
                    levelUnlocked[0, j] = true;
                    continue;
                }
                // Only the first gap after a starred level opens.
                if (starsRecieved[i, j - 1] >= 1 && starsRecieved[i, j] == 0)
                {
                    levelUnlocked[i, j] = true;
                    break;
                }
            }
            // An assignment: it also closes a stored challenge stage while the world's total is below 30.
            levelUnlocked[i, 10] = totalStarsInWorld[i] >= ChallengeStars;
        }
    }

    /// <summary>Overwrites the campaign save with the empty one.</summary>
    public void ResetProgress() => LevelSaveData.ResetProgress();

    public const int FirstWorld = 1;
    public const int LastWorld = WorldProgress.CampaignWorlds;

    /// <summary>The world on show, 1 to 6, from "CurrentWorld".</summary>
    [NotCloned] public int worldNumber = 1;

    // Scene-set: the world's name, icon and backdrop; the rows of level buttons; the challenge button.
    public Text? worldTitleText;
    public Image? worldIcon;
    public Image? worldBackground;
    public SceneObject[] levelRows = [];
    public SceneObject? level11;

    /// <summary>Every stage that exists may be pressed (scene-set).</summary>
    public bool debugMode;

    /// <summary>The highlight around the tutorial stages, shown in world 1 only (scene-set).</summary>
    public SceneObject? tutorialOutline;

    /// <summary>
    /// The world the level select shows. A stored value outside the campaign (a stale one, or the endless world's)
    /// would index past the progress grids, so it is kept within 1 to 6.
    /// </summary>
    public static int StoredWorld() => Math.Clamp(Prefs.GetInt(NavigationKeys.CurrentWorld, FirstWorld), FirstWorld, LastWorld);

    protected override void Start()
    {
        worldNumber = StoredWorld();
        if (levelRows.Length > 2 && levelRows[2] != null && levelRows[2].transform.childCount > 3)
            level11 = levelRows[2].transform.GetChild(3).gameObject;
        HideDescription();
        LoadWorld();
        tutorialOutline?.SetActive(worldNumber == 1);
    }

    /// <summary>Lays the world's eleven stages out on the buttons, with their stars and locks.</summary>
    public void LoadWorld()
    {
        var n = worldNumber;
        var w = n - 1;
        if (worldTitleText != null) worldTitleText.text = LocalizationManager.manager?.LocalizeString(StringKeys.WorldName(n)) ?? StringKeys.WorldName(n);
        if (worldIcon != null) worldIcon.sprite = Resources.Load<Sprite>("LevelSelect/world" + Invariant(n) + "_selected") ?? worldIcon.sprite;
        if (worldBackground != null) worldBackground.sprite = Resources.Load<Sprite>("Backgrounds/World" + Invariant(n)) ?? worldBackground.sprite;
        var challengeButton = level11?.GetComponent<Button>();
        if (challengeButton != null) challengeButton.interactable = levelUnlocked[w, Levels - 1] || debugMode;

        var l = 0;
        foreach (var row in levelRows)
        {
            if (row == null) continue;
            for (var c = 0; c < row.transform.childCount; c++)
            {
                var button = row.transform.GetChild(c).gameObject.GetComponent<LevelButton>();
                if (button == null) continue;
                l++;
                LayOut(button, n, l);
            }
        }
    }

    private void LayOut(LevelButton button, int n, int l)
    {
        var config = StageConfiguration.StageConfigurationForLevel(n, l);
        var inGrid = l <= Levels;
        if (config != null) button.SetLevel(config.identifier, config.stageType);
        var pressable = button.GetComponent<Button>();
        if (pressable != null)
        {
            pressable.onClick.RemoveAllListeners();
            pressable.onClick.AddListener(() => TapLevelButton(button));
        }
        var stars = inGrid ? Math.Clamp(starsRecieved[n - 1, l - 1], 0, 3) : 0;
        var starImage = button.starSprite?.GetComponent<Image>();
        if (starImage != null) starImage.sprite = Resources.Load<Sprite>(Invariant(stars) + "_star") ?? starImage.sprite;
        var locked = !inGrid || !levelUnlocked[n - 1, l - 1];
        if (button.stageType == StageType.Challenge)
        {
            var text = button.starCountText?.GetComponent<Text>();
            if (text != null) text.text = Invariant(totalStarsInWorld[n - 1]) + "/" + Invariant(ChallengeStars);
            button.starPanel?.SetActive(!locked);
            button.starCount?.SetActive(locked);
        }
        if (pressable != null) pressable.interactable = debugMode ? config != null : !locked && config != null;
        // After the button knows whether it can be pressed: a completed stage's label takes its colour from that.
        if (stars == 3) button.MarkComplete();
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Scene-set: the stage description panel that a tap on a level opens.
    public SceneObject? levelDescriptionPanel;
    public Text? levelNameText;
    public Image? goalConditionImage;
    public Text? goalConditionText;
    public Text? highScoreText;
    public SceneObject? specialStageBanner;

    /// <summary>The stage the description panel shows, until the next tap.</summary>
    [field: Cloned] public StageConfiguration? describedStage { get; private set; }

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
