using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>The countdown of a thirty-second delivery stage ("17 seconds left."); hidden in every other stage.</summary>
public sealed class TimeLeftGoalText : Component
{
    private Text? _text;

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || gm.StageCompletionTimeLeftString() == null) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var left = GameManagerScript.manager?.StageCompletionTimeLeftString();
        if (left == null) return;
        _text ??= GetComponent<Text>();
        if (_text != null) _text.text = left;
    }
}
