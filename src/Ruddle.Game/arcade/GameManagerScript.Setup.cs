using Ruddle.Engine;
using Ruddle.Game.Stage;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>The stage to play: a custom stage under test when its JSON is stored and valid, else the chosen catalogue stage.</summary>
    public static StageConfiguration ChosenStage()
    {
        var custom = Prefs.GetString(NavigationKeys.CustomStageJSON, "");
        if (custom.Length > 0)
        {
            if (StageConfiguration.TryFromJSON(custom, out var parsed, out var error) && parsed != null) return parsed;
            // A broken custom stage must not take the arcade down: drop it and play the chosen catalogue stage.
            Log.Error($"The custom stage could not be read ({error}); playing the chosen stage instead.");
            Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        }
        return StageConfiguration.StageConfigurationForIdentifier(Prefs.GetString(NavigationKeys.StageConfiguration, ""));
    }

    private void SetUpStage()
    {
        stageConfig = ChosenStage();
        _clock.stage = stageConfig;
        if (stageConfig.tutorialIdentifiers != null)
        {
            foreach (var o in tutorialRelatedObjects) o?.SetActive(true);
        }
        comboIndicator?.gameObject.SetActive(stageConfig.isComboIndicatorEnabled);
        var truck = gameObject.world?.FindWithTag("Truck")?.GetComponent<TruckBehaviour>();
        if (truck != null) truck.isRotationEnabled = stageConfig.isTruckRotationEnabled;

        var characterName = CharacterName(stageConfig.character);
        var character = Resources.LoadTemplate("Character/" + characterName);
        if (character != null) characterAnimator = Instantiate(character).GetComponent<Animator>();
        var clearCharacter = Resources.LoadTemplate("Character/" + characterName + "GameOver");
        if (clearCharacter != null && stageClearPanel != null && stageClearPanel.transform.childCount > 0)
        {
            var copy = Instantiate(clearCharacter, stageClearPanel.transform.GetChild(0));
            stageClearCharacterAnimator = copy.GetComponent<Animator>();
        }
        if (stageConfig.world > 0 && background != null)
        {
            var picture = Resources.Load<Sprite>("Backgrounds/World" + stageConfig.world.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (picture != null) background.sprite = picture;
        }
        if (stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd) goalArea?.SetActive(false);
    }

    /// <summary>The character's resource name; a stage from the editor (no character of its own) shows the endless stage's.</summary>
    public static string CharacterName(TrashCharacter c) =>
        c is >= TrashCharacter.Slim and <= TrashCharacter.Spark ? c.ToString() : nameof(TrashCharacter.Spark);
}
