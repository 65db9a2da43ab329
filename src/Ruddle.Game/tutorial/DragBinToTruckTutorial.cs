using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tutorials;

/// <summary>Fires when some bin is full: time to drag it onto the truck.</summary>
public sealed class DragBinToTruckTutorial : Tutorial
{
    private static readonly Func<RecycleBinProperties, bool> Full = static b => b.BinIsAtCapacity();

    [NotCloned] private StageBinWatch? _bins;

    public override bool LoadTutorialIfTrue() => (_bins ??= new StageBinWatch()).Any(Full);

    /// <summary>
    /// Whether the truck should stay away for now: a tutorial of this kind is in the scene, active in this stage and
    /// not yet shown, so the player learns to fill a bin before the truck comes.
    /// </summary>
    public static bool HoldsTheTruck()
    {
        // Without a manager nothing could ever show it, and the truck must not wait for nothing.
        var manager = TutorialManager.manager;
        if (manager == null) return false;
        var tutorials = manager.registered;
        for (var i = 0; i < tutorials.Count; i++)
        {
            var t = tutorials[i];
            if (t is DragBinToTruckTutorial && t.IsAlive && !t.tutorialComplete && manager.IsTutorialActiveThisStage(t)) return true;
        }
        return false;
    }
}
