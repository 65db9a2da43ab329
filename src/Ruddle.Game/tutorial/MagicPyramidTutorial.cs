using Ruddle.Engine;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Tutorial;

/// <summary>
/// On the endless world: shows by itself once ever, when that world first opens; its show button arms one more
/// showing.
/// </summary>
public sealed class MagicPyramidTutorial : Tutorial
{
    private bool forceTrue;

    public override bool LoadTutorialIfTrue()
    {
        if (WorldProgress.manager is { } progress && progress.isUnlocked(WorldProgress.EndlessWorld)
            && Prefs.GetInt(TutorialKeys.MagicPyramidTutorialSeen, 0) != 1)
        {
            Prefs.SetInt(TutorialKeys.MagicPyramidTutorialSeen, 1);
            return true;
        }
        if (!forceTrue) return false;
        forceTrue = false;
        return true;
    }

    /// <summary>Bound to the button that shows the tutorial again.</summary>
    public void ShowTutorial() => forceTrue = true;
}
