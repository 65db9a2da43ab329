using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires while the bins may fly and catch pieces in mid-air (a loaded truck is waiting).</summary>
public sealed class WingsTutorial : Tutorial
{
    public override bool LoadTutorialIfTrue() => GameManagerScript.manager is { canCatchFallingTrash: true };
}
