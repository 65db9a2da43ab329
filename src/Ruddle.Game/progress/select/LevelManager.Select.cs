using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

public sealed partial class LevelManager
{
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
}
