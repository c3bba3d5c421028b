/*
 * Checks the coverage measure of a canvas and the event that reports it. The measure runs from
 * -100, with no pixel fully transparent, to 100, with all of them so, and CoverageOf computes it
 * from a buffer alone. On a canvas, DrawCircle and CheckAlphaPrecentage advance a counter, and at
 * every 30th step OnPrecentageAlphaChange passes the measure to its subscribers. Expected values
 * come from PaintReference, and the remaining tests cover the order, removal and thread safety of
 * subscriptions.
 */
using System.Numerics;

namespace Sizzle.Game.Tests.Paint;

public class CoverageTests
{
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(255, -100f)]
    [InlineData(1, -100f)]
    public void Uniform_canvases_measure_plus_or_minus_100(byte alpha, float expected)
    {
        var w = BrushTests.Small(10, 10);
        // Alpha 1 measures the same as 255, since only alpha 0 counts as transparent. Filling the
        // buffer directly goes round the drawing methods, so the transparent pixels have to be
        // recounted before measuring.
        Array.Fill(w.Canvas.pixels!, alpha);
        w.Canvas.RecountTransparentPixels();
        var values = new List<float>();
        w.Canvas.OnPrecentageAlphaChange += values.Add;
        for (var n = 0; n < TovrikMasking.DabsPerCoverageCheck; n++)
            w.Canvas.CheckAlphaPrecentage();
        Assert.Equal([expected], values);
    }

    [Fact]
    public void Half_transparent_measures_0()
    {
        var pixels = new byte[64 * 4];
        // A step of 8 bytes reaches the alpha of every second pixel, which leaves 32 opaque and 32
        // transparent pixels that cancel out.
        for (var i = 3; i < pixels.Length; i += 8)
            pixels[i] = 200;
        Assert.Equal(0f, TovrikMasking.CoverageOf(pixels));
    }

    [Fact]
    public void The_measure_matches_the_reference_on_buffers_of_every_length_near_the_vector_size()
    {
        var random = new Random(5);
        // Running through 1 to 299 pixels covers buffers shorter than a vector as well as those
        // that leave a remainder after the last full one.
        for (var pixels = 1; pixels < 300; pixels++)
        {
            var buffer = new byte[pixels * 4];
            random.NextBytes(buffer);
            for (var i = 3; i < buffer.Length; i += 4)
            {
                if (random.Next(3) == 0)
                    buffer[i] = 0;
            }

            Assert.Equal(PaintReference.Coverage(buffer), TovrikMasking.CoverageOf(buffer));
        }

        var large = new byte[1280 * 723 * 4];
        // Makes 1000 pixels opaque out of 925,440, which tests the exact result on a screen-sized
        // buffer with a small share of opaque pixels.
        for (var i = 3; i < 1000 * 4; i += 4)
            large[i] = 9;
        Assert.Equal(PaintReference.Coverage(large), TovrikMasking.CoverageOf(large));
    }

    [Fact]
    public void Every_30th_dab_measures_and_clears_eraser_dabs_points_and_re_initialization_leave_the_countdown_alone()
    {
        var w = BrushTests.Small(16, 16, c => c.brushSize = 2);
        var c = w.Canvas;
        var values = new List<float>();
        for (var n = 0; n < 29; n++)
            c.DrawCircle(8, 8);
        c.EraseWithImage(3, 3);
        c.DrawPoint(1, 1);
        c.ClearImage();
        c.InitializeEverything();
        // Subscribing this late is what tests the calls above: had any of them advanced the
        // counter, the 30th step would have passed unheard, and the next dab would report nothing.
        c.OnPrecentageAlphaChange += values.Add;
        Assert.Empty(values);

        c.DrawCircle(8, 8);
        Assert.Equal([PaintReference.Coverage(c.pixels!)], values);
        for (var n = 0; n < 29; n++)
            c.DrawCircle(n % 16, 2);
        Assert.Single(values);
        c.DrawCircle(0, 0);
        Assert.Equal(2, values.Count);
        Assert.Equal(PaintReference.Coverage(c.pixels!), values[1]);
    }

    [Fact]
    public void Clearing_strokes_raise_the_measure_from_minus_100_toward_plus_100()
    {
        var w = BrushTests.Small(40, 40, c => c.brushSize = 4);
        var values = new List<float>();
        w.Canvas.OnPrecentageAlphaChange += values.Add;
        // The lines start and end 10 pixels outside the canvas and lie closer together than the
        // brush size, so edges and gaps are cleared too and the final measure is exactly 100.
        for (var y = 0; y < 40; y += 2)
            w.Canvas.DrawLine(-10, y, 50, y);

        Assert.True(values.Count >= 3);
        Assert.True(values[0] > -100f);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(100f, TovrikMasking.CoverageOf(w.Canvas.pixels));
    }

    [Fact]
    public void Subscribers_run_in_order_and_unsubscribing_removes_the_most_recent_equal_one()
    {
        var w = BrushTests.Small(8, 8);
        var calls = new List<string>();
        onAlphaChange a = _ => calls.Add("a");
        onAlphaChange b = _ => calls.Add("b");
        w.Canvas.OnPrecentageAlphaChange += a;
        w.Canvas.OnPrecentageAlphaChange += b;
        w.Canvas.OnPrecentageAlphaChange += a;
        // The list a, b, a loses its last entry and becomes a, b. Removing a handler that was
        // never added, as below, changes nothing.
        w.Canvas.OnPrecentageAlphaChange -= a;
        w.Canvas.OnPrecentageAlphaChange -= _ => calls.Add("never subscribed");
        for (var n = 0; n < 30; n++)
            w.Canvas.CheckAlphaPrecentage();
        Assert.Equal(["a", "b"], calls);

        AreaWasPainted area = (_, _, _, _) => calls.Add("area");
        w.Canvas.AreaPaintedEvent += area;
        for (var n = 0; n < 30; n++)
            w.Canvas.DrawCircle(4, 4);
        w.Canvas.AreaPaintedEvent -= area;
        Assert.DoesNotContain("area", calls);
    }

    [Fact]
    public void Subscriptions_made_from_other_threads_at_the_same_time_are_never_lost()
    {
        var w = BrushTests.Small(8, 8);
        const int threads = 8;
        const int each = 2000;
        var count = 0;
        var handlers = Enumerable.Range(0, threads * each).Select(_ => (onAlphaChange)(_ => Interlocked.Increment(ref count))).ToArray();
        var churn = (onAlphaChange)(_ => throw new InvalidOperationException("unsubscribed handler ran"));
        // One place more than there are workers, because the main thread waits here too and starts
        // its own adding and removing at the same moment.
        using var start = new Barrier(threads + 1);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var n = 0; n < each; n++)
                w.Canvas.OnPrecentageAlphaChange += handlers[t * each + n];
        })).ToList();
        workers.ForEach(t => t.Start());
        start.SignalAndWait();
        for (var n = 0; n < each; n++)
        {
            w.Canvas.OnPrecentageAlphaChange += churn;
            w.Canvas.OnPrecentageAlphaChange -= churn;
        }

        workers.ForEach(t => t.Join());
        // Thirty calls raise the event once, so each of the 8 × 2000 handlers adds one and the
        // count is 16,000. A leftover churn handler would throw here.
        for (var n = 0; n < 30; n++)
            w.Canvas.CheckAlphaPrecentage();
        Assert.Equal(threads * each, count);
    }

    [Fact]
    public void Without_subscribers_the_countdown_still_runs()
    {
        var w = BrushTests.Small(8, 8);
        for (var n = 0; n < 45; n++)
            w.Canvas.DrawCircle(4, 4);
        // The 30th dab completes a round even with nobody listening, and 45 - 30 leaves 15.
        Assert.Equal(15, w.Canvas.checkAlphaValue);
        Assert.Equal(Vector2.Zero, w.Canvas.canvasSizeAdjust);
    }
}
