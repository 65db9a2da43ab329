using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires when some bin is full: time to drag it onto the truck.</summary>
public sealed class DragBinToTruckTutorial : Tutorial
{
    private static readonly Func<RecycleBinProperties, bool> Full = static b => b.BinIsAtCapacity();

    private StageBinWatch? _bins;

    public override bool LoadTutorialIfTrue() => (_bins ??= new StageBinWatch()).Any(Full);
}
