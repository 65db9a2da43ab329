using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>Where a bin rests and catches: four snap points on the home row, one per column, and its home among them.</summary>
public partial class RecycleBinMovement : Component
{
    /// <summary>How far below the bin row the bins' home row sits, in world units.</summary>
    public const float HomeRowDrop = 0.8107142f;

    public BinHomes startBinHome = BinHomes.D;
    public Vector3[] pointsForSnapping = new Vector3[4];

    /// <summary>Whether a finger holds the bin; dragging sets it.</summary>
    public virtual bool isPickedUp => false;

    public static float HomeRowHeight(GameManagerScript gm)
    {
        var spawnY = gm.spawnZone != null ? gm.spawnZone.transform.position.Y : 0f;
        return spawnY + gm.fallDistance * (gm.numRows - 1) - HomeRowDrop;
    }

    protected override void Start() => UpdateSnapPoints();

    public void UpdateSnapPoints()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        var offsets = gm.getColumnOffsets();
        var y = HomeRowHeight(gm);
        for (var i = 0; i < 4; i++)
        {
            var blocked = gm.stageConfig.columnAvailabilities[i] == ColumnAvailability.Blocked;
            pointsForSnapping[i] = new Vector3(offsets[i], blocked ? -100000f : y, 0);
        }
        var home = pointsForSnapping[(int)startBinHome];
        transform.position = new Vector3(home.X, home.Y, transform.position.Z);
    }

    public int EffectiveBinHomeForCatching()
    {
        if (!isPickedUp) return (int)startBinHome;
        var r = (pointsForSnapping[1].X - pointsForSnapping[0].X) / 2f;
        var p = transform.position;
        for (var h = 0; h < 4; h++)
        {
            var d = new Vector2(p.X - pointsForSnapping[h].X, p.Y - pointsForSnapping[h].Y);
            if (d.LengthSquared() < r * r) return h;
        }
        return -1;
    }
}
