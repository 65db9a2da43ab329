using System.Globalization;
using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tools;

/// <summary>
/// The playtest report: the tester rates the last run that ended and adds a note, and the report goes to the
/// playtest team as a mail with the run's facts and the stage's JSON. Skip leaves without sending.
/// </summary>
public sealed class StageReport : Component
{
    public const string SubjectStart = "Ruddle Game Stage Report (";

    /// <summary>Whole steps 0–4, "Very Easy" to "Very Hard" (scene-set).</summary>
    public Slider? howHardSlider;

    /// <summary>Whole steps 0–2, "Not Fun" to "Super Fun" (scene-set).</summary>
    public Slider? howFunSlider;

    public InputField? otherThoughtsField;

    /// <summary>Tells when no mail program took the report (scene-set).</summary>
    public Text? statusText;

    private static readonly string[] HardRatings = ["Very Easy", "Easy", "Medium", "Hard", "Very Hard"];
    private static readonly string[] FunRatings = ["Not Fun", "Fun", "Super Fun"];

    /// <summary>The rating text for a slider value; empty for a value that names none.</summary>
    public static string HowHard(float value) => Rating(HardRatings, value);

    public static string HowFun(float value) => Rating(FunRatings, value);

    private bool _wasEditing;

    protected override void Update()
    {
        var editing = StageEditor.EscapeWouldEndEdit(gameObject.world);
        if (!_wasEditing && !editing && Ruddle.Engine.Input.GetKeyDown(Key.Escape)) Skip();
        _wasEditing = editing;
    }

    public void Submit()
    {
        if (!SendEmail())
        {
            // The composer never opened, so nothing went: stay, so the ratings and note are not lost.
            if (statusText != null) statusText.text = StageEditor.Localize(StageToolsStringKeys.NoMail);
            return;
        }
        SceneManagerScript.manager?.LoadArcadeLevelSelect();
    }

    public void Skip() => SceneManagerScript.manager?.LoadArcadeLevelSelect();

    /// <summary>Opens the mail composer with the report; false when no mail link could be handed on.</summary>
    public bool SendEmail() =>
        Emailer.SendEmail(PlaytestSettings.ReportRecipients, Subject(), Body(howFunSlider?.value ?? -1, howHardSlider?.value ?? -1, otherThoughtsField?.text ?? ""));

    public static string Subject() => SubjectStart + Prefs.GetString(StageReportContents.Name, "") + ")";

    /// <summary>The report's text from the stored facts of the last run; numbers with "." whatever the machine's language.</summary>
    public static string Body(float fun, float hard, string otherThoughts)
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append("Name: ").Append(Prefs.GetString(StageReportContents.Name, ""));
        b.Append("\nIdentifier: ").Append(Prefs.GetString(StageReportContents.Identifier, ""));
        b.Append("\nIs Customized: ").Append(Prefs.GetString(StageReportContents.IsCustom, ""));
        b.Append("\n\nHow Fun: ").Append(HowFun(fun));
        b.Append("\nHow Hard: ").Append(HowHard(hard));
        b.Append("\nOther Thoughts: ").Append(otherThoughts);
        b.Append("\n\nTicks: ").Append(Int(StageReportContents.Ticks));
        b.Append("\nMistakes: ").Append(Int(StageReportContents.Mistakes));
        b.Append("\nCatches: ").Append(Int(StageReportContents.Catches));
        b.Append("\nTruckloads: ").Append(Int(StageReportContents.Truckloads));
        b.Append("\nTrash Spawned: ").Append(Int(StageReportContents.TrashSpawned));
        b.Append("\nSpawn Events: ").Append(Int(StageReportContents.SpawnEvents));
        b.Append("\nMaterials Gathered: ").Append(Int(StageReportContents.MaterialsGathered));
        b.Append("\nLevel Reached: ").Append(Int(StageReportContents.LevelReached));
        b.Append("\nTime Elapsed (seconds): ").Append(Prefs.GetFloat(StageReportContents.TimeElapsed, 0f).ToString(inv));
        b.Append("\nHealth: ").Append(Prefs.GetFloat(StageReportContents.Health, 0f).ToString(inv));
        b.Append("\n\n").Append(Prefs.GetString(StageReportContents.StageJson, ""));
        return b.ToString();
    }

    private static string Int(string key) => Prefs.GetInt(key, 0).ToString(CultureInfo.InvariantCulture);

    private static string Rating(string[] ratings, float value)
    {
        var i = (int)value;
        return i == value && i >= 0 && i < ratings.Length ? ratings[i] : "";
    }
}
