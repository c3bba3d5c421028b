using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Where a frame's visible drawing starts: an opaque quad that covers the whole picture (a full-screen
/// ad, a screen's solid backdrop) hides everything drawn before it, so a renderer can start there.
/// </summary>
public static class DrawCover
{
    /// <summary>The index of the last opaque quad covering the picture of <paramref name="size"/> pixels, else 0.</summary>
    public static int FirstVisible(ReadOnlySpan<DrawItem> items, Vector2 size)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == DrawKind.Quad && item.Opaque && Covers(item, size))
                return i;
        }

        return 0;
    }

    /// <summary>
    /// Whether the quad holds all four corners of the picture. Its corners come from an affine transform,
    /// so it is a parallelogram (convex); a quad collapsed to a line or a point holds nothing.
    /// </summary>
    private static bool Covers(in DrawItem quad, Vector2 size) =>
        MathF.Abs(TwiceArea(quad)) >= 2f * size.X * size.Y
        && Holds(quad, Vector2.Zero)
        && Holds(quad, new Vector2(size.X, 0f))
        && Holds(quad, size)
        && Holds(quad, new Vector2(0f, size.Y));

    /// <summary>A point is inside a convex quad, or on its edge, when it lies on the same side of all four edges.</summary>
    private static bool Holds(in DrawItem quad, Vector2 point)
    {
        var a = Side(quad.P0, quad.P1, point);
        var b = Side(quad.P1, quad.P2, point);
        var c = Side(quad.P2, quad.P3, point);
        var d = Side(quad.P3, quad.P0, point);
        return (a >= 0f && b >= 0f && c >= 0f && d >= 0f) || (a <= 0f && b <= 0f && c <= 0f && d <= 0f);
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

    private static float TwiceArea(in DrawItem quad) =>
        Side(quad.P0, quad.P1, quad.P2) + Side(quad.P0, quad.P2, quad.P3);
}
