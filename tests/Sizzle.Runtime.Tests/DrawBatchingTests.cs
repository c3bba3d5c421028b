/*
 * Checks that DrawBatcher reorders a sorted draw list into fewer runs of like items without
 * changing the picture. Tests build items with Quad and Text, pass them through Group, and then
 * compare the new order, named by Describe, or the pixels that Render produces. An item may move
 * forward to an earlier run only if it overlaps nothing it passes, so the layouts are chosen by
 * where items touch. The shared textures are compared by identity, which is how tests tell one run
 * from another.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class DrawBatchingTests
{
    private const string Label = "Label";

    private static readonly Texture s_red = Solid(255, 0, 0);
    private static readonly Texture s_blue = Solid(0, 0, 255);

    [Fact]
    public void Buttons_side_by_side_draw_their_faces_in_one_run_and_their_labels_in_the_next()
    {
        DrawItem[] sorted =
        [
            Quad(s_red, 0, 0, 100, 50), Text("Play", 50, 25),
            Quad(s_red, 200, 0, 300, 50), Text("Rate", 250, 25),
            Quad(s_red, 400, 0, 500, 50), Text("Quit", 450, 25),
        ];

        var grouped = Group(sorted);

        // Each label overlaps its own face but no later one, so the later faces can pass it;
        // within both runs the left-to-right order stays.
        Assert.Equal([0f, 200f, 400f], grouped[..3].Select(i => i.P0.X));
        Assert.Equal(["Play", "Rate", "Quit"], grouped[3..].Select(i => i.Text));
    }

    public static TheoryData<DrawItem[], string> Layouts => new()
    {
        // A blue panel over the first red face; a second red face clear of the panel joins the first.
        { [Quad(s_red, 0, 0, 100, 100), Quad(s_blue, 50, 50, 150, 150), Quad(s_red, 300, 0, 400, 100)], "red red blue" },

        // A second red face on the panel stays over it.
        { [Quad(s_red, 0, 0, 100, 100), Quad(s_blue, 50, 50, 150, 150), Quad(s_red, 120, 120, 200, 200)], "red blue red" },

        // Edges that touch count as overlapping.
        { [Quad(s_red, 0, 0, 100, 100), Quad(s_blue, 50, 50, 150, 150), Quad(s_red, 150, 150, 200, 200)], "red blue red" },

        // Without a measure a text counts every letter as wide as the widest: this one reaches the red face.
        { [Text(Label, 100, 50), Quad(s_red, 400, 0, 470, 100), Text(Label, 520, 50)], "text red text" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void An_item_joins_an_earlier_run_only_past_what_it_does_not_overlap(DrawItem[] sorted, string runs) =>
        Assert.Equal(runs, Describe(Group(sorted)));

    [Fact]
    public void A_measured_text_keeps_clear_of_what_it_does_not_reach()
    {
        // At 20 pixels a font and 1 em, the second text spans 510 to 530 and clears the quad's
        // edge at 470; at 6 em it spans 460 to 580, reaches the quad and must stay behind it.
        DrawItem[] sorted = [Text(Label, 100, 50), Quad(s_red, 400, 0, 470, 100), Text(Label, 520, 50)];

        Assert.Equal("text text red", Describe(Group(sorted, new FixedMeasure(1f))));
        Assert.Equal("text red text", Describe(Group(sorted, new FixedMeasure(6f))));
    }

    [Fact]
    public void Grouping_a_crowded_layout_draws_the_same_picture_in_fewer_runs()
    {
        // The fixed seed gives the same layout on each run, so a failure can be repeated.
        var random = new Random(3);
        var textures = new[] { s_red, s_blue, Solid(0, 255, 0) };
        var sorted = new DrawItem[120];
        for (var i = 0; i < sorted.Length; i++)
        {
            // The far edges reach at most 179 + 29 = 208, inside the 220-pixel target, so no quad
            // is clipped out of the comparison.
            float x = random.Next(0, 180), y = random.Next(0, 180), w = random.Next(4, 30), h = random.Next(4, 30);
            sorted[i] = Quad(textures[random.Next(textures.Length)], x, y, x + w, y + h);
        }

        var grouped = Group(sorted);

        Assert.Equal(Render(sorted).Pixels, Render(grouped).Pixels);
        Assert.True(Runs(grouped) < Runs(sorted), $"{Runs(grouped)} runs grouped, {Runs(sorted)} sorted");
        // Quads of one texture must also keep their order among themselves, which equal pixels
        // alone would not show where they don't overlap.
        foreach (var texture in textures)
            Assert.Equal(sorted.Where(i => i.Texture == texture).Select(i => i.P0), grouped.Where(i => i.Texture == texture).Select(i => i.P0));
    }

    private static DrawItem[] Group(DrawItem[] sorted, ITextMeasure? measure = null)
    {
        // Works on a copy because callers still compare against the sorted input. Both arrays go
        // in by reference, so the result has to be read from items after the call.
        var items = sorted.ToArray();
        var spare = new DrawItem[items.Length];
        new DrawBatcher { Measure = measure }.Group(ref items, ref spare, items.Length);
        return items;
    }

    private static DrawItem Quad(Texture texture, float x0, float y0, float x1, float y1) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        P0 = new Vector2(x0, y0),
        P1 = new Vector2(x1, y0),
        P2 = new Vector2(x1, y1),
        P3 = new Vector2(x0, y1),
        Uv0 = Vector2.Zero,
        Uv1 = Vector2.UnitX,
        Uv2 = Vector2.One,
        Uv3 = Vector2.UnitY,
        Color = Color.White,
    };

    /// <summary>
    /// Centred text spreads evenly to both sides of x, so its reach towards a neighbour is half its
    /// width.
    /// </summary>
    private static DrawItem Text(string text, float x, float y) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        P0 = new Vector2(x, y),
        FontPixels = 20f,
        Align = TextAlign.Center,
        Color = Color.Black,
    };

    /// <summary>A texture of one half-transparent colour, so that the order of overlapping quads shows.</summary>
    private static Texture Solid(byte r, byte g, byte b)
    {
        var t = new Texture(2, 2);
        for (var i = 0; i < t.Pixels.Length; i += 4)
            (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]) = (r, g, b, 128);
        return t;
    }

    private static Texture Render(DrawItem[] items)
    {
        var target = new Texture(220, 220);
        // Half-transparent quads blend over white, so swapping two overlapping quads of different
        // colours changes the pixels.
        SoftwareRasterizer.Render(items, target, Color.White);
        return target;
    }

    /// <summary>The items in drawing order, by what they draw.</summary>
    private static string Describe(DrawItem[] items) =>
        string.Join(" ", items.Select(i => i.Kind == DrawKind.Text ? "text" : i.Texture == s_red ? "red" : "blue"));

    /// <summary>
    /// Counts texture changes between neighbours, plus one for the first run, so it expects at
    /// least one item. Textures alone decide, which suits lists made of quads.
    /// </summary>
    private static int Runs(DrawItem[] items)
    {
        var runs = 1;
        for (var i = 1; i < items.Length; i++)
        {
            if (items[i].Texture != items[i - 1].Texture)
                runs++;
        }

        return runs;
    }

    /// <summary>
    /// Gives each text the same width whatever its letters, so a test sets a text's reach directly.
    /// </summary>
    private sealed class FixedMeasure(float ems) : ITextMeasure
    {
        public float WidestLine(string text) => ems;
    }
}
