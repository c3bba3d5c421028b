using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// A box in its object's local units. Its world bounds are axis-aligned. A switched-off collider,
/// or one on an inactive object, is never hit and overlaps nothing.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    protected internal override bool WantsUpdate => false;

    public bool IsLive => IsActiveAndEnabled;

    public Bounds2D Bounds => Bounds2D.Around(Offset, Size, Transform.LocalToWorld);

    /// <summary>Whether a live collider holds the world point (edges inside).</summary>
    public bool OverlapPoint(Vector3 worldPoint) => IsLive && Bounds.Contains(worldPoint);

    /// <summary>Whether two live colliders' bounds touch or overlap.</summary>
    public bool Overlaps(BoxCollider2D? other) =>
        other is not null && IsLive && other.IsLive && Bounds.Overlaps(other.Bounds);
}
