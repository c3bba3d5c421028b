/*
 * Scripts touches and pointer drags on a paint canvas and checks the pixels, flags and sound
 * events that result. Each test builds its world with CanvasWorld.Create, setting the canvas up in
 * a callback, then feeds it whole sets of fingers as (id, x, y) or a press, drags and a release.
 * Painted results are compared with a white buffer on which the reference dabs and lines are
 * drawn. The sound tests use WithFeedback to add a game manager with a loop source, and LoopSounds
 * to count what that source did.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

public class TouchAndSoundTests
{
    [Fact]
    public void Two_fingers_each_paint_and_join_their_own_segments()
    {
        var w = CanvasWorld.Create(c =>
        {
            c.enableTouch = true;
            c.brushSize = 4;
        });
        w.Touch((0, 100, 100), (1, 100, 400));
        w.Touch((0, 160, 100), (1, 160, 400));
        w.Touch((0, 220, 100), (1, 220, 400));
        w.Touch();
        w.Frames(1);

        var expected = w.WhiteBuffer();
        // The first point of a finger has nothing to join, so it is a dab alone; later points add
        // a dab and a line back to the point before. The rows lie 300 pixels apart, so a stroke
        // joining one finger to the other would show as a mismatch.
        foreach (var y in new[] { 100, 400 })
        {
            w.ReferenceDab(expected, 100, y);
            w.ReferenceDab(expected, 160, y);
            w.ReferenceLine(expected, 100, y, 160, y);
            w.ReferenceDab(expected, 220, y);
            w.ReferenceLine(expected, 160, y, 220, y);
        }

        Assert.Equal(expected, w.Canvas.pixels);
        Assert.False(w.Canvas.wasTouching);
    }

    [Fact]
    public void Fingers_with_ids_of_20_or_more_are_ignored()
    {
        var w = CanvasWorld.Create(c => c.enableTouch = true);
        // Id 20 is the lowest one ignored. Each finger moves once, so neither a dab nor a joining
        // line may appear, and the log shows that no error was raised on the way.
        w.Touch((20, 100, 100), (57, 300, 300));
        w.Touch((20, 150, 100), (57, 350, 300));
        w.Touch();
        Assert.Empty(w.Changed());
        Assert.Equal(0, w.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_touch_line_is_drawn_in_the_first_frame_without_touches_and_is_not_lengthened()
    {
        var w = CanvasWorld.Create(c =>
        {
            c.enableTouch = true;
            c.drawMode = DrawMode.ShapeLines;
        }, new CanvasOptions { Line = true });
        w.Touch((3, 100, 100));
        // This middle point lies off the straight line from (100, 100) to (200, 100), so the
        // expected flat line proves that only the first and last points count.
        w.Touch((3, 150, 120));
        w.Touch((3, 200, 100));
        w.Touch();
        // The canvas is still blank after the empty Touch; the line comes with the frame after it,
        // so the order of these checks matters.
        Assert.Empty(w.Changed());
        w.Frames(1);

        var expected = w.WhiteBuffer();
        w.ReferenceLine(expected, 100, 100, 200, 100);
        Assert.Equal(expected, w.Canvas.pixels);
        Assert.False(w.Canvas.haveStartedLine);
    }

    [Fact]
    public void A_touch_over_the_ui_stops_the_whole_frame_and_with_a_lock_area_a_touch_beginning_off_the_canvas_skips_the_rest()
    {
        var w = CanvasWorld.Create(c => c.enableTouch = true, new CanvasOptions
        {
            Extra = (loop, _) =>
            {
                var panel = loop.CreateObject("Panel");
                // The panel is placed through the camera so that it lies exactly under finger 0's
                // screen point.
                panel.Transform.LocalPosition = loop.Camera.ScreenToWorld(new Vector2(1000f, 500f));
                panel.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
            },
        });
        // Finger 1 is over bare canvas, yet it must not paint either, because finger 0 is on the
        // panel.
        w.Touch((0, 1000, 500), (1, 300, 300));
        Assert.Empty(w.Changed());

        // The fingers are lifted first so that the next Touch counts as a new beginning, which is
        // what the lock area looks at.
        w.Touch();
        w.Canvas.useLockArea = true;
        w.Touch((0, -80, 300), (1, 300, 300));
        Assert.Empty(w.Changed());
        Assert.True(w.Canvas.wentOutside);
        w.Touch((0, -80, 300), (1, 310, 300));
        Assert.Equal(0, w.Alpha(310, 300));
    }

    /// <summary>Feedback services with a loop source and six clips, as the shell makes them.</summary>
    private static CanvasWorld WithFeedback(int scene, Action<TovrikMasking> settings) =>
        CanvasWorld.Create(settings, new CanvasOptions
        {
            Scene = scene,
            Extra = (loop, _) =>
            {
                var go = loop.CreateObject("GameManager");
                var manager = go.AddComponent<GameManager>();
                manager.loop_Audio = loop.CreateObject("Loop", go).AddComponent<AudioSource>();
                // Six clips give the indexes 0 to 5, so the loop numbered 5 exists.
                manager.other_Sound = [.. Enumerable.Range(0, 6).Select(i => new AudioClip("clip" + i, new float[10], 1000))];
                var followed = loop.CreateObject("Followed");
                // The object must exist before the settings callback runs, since the tests look it
                // up there by name.
                followed.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
            },
        });

    /// <summary>
    /// Counts only the events of the source named "Loop", the child object made in WithFeedback, so
    /// other sounds do not disturb the numbers.
    /// </summary>
    private static (int Loops, int Stops) LoopSounds(CanvasWorld w)
    {
        var events = w.Loop.Audio.Silent.Events.Where(e => e.Source == "Loop").ToList();
        return (events.Count(e => e.Kind == AudioEventKind.Loop), events.Count(e => e.Kind == AudioEventKind.Stop));
    }

    [Fact]
    public void On_the_grill_screen_a_followed_object_off_the_canvas_restarts_loop_5_every_held_frame_and_the_release_stops_it()
    {
        var w = WithFeedback(7, c =>
        {
            c.isFollowObject = true;
            c.objectToFollow = c.Loop.Find("Followed")!.Transform;
        });
        // The press and the two drags make three held frames, hence three loop starts. Nothing is
        // painted although the pointer is on the canvas, since the followed object is what counts.
        w.Press(100, 100);
        w.DragTo(120, 100);
        w.DragTo(140, 100);
        Assert.Equal((3, 0), LoopSounds(w));
        Assert.Empty(w.Changed());
        w.Release();
        Assert.Equal((3, 1), LoopSounds(w));
    }

    [Fact]
    public void With_a_lock_area_the_press_gate_ends_the_press_frame_before_the_hold()
    {
        var w = WithFeedback(7, c =>
        {
            c.isFollowObject = true;
            c.useLockArea = true;
            c.objectToFollow = c.Loop.Find("Followed")!.Transform;
        });
        // The same press without a lock area starts a loop at once; here the first start comes
        // with the first drag.
        w.Press(100, 100);
        Assert.Equal((0, 0), LoopSounds(w));
        w.DragTo(120, 100);
        Assert.Equal((1, 0), LoopSounds(w));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(6, 0)]
    public void Without_following_only_the_release_switches_loop_5_off_and_only_on_the_grill_screen(int scene, int stops)
    {
        var w = WithFeedback(scene, _ => { });
        w.Press(100, 100);
        // The pointer itself leaves the canvas here, which must not start the loop when no object
        // is followed.
        w.DragTo(-50, 100);
        w.Release();
        Assert.Equal((0, stops), LoopSounds(w));
        Assert.NotEmpty(w.Changed());
    }

    [Fact]
    public void Painting_frames_allocate_nothing()
    {
        var w = CanvasWorld.Create(c => c.brushSize = 12);
        var measured = 0;
        w.Canvas.OnPrecentageAlphaChange += _ => measured++;

        void Stroke(int frames)
        {
            w.Press(200, 200);
            for (var f = 0; f < frames; f++)
                w.DragTo(640 + 300 * MathF.Cos(f * 0.1f), 361 + 200 * MathF.Sin(f * 0.1f));
            w.Release();
        }

        // This stroke is not measured; it lets first-use costs such as compiling happen before the
        // count begins.
        Stroke(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Stroke(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: the alpha percentage must really have been worked out
        // and reported during the strokes.
        Assert.True(measured > 10);
        Assert.Equal(0, allocated);
    }
}
