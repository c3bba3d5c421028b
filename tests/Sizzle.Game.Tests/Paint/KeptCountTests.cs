/*
 * Checks the bookkeeping TovrikMasking does while it paints, Coverage and ChangedRows, against
 * values worked out from the whole pixel buffer. The seeded theory sets up a small canvas and then
 * repeats one cycle: upload, one operation from RandomStroke, compare. The upload has to come
 * first, because it brings texture and buffer level and empties the row range, so a row that
 * differs afterwards was changed by that one operation. The two facts pin single cases by number:
 * a recount on request, and how the row range grows and empties.
 */
namespace Sizzle.Game.Tests.Paint;

/// <summary>
/// The canvas keeps its count of transparent pixels as its routines write the buffer, and remembers the
/// rows they changed. Random strokes of every kind hold both to a full scan of the buffer.
/// </summary>
public class KeptCountTests
{
    private const int Width = 61;
    private const int Height = 47;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_every_random_stroke_the_kept_measure_equals_the_full_scan_and_the_changed_rows_hold_every_row_the_texture_does_not_show_yet(int seed)
    {
        var random = new Random(seed);
        var picture = CanvasSetUpTests.Picture(Width, Height);
        // Alpha is the fourth byte of each pixel, hence the start at 3. About a quarter of the
        // alphas begin at 0, so strokes can move pixels into the transparent count as well as out
        // of it.
        for (var i = 3; i < picture.Pixels.Length; i += 4)
            picture.Pixels[i] = random.Next(4) == 0 ? (byte)0 : (byte)random.Next(1, 256);
        var w = BrushTests.Small(Width, Height, c =>
        {
            c.customBrushes = [BrushTests.Brush(9, 7, (x, y) => (byte)(x * y % 3 == 0 ? 0 : 40 * x))];
            c.brushAlphaStrength = 4f;
        }, picture);
        var c = w.Canvas;
        c.ReadCurrentCustomBrush();
        c.SetDrawModeShapes();
        var measures = 0;
        c.OnPrecentageAlphaChange += value =>
        {
            Assert.Equal(PaintReference.Coverage(c.pixels!), value);
            measures++;
        };

        for (var step = 0; step < 400; step++)
        {
            c.textureNeedsUpdate = true;
            w.Frames(1);
            var stroke = RandomStroke(c, random);

            var pixels = c.pixels!;
            Assert.True(PaintReference.Coverage(pixels) == c.Coverage, $"{stroke} at step {step}: kept {c.Coverage}, scanned {PaintReference.Coverage(pixels)}");
            Assert.Equal(TovrikMasking.CoverageOf(pixels), c.Coverage);
            // A count of 0 makes the range below end at first - 1, so it holds no row and a
            // differing row fails. The check runs one way: the range may hold unchanged rows, but
            // may not miss a changed one.
            var (first, count) = c.ChangedRows;
            var shown = c.drawingTexture!.Pixels;
            for (var y = 0; y < Height; y++)
            {
                var row = (y * Width * 4)..((y + 1) * Width * 4);
                if (!shown.AsSpan(row).SequenceEqual(pixels.AsSpan(row)))
                    Assert.InRange(y, first, first + count - 1);
            }
        }

        // The handler's comparison runs only when the event is raised, so without this minimum a
        // silent event would pass unnoticed.
        Assert.True(measures > 10);
    }

    [Fact]
    public void A_buffer_written_from_outside_is_counted_again_on_request()
    {
        var w = BrushTests.Small(10, 10);
        // This write bypasses the canvas routines. With 100 of 100 pixels transparent the scan
        // gives 100 / 400 * 100 * 4 = 100.
        Array.Fill(w.Canvas.pixels!, (byte)0);
        w.Canvas.RecountTransparentPixels();
        Assert.Equal(100f, w.Canvas.Coverage);
    }

    [Fact]
    public void An_upload_forgets_the_changed_rows_and_a_dab_marks_only_its_own()
    {
        var w = BrushTests.Small(40, 40, c => c.brushSize = 3);
        w.Frames(1);
        Assert.Equal((0, 0), w.Canvas.ChangedRows);
        w.Canvas.DrawCircle(10, 20);
        // Size 3 covers rows y - 3 to y + 2, here 17 to 22.
        Assert.Equal((17, 6), w.Canvas.ChangedRows);
        w.Canvas.DrawCircle(10, 1);
        // The second dab covers rows -2 to 3, cut to 0 to 3. One span holds both dabs, so it runs
        // from 0 to 22 and takes in the untouched rows between.
        Assert.Equal((0, 23), w.Canvas.ChangedRows);
    }

    /// <summary>One random operation: a round dab or line in either target alpha, a custom dab or line, an eraser dab, a point, a brush size, or a clear.</summary>
    private static string RandomStroke(TovrikMasking c, Random random)
    {
        // Up to 15 pixels beyond each edge, so dabs and lines also get clipped or miss the canvas.
        int X() => random.Next(-15, Width + 15);
        int Y() => random.Next(-15, Height + 15);
        c.SetPaintColor(new Rgba32(0, 0, 0, random.Next(3) switch { 0 => 0, 1 => 255, _ => (byte)random.Next(1, 255) }));
        switch (random.Next(12))
        {
            case 0 or 1 or 2:
                c.DrawCircle(X(), Y());
                return "round dab";
            case 3 or 4:
                c.DrawLine(X(), Y(), X(), Y());
                return "round line";
            case 5:
                c.DrawCustomBrush(X(), Y());
                return "custom dab";
            case 6:
                c.DrawLineWithBrush(new(X(), Y()), new(X(), Y()));
                return "custom line";
            case 7:
                c.EraseWithImage(X(), Y());
                return "eraser dab";
            case 8:
                c.DrawPoint(random.Next(Width), random.Next(Height));
                return "point";
            case 9:
                c.SetBrushSize(random.Next(1, 30));
                return "brush size";
            case 10:
                if (random.Next(2) == 0)
                    c.ClearImageWithAlphaZero();
                else
                    c.ClearImage();
                return "clear";
            default:
                c.brushSize = random.Next(1, 12);
                c.InitializeEverything();
                return "initialization";
        }
    }
}
