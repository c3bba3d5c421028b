/*
 * Renders small scenes into a texture in memory and compares single pixels with values worked out
 * by hand. Each test builds an empty world, usually places canvases made from a texture, a size
 * and a centre, renders, and reads the result through Pixel. The expected places follow from a
 * 1280 × 723 screen with 72.3 pixels to a world unit and the origin at (640, 361.5). A change to
 * the default screen size or camera would therefore move nearly all the sampled points.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests.Canvas;

public class ScreenCaptureTests
{
    private static Texture Solid(int width, int height, byte r, byte g, byte b, byte a, TextureOrigin origin = TextureOrigin.TopLeft)
    {
        var t = new Texture(width, height, origin);
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            t.Pixels[i] = r;
            t.Pixels[i + 1] = g;
            t.Pixels[i + 2] = b;
            t.Pixels[i + 3] = a;
        }

        return t;
    }

    /// <summary>A mesh view of <paramref name="size"/> world units centred on <paramref name="at"/>.</summary>
    private static MeshView Canvas(GameLoop loop, Texture texture, Vector2 size, Vector2 at, int order = 0)
    {
        var go = loop.CreateObject("Canvas");
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<MeshShape>().Mesh = TexturedMesh.Quad(size);
        var view = go.AddComponent<MeshView>();
        view.Surface.MainTexture = texture;
        view.SortingOrder = order;
        return view;
    }

    /// <summary>
    /// Four bytes to a pixel, with row 0 at the top of the screen. The range makes a new array, so
    /// a result doesn't change if the screen is drawn over later.
    /// </summary>
    private static byte[] Pixel(Texture screen, int x, int yFromTop)
    {
        var i = (x + yFromTop * screen.Width) * 4;
        return screen.Pixels[i..(i + 4)];
    }

    [Fact]
    public void An_empty_scene_renders_opaque_black_and_a_canvas_shows_its_texture_where_it_stands()
    {
        var world = TestWorld.WithEmptyScene();
        var capture = new ScreenCapture();
        var empty = capture.Render(world.Loop);
        Assert.Equal((1280, 723), (empty.Width, empty.Height));
        Assert.Equal([0, 0, 0, 255], Pixel(empty, 640, 361));

        // 2 × 2 units at the origin: 144.6 pixels square around the screen centre (640, 361.5).
        Canvas(world.Loop, Solid(4, 4, 200, 30, 10, 255), new Vector2(2f, 2f), Vector2.Zero);
        var screen = capture.Render(world.Loop);
        Assert.Equal([200, 30, 10, 255], Pixel(screen, 640, 361));
        // The square runs from 567.7 to 712.3 across and from 289.2 to 433.8 down. Pixel (568,
        // 290) lies just inside its upper left corner; column 566 and row 434 lie just outside.
        Assert.Equal([200, 30, 10, 255], Pixel(screen, 568, 290));
        Assert.Equal([0, 0, 0, 255], Pixel(screen, 566, 361));
        Assert.Equal([0, 0, 0, 255], Pixel(screen, 640, 434));
    }

    [Fact]
    public void A_premultiplied_texture_is_read_back_to_its_straight_colour()
    {
        var world = TestWorld.WithEmptyScene();
        // With alpha 255 the premultiplied and the straight colour are the same, so this texel
        // must come out as the 100 that was stored.
        var texture = new Texture(1, 1, premultiplied: true);
        texture.Pixels[0] = 100;
        texture.Pixels[3] = 255;
        var half = new Texture(1, 1, premultiplied: true);
        half.Pixels[2] = 100;
        half.Pixels[3] = 128;
        Canvas(world.Loop, texture, new Vector2(2f, 2f), new Vector2(-3f, 0f));
        Canvas(world.Loop, half, new Vector2(2f, 2f), new Vector2(3f, 0f));

        var screen = new ScreenCapture().Render(world.Loop);

        // Three units are 216.9 pixels, so the canvas centres lie about 217 to either side of
        // column 640.
        Assert.Equal([100, 0, 0, 255], Pixel(screen, 640 - 217, 361));
        // 100 of 128 premultiplied is 199 straight; half of it over black is 100.
        Assert.Equal([0, 0, 100, 255], Pixel(screen, 640 + 217, 361));
    }

    [Fact]
    public void Nearest_sampling_keeps_the_rows_of_a_bottom_row_first_texture_the_right_way_up()
    {
        var world = TestWorld.WithEmptyScene();
        var texture = new Texture(1, 2, TextureOrigin.BottomLeft);
        // Bytes 0 to 3 are the bottom texel, made red, and bytes 4 to 7 the top one, made green.
        // On screen the two meet at row 361.5, so row 300 must be green and row 420 red.
        texture.Pixels[0] = 255;
        texture.Pixels[3] = 255;
        texture.Pixels[5] = 255;
        texture.Pixels[7] = 255;
        Canvas(world.Loop, texture, new Vector2(2f, 2f), Vector2.Zero);

        var screen = new ScreenCapture().Render(world.Loop);

        Assert.Equal([0, 255, 0, 255], Pixel(screen, 640, 300));
        Assert.Equal([255, 0, 0, 255], Pixel(screen, 640, 420));
    }

    [Fact]
    public void Half_transparent_layers_blend_in_draw_order_and_tiles_sharing_an_edge_never_double_up()
    {
        var world = TestWorld.WithEmptyScene();
        var half = Solid(1, 1, 255, 255, 255, 128);
        // The two tiles meet at x = 0, which is column 640. A column drawn by both would blend
        // twice and come to about 192 instead of 128, and one drawn by neither would stay black.
        Canvas(world.Loop, half, new Vector2(1f, 2f), new Vector2(-0.5f, 0f));
        Canvas(world.Loop, half, new Vector2(1f, 2f), new Vector2(0.5f, 0f));
        var screen = new ScreenCapture().Render(world.Loop);

        // Every pixel of the 2 × 2 unit block is covered once: 255 × 128/255 over black.
        for (var x = 570; x < 710; x++)
            Assert.Equal([128, 128, 128, 255], Pixel(screen, x, 361));
    }

    [Fact]
    public void A_polyline_draws_its_segments_with_their_width_and_colour()
    {
        var world = TestWorld.WithEmptyScene();
        var line = world.Loop.CreateObject("Line").AddComponent<PolylineRenderer>();
        line.SetPosition(0, new Vector3(-2f, 0f, 0f));
        line.SetPosition(1, new Vector3(2f, 0f, 0f));
        line.StartColor = line.EndColor = new Color(0f, 1f, 0f);
        line.StartWidth = line.EndWidth = 10f;
        // Makes one unit of width one screen pixel, so the line is 10 pixels thick: from 356.5 to
        // 366.5 around row 361.5. Rows 357 and 365 fall inside, 355 and 368 outside. Its right end
        // is 144.6 pixels from the centre, short of the last sample at 150.
        line.WidthUnit = 1f / world.Loop.Camera.PixelsPerUnit;

        var screen = new ScreenCapture().Render(world.Loop);

        Assert.Equal([0, 255, 0, 255], Pixel(screen, 640, 357));
        Assert.Equal([0, 255, 0, 255], Pixel(screen, 640, 365));
        Assert.Equal([0, 0, 0, 255], Pixel(screen, 640, 355));
        Assert.Equal([0, 0, 0, 255], Pixel(screen, 640, 368));
        Assert.Equal([0, 0, 0, 255], Pixel(screen, 640 + 150, 361));
    }

    [Fact]
    public void Reading_a_rectangle_back_counts_rows_from_the_bottom_and_reads_off_screen_pixels_as_clear()
    {
        var world = TestWorld.WithEmptyScene();
        var capture = new ScreenCapture();
        capture.Render(world.Loop);
        // Marks the red byte of the first pixel in the last row, the bottom left corner of the
        // screen, to show which row the read starts from.
        capture.Screen!.Pixels[722 * 1280 * 4] = 77;

        var shot = new Texture(3, 2, TextureOrigin.BottomLeft);
        // Starting at x = -1 puts the first column of the shot off the screen, and its second
        // column on screen column 0.
        capture.ReadPixels(-1, 0, shot);

        Assert.Equal([0, 0, 0, 0], shot.Pixels[0..4]);
        Assert.Equal([77, 0, 0, 255], shot.Pixels[4..8]);
        // Bytes 16 to 19 are pixel 4 of a shot 3 wide: second column, second row. It holds the
        // opaque black just above the marked pixel, unlike the off-screen pixel, whose alpha is 0.
        Assert.Equal([0, 0, 0, 255], shot.Pixels[16..20]);
    }
}
