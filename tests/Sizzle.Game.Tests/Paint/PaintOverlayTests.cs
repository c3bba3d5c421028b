/*
 * Runs the grease overlay inside a real GameLoop and drives it only through pointer input, as a
 * player would. Grill builds the scene through OneScene, steps one frame and hands back the loop,
 * the input and the canvas; Stroke and the local Click then move the pointer and step the loop
 * frame by frame. Results are read from the canvas buffer, from the meter, tool bar and tip
 * objects found in the loop, or from a rendered screen through Brightness.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game.Tests.Paint;

public class PaintOverlayTests
{
    /// <summary>A loop whose scene 7 is an empty grill with the overlay and, when asked, a level object with a collider.</summary>
    private static (GameLoop Loop, ManualInput Input, TovrikMasking Canvas) Grill(Action<GameLoop>? more = null)
    {
        GameFlags.ResetForNewProcess();
        var input = new ManualInput();
        TovrikMasking? canvas = null;
        var loop = new GameLoop(new OneScene(l =>
        {
            // Level objects are created before the overlay is added. The canvas variable is filled
            // by this callback, so it can be returned only once the scene has been built.
            more?.Invoke(l);
            canvas = PaintOverlay.Add(l);
        }), new GameServices(), input);
        loop.LoadScene(SceneNumbers.SteakGrill);
        loop.Step(1f / 60f);
        return (loop, input, canvas!);
    }

    /// <summary>
    /// Holds the pointer down for frames + 1 steps, the first at from and the last exactly at to,
    /// then steps once more with it released so that the stroke ends. The frame count must be at
    /// least 1, because 0 would divide zero by zero and give a position that is not a number.
    /// </summary>
    private static void Stroke(GameLoop loop, ManualInput input, Vector3 from, Vector3 to, int frames = 40)
    {
        input.PointerScreen = loop.Camera.WorldToScreen(from);
        input.PointerDown = true;
        for (var f = 0; f <= frames; f++)
        {
            input.PointerScreen = loop.Camera.WorldToScreen(Vector3.Lerp(from, to, f / (float)frames));
            loop.Step(1f / 60f);
        }

        input.PointerDown = false;
        loop.Step(1f / 60f);
    }

    private static float Brightness(Texture screen, Camera2D camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        // Row order is mirrored between the two: s.Y = 0 reads the last row of the buffer and s.Y
        // = Height - 1 the first. The point must lie on the screen, as the index is not checked.
        // The sum of the three colours runs from 0 to 765.
        var i = ((int)s.X + (screen.Height - 1 - (int)s.Y) * screen.Width) * 4;
        return screen.Pixels[i] + screen.Pixels[i + 1] + screen.Pixels[i + 2];
    }

    [Fact]
    public void A_stroke_across_the_grease_wipes_it_clear_on_screen_and_moves_the_meter()
    {
        var (loop, input, canvas) = Grill(l => l.CreateObject("Grill").AddComponent<SpriteRenderer>().Sprite = GameArt.Shared.PlainBackground);
        var meter = loop.FindComponent<PaintMeter>()!;
        var start = meter.shown;
        var capture = new ScreenCapture();
        // Cloned so that the comparison holds even if the second Render writes into the same
        // texture.
        var before = (byte[])capture.Render(loop).Pixels.Clone();
        var center = new Vector3(new PaintOverlayPlacement().Center, 0f);

        Stroke(loop, input, center - new Vector3(3f, 0f, 0f), center + new Vector3(3f, 0f, 0f));
        Stroke(loop, input, center + new Vector3(-3f, 0.6f, 0f), center + new Vector3(3f, 0.6f, 0f));
        var after = capture.Render(loop);
        Save(after, "paint-overlay.png");

        Assert.True(meter.shown > start, $"meter {start} → {meter.shown}");
        Assert.True(meter.fill!.Size.X > 0.1f);
        var beforeTexture = new Texture(after.Width, after.Height);
        beforeTexture.Upload(before);
        Assert.True(Brightness(after, loop.Camera, center) > Brightness(beforeTexture, loop.Camera, center) + 60f);
        // One unit below the centre neither stroke reaches, so the grease there has to look
        // exactly as before. This shows that the gain above comes from wiping and not from a
        // change of the whole picture.
        Assert.Equal(Brightness(beforeTexture, loop.Camera, center + new Vector3(0f, -1f, 0f)), Brightness(after, loop.Camera, center + new Vector3(0f, -1f, 0f)));
        Assert.Equal(0, ((RecordingLog)loop.Services.Log).Count(LogLevel.Error));
        Assert.Same(canvas, loop.FindComponent<TovrikMasking>());
    }

    [Fact]
    public void The_tool_bar_sets_the_brush_the_mode_and_resets_the_grease_and_the_meter_at_once()
    {
        var (loop, input, canvas) = Grill();
        // A press and its release each need their own step, so that the loop sees both states. The
        // named object has to exist in the scene.
        void Click(string name)
        {
            input.PointerScreen = loop.Camera.WorldToScreen(loop.Find(name)!.Transform.Position);
            input.PointerDown = true;
            loop.Step(1f / 60f);
            input.PointerDown = false;
            loop.Step(1f / 60f);
        }

        Click("PaintLarger");
        Assert.Equal(24 + PaintOverlay.SizeStep, canvas.brushSize);
        Assert.Equal("Size 32", loop.Find("PaintSize")!.GetComponent<UiText>()!.Text);
        Click("PaintSmaller");
        Click("PaintSmaller");
        // From 24, one step up gives 32 and two steps down give 16, which shows that both buttons
        // move by the same step.
        Assert.Equal(24 - PaintOverlay.SizeStep, canvas.brushSize);
        Click("PaintCustom");
        Assert.Equal(DrawMode.CustomBrush, canvas.drawMode);
        Assert.Equal(2 * canvas.brushSize, canvas.customBrushWidth);
        // Ten clicks ask for 80 pixels of change, more than enough to run into the limit. If the
        // distance between SmallestBrush and LargestBrush grows beyond ten steps, both loops need
        // more clicks.
        for (var n = 0; n < 10; n++)
            Click("PaintLarger");
        Assert.Equal(PaintOverlay.LargestBrush, canvas.brushSize);
        Assert.Equal(2 * PaintOverlay.LargestBrush, canvas.customBrushWidth);
        Assert.Equal(2 * PaintOverlay.LargestBrush, canvas.customBrushHeight);
        for (var n = 0; n < 10; n++)
            Click("PaintSmaller");
        Assert.Equal(PaintOverlay.SmallestBrush, canvas.brushSize);
        Click("PaintLine");
        Assert.Equal(DrawMode.ShapeLines, canvas.drawMode);
        Click("PaintRound");
        Assert.Equal(DrawMode.Default, canvas.drawMode);
        // The chosen tool is tinted and the one left behind goes back to white.
        Assert.NotEqual(Color.White, loop.Find("PaintRound")!.GetComponent<UiImage>()!.Color);
        Assert.Equal(Color.White, loop.Find("PaintLine")!.GetComponent<UiImage>()!.Color);

        var grease = (byte[])canvas.clearPixels!.Clone();
        var center = new Vector3(new PaintOverlayPlacement().Center, 0f);
        Stroke(loop, input, center - Vector3.UnitX, center + Vector3.UnitX);
        Assert.NotEqual(grease, canvas.pixels);
        var meter = loop.FindComponent<PaintMeter>()!;
        var dirty = TovrikMasking.CoverageOf(grease);
        // The meter is read straight after the two steps of this click, so it has to return to the
        // untouched value within them and may not creep back over later frames.
        Click("PaintReset");
        Assert.Equal(grease, canvas.pixels);
        Assert.Equal(dirty, meter.shown);
    }

    [Fact]
    public void Every_tool_says_what_it_is_in_a_tip_while_the_pointer_is_over_it()
    {
        var (loop, input, _) = Grill();
        var bar = loop.FindComponent<PaintToolBar>()!;
        var tip = bar.tipBox!;
        var text = bar.tipText!;
        // The order must match PaintOverlay.ToolTips, because the same index picks the button and
        // its expected text.
        string[] tools = ["PaintRound", "PaintSmaller", "PaintLarger", "PaintCustom", "PaintLine", "PaintReset"];
        for (var i = 0; i < tools.Length; i++)
        {
            var at = loop.Find(tools[i])!.Transform.Position;
            input.PointerScreen = loop.Camera.WorldToScreen(at);
            loop.Step(1f / 60f);
            Assert.True(tip.ActiveSelf);
            Assert.Equal(PaintOverlay.ToolTips[i], text.Text);
            Assert.True(tip.Transform.Position.X > at.X, "the tip stands beside its tool");
        }

        input.PointerScreen = loop.Camera.WorldToScreen(new Vector3(new PaintOverlayPlacement().Center, 0f));
        loop.Step(1f / 60f);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void The_line_preview_is_visible_although_the_canvas_paints_transparency()
    {
        var (loop, _, canvas) = Grill();
        Assert.Equal(0, canvas.paintColor.a);
        Assert.True(canvas.lineRenderer!.StartColor.A > 0.3f);
        Assert.True(canvas.previewLineCircleStart!.GameObject.GetComponent<SpriteRenderer>()!.Color.A > 0.3f);
        // Checked again after a size change, since setting the size must not hand the transparent
        // paint colour to the preview.
        canvas.SetBrushSize(40);
        Assert.True(canvas.lineRenderer.EndColor.A > 0.3f);
        Assert.NotNull(loop);
    }

    [Fact]
    public void Presses_that_start_on_level_objects_and_drags_under_the_drag_lock_never_paint()
    {
        var center = new Vector3(new PaintOverlayPlacement().Center, 0f);
        var (loop, input, canvas) = Grill(l =>
        {
            var tong = l.CreateObject("Tong");
            // The stroke below starts in the middle of this one-unit box and soon leaves it. It
            // still may not paint, because the place of the press decides for the whole drag.
            tong.Transform.LocalPosition = center + new Vector3(-2f, 0f, 0f);
            tong.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        });
        var grease = (byte[])canvas.pixels!.Clone();

        Stroke(loop, input, center + new Vector3(-2f, 0f, 0f), center + new Vector3(2f, 0f, 0f));
        Assert.Equal(grease, canvas.pixels);

        GameController.stop = true;
        Stroke(loop, input, center + new Vector3(1f, 0f, 0f), center + new Vector3(2f, 0.5f, 0f));
        Assert.Equal(grease, canvas.pixels);

        GameController.stop = false;
        // The same path as the locked stroke, now painting. That proves the lock alone held it
        // back, and not the position or the tong.
        Stroke(loop, input, center + new Vector3(1f, 0f, 0f), center + new Vector3(2f, 0.5f, 0f));
        Assert.NotEqual(grease, canvas.pixels);
        Assert.False(canvas.stopTouch);
    }

    /// <summary>
    /// Writes the screen as a PNG below the test output directory for a person to look at; no
    /// assertion reads it. An existing picture of that name is overwritten.
    /// </summary>
    private static void Save(Texture screen, string name)
    {
        var directory = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(directory);
        using var bitmap = new SKBitmap(new SKImageInfo(screen.Width, screen.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        screen.Pixels.CopyTo(bitmap.GetPixelSpan());
        using var file = File.Create(Path.Combine(directory, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 90);
    }

    /// <summary>
    /// Ignores the scene number and runs the same build for whichever scene is loaded.
    /// </summary>
    private sealed class OneScene(Action<GameLoop> build) : ISceneSet
    {
        public bool Has(int sceneNumber) => true;

        public void Build(int sceneNumber, GameLoop loop) => build(loop);
    }
}
