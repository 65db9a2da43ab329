/*
 * Settles once, at start, whether the marker stays, then moves it to its column's x offset.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>Marks a blocked column; over an open column it hides itself.</summary>
public sealed class ColumnBlocker : Component
{
    /// <summary>
    /// Its integer value indexes both the availabilities and the column offsets, so the enum's
    /// order must match both.
    /// </summary>
    public BinHomes binHome;

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (gm.stageConfig.columnAvailabilities[(int)binHome] == ColumnAvailability.Available)
        {
            gameObject.SetActive(false);
            return;
        }
        var p = transform.position;
        transform.position = new Vector3(gm.getColumnOffsets()[(int)binHome], p.Y, p.Z);
    }
}
