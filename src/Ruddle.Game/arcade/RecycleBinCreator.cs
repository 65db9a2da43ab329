/*
 * Start makes the stage's bins from its binTypes list and gives each its home;
 * RecycleBinProperties.RotateType calls CreateBinWithType later to swap a bin's material.
 */
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>Makes the stage's bins from the four bin templates.</summary>
[ExecutionOrder(ExecutionOrders.BinCreator)]
public sealed class RecycleBinCreator : Component
{
    public SceneObject? metalBin;
    public SceneObject? glassBin;
    public SceneObject? plasticBin;
    public SceneObject? paperBin;

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        for (var i = 0; i < 4; i++)
        {
            var bin = CreateBinWithType(gm.stageConfig.binTypes[i]);
            // An entry without a template leaves its home empty, and the loop goes on to the next.
            if (bin == null) continue;
            bin.GetComponent<RecycleBinMovement>()!.startBinHome = (BinHomes)i;
            // One bin is enough here, since a tap rotates its material.
            if (gm.stageConfig.canTapToSwitchTypes) break;
        }
    }

    public SceneObject? CreateBinWithType(TrashType type)
    {
        var template = type switch
        {
            TrashType.Paper => paperBin,
            TrashType.Metal => metalBin,
            TrashType.Plastic => plasticBin,
            TrashType.Glass => glassBin,
            _ => null,
        };
        // Null for Unknown or an unassigned template, so callers must check.
        return template == null ? null : Instantiate(template);
    }
}
