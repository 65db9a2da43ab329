using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using UiText = Ruddle.Engine.Ui.Text;

namespace Ruddle.Game.Displays;

/// <summary>
/// The score in its localized pattern, padded to five digits ("Score: 00120"). As a high-score display it shows
/// the stored best in grey until the run's score reaches it.
/// </summary>
public sealed class LocalizedScore : TextLocalizer
{
    public const string Fallback = "Score: #";
    public static readonly Color BelowHighScoreColor = new(0.5f, 0.5f, 0.5f, 1f);

    public bool isHighScore;

    private string baseText = "";
    private int highScore;
    private Color fullColor = Color.white;
    private UiText? _label;
    // Scores are never negative, so this stands for "the fallback is up".
    private const int NoStage = int.MinValue + 1;

    private readonly NumberTextCache _scores = new();
    private readonly NumberTextCache _bests = new();
    private int _shownValue = int.MinValue;
    private bool _shownBest;

    protected override void Start()
    {
        base.Start();
        baseText = text?.text ?? "";
        _label = GetComponent<UiText>();
        if (_label != null) fullColor = _label.color;
        try
        {
            highScore = GameManagerScript.manager?.SavedData().highScore ?? 0;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
        {
            highScore = 0;
        }
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null)
        {
            // Outside a stage (a preview, the moment after it ends) the display shows its pattern.
            if (_shownValue == NoStage) return;
            _shownValue = NoStage;
            Show(Fallback, fullColor);
            return;
        }
        var score = gm.getScore();
        var showBest = isHighScore && score < highScore;
        var value = showBest ? highScore : score;
        if (value == _shownValue && showBest == _shownBest) return;
        _shownValue = value;
        _shownBest = showBest;
        if (showBest) Show(_bests.Get(baseText, value), BelowHighScoreColor);
        else Show(_scores.Get(baseText, value, PaddedFormat), fullColor);
    }

    /// <summary>At least five digits, zeros in front: 7 → 00007, 123456 stays 123456.</summary>
    public static string Padded(int score) => score.ToString(PaddedFormat, CultureInfo.InvariantCulture);

    private const string PaddedFormat = "00000";

    private void Show(string s, Color color)
    {
        if (text != null) text.text = s;
        if (_label != null) _label.color = color;
    }
}
