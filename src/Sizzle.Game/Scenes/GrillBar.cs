using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// The one doneness bar of both grills: a frame, a fill growing from the left whose drawn width is the
/// progress, the take-off window in green and the burning stretch in red along its top edge, and the
/// marker that travels along it.
/// </summary>
internal static class GrillBar
{
    private const float Height = 0.62f;
    private const float FillHeight = 0.36f;
    private const float FrameMargin = 0.21f;
    private const float MarkHeight = 0.14f;

    /// <summary>The bar's stretches, in the fill's width units.</summary>
    public readonly record struct Marks(float WindowOpens, float WindowCloses, float Full);

    /// <summary>
    /// Builds the bar (hidden) with its fill starting at <paramref name="start"/>, and the marker (hidden)
    /// at the start; <paramref name="order"/> and the three above it are the bar's sorting orders.
    /// </summary>
    public static (GameObject Bar, GameObject Fill, GameObject Marker) Build(SceneBuilder b, GameArt art, string barName, string fillName, string markerName, Vector2 start, Marks marks, int order)
    {
        var centre = start.X + marks.Full / 2f;
        var bar = b.Sprite(barName, art.BarFrame, new Vector2(centre, start.Y), order: order)
            .Sliced(new Vector2(marks.Full + 2f * FrameMargin, Height))
            .Active(false)
            .Go;
        Mark(b, art, bar, "TakeOffWindow", marks.WindowOpens, marks.WindowCloses, Palette.Leaf, start.X - centre, order + 2);
        Mark(b, art, bar, "BurnZone", marks.WindowCloses, marks.Full, Palette.Tomato, start.X - centre, order + 2);
        var fill = b.Sprite(fillName, art.BarFill, new Vector2(start.X - centre, 0f), bar, order + 1)
            .Sliced(new Vector2(0f, FillHeight))
            .Pivot(new Vector2(0f, 0.5f))
            .Go;
        var marker = b.Sprite(markerName, art.BarMarker, start, order: order + 3).Active(false).Go;
        return (bar, fill, marker);
    }

    /// <summary>A coloured strip over the stretch of the bar between two widths.</summary>
    private static void Mark(SceneBuilder b, GameArt art, GameObject bar, string name, float from, float to, Color colour, float left, int order)
    {
        var white = art.White.WorldSize;
        b.Sprite(name, art.White, new Vector2(left + (from + to) / 2f, Height / 2f + 0.1f), bar, order)
            .Scale(new Vector2((to - from) / white.X, MarkHeight / white.Y))
            .Tint(colour);
    }
}
