using System.Globalization;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Displays;

/// <summary>
/// The optional clock, shown only with the elapsed-time switch on: the real play time as minutes and seconds
/// ("01:05", "123:09"), or, as a tick counter, the ticks run so far in its localized pattern.
/// </summary>
public sealed class LocalizedTime : TextLocalizer
{
    public const string Fallback = "Level: #";

    public bool isTickCounter;

    private string baseText = "";
    // Times and ticks are never negative, so this stands for "no stage: the fallback is up".
    private const int NoStage = int.MinValue + 1;

    private int _shown = int.MinValue;

    protected override void Start()
    {
        if (!RuddleGameSettings.shouldShowTimeElapsed)
        {
            gameObject.SetActive(false);
            return;
        }
        base.Start();
        baseText = text?.text ?? "";
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null)
        {
            if (_shown == NoStage) return;
            _shown = NoStage;
            if (text != null) text.text = Fallback;
            return;
        }
        var value = isTickCounter ? gm.tickCounter : (int)MathF.Floor(gm.elapsedRealTime);
        if (value == _shown) return;
        _shown = value;
        var shown = isTickCounter ? baseText.Replace("#", HudText.Number(value), StringComparison.Ordinal) : Clock(value);
        if (text != null) text.text = shown;
    }

    /// <summary>Whole seconds as minutes and seconds, each at least two digits; minutes are not capped.</summary>
    public static string Clock(int totalSeconds)
    {
        var minutes = totalSeconds / 60;
        var seconds = totalSeconds % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
