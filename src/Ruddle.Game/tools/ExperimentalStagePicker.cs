using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tools;

/// <summary>
/// Lists every catalogue stage, test stages included, and plays the chosen one. Only there while the developer
/// switch is on; it preselects the stage played last.
/// </summary>
public sealed class ExperimentalStagePicker : Component
{
    public Dropdown? dropdown;
    public Button? button;
    public Text? text;

    private StageConfiguration[] _stages = [];

    protected override void Awake() => gameObject.SetActive(RuddleGameSettings.shouldShowExperimentalLevels);

    protected override void Start()
    {
        _stages = StageConfiguration.allStages;
        if (dropdown != null)
        {
            dropdown.ClearOptions();
            var labels = new List<string>(_stages.Length + 1)
            {
                LocalizationManager.manager?.LocalizeString(StageToolsStringKeys.PickerSelect) ?? "Select Stage",
            };
            foreach (var s in _stages) labels.Add(s.name);
            dropdown.AddOptions(labels);
            dropdown.onValueChanged.AddListener(_ => DropdownChanged());
        }
        button?.onClick.AddListener(StartButtonPressed);
        var stored = StageConfiguration.StageConfigurationForIdentifier(Prefs.GetString(NavigationKeys.StageConfiguration, ""));
        var index = Array.FindIndex(_stages, s => s.identifier == stored.identifier);
        if (dropdown != null)
        {
            dropdown.value = index + 1;
            // Setting the value the drop-down already holds tells nobody, so show the description here too.
            DropdownChanged();
        }
    }

    /// <summary>The stage chosen, or null while "Select Stage" is.</summary>
    public StageConfiguration? currentlySelectedStage =>
        dropdown == null || dropdown.value < 1 || dropdown.value > _stages.Length ? null : _stages[dropdown.value - 1];

    public void DropdownChanged()
    {
        if (text != null) text.text = currentlySelectedStage?.description ?? "";
    }

    public void StartButtonPressed()
    {
        var stage = currentlySelectedStage;
        if (stage == null) return;
        var navigation = SceneManagerScript.manager;
        if (navigation != null) navigation.LoadArcade(stage.identifier);
    }
}
