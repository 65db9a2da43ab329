using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Tools;

/// <summary>Shows, in the current language, the rating a slider's whole-step value stands for.</summary>
public sealed class SliderRatingText : Component
{
    public Slider? slider;
    public string[] keys = [];

    private int _shown = -1;

    protected override void Update()
    {
        var step = slider == null ? -1 : (int)slider.value;
        if (step == _shown) return;
        _shown = step;
        var text = GetComponent<Text>();
        if (text != null) text.text = step >= 0 && step < keys.Length ? StageEditor.Localize(keys[step]) : "";
    }
}
