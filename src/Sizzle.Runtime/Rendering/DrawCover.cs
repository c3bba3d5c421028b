using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Where a frame's visible drawing starts: an opaque quad that covers the whole picture (a full-screen
/// ad, a screen's solid backdrop) hides everything drawn before it, so a renderer can start there. What
/// the picture must be covered over is a rectangle in its pixels: the renderer's, the centres of the
/// outermost pixels it shows.
/// </summary>
public static class DrawCover
{
    /// <summary>How far past a pixel's centre, in target pixels, a cover must reach to count as holding it.</summary>
    private const float EdgeHair = 1f / 64f;

    /// <summary>
    /// The last opaque quad over every target pixel of a picture of <paramref name="size"/> game pixels
    /// drawn at <c>origin + p × scale</c> (what lies under it cannot show), or -1. A pixel shows a quad that
    /// holds its centre, so the quad must hold the centres of the picture's outermost pixels, and a hair
    /// beyond them, so that a centre on its very edge counts as uncovered.
    /// </summary>
    public static int OverPixels(ReadOnlySpan<DrawItem> items, Vector2 size, Vector2 origin, float scale)
    {
        var (topLeft, bottomRight) = PixelCentres(size, origin, scale);
        return Last(items, topLeft, bottomRight);
    }

    /// <summary>
    /// The last veil over the cover at <paramref name="cover"/>, or -1: a plain quad (one colour throughout)
    /// that lets what lies under it through, over the same pixels. Over an opaque cover a veil only darkens
    /// or tints what it veils, the same everywhere, so a renderer can fold it into the drawing of the items
    /// between the cover and it instead of drawing another layer over the whole picture.
    /// </summary>
    public static int Veil(ReadOnlySpan<DrawItem> items, int cover, Vector2 size, Vector2 origin, float scale)
    {
        if (cover < 0)
            return -1;
        var (topLeft, bottomRight) = PixelCentres(size, origin, scale);
        for (var i = items.Length - 1; i > cover; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == DrawKind.Quad && item.Plain && !item.Opaque && Covers(item, topLeft, bottomRight))
                return i;
        }

        return -1;
    }

    /// <summary>The centres of the outermost pixels of the picture, a hair beyond them, in game pixels.</summary>
    private static (Vector2 TopLeft, Vector2 BottomRight) PixelCentres(Vector2 size, Vector2 origin, float scale)
    {
        var far = origin + size * scale;
        var first = new Vector2(MathF.Ceiling(origin.X - 0.5f), MathF.Ceiling(origin.Y - 0.5f)) + new Vector2(0.5f - EdgeHair);
        var last = new Vector2(MathF.Floor(far.X - 0.5f), MathF.Floor(far.Y - 0.5f)) + new Vector2(0.5f + EdgeHair);
        return ((first - origin) / scale, (last - origin) / scale);
    }

    /// <summary>The index of the last opaque quad holding the rectangle from <paramref name="topLeft"/> to <paramref name="bottomRight"/>; -1 when there is none.</summary>
    public static int Last(ReadOnlySpan<DrawItem> items, Vector2 topLeft, Vector2 bottomRight)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == DrawKind.Quad && item.Opaque && Covers(item, topLeft, bottomRight))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Whether the quad holds all four corners of the rectangle. Its corners come from an affine transform,
    /// so it is a parallelogram (convex); a quad collapsed to a line or a point holds nothing.
    /// </summary>
    private static bool Covers(in DrawItem quad, Vector2 topLeft, Vector2 bottomRight) =>
        MathF.Abs(TwiceArea(quad)) >= 2f * (bottomRight.X - topLeft.X) * (bottomRight.Y - topLeft.Y)
        && Holds(quad, topLeft)
        && Holds(quad, new Vector2(bottomRight.X, topLeft.Y))
        && Holds(quad, bottomRight)
        && Holds(quad, new Vector2(topLeft.X, bottomRight.Y));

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
