/*
 * Keeps a box as its two extreme corners and answers containment and overlap one axis at a time,
 * ignoring Z. BoxCollider2D builds its bounds through Around on each read. The constructor does
 * not sort its corners, so a Min above Max on either axis gives a box that contains no point.
 */
using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>An axis-aligned box in world units; points on an edge count as inside.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Touching counts: spans 0 to 1 and 1 to 2 overlap, since 1 &lt;= 1.
    /// </summary>
    public bool Overlaps(Bounds2D o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    /// <summary>The box around the four corners of a local rectangle carried by <paramref name="toWorld"/>.</summary>
    public static Bounds2D Around(Vector2 localCenter, Vector2 localSize, Matrix4x4 toWorld)
    {
        var h = localSize * 0.5f;
        var a = Vector3.Transform(new Vector3(localCenter.X - h.X, localCenter.Y - h.Y, 0f), toWorld);
        var b = Vector3.Transform(new Vector3(localCenter.X + h.X, localCenter.Y - h.Y, 0f), toWorld);
        var c = Vector3.Transform(new Vector3(localCenter.X + h.X, localCenter.Y + h.Y, 0f), toWorld);
        var d = Vector3.Transform(new Vector3(localCenter.X - h.X, localCenter.Y + h.Y, 0f), toWorld);
        // Rotation or a negative scale can make any corner the outermost, so all four are
        // compared; a unit square turned 45 degrees gets a box about 1.41 wide.
        var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        return new Bounds2D(min, max);
    }
}
