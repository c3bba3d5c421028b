/*
 * Checks the pictures a canvas gives out and the setters that change its brush, mode and colour.
 * GetCanvasAsTexture copies the canvas buffer, while GetScreenshot takes the part of the screen
 * that the canvas covers, background included. The setter tests change one setting and then read
 * the fields derived from it, along with some that must stay as they were.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

public class ExportAndSetterTests
{
    [Fact]
    public void The_canvas_copy_equals_the_buffer_and_belongs_to_the_caller()
    {
        var w = BrushTests.Small(32, 16, c => c.brushSize = 5, CanvasSetUpTests.Picture(32, 16));
        w.Canvas.DrawCircle(10, 8);
        var copy = w.Canvas.GetCanvasAsTexture();

        Assert.Equal((32, 16, TextureOrigin.BottomLeft), (copy.Width, copy.Height, copy.Origin));
        Assert.Equal(w.Canvas.pixels, copy.Pixels);
        Assert.NotSame(w.Canvas.drawingTexture, copy);
        Assert.NotSame(copy, w.Canvas.GetCanvasAsTexture());
    }

    [Fact]
    public void With_a_resolution_scaler_the_copy_is_the_smaller_picture_sampled_at_the_nearest_pixel()
    {
        var w = CanvasWorld.Create(c => c.resolutionScaler = 0.5f);
        w.Canvas.pixels![0] = 7;
        var copy = w.Canvas.GetCanvasAsTexture();
        // Dividing by the scaler undoes it: 640 / 0.5 = 1280 and 361 / 0.5 = 722, so the odd row
        // lost at set-up does not return. Each canvas pixel covers two across, so copy pixels 0
        // and 1 (bytes 0 and 4) show the 7, and pixel 2 (byte 8) is white again.
        Assert.Equal((1280, 722), (copy.Width, copy.Height));
        Assert.Equal(7, copy.Pixels[0]);
        Assert.Equal(7, copy.Pixels[4]);
        Assert.Equal(255, copy.Pixels[8]);
    }

    [Fact]
    public void The_screenshot_is_the_screen_under_the_canvas_wherever_the_canvas_stands()
    {
        // 4 × 2 units centred on (3, 1): 289 × 144 screen pixels.
        var picture = CanvasSetUpTests.Picture(4, 2);
        // Picture leaves some pixels transparent, which would let the background through, so all
        // are made opaque white before the canvas is created.
        Array.Fill(picture.Pixels, (byte)255);
        var w = CanvasWorld.Create(c => c.brushSize = 1, new CanvasOptions { Size = new Vector2(4f, 2f), Center = new Vector2(3f, 1f), ClearingImage = picture });
        var shot = w.Canvas.GetScreenshot();

        Assert.Equal((289, 144), (shot.Width, shot.Height));
        // The outermost pixels are left out of the comparison.
        for (var y = 1; y < 143; y++)
        {
            for (var x = 1; x < 288; x++)
                Assert.Equal([255, 255, 255, 255], shot.Pixels[((x + y * 289) * 4)..((x + y * 289) * 4 + 4)]);
        }

        w.Canvas.ClearImageWithAlphaZero();
        var cleared = w.Canvas.GetScreenshot();
        var n = (100 + 70 * 289) * 4;
        // With the canvas transparent, pixel (100, 70) shows the opaque black behind it.
        Assert.Equal([0, 0, 0, 255], cleared.Pixels[n..(n + 4)]);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-5, 1, 0)]
    [InlineData(1000, 999, 249)]
    [InlineData(10, 10, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(24, 24, 6)]
    public void Brush_size_is_clamped_to_1_999_and_sets_every_derived_value(int requested, int size, int spacing)
    {
        // A request of 10 gives 20, 100, 400 and 10 / 4 = 2, while 1000 is first cut to 999, whose
        // spacing is 249.
        var w = BrushTests.Small(8, 8);
        w.Canvas.SetBrushSize(requested);
        Assert.Equal((size, 2 * size, size * size, 4 * size * size, spacing),
            (w.Canvas.brushSize, w.Canvas.brushSizeX1, w.Canvas.brushSizeXbrushSize, w.Canvas.brushSizeX4, w.Canvas.brushSizeDiv4));
    }

    [Fact]
    public void Mode_setters_store_one_mode_each_and_shapes_means_the_custom_brush()
    {
        var w = BrushTests.Small(8, 8);
        var c = w.Canvas;
        var setters = new (Action Set, DrawMode Mode)[]
        {
            (c.SetDrawModeShapes, DrawMode.CustomBrush),
            (c.SetDrawModeLine, DrawMode.ShapeLines),
            (c.SetDrawModeFill, DrawMode.FloodFill),
            (c.SetDrawModePattern, DrawMode.Pattern),
            (c.SetDrawModeEraser, DrawMode.Eraser),
            (c.SetDrawModeBrush, DrawMode.Default),
        };
        c.haveStartedLine = true;
        foreach (var (set, mode) in setters)
        {
            set();
            Assert.Equal(mode, c.drawMode);
        }

        // Changing the mode neither ends a line already started nor loads any custom brush bytes.
        Assert.True(c.haveStartedLine);
        Assert.Null(c.customBrushBytes);
    }

    [Fact]
    public void Colour_and_strength_setters_update_only_their_derived_values()
    {
        var w = BrushTests.Small(8, 8, c => c.brushAlphaStrength = 0.5f);
        var c = w.Canvas;
        c.SetPaintColor(new Rgba32(10, 20, 30, 51));
        Assert.Equal(new Rgba32(10, 20, 30, 51), c.paintColor);
        // 510 is 255 / 0.5, and 0.1 is the colour's alpha 51 / 510.
        Assert.Equal(510f, c.brushAlphaStrengthVal);
        Assert.Equal(0.1f, c.alphaLerpVal);

        c.SetBrushAlphaStrength(5f);
        // Only this value follows the new strength, 255 / 5 = 51. The strength field and the lerp
        // value keep what they had, so code reading them still sees 0.5 and 0.1.
        Assert.Equal(51f, c.brushAlphaStrengthVal);
        Assert.Equal(0.5f, c.brushAlphaStrength);
        Assert.Equal(0.1f, c.alphaLerpVal);
    }
}
