/*
 * Checks how a TovrikMasking canvas is set up, rebuilt, cleared and destroyed: its size, pixel
 * buffers, texture, log messages and line preview. Tests go through CanvasWorld.Create, which
 * applies the settings and then steps one frame, so the canvas is already initialized when a test
 * reads it. Some then call InitializeEverything again, because a repeated initialization starts
 * from the texture and settings the first one left. Expected buffers come from Picture through
 * ReadPixelsBottomRowFirst, since canvas buffers begin with the bottom row while Picture stores
 * the top row first.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

public class CanvasSetUpTests
{
    private const string StrokesWarning = "Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping";

    /// <summary>A picture whose every pixel differs, rows from the top (as generated art is stored).</summary>
    internal static Texture Picture(int width, int height)
    {
        // Red is the low byte of the pixel index, green is the row times 7, and alpha is 0 on
        // every third pixel and 200 on the rest. With width 4, pixel 5 gets red 5, green 7 (row
        // 1), blue 90 and alpha 200.
        var t = new Texture(width, height, TextureOrigin.TopLeft, "picture");
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            t.Pixels[i] = (byte)(i / 4);
            t.Pixels[i + 1] = (byte)(i / 4 / width * 7);
            t.Pixels[i + 2] = 90;
            t.Pixels[i + 3] = (byte)(i / 4 % 3 == 0 ? 0 : 200);
        }

        return t;
    }

    [Fact]
    public void Defaults_make_a_screen_sized_opaque_white_canvas_without_clearing_image()
    {
        var w = CanvasWorld.Create();
        var c = w.Canvas;

        Assert.Equal((1280, 723), (c.texWidth, c.texHeight));
        Assert.All(c.pixels!, b => Assert.Equal(255, b));
        Assert.Null(c.clearPixels);
        Assert.False(c.usingClearingImage);
        Assert.Same(c.drawingTexture, c.myRenderer.Surface.MainTexture);
        Assert.Equal(c.pixels, c.drawingTexture!.Pixels);
        Assert.Equal((TextureFilter.Point, TextureWrap.Clamp), (c.drawingTexture.Filter, c.drawingTexture.Wrap));
        // These values fit a brush size of 24: 2 × 24 = 48, 24 × 24 = 576, 4 × 576 = 2304 and 24 /
        // 4 = 6.
        Assert.Equal((48, 576, 2304, 6), (c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4, c.brushSizeDiv4));
        Assert.Equal(1280 / 128, c.gridSize);
        Assert.Equal([(LogLevel.Warning, StrokesWarning)], w.Log.Lines);
    }

    /// <summary>
    /// Each row lists the complete log expected, in order. The row with camera height 0 also leaves
    /// out mesh and ray target, because BuildScene sizes the quad from the camera, so it expects
    /// three messages. The area size warning goes away only when useThreshold and useMaskLayerOnly
    /// are both on. Width 9000 gets the validation warning alone, whereas 5000 passes validation
    /// and gets the clamping error.
    /// </summary>
    public static TheoryData<string, Action<TovrikMasking>, CanvasOptions, (LogLevel, string)[]> Messages => new()
    {
        { "no event system", _ => { }, new CanvasOptions { EventSystem = false },
            [(LogLevel.Error, "GameObject EventSystem is missing from scene, will have problems with the UI")] },
        { "camera that sees nothing", _ => { }, new CanvasOptions { BeforeLoad = l => l.Camera.HalfHeight = 0f, Mesh = false, RayTarget = false },
            [(LogLevel.Error, "MainCamera not founded, you must have 1 camera active & tagged as MainCamera"),
             (LogLevel.Error, "MeshCollider is missing, won't be able to raycast to canvas object"),
             (LogLevel.Warning, "Mesh or MeshFilter is missing, won't be able to see the canvas object")] },
        { "surface without the slot", _ => { }, new CanvasOptions { Slots = ["_BaseMap"] },
            [(LogLevel.Error, "Fatal error: Current shader doesn't have a property: '_MainTex'")] },
        { "area size alone", c => c.getAreaSize = true, new CanvasOptions(),
            [(LogLevel.Warning, "getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work")] },
        { "area size with threshold only", c => { c.getAreaSize = true; c.useThreshold = true; }, new CanvasOptions(),
            [(LogLevel.Warning, "getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work")] },
        { "area size with both", c => { c.getAreaSize = true; c.useThreshold = true; c.useMaskLayerOnly = true; }, new CanvasOptions(), [] },
        { "empty layer mask", c => c.paintLayerMask = 0, new CanvasOptions(),
            [(LogLevel.Warning, "paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is")] },
        { "override width 9000", c => { c.overrideResolution = true; c.overrideWidth = 9000; }, new CanvasOptions(),
            [(LogLevel.Warning, "Invalid overrideWidth:9000")] },
        { "override height -5", c => { c.overrideResolution = true; c.overrideHeight = -5; }, new CanvasOptions(),
            [(LogLevel.Warning, "Invalid overrideHeight:-5")] },
        { "override width 5000", c => { c.overrideResolution = true; c.overrideWidth = 5000; }, new CanvasOptions(),
            [(LogLevel.Error, "overrideWidth or overrideWidth is invalid - clamping to 4 or 4096")] },
        { "override with scaler 2", c => { c.overrideResolution = true; c.resolutionScaler = 2f; }, new CanvasOptions(),
            [(LogLevel.Warning, "Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)")] },
        { "scaler 2 without override", c => c.resolutionScaler = 2f, new CanvasOptions(), [] },
        { "no ray target", _ => { }, new CanvasOptions { RayTarget = false },
            [(LogLevel.Error, "MeshCollider is missing, won't be able to raycast to canvas object")] },
        { "no mesh", _ => { }, new CanvasOptions { Mesh = false },
            [(LogLevel.Warning, "Mesh or MeshFilter is missing, won't be able to see the canvas object")] },
        { "override with a clearing image", c => c.overrideResolution = true, new CanvasOptions { ClearingImage = Picture(8, 4) },
            [(LogLevel.Warning, "overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size")] },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Creation_logs_each_problem_with_its_text_and_level_and_goes_on(string name, Action<TovrikMasking> settings, CanvasOptions options, (LogLevel, string)[] expected)
    {
        var w = CanvasWorld.Create(c =>
        {
            // The default settings log the strokes warning, which would add a line to every row,
            // so it is switched off before the row's own settings run.
            c.connectBrushStokes = false;
            settings(c);
        }, options);

        // Count and order must match too, so an empty array means that nothing may be logged.
        Assert.True(expected.SequenceEqual(w.Log.Lines), $"{name}: {string.Join(" | ", w.Log.Lines)}");
        Assert.NotNull(w.Canvas.pixels);
    }

    [Fact]
    public void The_strokes_warning_comes_at_every_initialization_with_the_defaults()
    {
        var w = CanvasWorld.Create();
        w.Canvas.InitializeEverything();
        Assert.Equal(2, w.Log.Lines.Count(l => l == (LogLevel.Warning, StrokesWarning)));
    }

    /// <summary>
    /// Two stages act on a bad size. Validation rejects 9000 and -3, which come out as 4, while
    /// 5000 and 4100 reach the clamp and come out as 4096; 2 also ends at 4. In the last row the
    /// scaler is set back to 1, so 1024 × 768 is not doubled.
    /// </summary>
    public static TheoryData<int, int, float, int, int, float> Overrides => new()
    {
        // width, height, scaler → canvas width, height, scaler after
        { 9000, 768, 1f, 4, 768, 1f },
        { 5000, 768, 1f, 4096, 768, 1f },
        { 1024, -3, 1f, 1024, 4, 1f },
        { 2, 4100, 1f, 4, 4096, 1f },
        { 1024, 768, 2f, 1024, 768, 1f },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void Invalid_overrides_are_corrected_by_validation_then_clamped_by_initialization(int width, int height, float scaler, int texWidth, int texHeight, float scalerAfter)
    {
        var w = CanvasWorld.Create(c =>
        {
            c.overrideResolution = true;
            c.overrideWidth = width;
            c.overrideHeight = height;
            c.resolutionScaler = scaler;
        });

        Assert.Equal((texWidth, texHeight, scalerAfter), (w.Canvas.texWidth, w.Canvas.texHeight, w.Canvas.resolutionScaler));
        Assert.Equal(texWidth * texHeight * 4, w.Canvas.pixels!.Length);
    }

    [Fact]
    public void The_size_adjustment_is_scaled_in_place_at_every_initialization()
    {
        // BeforeLoad sets the camera height before the scene is built, so the first initialization
        // already sees it. At 960 the adjustment doubles from 10 to 20, and the width becomes 1280
        // + 20 = 1300.
        var w = CanvasWorld.Create(c => c.canvasSizeAdjust = new Vector2(10f, 0f), new CanvasOptions { BeforeLoad = l => l.Camera.ScreenHeight = 960 });
        Assert.Equal(new Vector2(20f, 0f), w.Canvas.canvasSizeAdjust);
        Assert.Equal((1300, 960), (w.Canvas.texWidth, w.Canvas.texHeight));

        // The slot now holds the canvas texture, so the second initialization takes that texture's size
        // and picture: the canvas has become a canvas with clearing image.
        w.Canvas.InitializeEverything();
        // The scaled value is written back to the setting, so a further pass multiplies the
        // previous result: 10, then 20, then 40.
        Assert.Equal(new Vector2(40f, 0f), w.Canvas.canvasSizeAdjust);
        Assert.Equal((1300, 960), (w.Canvas.texWidth, w.Canvas.texHeight));
        Assert.True(w.Canvas.usingClearingImage);
        Assert.All(w.Canvas.clearPixels!, b => Assert.Equal(255, b));
    }

    [Fact]
    public void A_resolution_scaler_multiplies_the_screen_size()
    {
        var w = CanvasWorld.Create(c => c.resolutionScaler = 0.5f);
        // Half of the default 723 rows is 361.5, and the fraction is dropped.
        Assert.Equal((640, 361), (w.Canvas.texWidth, w.Canvas.texHeight));
    }

    /// <summary>
    /// Integer division gives 1024 / 128 = 8 and 1024 / 1000 = 1. A resolution above the width
    /// gives 0, and a resolution of 0 must also give 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(128, 8)]
    [InlineData(0, 0)]
    [InlineData(1000, 1)]
    [InlineData(2000, 0)]
    public void The_grid_cell_is_the_canvas_width_over_the_grid_resolution(int gridResolution, int gridSize)
    {
        var w = CanvasWorld.Create(c =>
        {
            c.overrideResolution = true;
            c.overrideWidth = 1024;
            c.gridResolution = gridResolution;
        });
        Assert.Equal(gridSize, w.Canvas.gridSize);
    }

    [Fact]
    public void Initialization_derives_the_brush_values_but_keeps_the_line_spacing()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 40);
        // Three values follow the new size, but the spacing keeps its default 6, where 40 / 4
        // would be 10. SetBrushSize is the call that updates the spacing as well.
        Assert.Equal((80, 1600, 6400, 6), (w.Canvas.brushSizeX1, w.Canvas.brushSizeXbrushSize, w.Canvas.brushSizeX4, w.Canvas.brushSizeDiv4));
    }

    [Fact]
    public void A_picture_in_the_slot_fixes_the_size_becomes_the_clearing_image_and_is_replaced_by_the_canvas_texture()
    {
        var picture = Picture(64, 32);
        var w = CanvasWorld.Create(c => c.overrideResolution = true, new CanvasOptions { ClearingImage = picture });
        var c = w.Canvas;
        var expected = picture.ReadPixelsBottomRowFirst();

        Assert.True(c.usingClearingImage);
        Assert.Equal((64, 32), (c.texWidth, c.texHeight));
        Assert.Equal(expected, c.pixels);
        Assert.Equal(expected, c.clearPixels);
        Assert.Equal(expected, c.drawingTexture!.Pixels);
        // The canvas works on a texture of its own and leaves the picture unreleased, so the same
        // picture can start another canvas.
        Assert.NotSame(picture, c.drawingTexture);
        Assert.Same(c.drawingTexture, c.myRenderer.Surface.MainTexture);
        Assert.False(picture.IsReleased);
    }

    [Fact]
    public void Initializing_again_makes_the_canvas_as_last_uploaded_the_clearing_image()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 2, new CanvasOptions { ClearingImage = Picture(64, 32) });
        var c = w.Canvas;
        var first = c.drawingTexture!;
        c.DrawCircle(10, 10);
        // The flag makes the next frame copy the buffer to the texture. Without it the dab could
        // stay in the buffer alone, and the initialization below takes its picture from the slot's
        // texture.
        c.textureNeedsUpdate = true;
        w.Frames(1);
        var uploaded = (byte[])c.pixels!.Clone();

        c.InitializeEverything();

        Assert.True(first.IsReleased);
        Assert.NotSame(first, c.drawingTexture);
        // The dab is now part of the clearing image, so a later clear brings it back instead of
        // removing it.
        Assert.Equal(uploaded, c.clearPixels);
        Assert.Equal(uploaded, c.pixels);
    }

    [Fact]
    public void Initial_alpha_zero_keeps_the_clearing_image_colours()
    {
        var picture = Picture(16, 8);
        var w = CanvasWorld.Create(c => c.isInitialAlphaZero = true, new CanvasOptions { ClearingImage = picture });
        var expected = picture.ReadPixelsBottomRowFirst();
        for (var i = 3; i < expected.Length; i += 4)
            expected[i] = 0;

        Assert.Equal(expected, w.Canvas.pixels);
        Assert.Equal(expected, w.Canvas.drawingTexture!.Pixels);
    }

    [Fact]
    public void Initial_alpha_zero_without_clearing_image_leaves_a_transparent_white_canvas()
    {
        var w = CanvasWorld.Create(c =>
        {
            c.isInitialAlphaZero = true;
            c.overrideResolution = true;
            c.overrideWidth = c.overrideHeight = 8;
        });
        for (var i = 0; i < w.Canvas.pixels!.Length; i++)
            Assert.Equal(i % 4 == 3 ? 0 : 255, w.Canvas.pixels[i]);
    }

    [Fact]
    public void The_three_clears_restore_white_the_clearing_image_or_transparency_and_only_the_white_clear_resets_the_upload_flag()
    {
        var w = CanvasWorld.Create(c =>
        {
            c.overrideResolution = true;
            c.overrideWidth = c.overrideHeight = 16;
            c.brushSize = 3;
        });
        var c = w.Canvas;
        // Cloned because DrawCircle writes into the canvas's own buffer; a plain reference could
        // end up being compared with itself.
        var white = (byte[])c.pixels!.Clone();
        c.DrawCircle(8, 8);
        c.textureNeedsUpdate = true;
        c.ClearImage(true);
        Assert.Equal(white, c.pixels);
        // No frame is stepped between the clear and this check, so the clear itself has to fill
        // the texture as well as the buffer.
        Assert.Equal(white, c.drawingTexture!.Pixels);
        Assert.False(c.textureNeedsUpdate);

        // Raised again because the white clear has just lowered it; otherwise the later check for
        // a raised flag could not hold.
        c.textureNeedsUpdate = true;
        c.ClearImageWithAlphaZero();
        Assert.All(c.pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
        Assert.All(c.pixels.Where((_, i) => i % 4 != 3), a => Assert.Equal(255, a));
        Assert.Equal(c.pixels, c.drawingTexture.Pixels);
        Assert.True(c.textureNeedsUpdate);

        var picture = Picture(16, 16);
        // From here on there is a clearing image, so ClearImage, which restored white above,
        // restores the picture. The dab before each clear gives it something to undo.
        c.SetCanvasImage(picture);
        c.DrawCircle(8, 8);
        c.ClearImage();
        Assert.Equal(picture.ReadPixelsBottomRowFirst(), c.pixels);
        c.DrawCircle(8, 8);
        c.ClearImageWithImage();
        Assert.Equal(picture.ReadPixelsBottomRowFirst(), c.drawingTexture.Pixels);
    }

    [Fact]
    public void A_new_canvas_image_fixes_the_size_and_the_clearing_image_for_good()
    {
        var w = CanvasWorld.Create();
        var picture = Picture(20, 10);
        w.Canvas.SetCanvasImage(picture);
        Assert.Equal((20, 10), (w.Canvas.texWidth, w.Canvas.texHeight));
        Assert.True(w.Canvas.usingClearingImage);

        w.Canvas.InitializeEverything();
        Assert.Equal((20, 10), (w.Canvas.texWidth, w.Canvas.texHeight));
        Assert.Equal(picture.ReadPixelsBottomRowFirst(), w.Canvas.clearPixels);
    }

    [Fact]
    public void Destroying_the_canvas_releases_its_texture_and_drops_its_buffers()
    {
        var w = CanvasWorld.Create(c => c.useLockArea = true, new CanvasOptions { ClearingImage = Picture(8, 8) });
        // Held in a local because destruction sets the canvas's reference to null, and the release
        // can then be checked only through this one.
        var texture = w.Canvas.drawingTexture!;
        w.CanvasObject.Destroy();
        w.Frames(1);

        Assert.True(texture.IsReleased);
        Assert.Null(w.Canvas.drawingTexture);
        Assert.Null(w.Canvas.pixels);
        Assert.Null(w.Canvas.clearPixels);
        Assert.Null(w.Canvas.lockMaskPixels);
    }

    [Fact]
    public void The_line_preview_is_set_up_from_its_template_hidden_and_styled_by_the_brush()
    {
        // BuildScene runs Extra before it applies the settings, so the marker is already in this
        // captured variable when previewLineCircle is set from it. In the other order the preview
        // would receive null.
        Transform? template = null;
        var w = CanvasWorld.Create(c =>
        {
            c.previewLineCircle = template;
            c.paintColor = new Rgba32(255, 0, 0, 255);
            c.brushSize = 10;
        }, new CanvasOptions
        {
            Line = true,
            Extra = (loop, _) =>
            {
                var marker = loop.CreateTemplate("Marker");
                marker.AddComponent<SpriteRenderer>();
                template = marker.Transform;
            },
        });
        var c = w.Canvas;
        var start = c.previewLineCircleStart!;
        var end = c.previewLineCircleEnd!;

        Assert.NotSame(start, end);
        Assert.Equal(TovrikMasking.HiddenPosition, start.Position);
        Assert.Equal(TovrikMasking.HiddenPosition, c.lineRenderer!.GetPosition(1));
        // Brush size 10 gives a marker scale of 8 and a line width of 20, and size 5 gives 4 and
        // 10 below: 0.8 and 2 times the brush size.
        Assert.Equal(new Vector3(8f), end.LocalScale);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), end.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(20f, c.lineRenderer.StartWidth);

        c.InitializeEverything();
        // A repeated initialization keeps the existing markers instead of making another pair, so
        // the local references still serve the checks that follow.
        Assert.Same(start, c.previewLineCircleStart);
        c.SetBrushSize(5);
        Assert.Equal(new Vector3(4f), start.LocalScale);
        Assert.Equal(10f, c.lineRenderer.EndWidth);
    }
}
