/*
 * Checks that a canvas whose start was prepared in advance equals one started when its scene runs.
 * CanvasStart.Prepare makes the texture and buffers for a picture, and a canvas created over that
 * same picture then takes them over. CanvasState turns a canvas into comparable values, and
 * Painted adds a dab so that painting is compared too. CanvasStart is reached through static
 * methods and its unsent textures are shared between tests, so each test makes pictures of its own
 * and looks only for those.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

public class CanvasStartTests
{
    /// <summary>What a canvas is after its set-up and a stroke, to compare a canvas started ahead with one started on the frame.</summary>
    private sealed record CanvasState(int Width, int Height, string Pixels, string ClearPixels, string Texture, float Coverage, string Name, TextureOrigin Origin, TextureFilter Filter, (int, int) ChangedRows)
    {
        public static CanvasState Of(CanvasWorld w)
        {
            var c = w.Canvas;
            var t = c.drawingTexture!;
            // The byte arrays become hex strings because record equality compares arrays by
            // reference but strings by content. ToHexString throws on null, so the canvas needs a
            // clearing image, which Painted supplies.
            return new CanvasState(c.texWidth, c.texHeight, Convert.ToHexString(c.pixels!), Convert.ToHexString(c.clearPixels!), Convert.ToHexString(t.Pixels), c.Coverage, t.Name, t.Origin, t.Filter, c.ChangedRows);
        }
    }

    /// <summary>A canvas over <paramref name="picture"/> with one dab in its middle.</summary>
    private static CanvasWorld Painted(Texture picture)
    {
        var w = CanvasWorld.Create(c => c.brushSize = 3, new CanvasOptions { ClearingImage = picture });
        w.Canvas.DrawCircle(picture.Width / 2, picture.Height / 2);
        return w;
    }

    [Fact]
    public async Task A_canvas_started_ahead_is_the_canvas_started_on_the_frame_and_takes_the_start_made_ahead()
    {
        var picture = CanvasSetUpTests.Picture(48, 20);
        // Taken before Prepare is called, so this canvas has no start waiting for its picture and
        // is set up on the frame.
        var onFrame = CanvasState.Of(Painted(picture));

        var ahead = await CanvasStart.Prepare(picture);
        var w = Painted(picture);

        Assert.Same(ahead.Canvas, w.Canvas.drawingTexture);
        // The buffer is handed over, not copied, so painting changes the start's own array and a
        // start can serve one canvas only.
        Assert.Same(ahead.Pixels, w.Canvas.pixels);
        Assert.Equal(onFrame, CanvasState.Of(w));
    }

    [Fact]
    public async Task Taking_a_start_made_ahead_makes_the_next_one_for_the_next_visit()
    {
        var picture = CanvasSetUpTests.Picture(16, 8);
        var first = await CanvasStart.Prepare(picture);
        var w = Painted(picture);
        Assert.Same(first.Canvas, w.Canvas.drawingTexture);

        var next = await CanvasStart.Prepare(picture);
        var clean = picture.ReadPixelsBottomRowFirst();

        // The next start is a clean one of its own: the first visit's dab is not in it.
        Assert.NotSame(first, next);
        // Shows that the dab really changed the first canvas; without that, a clean next start
        // would prove nothing.
        Assert.NotEqual(clean, w.Canvas.pixels);
        Assert.Equal(clean, next.Pixels);
        Assert.Equal(clean, next.ClearPixels);
        Assert.Equal(clean, next.Canvas.Pixels);
        Assert.Same(next.Canvas, Painted(picture).Canvas.drawingTexture);
    }

    [Fact]
    public async Task A_picture_changed_after_its_start_was_made_is_started_afresh()
    {
        var picture = CanvasSetUpTests.Picture(16, 8);
        var stale = await CanvasStart.Prepare(picture);
        var changed = (byte[])picture.Pixels.Clone();
        // With every byte the same, the expected result does not depend on row order.
        Array.Fill(changed, (byte)77);
        picture.Upload(changed);

        var w = CanvasWorld.Create(options: new CanvasOptions { ClearingImage = picture });

        Assert.NotSame(stale.Canvas, w.Canvas.drawingTexture);
        Assert.All(w.Canvas.pixels!, b => Assert.Equal(77, b));
        Assert.All(w.Canvas.drawingTexture!.Pixels, b => Assert.Equal(77, b));
    }

    [Fact]
    public async Task Each_texture_made_ahead_is_given_to_the_host_once_unless_it_was_released()
    {
        var kept = await CanvasStart.Prepare(CanvasSetUpTests.Picture(8, 4));
        var dropped = await CanvasStart.Prepare(CanvasSetUpTests.Picture(4, 4));
        // Released before the loop below empties the store, so its texture must be passed over
        // there.
        dropped.Canvas.Release();

        // Other tests' next starts may be made meanwhile; only these two are looked for.
        var given = new List<Texture>();
        while (CanvasStart.TryTakeUnsent(out var texture))
            given.Add(texture);

        Assert.Single(given, t => ReferenceEquals(t, kept.Canvas));
        Assert.DoesNotContain(given, t => ReferenceEquals(t, dropped.Canvas));
        Assert.All(given, t => Assert.False(t.IsReleased));
    }
}
