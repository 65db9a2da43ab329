using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Progress;

/// <summary>
/// The endless mode's records in "MagicPyramidSave.txt": recording a finished run, the stars that the lifetime
/// total earns, and the figures the endless-mode screen shows. The screen itself is this component.
/// </summary>
public sealed class MagicPyramidManager : Component
{
    public const string FileName = "MagicPyramidSave.txt";

    /// <summary>Lifetime totals needed for stars 1 to 11.</summary>
    public static IReadOnlyList<int> starScores { get; } = [1000, 5000, 10000, 20000, 30000, 50000, 100000, 150000, 200000, 500000, 1000000];

    /// <summary>Every threshold reached.</summary>
    public const int MaxStars = 11;

    /// <summary>The file, read and written whole.</summary>
    public static JsonSaveFile<MagicPyramidSave> SaveFile { get; } = new(FileName);

    /// <summary>The number of leading thresholds the total reaches, 0 to 11.</summary>
    public static int StarsEarned(MagicPyramidSave saveData)
    {
        for (var i = 0; i < starScores.Count; i++)
        {
            if (starScores[i] > saveData.totalScore) return i;
        }
        return MaxStars;
    }

    /// <summary>The stored records, or all zeros when there is no usable file.</summary>
    public static MagicPyramidSave LoadSaveData()
    {
        SaveFile.Read(out var save);
        return save;
    }

    /// <summary>Overwrites the file; false when it was not written.</summary>
    public static bool Save(MagicPyramidSave saveData) => SaveFile.Save(saveData);

    /// <summary>Deletes the records (and the copy kept beside them), as the progress reset asks.</summary>
    public static void ResetProgress() => SaveFile.Delete();

    /// <summary>
    /// Adds a finished run to the total and makes it the record when it beats the old one (a tie does not).
    /// Returns whether it set a new record.
    /// </summary>
    public static bool RecordRun(StageRun run, DateTime now)
    {
        var save = LoadSaveData();
        save.totalScore = (int)Math.Clamp((long)save.totalScore + run.score, int.MinValue, int.MaxValue);
        var isRecord = run.score > save.recordScore;
        if (isRecord)
        {
            save.recordScore = run.score;
            save.recordLevel = run.currentPhase;
            save.recordPlastic = run.plastic;
            save.recordMetal = run.metal;
            save.recordPaper = run.paper;
            save.recordGlass = run.glass;
            save.dateTicks = now.Ticks;
        }
        Save(save);
        return isRecord;
    }

    /// <summary>Points still needed for the next star; 0 once all eleven are earned.</summary>
    public static int PointsToNextStar(MagicPyramidSave saveData)
    {
        var n = StarsEarned(saveData);
        return n < MaxStars ? starScores[n] - saveData.totalScore : 0;
    }

    /// <summary>The total as the screen shows it: decimal, left-padded with zeros to 8 characters (00012500).</summary>
    public static string PaddedTotalScore(MagicPyramidSave saveData) =>
        saveData.totalScore.ToString("D8", CultureInfo.InvariantCulture);

    /// <summary>The record's date in the culture's short date format, or empty while there is no record.</summary>
    public static string RecordDateText(MagicPyramidSave saveData, CultureInfo culture)
    {
        if (saveData.dateTicks <= 0 || saveData.dateTicks > DateTime.MaxValue.Ticks) return "";
        return new DateTime(saveData.dateTicks, DateTimeKind.Local).ToString("d", culture);
    }

    public Text? totalScoreText;
    public Text? toUnlockNextImageText;
    public Text? recordScoreText;
    public Text? recordLevelReachedText;
    public Text? recordPlasticText;
    public Text? recordMetalText;
    public Text? recordPaperText;
    public Text? recordGlassText;
    public Text? recordDateText;

    /// <summary>The caption beside the record's date, hidden with it while there is no record yet.</summary>
    public SceneObject? recordDateCaption;
    public MagicPyramidStars? stars;

    /// <summary>Shows the stored records: the total, the points to the next star, the best run and the stars.</summary>
    protected override void Start()
    {
        var save = LoadSaveData();
        var n = StarsEarned(save);
        SetText(totalScoreText, Points(PaddedTotalScore(save)));
        SetText(toUnlockNextImageText, Points(PointsToNextStar(save).ToString(CultureInfo.InvariantCulture)));
        SetText(recordScoreText, Points(save.recordScore.ToString(CultureInfo.InvariantCulture)));
        SetText(recordLevelReachedText, save.recordLevel.ToString(CultureInfo.InvariantCulture));
        SetText(recordPlasticText, Count(save.recordPlastic));
        SetText(recordMetalText, Count(save.recordMetal));
        SetText(recordPaperText, Count(save.recordPaper));
        SetText(recordGlassText, Count(save.recordGlass));
        var date = RecordDateText(save, CultureInfo.CurrentCulture);
        SetText(recordDateText, date);
        recordDateCaption?.SetActive(date.Length > 0);
        stars?.SetNumUnlocked(n);
    }

    private static string Points(string figure) =>
        LocalizationManager.manager?.LocalizeStringWithValue(StringKeys.MagicPyramidScoreText, figure) ?? figure;

    private static string Count(int n) => "x" + n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
