using System.Numerics;

namespace Ruddle.Engine;

/// <summary>A circle collider; under uneven scale the larger axis sets the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's own space.</summary>
    public float radius = 0.5f;

    internal override void RefreshShape() => SetWorldCircle(offset, radius);
}
