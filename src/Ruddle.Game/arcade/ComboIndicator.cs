using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Arcade;

/// <summary>Counts catches in a row; shows the count from 5 on, growing to twice its size at 100.</summary>
public sealed class ComboIndicator : Component
{
    public const int kMinimumComboDisplayed = 5;

    public SceneObject? countLabel;
    public int baseFontSize = 60;

    private int _count;
    [Cloned] private CanvasGroup? _group;

    public int count => _count;

    /// <summary>1 up to 49 catches, 2 from 50, 3 from 75, and so on.</summary>
    public int resourceMultiplier => Math.Max(1, _count / 25);

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        UpdateLabel();
        if (_group != null) _group.alpha = 0;
    }

    public void IncrementCount()
    {
        _count++;
        UpdateLabel();
    }

    public void ResetCount()
    {
        _count = 0;
        UpdateLabel();
    }

    public void UpdateLabel()
    {
        var text = countLabel?.GetComponent<Text>();
        if (text != null)
        {
            text.text = _count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // (min(count / 100, 1) + 1) × base, rounded towards zero; in whole numbers so 5 catches give 1.05 × base exactly.
            text.fontSize = (Math.Min(_count, 100) + 100) * baseFontSize / 100;
        }
        _group ??= GetComponent<CanvasGroup>();
        if (_group != null) _group.alpha = _count < kMinimumComboDisplayed ? 0 : 1;
    }
}
