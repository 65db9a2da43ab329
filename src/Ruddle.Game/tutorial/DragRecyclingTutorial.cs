using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires after one second of frames on which it was asked (incomplete, active, stage running).</summary>
public sealed class DragRecyclingTutorial : Tutorial
{
    private float timeToDisplay = 1f;

    public override bool LoadTutorialIfTrue()
    {
        timeToDisplay -= Time.deltaTime;
        return timeToDisplay < 0f;
    }

    protected override string textKey => StringKeys.DragTutorialText;
}
