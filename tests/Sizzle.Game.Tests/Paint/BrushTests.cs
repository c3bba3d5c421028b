/*
 * Tests how TovrikMasking changes its canvas bytes for round dabs, custom brush dabs, the eraser
 * and single points. Small creates a canvas of known size and Brush an image with chosen alpha; a
 * test then draws and looks at the changed pixels, the raw bytes or the checkAlphaValue counter.
 * Exact cases pin the edges by hand, while two seeded random tests run PaintReference beside the
 * canvas and compare the whole buffer after each dab. Pixel data is four bytes a pixel, bottom row
 * first, with alpha last.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

public class BrushTests
{
    /// <summary>An opaque white canvas of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal static CanvasWorld Small(int width, int height, Action<TovrikMasking>? settings = null, Texture? clearingImage = null) =>
        CanvasWorld.Create(c =>
        {
            // The caller's settings run after these three lines, so they can rely on the size
            // being set and could still replace it.
            c.overrideResolution = true;
            c.overrideWidth = width;
            c.overrideHeight = height;
            settings?.Invoke(c);
        }, new CanvasOptions { ClearingImage = clearingImage });

    /// <summary>A brush image whose alpha is <paramref name="alpha"/>(x, y), x and y counted from the bottom left.</summary>
    internal static Texture Brush(int width, int height, Func<int, int, byte> alpha)
    {
        // With a bottom-left origin, row 0 of the array is the bottom row, so x + y × width needs
        // no flip. Only alpha is written, as the tests vary nothing else in a brush.
        var t = new Texture(width, height, TextureOrigin.BottomLeft, "brush");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                t.Pixels[(x + y * width) * 4 + 3] = alpha(x, y);
        }

        return t;
    }

    /// <summary>
    /// A pixel at offset (dx, dy) is covered when dx and dy are both below the size and dx² + dy²
    /// is at most size². Offsets equal to minus the size count, those equal to plus the size do
    /// not. Size 1 at (10, 10) therefore gives three pixels: (9, 9) has 1 + 1 = 2 &gt; 1 and (11,
    /// 10) is outside the square. The other two rows show the same shape cut by the canvas corners.
    /// </summary>
    public static TheoryData<int, int, int, (int, int)[]> RoundDabs => new()
    {
        { 1, 10, 10, [(9, 10), (10, 9), (10, 10)] },
        { 2, 0, 0, [(0, 0), (1, 0), (0, 1), (1, 1)] },
        { 2, 19, 19, [(19, 17), (18, 18), (19, 18), (17, 19), (18, 19), (19, 19)] },
    };

    [Theory]
    [MemberData(nameof(RoundDabs))]
    public void A_round_dab_covers_the_disc_cut_to_the_half_open_square(int size, int x, int y, (int, int)[] expected)
    {
        var w = Small(20, 20, c => c.brushSize = size);
        w.Canvas.DrawCircle(x, y);
        Assert.Equal(expected.ToHashSet(), w.Changed());
    }

    [Fact]
    public void A_round_dab_of_size_2_inside_the_canvas_changes_11_pixels()
    {
        var w = Small(20, 20, c => c.brushSize = 2);
        w.Canvas.DrawCircle(10, 10);
        // By rows from dy = -2 to 1 the disc has 1 + 3 + 4 + 3 = 11 pixels. The offset -2 is
        // reached at (8, 10), the offset +2 at (12, 10) is not.
        Assert.Equal(11, w.Changed().Count);
        Assert.DoesNotContain((12, 10), w.Changed());
        Assert.Contains((8, 10), w.Changed());
    }

    [Fact]
    public void Paint_alpha_0_clears_and_255_restores_the_clearing_images_alpha_leaving_colours_alone()
    {
        var picture = CanvasSetUpTests.Picture(24, 24);
        var w = Small(24, 24, c => c.brushSize = 5, picture);
        var c = w.Canvas;
        var original = (byte[])c.pixels!.Clone();

        c.DrawCircle(12, 12);
        var cleared = (byte[])c.pixels.Clone();
        // The odd red, green and blue values would show up in the comparison with the original if
        // a dab wrote colour as well as alpha.
        c.SetPaintColor(new Rgba32(1, 2, 3, 255));
        c.DrawCircle(12, 12);

        Assert.Equal(original, c.pixels);
        for (var i = 0; i < cleared.Length; i++)
        {
            // Turns a byte index into an offset from the dab's centre. Byte 1203 belongs to pixel
            // 300, which is column 12 and row 12, so the offset is (0, 0); since 1203 % 4 is 3, it
            // is an alpha byte and must be 0.
            var x = i / 4 % 24 - 12;
            var y = i / 4 / 24 - 12;
            var inDisc = x < 5 && y < 5 && x * x + y * y <= 25;
            Assert.Equal(i % 4 == 3 && inDisc ? 0 : original[i], cleared[i]);
        }
    }

    [Fact]
    public void Paint_alpha_255_without_clearing_image_restores_the_clear_colours_alpha()
    {
        var w = Small(16, 16, c => c.brushSize = 3);
        w.Canvas.DrawCircle(8, 8);
        Assert.NotEmpty(w.Changed());
        w.Canvas.paintColor = new Rgba32(0, 0, 0, 255);
        w.Canvas.DrawCircle(8, 8);
        Assert.Empty(w.Changed());
    }

    [Fact]
    public void Round_dabs_match_the_cell_by_cell_reference_for_any_derived_values()
    {
        var picture = CanvasSetUpTests.Picture(37, 23);
        var w = Small(37, 23, clearingImage: picture);
        var c = w.Canvas;
        var random = new Random(7);
        var expected = (byte[])c.pixels!.Clone();
        for (var n = 0; n < 400; n++)
        {
            var r = random.Next(0, 14);
            // The derived fields are set after brushSize so that these values stand when the dab
            // is drawn. Two draws in five give the matching 2r, r² and 4r²; the others give values
            // that disagree with the size, and the canvas must still follow the reference, which
            // receives the same numbers.
            c.brushSize = r;
            (c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4) = random.Next(5) switch
            {
                0 => (48, 576, 96),
                1 => (-2 * r - 1, r * r + 3, 4 * r * r),
                2 => (r + 1, r * r, 3 * r * r + 5),
                _ => (2 * r, r * r, 4 * r * r),
            };
            // 0 and 255 each get at least a third of the draws, because clearing and full
            // restoring would rarely come up in a plain random byte.
            var alpha = (byte)(random.Next(3) switch { 0 => 0, 1 => 255, _ => random.Next(256) });
            c.paintColor = new Rgba32(0, 0, 0, alpha);
            // Centres reach 15 pixels beyond each edge and the radius stops at 13, so some dabs
            // are cut by an edge and some miss the canvas altogether.
            var x = random.Next(-15, 52);
            var y = random.Next(-15, 38);
            // Both buffers carry on from dab to dab and are never reset, so dabs also land on
            // already painted pixels, and the first difference stops the test at the dab that
            // caused it.
            PaintReference.DrawCircle(expected, c.clearPixels, 37, 23, x, y, r, c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4, alpha);
            c.DrawCircle(x, y);
            Assert.Equal(expected, c.pixels);
        }
    }

    [Fact]
    public void A_custom_dab_at_the_corner_lands_with_its_lower_left_on_0_1()
    {
        var w = Small(20, 20, c =>
        {
            c.drawMode = DrawMode.CustomBrush;
            c.customBrushes = [Brush(4, 4, (_, _) => 255)];
            c.brushAlphaStrength = 100f / 255f;
        });
        w.Canvas.DrawCustomBrush(0, 0);

        // The 4×4 brush covers columns 0 to 3 but rows 1 to 4: a dab at (0, 0) leaves the bottom
        // row untouched.
        var expected = new HashSet<(int, int)>();
        for (var y = 1; y < 5; y++)
        {
            for (var x = 0; x < 4; x++)
                expected.Add((x, y));
        }

        Assert.Equal(expected, w.Changed());
    }

    [Fact]
    public void Custom_dab_blends_step_by_step_and_strength_1_stores_the_low_byte_of_650()
    {
        var brush = Brush(1, 1, (_, _) => 255);
        var w = Small(8, 8, c =>
        {
            c.drawMode = DrawMode.CustomBrush;
            c.customBrushes = [brush];
            c.isInitialAlphaZero = true;
            c.paintColor = new Rgba32(0, 0, 0, 254);
        });
        var c = w.Canvas;
        var steps = new List<byte>();
        for (var n = 0; n < 3; n++)
        {
            c.DrawCustomBrush(4, 4);
            steps.Add(w.Alpha(4, 4));
        }

        // Each dab moves alpha by 0.0255 of the remaining distance and drops the fraction. Towards
        // 255 that is 6.5 → 6, then 6 + 249 × 0.0255 = 12.35 → 12, then 12 + 243 × 0.0255 = 18.2 →
        // 18. Rounding only at the end would give other values.
        Assert.Equal([6, 12, 18], steps);
        Assert.Equal(0.0255f, c.brushAlphaLerpVal, 6);

        c.ClearImageWithAlphaZero();
        c.brushAlphaStrength = 1f;
        c.paintColor = new Rgba32(0, 0, 0, 255);
        c.DrawCustomBrush(4, 4);
        // The blend overshoots to 650 and is not clamped: 650 - 2 × 256 = 138 is what remains in
        // the byte. Starting from alpha 0, set by the clear above, is part of this sum.
        Assert.Equal(138, w.Alpha(4, 4));
    }

    [Fact]
    public void A_lock_area_without_written_mask_stops_custom_dabs_but_not_round_dabs()
    {
        var w = Small(16, 16, c =>
        {
            c.useLockArea = true;
            c.drawMode = DrawMode.CustomBrush;
            c.customBrushes = [Brush(4, 4, (_, _) => 255)];
            c.brushAlphaStrength = 1f;
            c.brushSize = 2;
        });
        w.Canvas.DrawCustomBrush(8, 8);
        Assert.Empty(w.Changed());

        // Writes the first of the four mask bytes of pixel (8, 8). A zero there blocks custom dabs
        // and a nonzero value lets them through, so just this one pixel of the 4×4 dab changes.
        w.Canvas.lockMaskPixels![(8 + 8 * 16) * 4] = 1;
        w.Canvas.DrawCustomBrush(8, 8);
        Assert.Equal([(8, 8)], w.Changed());

        w.Canvas.DrawCircle(3, 3);
        // One pixel from the custom dab plus the 11 of a whole size 2 disc, which takes no notice
        // of the mask.
        Assert.Equal(12, w.Changed().Count);
    }

    [Fact]
    public void Custom_dabs_match_the_pixel_by_pixel_reference()
    {
        var random = new Random(11);
        // A quarter of the brush is forced to alpha 0 so that fully clear brush pixels are sure to
        // occur. The same generator goes on to drive the dabs, so changing the brush size changes
        // the whole sequence.
        var brush = Brush(9, 6, (x, y) => (byte)((x * 37 + y * 91) % 4 == 0 ? 0 : random.Next(256)));
        var w = Small(41, 29, c =>
        {
            c.drawMode = DrawMode.CustomBrush;
            c.customBrushes = [brush];
            c.useLockArea = true;
        }, CanvasSetUpTests.Picture(41, 29));
        var c = w.Canvas;
        // Locks pixels 0, 3, 6 and so on. The canvas was created with useLockArea on so that the
        // mask array exists here; the loop later switches the flag without touching the mask.
        for (var i = 0; i < c.lockMaskPixels!.Length; i += 4)
            c.lockMaskPixels[i] = (byte)(i % 12 == 0 ? 0 : 1);
        var expected = (byte[])c.pixels!.Clone();
        var brushBytes = brush.ReadPixelsBottomRowFirst();
        for (var n = 0; n < 300; n++)
        {
            // Strengths run up to 3, well past the point where a blend overshoots a byte, so
            // wrapped results are compared too.
            c.brushAlphaStrength = (float)random.NextDouble() * 3f;
            var alpha = (byte)(random.Next(3) switch { 0 => 0, 1 => 255, _ => random.Next(256) });
            c.paintColor = new Rgba32(0, 0, 0, alpha);
            c.useLockArea = random.Next(2) == 0;
            var x = random.Next(-10, 52);
            var y = random.Next(-10, 40);
            // The reference is given the blend factor left by the previous dab, so it has to run
            // before the canvas draws and updates that field. Its returned factor is then compared
            // with the new one.
            var factor = PaintReference.DrawCustomBrush(expected, c.clearPixels, c.useLockArea ? c.lockMaskPixels : null, 41, 29,
                brushBytes, 9, 6, x, y, c.brushAlphaStrength, alpha, c.brushAlphaLerpVal);
            c.DrawCustomBrush(x, y);
            Assert.Equal(expected, c.pixels);
            Assert.Equal(factor, c.brushAlphaLerpVal);
        }
    }

    [Fact]
    public void Custom_dabs_without_brush_data_or_with_a_brush_larger_than_the_canvas_change_nothing_but_still_count()
    {
        var w = Small(8, 8);
        var before = w.Canvas.checkAlphaValue;
        w.Canvas.DrawCustomBrush(4, 4);
        // Assigning the array is followed by ReadCurrentCustomBrush, which makes the 9×9 brush
        // current. The first dab above ran with no brush at all.
        w.Canvas.customBrushes = [Brush(9, 9, (_, _) => 255)];
        w.Canvas.ReadCurrentCustomBrush();
        w.Canvas.DrawCustomBrush(4, 4);
        Assert.Empty(w.Changed());
        // checkAlphaValue falls by one for each call, including calls that paint nothing.
        Assert.Equal(before - 2, w.Canvas.checkAlphaValue);
    }

    [Fact]
    public void The_eraser_copies_the_clearing_image_into_the_disc_and_is_not_counted()
    {
        var picture = CanvasSetUpTests.Picture(16, 16);
        var w = Small(16, 16, c => c.brushSize = 3, picture);
        var c = w.Canvas;
        c.ClearImageWithAlphaZero();
        // Fills the canvas with 9 so that copied bytes stand out and untouched pixels can be
        // recognised, colour included.
        Array.Fill(c.pixels!, (byte)9);
        var before = c.checkAlphaValue;

        c.EraseWithImage(0, 0);

        var source = picture.ReadPixelsBottomRowFirst();
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                var n = (x + y * 16) * 4;
                // At the corner only offsets 0 to 2 are on the canvas, and the largest sum, 4 + 4
                // = 8, is within 9. The dab is thus a full 3×3 square, copied with all four
                // channels.
                var inDab = x < 3 && y < 3 && x * x + y * y <= 9;
                Assert.Equal(inDab ? source[n..(n + 4)] : [9, 9, 9, 9], c.pixels![n..(n + 4)]);
            }
        }

        Assert.Equal(before, c.checkAlphaValue);
    }

    [Fact]
    public void Point_writes_put_the_paint_colour_in_one_pixel_and_ignore_pixels_off_the_canvas()
    {
        var w = Small(8, 8);
        var c = w.Canvas;
        c.paintColor = new Rgba32(1, 2, 3, 4);
        c.DrawPoint(2, 3);
        // The overload with one argument takes a byte offset, not a pixel number: 4 is the start
        // of pixel (1, 0).
        c.DrawPoint(4);
        // Without a check on x, (8, 0) would land on (0, 1), the start of the next row. The final
        // count of 2 would catch that.
        c.DrawPoint(8, 0);
        c.DrawPoint(-1, 0);
        // Offset 253 lies inside the 256 bytes, but its fourth byte would be 256, one past the
        // end, so the write must be dropped whole.
        c.DrawPoint(8 * 8 * 4 - 3);

        Assert.Equal([1, 2, 3, 4], c.pixels![((2 + 3 * 8) * 4)..((2 + 3 * 8) * 4 + 4)]);
        Assert.Equal([1, 2, 3, 4], c.pixels[4..8]);
        Assert.Equal(2, w.Changed().Count);
    }

    [Fact]
    public void The_pattern_dab_and_pattern_line_leave_the_canvas_unchanged()
    {
        var w = Small(16, 16);
        w.Canvas.DrawPatternCircle(8, 8);
        w.Canvas.DrawLineWithPattern(new(1f, 1f), new(14f, 9f));
        Assert.Empty(w.Changed());
    }

    /// <summary>
    /// Results outside a byte wrap and are not clamped: 255 × 1.2 = 306 leaves 50, and 200 + 100 ×
    /// 1.5 = 350 leaves 94. Within range the fraction is cut, so 127.5 gives 127 from either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 0.5f, 127)]
    [InlineData(255, 0, 0.5f, 127)]
    [InlineData(10, 20, 0f, 10)]
    [InlineData(10, 20, 1f, 20)]
    [InlineData(0, 255, 1.2f, 50)]
    [InlineData(200, 100, -1.5f, 94)]
    public void Byte_lerp_keeps_the_low_byte_of_the_truncated_value(byte from, byte to, float amount, byte expected) =>
        Assert.Equal(expected, TovrikMasking.ByteLerp(from, to, amount));

    [Fact]
    public void Same_colour_ignores_alpha()
    {
        Assert.True(TovrikMasking.IsSameColor(new Rgba32(1, 2, 3, 4), 1, 2, 3));
        Assert.False(TovrikMasking.IsSameColor(new Rgba32(1, 2, 3, 4), 1, 2, 4));
    }
}
