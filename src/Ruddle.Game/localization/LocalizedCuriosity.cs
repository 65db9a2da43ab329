using System.Globalization;
using Ruddle.Engine;
using UiText = Ruddle.Engine.Ui.Text;

namespace Ruddle.Game.Localization;

/// <summary>
/// Shows one of the numbered curiosities, drawn at random (or, for checking the texts, one after another), with
/// operations for the buttons that draw the next. It keeps the curiosity it shows when the language changes.
/// </summary>
public sealed class LocalizedCuriosity : TextLocalizer
{
    /// <summary>Random draws stop here: the later curiosities are kept for the encyclopedia's list.</summary>
    public int lastCuriosityIndex = StringKeys.RandomCuriosityCount;

    /// <summary>Step through the curiosities in order instead of drawing them (scene-set).</summary>
    public bool debugMode;

    /// <summary>Shows the key in debug mode (scene-set, optional).</summary>
    public UiText? debugText;

    private int prevCuriosity;

    /// <summary>The number of the curiosity shown.</summary>
    public int shownNumber { get; private set; }

    protected override void Start()
    {
        if (debugMode)
        {
            prevCuriosity++;
            Show(key + prevCuriosity.ToString(CultureInfo.InvariantCulture), prevCuriosity);
        }
        else
        {
            var n = Draw();
            Show(key + n.ToString(CultureInfo.InvariantCulture), n);
        }
        base.Start();
    }

    // Drawn anew only by the buttons, never by a language change.
    protected override void Update()
    {
    }

    public void NextCuriosity()
    {
        if (debugMode) prevCuriosity++;
        Choose();
    }

    public void PrevCuriosity()
    {
        if (debugMode) prevCuriosity--;
        Choose();
    }

    private void Choose()
    {
        var n = debugMode ? prevCuriosity : Draw();
        Show(StringKeys.Curious(n), n);
        Localize();
    }

    private int Draw() => SharedRandom.Current.Range(1, Math.Max(1, lastCuriosityIndex) + 1);

    private void Show(string newKey, int number)
    {
        key = newKey;
        shownNumber = number;
        if (debugMode && debugText != null) debugText.text = newKey;
    }
}
