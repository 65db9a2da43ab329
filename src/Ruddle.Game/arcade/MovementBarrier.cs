using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

/// <summary>The strip along the top of the bin row that shows bins are held to it; hidden while bins may fly.</summary>
public sealed class MovementBarrier : Component
{
    /// <summary>Height of the strip above the home row: the top of a bin.</summary>
    public float heightAboveHomeRow = 1.6f;

    private SpriteRenderer? _picture;

    protected override void Start() => _picture = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (_picture != null) _picture.enabled = !gm.canCatchFallingTrash;
        // Rubbish piling up raises the bin row, and the barrier with it.
        var y = RecycleBinMovement.HomeRowHeight(gm) + heightAboveHomeRow;
        var p = transform.position;
        if (p.Y != y) transform.position = new Vector3(p.X, y, p.Z);
    }
}
