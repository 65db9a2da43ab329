using System.Globalization;
using Ruddle.Engine.Ui;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>One material's line on the clear panel: its timer, amount, icon and "x" count.</summary>
internal sealed class MaterialCountUp(TrashType type)
{
    /// <summary>Shown values that are not counts: the empty text and the lone "x".</summary>
    public const int Blank = -2;
    public const int XOnly = -1;

    public readonly TrashType type = type;
    public float timer = 1.8f;
    public int amount;

    /// <summary>Count-up ticks already sounded.</summary>
    public int ticks;

    public Image? icon { get; private set; }
    public Text? text { get; private set; }

    private int _shown = int.MinValue;

    public void Bind(Image? icon, Text? text)
    {
        this.icon = icon;
        this.text = text;
    }

    /// <summary>Shows a count, or <see cref="Blank"/> or <see cref="XOnly"/>; the text is only rebuilt when it changes.</summary>
    public void Show(int value)
    {
        if (value == _shown || text == null) return;
        _shown = value;
        text.text = value switch
        {
            Blank => "",
            XOnly => "x",
            _ => "x" + value.ToString(CultureInfo.InvariantCulture),
        };
    }
}
