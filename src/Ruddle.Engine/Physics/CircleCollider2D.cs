using System.Numerics;

namespace Ruddle.Engine;

/// <summary>A circle collider; under uneven scale the larger axis sets the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's own space.</summary>
    public float radius = 0.5f;

    // What the world shape was last built from: the same circle under the same placement builds the same shape.
    private Vector2 _builtOffset;
    private float _builtRadius;
    private long _builtStamp = -1;
    private long _builtReparentings = -1;

    internal override void RefreshShape()
    {
        var stamp = transform.placementStamp;
        var reparentings = Volatile.Read(ref Transform.reparentings);
        if (stamp == _builtStamp && reparentings == _builtReparentings && isCircle && offset.Equals(_builtOffset) && radius.Equals(_builtRadius)) return;
        _builtOffset = offset;
        _builtRadius = radius;
        _builtStamp = stamp;
        _builtReparentings = reparentings;
        SetWorldCircle(offset, radius);
    }
}
