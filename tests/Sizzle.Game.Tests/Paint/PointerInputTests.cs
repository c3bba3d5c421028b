/*
 * Plays presses, drags and releases on a CanvasWorld and checks what the canvas makes of them in
 * its pixel buffer, its line preview and its texture uploads. Expected buffers start white and are
 * built up with ReferenceDab and ReferenceLine in the order the pointer moved. WithUi adds a panel
 * and a button that can take the pointer away from the canvas, and LineCanvas sets up the
 * straight-line mode with its preview markers. Uploads are observed through the texture's Version,
 * which changes when the texture is written.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

public class PointerInputTests
{
    [Fact]
    public void A_mouse_drag_dabs_every_frame_joins_the_dabs_and_joins_nothing_on_the_press()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 4);
        w.Press(100, 100);
        var expected = w.WhiteBuffer();
        w.ReferenceDab(expected, 100, 100);
        Assert.Equal(expected, w.Canvas.pixels);
        w.DragTo(140, 100);
        w.DragTo(180, 130);
        w.Release();

        // Each drag frame leaves a dab at its new point and a line from the previous one. The
        // press had no previous point, so it added only its dab.
        w.ReferenceDab(expected, 140, 100);
        w.ReferenceLine(expected, 100, 100, 140, 100);
        w.ReferenceDab(expected, 180, 130);
        w.ReferenceLine(expected, 140, 100, 180, 130);
        Assert.Equal(expected, w.Canvas.pixels);
        Assert.Equal(w.Canvas.pixels, w.Canvas.drawingTexture!.Pixels);
    }

    [Fact]
    public void A_stroke_that_leaves_the_canvas_and_comes_back_does_not_join_across_the_gap()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 4);
        w.Press(100, 100);
        w.DragTo(-60, 100);
        Assert.True(w.Canvas.wentOutside);
        w.DragTo(100, 300);
        w.Release();

        Assert.False(w.Canvas.wentOutside);
        // A join from (100, 100) to (100, 300) would run down this column. The dabs themselves
        // reach no more than 4 pixels, so rows 110 to 289 stay opaque unless the gap was bridged.
        for (var y = 110; y < 290; y++)
            Assert.Equal(255, w.Alpha(100, y));
        Assert.Equal(0, w.Alpha(100, 300));
    }

    [Fact]
    public void A_new_press_starts_a_new_segment()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 4);
        w.Press(100, 100);
        w.Release();
        w.Press(300, 100);
        w.Release();
        // Halfway between the two presses, where a line would pass if the second press still
        // remembered the first.
        Assert.Equal(255, w.Alpha(200, 100));
    }

    private static CanvasWorld WithUi(Action<TovrikMasking>? settings = null) =>
        CanvasWorld.Create(c =>
        {
            c.brushSize = 4;
            // Runs after the size is set, so a test can override it.
            settings?.Invoke(c);
        }, new CanvasOptions
        {
            Line = true,
            Extra = (loop, _) =>
            {
                // A panel around screen (1000, 500), and a button around screen (1000, 200).
                var panel = loop.CreateObject("Panel");
                panel.Transform.LocalPosition = loop.Camera.ScreenToWorld(new Vector2(1000f, 500f));
                panel.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
                var button = loop.CreateObject("Tool");
                button.Transform.LocalPosition = loop.Camera.ScreenToWorld(new Vector2(1000f, 200f));
                button.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
                // The Button component is what sets this object apart from the panel: a press
                // selects it, and the selection outlasts the pointer leaving it.
                button.AddComponent<Button>();
            },
        });

    [Fact]
    public void The_canvas_ignores_the_pointer_over_the_ui_and_a_line_released_there_is_dropped()
    {
        var w = WithUi(c => c.drawMode = DrawMode.ShapeLines);
        w.Press(1000, 500);
        w.DragTo(1010, 510);
        w.Release();
        Assert.Empty(w.Changed());

        // This line starts on the canvas and is released over the panel. It must be dropped
        // completely: no pixels, no started flag, and both preview ends parked at the hidden
        // position.
        w.Press(600, 500);
        w.DragTo(700, 500);
        w.DragTo(1000, 500);
        w.Release();
        Assert.Empty(w.Changed());
        Assert.False(w.Canvas.haveStartedLine);
        Assert.Equal(TovrikMasking.HiddenPosition, w.Canvas.lineRenderer!.GetPosition(0));
        Assert.Equal(TovrikMasking.HiddenPosition, w.Canvas.lineRenderer.GetPosition(1));

        w.Press(300, 200);
        w.DragTo(400, 200);
        w.Release();
        Assert.NotEmpty(w.Changed());
        // The next line has to run from its own press at 300. Had the dropped start at 600
        // survived, pixels beyond 410 would have changed.
        Assert.All(w.Changed(), p => Assert.InRange(p.X, 290, 410));
    }

    [Fact]
    public void While_a_pressed_button_is_selected_the_canvas_paints_nothing_and_a_press_elsewhere_frees_it()
    {
        var w = WithUi();
        w.Press(1000, 200);
        w.DragTo(600, 200);
        w.DragTo(500, 200);
        w.Release();
        Assert.Empty(w.Changed());

        // The press that frees the button already paints; no second press is needed.
        w.Press(500, 300);
        w.Release();
        Assert.Equal(0, w.Alpha(500, 300));
    }

    [Theory]
    [InlineData(DrawMode.FloodFill)]
    [InlineData(DrawMode.Pattern)]
    [InlineData(DrawMode.Eraser)]
    public void Modes_without_pointer_dabs_paint_nothing_but_upload_every_held_frame(DrawMode mode)
    {
        var w = CanvasWorld.Create(c => c.drawMode = mode);
        var texture = w.Canvas.drawingTexture!;
        var before = texture.Version;
        w.Press(100, 100);
        w.DragTo(150, 100);
        w.DragTo(200, 100);
        // One upload each for the press and the two drags. The version is read before the release,
        // so that frame does not count.
        Assert.Equal(before + 3, texture.Version);
        w.Release();
        Assert.Empty(w.Changed());
    }

    private static CanvasWorld LineCanvas(Action<TovrikMasking>? settings = null) =>
        CanvasWorld.Create(c =>
        {
            c.drawMode = DrawMode.ShapeLines;
            // The marker has to exist by the time this runs, which is why Extra creates it with
            // the world; a missing template would throw here.
            c.previewLineCircle = c.Loop.Find("MarkerTemplate")!.Transform;
            settings?.Invoke(c);
        }, new CanvasOptions
        {
            Line = true,
            Extra = (loop, _) =>
            {
                var marker = loop.CreateObject("MarkerTemplate");
                marker.AddComponent<SpriteRenderer>();
            },
        });

    [Fact]
    public void A_mouse_line_from_100_to_200_is_drawn_from_94_to_206_and_its_preview_follows_then_hides()
    {
        var w = LineCanvas();
        var c = w.Canvas;
        w.Press(100, 100, within: 0.01f);
        Assert.Equal(c.PixelToWorld(100, 100), c.lineRenderer!.GetPosition(0));
        Assert.Equal(c.PixelToWorld(100, 100), c.previewLineCircleStart!.Position);
        w.DragTo(150, 100, within: 0.01f);
        w.DragTo(200, 100, within: 0.01f);
        Assert.Equal(c.PixelToWorld(200, 100), c.lineRenderer.GetPosition(1));
        Assert.Equal(c.PixelToWorld(200, 100), c.previewLineCircleEnd!.Position);
        // While the button is held only the preview moves; pixels are written on release.
        Assert.Empty(w.Changed());
        w.Release();

        var expected = w.WhiteBuffer();
        // The line is lengthened by 6 pixels at both ends: 100 becomes 94 and 200 becomes 206.
        w.ReferenceLine(expected, 94, 100, 206, 100);
        Assert.Equal(expected, c.pixels);
        Assert.False(c.haveStartedLine);
        Assert.Equal(TovrikMasking.HiddenPosition, c.lineRenderer.GetPosition(0));
        Assert.Equal(TovrikMasking.HiddenPosition, c.previewLineCircleEnd.Position);
    }

    [Fact]
    public void Snapped_lines_preview_on_the_grid_and_snap_their_end_after_lengthening()
    {
        var w = LineCanvas(c =>
        {
            c.snapLinesToGrid = true;
            c.gridResolution = 160;
        });
        var c = w.Canvas;
        Assert.Equal(8, c.gridSize);
        w.Press(101, 99, within: 0.01f);
        // With cells of 8, both 101 / 8 and 99 / 8 truncate to 12, so the start becomes (96, 96).
        Assert.Equal((96, 96), (c.firstClickX, c.firstClickY));
        w.DragTo(203, 96, within: 0.01f);
        Assert.Equal(c.PixelToWorld(200, 96), c.lineRenderer!.GetPosition(1));
        w.Release();

        var expected = w.WhiteBuffer();
        // The raw end is lengthened first, 203 + 6 = 209, and then snapped to 208; snapping first
        // would give 200 and then 206. The start was snapped at the press and is only lengthened,
        // 96 - 6 = 90, so it may lie off the grid.
        w.ReferenceLine(expected, 90, 96, 208, 96);
        Assert.Equal(expected, c.pixels);
    }

    [Fact]
    public void Grid_snapping_rounds_toward_zero()
    {
        var w = CanvasWorld.Create(c => c.gridResolution = 256);
        Assert.Equal(5, w.Canvas.gridSize);
        // -7 / 5 truncates to -1 and gives -5, where rounding down would give -10.
        Assert.Equal((5, -5, 0, 10), (w.Canvas.SnapToGrid(7), w.Canvas.SnapToGrid(-7), w.Canvas.SnapToGrid(4), w.Canvas.SnapToGrid(10)));
    }

    [Fact]
    public void Pixels_map_to_world_positions_on_the_canvas_wherever_it_stands()
    {
        var w = CanvasWorld.Create(options: new CanvasOptions { Size = new Vector2(4f, 2f), Center = new Vector2(3f, -1f) });
        var c = w.Canvas;
        // Pixel (0, 0) is the lower left corner: the centre (3, -1) less half the size, (2, 1).
        Assert.Equal(new Vector3(1f, -2f, 0f), c.PixelToWorld(0, 0), new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(3f, -1f, 0f), c.PixelToWorld(c.texWidth / 2, c.texHeight / 2), new Vector3Comparer(0.01f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Without_real_time_updates_uploads_during_a_stroke_are_more_than_the_throttle_apart()
    {
        var w = CanvasWorld.Create(c =>
        {
            c.realTimeTexUpdate = false;
            c.textureUpdateSpeed = 0.1f;
            c.brushSize = 3;
        });
        var texture = w.Canvas.drawingTexture!;
        var uploads = new List<double>();
        w.PointerAt(100, 100);
        w.Input.PointerDown = true;
        for (var f = 0; f < 40; f++)
        {
            var version = texture.Version;
            w.PointerAt(100 + f * 5, 100);
            w.Frames(1);
            if (texture.Version != version)
                uploads.Add(w.Loop.Time.Time);
        }

        Assert.True(uploads.Count >= 5);
        // Pairs each upload with the next. The small margin on the lower bound demands a gap truly
        // longer than the throttle, and the upper bound allows two frames for the next step to
        // notice.
        Assert.All(uploads.Zip(uploads.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.1 + 1e-6, 0.1 + 2 * CanvasWorld.Frame));
    }

    [Fact]
    public void Stopping_touch_freezes_painting_and_uploads_until_it_is_cleared()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 3);
        var texture = w.Canvas.drawingTexture!;
        w.Press(100, 100);
        w.Canvas.stopTouch = true;
        w.DragTo(300, 100);
        // A direct call still writes the buffer while touch is stopped. Only pointer painting and
        // uploads are held back, so the texture keeps its old alpha at (500, 500) even though an
        // update is requested.
        w.Canvas.DrawCircle(500, 500);
        w.Canvas.textureNeedsUpdate = true;
        var version = texture.Version;
        w.DragTo(400, 100);
        Assert.Equal(version, texture.Version);
        Assert.Equal(255, w.Alpha(300, 100));
        Assert.Equal(255, texture.Pixels[(500 + 500 * 1280) * 4 + 3]);

        w.Canvas.stopTouch = false;
        w.DragTo(400, 100);
        // The first frame after the stop is cleared uploads the waiting buffer, including the
        // circle drawn meanwhile.
        Assert.Equal(w.Canvas.pixels, texture.Pixels);
        Assert.Equal(0, w.Alpha(500, 500));
    }
}
