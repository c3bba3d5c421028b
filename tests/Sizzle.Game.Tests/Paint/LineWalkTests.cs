/*
 * Tests the stepping of LineWalk.Walk and the canvas lines built on it. Walk hands points to an
 * IDabAt passed by reference; Recorder collects them, and the private Walk helper returns them as
 * a list to compare with a fixed table and with PaintReference.Walk. The remaining tests go
 * through the canvas and look at the changed pixels, which ties the spacing of the walk to round,
 * custom and eraser dabs.
 */
using System.Numerics;

namespace Sizzle.Game.Tests.Paint;

public class LineWalkTests
{
    private struct Recorder : IDabAt
    {
        /// <summary>
        /// Must be set before the walk, since a default Recorder holds null here. Copies of the
        /// struct share the one list.
        /// </summary>
        public List<(int, int)> Points;

        public readonly void At(int x, int y) => Points.Add((x, y));
    }

    private static List<(int, int)> Walk(int x0, int y0, int x1, int y1, int spacing)
    {
        var recorder = new Recorder { Points = [] };
        LineWalk.Walk(ref recorder, x0, y0, x1, y1, spacing);
        return recorder.Points;
    }

    /// <summary>
    /// With spacing 6 the walk dabs at its 7th, 14th and 21st points: x = 6, 13 and 20. A line to
    /// 19 has only 20 points, so it ends without a dab on its end. A zero-length walk has one
    /// point, which dabs only when spacing is 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, (int, int)[]> Walks => new()
    {
        { 0, 0, 3, 3, 0, [(0, 0), (1, 0), (1, 1), (2, 1), (2, 2), (3, 2), (3, 3)] },
        { 0, 0, 20, 0, 6, [(6, 0), (13, 0), (20, 0)] },
        { 0, 0, 19, 0, 6, [(6, 0), (13, 0)] },
        { 5, 5, 5, 5, 0, [(5, 5)] },
        { 5, 5, 5, 5, 6, [] },
        { 3, 0, 0, -2, 0, [(3, 0), (2, 0), (2, -1), (1, -1), (0, -1), (0, -2)] },
        { 0, 0, 0, 5, 1, [(0, 1), (0, 3), (0, 5)] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_is_4_connected_and_dabs_every_spacing_plus_one_points(int x0, int y0, int x1, int y1, int spacing, (int, int)[] dabs) =>
        Assert.Equal(dabs, Walk(x0, y0, x1, y1, spacing));

    [Fact]
    public void Walks_match_the_reference_and_always_end_on_their_end_point()
    {
        var random = new Random(3);
        for (var n = 0; n < 500; n++)
        {
            var (x0, y0, x1, y1) = (random.Next(-40, 40), random.Next(-40, 40), random.Next(-40, 40), random.Next(-40, 40));
            var spacing = random.Next(0, 9);
            var expected = new List<(int, int)>();
            PaintReference.Walk(x0, y0, x1, y1, spacing, (x, y) => expected.Add((x, y)));
            Assert.Equal(expected, Walk(x0, y0, x1, y1, spacing));
            var every = Walk(x0, y0, x1, y1, 0);
            Assert.Equal((x1, y1), every[^1]);
            // Each step moves along one axis only, so the length is the sum of both distances plus
            // the start: (0, 0) to (3, 3) gives 7.
            Assert.Equal(Math.Abs(x1 - x0) + Math.Abs(y1 - y0) + 1, every.Count);
        }
    }

    [Fact]
    public void A_line_of_round_dabs_paints_the_dabs_at_x_6_13_and_20()
    {
        var w = BrushTests.Small(30, 10, c => c.brushSize = 1);
        w.Canvas.DrawLine(0, 0, 20, 0);
        // A size 1 dab at (6, 0) covers (5, 0), (6, 0) and (6, -1); the last lies off the canvas.
        Assert.Equal([(5, 0), (6, 0), (12, 0), (13, 0), (19, 0), (20, 0)], w.Changed().Order());
    }

    [Fact]
    public void The_vector_overloads_truncate_toward_zero()
    {
        var a = BrushTests.Small(30, 10, c => c.brushSize = 2);
        var b = BrushTests.Small(30, 10, c => c.brushSize = 2);
        a.Canvas.DrawLine(new Vector2(1.9f, 2.99f), new Vector2(25.5f, 7.7f));
        b.Canvas.DrawLine(1, 2, 25, 7);
        Assert.Equal(b.Canvas.pixels, a.Canvas.pixels);
    }

    [Fact]
    public void Zero_length_lines_dab_once_only_with_spacing_0()
    {
        var w = BrushTests.Small(10, 10, c => c.brushSize = 1);
        w.Canvas.DrawLine(5, 5, 5, 5);
        Assert.Empty(w.Changed());
        // The first line leaves no dab because the spacing from set-up is above 0; this call
        // brings it to 0, so the single point now dabs.
        w.Canvas.SetBrushSize(1);
        w.Canvas.DrawLine(5, 5, 5, 5);
        Assert.Equal(3, w.Changed().Count);
    }

    [Fact]
    public void Brush_and_eraser_lines_place_their_own_dabs_along_the_walk()
    {
        var brush = BrushTests.Brush(2, 2, (_, _) => 255);
        var w = BrushTests.Small(30, 10, c =>
        {
            c.customBrushes = [brush];
            c.drawMode = DrawMode.CustomBrush;
            c.brushAlphaStrength = 1f;
        });
        w.Canvas.DrawLineWithBrush(new Vector2(2f, 4f), new Vector2(16f, 4f));
        // Dabs fall at x = 2 + 6 = 8 and at 15. The 2 by 2 brush starts half its width lower on
        // both axes, so the first covers 7 to 8 and rows 3 to 4.
        Assert.Equal([(7, 3), (8, 3), (14, 3), (15, 3), (7, 4), (8, 4), (14, 4), (15, 4)], w.Changed().OrderBy(p => p.Y).ThenBy(p => p.X));

        var picture = CanvasSetUpTests.Picture(30, 10);
        var e = BrushTests.Small(30, 10, c => c.brushSize = 1, picture);
        e.Canvas.ClearImageWithAlphaZero();
        e.Canvas.EraseWithImageLine(new Vector2(0f, 5f), new Vector2(7f, 5f));
        // Seven points separate dabs, so this eight-point line erases only around x = 6. There the
        // four bytes of the picture return, while (4, 5) keeps the alpha 0 of the clear.
        Assert.Equal(picture.ReadPixelsBottomRowFirst()[((6 + 5 * 30) * 4)..((6 + 5 * 30) * 4 + 4)], e.Canvas.pixels![((6 + 5 * 30) * 4)..((6 + 5 * 30) * 4 + 4)]);
        Assert.Equal(0, e.Alpha(4, 5));
    }
}
