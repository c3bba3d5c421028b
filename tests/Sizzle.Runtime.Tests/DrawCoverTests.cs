/*
 * Checks how a frame's hidden and foldable layers are found, and the flags that this rests on.
 * DrawCover gets hand-made items and answers with an index into them, or -1 when nothing
 * qualifies: first the last opaque quad over the picture, then a plain see-through veil drawn
 * after that cover. The later tests run DrawListBuilder over a scene to see which items it marks
 * Opaque or Plain. In the theories, the first string of a row describes the case and serves as the
 * failure message.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class DrawCoverTests
{
    /// <summary>
    /// The frame size in game pixels, shared by the cover and veil tests; the literal 1280 and 723
    /// in the rows below must match it.
    /// </summary>
    private static readonly Vector2 Picture = new(1280f, 723f);
    private static readonly Color s_dim = new(0.08f, 0.04f, 0.02f, 0.62f);

    /// <summary>
    /// The expected number is the index of the item where drawing can start. For the turned
    /// squares, a picture corner lies 640 + 361.5 = 1001.5 from the centre, adding both axes, so a
    /// half diagonal of 1100 covers it and 700 does not. The text row sets Opaque on purpose, to
    /// show that the kind decides first.
    /// </summary>
    public static TheoryData<string, DrawItem[], int> Frames() => new()
    {
        { "a backdrop over the whole picture hides what came before it", [Small(), Rect(0f, 0f, 1280f, 723f), Small()], 1 },
        { "a backdrop reaching past the edges counts too", [Small(), Small(), Rect(-7f, -7f, 1287f, 730f)], 2 },
        { "the last of two backdrops wins", [Rect(0f, 0f, 1280f, 723f), Small(), Rect(0f, 0f, 1280f, 723f), Small()], 2 },
        { "corners given the other way round", [Small(), Quad(new(0f, 723f), new(1280f, 723f), new(1280f, 0f), new(0f, 0f))], 1 },
        { "a see-through backdrop hides nothing", [Small(), Rect(0f, 0f, 1280f, 723f, opaque: false)], -1 },
        { "a backdrop one pixel short of the right edge hides nothing", [Small(), Rect(0f, 0f, 1279f, 723f)], -1 },
        { "a large square turned a quarter of the way round covers it", [Small(), Turned(1100f)], 1 },
        { "a turned square that leaves the corners bare hides nothing", [Small(), Turned(700f)], -1 },
        { "a quad collapsed to a point hides nothing", [Small(), Quad(new(5f, 5f), new(5f, 5f), new(5f, 5f), new(5f, 5f))], -1 },
        { "a text is never a backdrop", [Small(), new DrawItem { Kind = DrawKind.Text, Opaque = true, P0 = Picture / 2f }], -1 },
        { "a backdrop first", [Rect(0f, 0f, 1280f, 723f), Small()], 0 },
        { "an empty frame", [], -1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Drawing_starts_at_the_last_opaque_quad_over_the_whole_picture(string frame, DrawItem[] items, int cover)
    {
        Assert.True(cover == DrawCover.Last(items, Vector2.Zero, Picture), frame);
    }

    /// <summary>A backdrop a sixth of a pixel short of each side, as world sizes give it.</summary>
    private static readonly DrawItem s_nearlyWhole = Rect(0.16f, 0.16f, 1279.84f, 722.84f);

    /// <summary>
    /// The backdrop's inset of 0.16 is the threshold. Unshifted, the first pixel centre lies 0.5 /
    /// scale in: 0.25 at scale 2 is covered, 0.125 at scale 4 is bare. At scale 1 a shift of x
    /// leaves 0.5 - x: 0.3 is covered, 0.1 is bare.
    /// </summary>
    public static TheoryData<string, float, float, float, int> Placements() => new()
    {
        { "game pixels as they are: every pixel centre lies inside", 0f, 0f, 1f, 1 },
        { "twice the size: the outermost centres are a quarter of a game pixel in", 0f, 0f, 2f, 1 },
        { "four times: the outermost centres, an eighth in, are bare", 0f, 0f, 4f, -1 },
        { "a picture starting a fifth of a pixel in: its first pixel's centre is three tenths in", 0.2f, 0f, 1f, 1 },
        { "a picture starting four tenths of a pixel in: its first pixel's centre is a tenth in, bare", 0.4f, 0f, 1f, -1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_cover_must_hold_the_centres_of_the_pixels_the_picture_shows(string placement, float x, float y, float scale, int cover)
    {
        Assert.True(cover == DrawCover.OverPixels([Small(), s_nearlyWhole], Picture, new Vector2(x, y), scale), placement);
    }

    [Fact]
    public void A_pixel_centre_on_the_cover_s_very_edge_counts_as_bare()
    {
        // The first centre lies at 0.5 and the last at 1279.5 by 722.5, exactly on this quad's
        // sides; the next quad reaches 0.05 further and holds them.
        Assert.Equal(-1, DrawCover.OverPixels([Rect(0.5f, 0.5f, 1279.5f, 722.5f)], Picture, Vector2.Zero, 1f));
        Assert.Equal(0, DrawCover.OverPixels([Rect(0.45f, 0.45f, 1279.55f, 722.55f)], Picture, Vector2.Zero, 1f));
    }

    /// <summary>
    /// A veil has to come after the cover, be see-through and plain, and reach over the whole
    /// picture; of several, the last index is expected.
    /// </summary>
    public static TheoryData<string, DrawItem[], int> Veils() => new()
    {
        { "a dimming over the screen's backdrop", [Rect(0f, 0f, 1280f, 723f), Small(), Veil(), Small()], 2 },
        { "the last of two dimmings", [Rect(0f, 0f, 1280f, 723f), Veil(), Small(), Veil()], 3 },
        { "no backdrop: nothing to fold it into", [Small(), Veil()], -1 },
        { "a dimming under the backdrop is hidden, not a veil", [Veil(), Rect(0f, 0f, 1280f, 723f), Small()], -1 },
        { "art with a picture on it is no veil", [Rect(0f, 0f, 1280f, 723f), Veil() with { Plain = false }], -1 },
        { "a dimming short of the edge is no veil", [Rect(0f, 0f, 1280f, 723f), Veil() with { P1 = new(1270f, 0f), P2 = new(1270f, 723f) }], -1 },
    };

    [Theory]
    [MemberData(nameof(Veils))]
    public void A_veil_is_the_last_plain_see_through_quad_over_the_cover(string frame, DrawItem[] items, int veil)
    {
        // The veil search takes the cover's index, so the cover is found first with the same
        // placement; when that is -1 there is no veil either.
        var cover = DrawCover.OverPixels(items, Picture, Vector2.Zero, 1f);
        Assert.True(veil == DrawCover.Veil(items, cover, Picture, Vector2.Zero, 1f), frame);
    }

    [Fact]
    public void Plain_white_art_and_solid_quads_are_plain()
    {
        var w = TestWorld.WithEmptyScene();
        Sprite(w, "white", new Sprite("white", new Texture(10, 10), 0, 0, 10, 10, 10f) { IsOpaque = true, IsPlain = true }, s_dim);
        Sprite(w, "art", TestArt.Square(), s_dim);
        var builder = new DrawListBuilder();
        builder.Build(w.Loop);
        // A null sprite stands for a solid quad. It is appended after Build, so it is the third
        // item and must be plain without any art to say so.
        builder.AddSprite(null, Matrix4x4.Identity, Vector2.One, s_dim, flipX: false, flipY: false);

        Assert.Equal([true, false, true], builder.Items.ToArray().Select(i => i.Plain));
    }

    [Fact]
    public void Only_an_opaque_region_at_full_alpha_makes_an_opaque_quad()
    {
        var w = TestWorld.WithEmptyScene();
        Sprite(w, "opaque", new Sprite("solid", new Texture(10, 10), 0, 0, 10, 10, 10f) { IsOpaque = true }, Color.White);
        Sprite(w, "faded", new Sprite("solid", new Texture(10, 10), 0, 0, 10, 10, 10f) { IsOpaque = true }, Color.White.WithAlpha(0.5f));
        Sprite(w, "see-through art", TestArt.Square(), Color.White);
        // Borders of 10 pixels at 10 pixels a unit make corners of 1 unit, so a size of 4 by 4
        // leaves a middle and gives nine quads, all of which must inherit the opaque flag: 3 + 9 =
        // 12 items.
        var sliced = Sprite(w, "sliced", new Sprite("panel", new Texture(30, 30), 0, 0, 30, 30, 10f, new Vector4(10f)) { IsOpaque = true }, Color.White);
        sliced.DrawMode = SpriteDrawMode.Sliced;
        sliced.Size = new Vector2(4f, 4f);
        var builder = new DrawListBuilder();
        builder.Build(w.Loop);

        Assert.Equal([true, false, false, true, true, true, true, true, true, true, true, true], builder.Items.ToArray().Select(i => i.Opaque));
    }

    [Fact]
    public void A_text_drawn_where_an_opaque_quad_was_last_frame_is_not_opaque()
    {
        var w = TestWorld.WithEmptyScene();
        Sprite(w, "backdrop", new Sprite("solid", new Texture(10, 10), 0, 0, 10, 10, 10f) { IsOpaque = true }, Color.White);
        var builder = new DrawListBuilder();
        builder.Build(w.Loop);
        Assert.True(builder.Items[0].Opaque);

        // The same builder is used again, so the text takes the slot that held the opaque quad; a
        // flag left from the previous build would show up here.
        w.Loop.Find("backdrop")!.SetActive(false);
        w.Loop.CreateObject("label").AddComponent<UiText>().Text = "Sizzle";
        builder.Build(w.Loop);

        Assert.Equal(DrawKind.Text, builder.Items[0].Kind);
        Assert.False(builder.Items[0].Opaque);
    }

    /// <summary>
    /// Returns the renderer so that a test can go on to set its draw mode and size.
    /// </summary>
    private static SpriteRenderer Sprite(TestWorld w, string name, Sprite sprite, Color color)
    {
        var r = w.Loop.CreateObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        return r;
    }

    /// <summary>
    /// A filler quad well inside the picture: opaque, yet too small to be a cover, so it only
    /// shifts the indexes.
    /// </summary>
    private static DrawItem Small() => Rect(100f, 100f, 200f, 180f);

    /// <summary>A screen's dimming: plain white art, tinted see-through, reaching past the picture.</summary>
    private static DrawItem Veil() => Rect(-80f, -70f, 1360f, 795f, opaque: false) with { Plain = true, Color = s_dim };

    /// <summary>
    /// Corners run from top left through top right and bottom right to bottom left, with y growing
    /// downwards.
    /// </summary>
    private static DrawItem Rect(float left, float top, float right, float bottom, bool opaque = true) =>
        Quad(new(left, top), new(right, top), new(right, bottom), new(left, bottom), opaque);

    private static DrawItem Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, bool opaque = true) =>
        new() { Kind = DrawKind.Quad, Opaque = opaque, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Color = Color.White };

    /// <summary>A square <paramref name="halfDiagonal"/> from its centre to each corner, turned 45°, centred on the picture.</summary>
    private static DrawItem Turned(float halfDiagonal)
    {
        // Such a square holds the points whose horizontal and vertical distances from the centre
        // add up to no more than halfDiagonal.
        var c = Picture / 2f;
        return Quad(c + new Vector2(0f, -halfDiagonal), c + new Vector2(halfDiagonal, 0f), c + new Vector2(0f, halfDiagonal), c + new Vector2(-halfDiagonal, 0f));
    }
}
