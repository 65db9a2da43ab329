/*
 * Fills the endless-mode records screen once, when the component starts. Start reads the save a
 * single time and takes the figures from that one copy, so the total, the stars and the points
 * still needed agree with each other. Widgets are optional, and an unset one is skipped without
 * stopping the rest.
 */
using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Progress;

public sealed partial class MagicPyramidManager
{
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
        // A total of 12500 has reached three thresholds, so this shows 20000 − 12500 = 7500.
        SetText(toUnlockNextImageText, Points(PointsToNextStar(save).ToString(CultureInfo.InvariantCulture)));
        SetText(recordScoreText, Points(save.recordScore.ToString(CultureInfo.InvariantCulture)));
        SetText(recordLevelReachedText, save.recordLevel.ToString(CultureInfo.InvariantCulture));
        SetText(recordPlasticText, Count(save.recordPlastic));
        SetText(recordMetalText, Count(save.recordMetal));
        SetText(recordPaperText, Count(save.recordPaper));
        SetText(recordGlassText, Count(save.recordGlass));
        // Follows the player's culture, unlike the invariant numbers. Without a usable date it is
        // empty, which also hides the caption below.
        var date = RecordDateText(save, CultureInfo.CurrentCulture);
        SetText(recordDateText, date);
        recordDateCaption?.SetActive(date.Length > 0);
        stars?.SetNumUnlocked(n);
    }

    /// <summary>
    /// Falls back to the bare figure when there is no localization manager, so the number still
    /// shows.
    /// </summary>
    private static string Points(string figure) =>
        LocalizationManager.manager?.LocalizeStringWithValue(StringKeys.MagicPyramidScoreText, figure) ?? figure;

    private static string Count(int n) => "x" + n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
