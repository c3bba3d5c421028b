/*
 * Checks the items DrawListBuilder makes from a scene: which objects are drawn, in what order, and
 * with which corners and texture coordinates. Tests set up objects in a fresh TestWorld, call
 * Build for a copy of the list, and compare positions in target pixels. World places convert
 * through ScreenCentre and Ppu, with y negated because the screen's y grows downwards. Each Build
 * call uses a new builder, so a second call shows only the scene's current state.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class DrawListTests
{
    /// <summary>Pixels a world unit across and up: the 1280×723 target shows 10 × 85/48 by 10 units.</summary>
    private static readonly Vector2 Ppu = new(1280f / (10f * 85f / 48f), 72.3f);
    private static readonly Vector2 ScreenCentre = new(640f, 361.5f);

    [Fact]
    public void Items_sort_by_layer_then_order_then_hierarchy()
    {
        var w = TestWorld.WithEmptyScene();
        // Items carry no object name, so each object gets a colour of its own and the list is read
        // back through it.
        var names = new Dictionary<Color, string>();
        void Sprite(string name, string layer, int order, GameObject? parent = null)
        {
            var r = w.Loop.CreateObject(name, parent).AddComponent<SpriteRenderer>();
            r.Sprite = TestArt.Square();
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            // The count grows with each entry, so the red steps by 1/16 and stays distinct.
            r.Color = new Color(names.Count / 16f, 0f, 0f);
            names[r.Color] = name;
        }

        // Created first yet expected last, so the place in the hierarchy cannot be what puts it on
        // top.
        var ui = w.Loop.CreateObject("ui").AddComponent<UiImage>();
        ui.Color = new Color(0f, 1f, 0f);
        names[ui.Color] = "ui";
        Sprite("mold", SortingLayers.Mold, -50);
        Sprite("low", SortingLayers.Default, -2);
        Sprite("low's child", SortingLayers.Default, 5, w.Loop.Find("low"));
        Sprite("five", SortingLayers.Default, 5);
        Sprite("unknown layer", "Tabletop", 5);
        Sprite("floor", SortingLayers.Background, 100);
        Sprite("minus", SortingLayers.Default, int.MinValue);
        Sprite("max", SortingLayers.Default, int.MaxValue);

        // The layer outranks the order: "floor" at 100 comes before int.MinValue in the default
        // layer, and "mold" at -50 after int.MaxValue. The unknown layer sorts as the default one,
        // and the three items at order 5 fall back to their place in the hierarchy.
        Assert.Equal(
            ["floor", "minus", "low", "low's child", "five", "unknown layer", "max", "mold", "ui"],
            Build(w.Loop).Select(i => names[i.Color]));
    }

    [Fact]
    public void Inactive_switched_off_clear_destroyed_and_template_objects_are_not_drawn()
    {
        var w = TestWorld.WithEmptyScene();
        SpriteRenderer Sprite(string name, GameObject? parent = null)
        {
            var r = w.Loop.CreateObject(name, parent).AddComponent<SpriteRenderer>();
            r.Sprite = TestArt.Square();
            return r;
        }

        var shown = Sprite("shown");
        var closed = w.Loop.CreateObject("closed");
        Sprite("inside closed", closed);
        closed.SetActive(false);
        Sprite("hidden").GameObject.SetActive(false);
        Sprite("off").Enabled = false;
        Sprite("clear").Color = Color.White.WithAlpha(0f);
        Sprite("doomed").GameObject.Destroy();
        Sprite("kept").GameObject.SurviveSceneLoads();
        w.Loop.CreateTemplate("template").AddComponent<SpriteRenderer>().Sprite = TestArt.Square();

        // Only "shown" and "kept" remain; clearing the sprite of "shown" below leaves "kept"
        // alone.
        Assert.Equal(2, Build(w.Loop).Count);
        shown.Sprite = null;
        Assert.Single(Build(w.Loop));
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_world_place_size_and_turn()
    {
        var w = TestWorld.WithEmptyScene();
        var r = w.Loop.CreateObject("pan").AddComponent<SpriteRenderer>();
        // A 20 by 10 region at 10 pixels a unit is 2 by 1 units, which the X scale of 2 widens to
        // 4 by 1. The region is the left half of the texture, hence u from 0 to 0.5.
        r.Sprite = new Sprite("wide", new Texture(40, 10), 0, 0, 20, 10, 10f);
        r.Transform.Position = new Vector3(1f, 2f, 0f);
        r.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        var q = Build(w.Loop).Single();
        AssertNear(ScreenCentre + new Vector2(1f, -2f) * Ppu, Centre(q));
        AssertNear(new Vector2(4f, 1f) * Ppu, new Vector2(q.P1.X - q.P0.X, q.P3.Y - q.P0.Y));
        Assert.Equal((new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 1f)), (q.Uv0, q.Uv1, q.Uv2, q.Uv3));

        r.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        q = Build(w.Loop).Single();
        // A positive turn is counter-clockwise, so the top edge that ran right now runs up the
        // screen, 4 units long and measured with the vertical scale.
        AssertNear(new Vector2(0f, -4f * Ppu.Y), q.P1 - q.P0);
    }

    [Theory]
    [InlineData(false, false, 0f, 0.5f, 0f, 1f)]
    [InlineData(true, false, 0.5f, 0f, 0f, 1f)]
    [InlineData(false, true, 0f, 0.5f, 1f, 0f)]
    [InlineData(true, true, 0.5f, 0f, 1f, 0f)]
    public void Flipping_swaps_the_texture_coordinates_and_leaves_the_corners(bool flipX, bool flipY, float leftU, float rightU, float topV, float bottomV)
    {
        var w = TestWorld.WithEmptyScene();
        var r = w.Loop.CreateObject("fish").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("half", new Texture(40, 10), 0, 0, 20, 10, 10f);
        r.FlipX = flipX;
        r.FlipY = flipY;

        var q = Build(w.Loop).Single();

        Assert.Equal(new Vector2(leftU, topV), q.Uv0);
        Assert.Equal(new Vector2(rightU, topV), q.Uv1);
        Assert.Equal(new Vector2(rightU, bottomV), q.Uv2);
        Assert.Equal(new Vector2(leftU, bottomV), q.Uv3);
        // The corners must keep their places, since mirroring them as well would undo the flip.
        Assert.True(q.P0.X < q.P1.X && q.P0.Y < q.P3.Y);
    }

    /// <summary>
    /// Corners are 1 unit, or half the side where two of them don't fit. At width 2 they fill the
    /// row, so the middle column has no width and 9 quads become 6; at 1 by 1 only four corners of
    /// 0.5 remain.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 9, 1f)]
    [InlineData(2f, 3f, 6, 1f)]
    [InlineData(5f, 1.5f, 6, 0.75f)]
    [InlineData(1f, 1f, 4, 0.5f)]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_rest(float width, float height, int quads, float cornerHeight)
    {
        var w = TestWorld.WithEmptyScene();
        var r = w.Loop.CreateObject("panel").AddComponent<SpriteRenderer>();
        r.Sprite = TestArt.Framed();
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(width, height);

        var items = Build(w.Loop);

        Assert.Equal(quads, items.Count);
        var left = items.Min(i => i.P0.X);
        var right = items.Max(i => i.P1.X);
        var top = items.Min(i => i.P0.Y);
        var bottom = items.Max(i => i.P3.Y);
        Assert.Equal(width * Ppu.X, right - left, 2);
        Assert.Equal(height * Ppu.Y, bottom - top, 2);
        var corner = items.Single(i => i.P0.X == left && i.P0.Y == top);
        var cornerWidth = MathF.Min(1f, width / 2f);
        Assert.Equal(cornerWidth * Ppu.X, corner.P1.X - corner.P0.X, 2);
        Assert.Equal(cornerHeight * Ppu.Y, corner.P3.Y - corner.P0.Y, 2);
        // Squeezed corners still show their whole third of the texture, so the art is scaled down
        // and not cut off.
        Assert.Equal((Vector2.Zero, new Vector2(1f / 3f, 1f / 3f)), (corner.Uv0, corner.Uv2));
        var farCorner = items.Single(i => i.P1.X == right && i.P3.Y == bottom);
        Assert.Equal((new Vector2(2f / 3f, 2f / 3f), Vector2.One), (farCorner.Uv0, farCorner.Uv2));
    }

    [Fact]
    public void A_flipped_sliced_sprite_mirrors_its_slices()
    {
        var w = TestWorld.WithEmptyScene();
        var r = w.Loop.CreateObject("banner").AddComponent<SpriteRenderer>();
        r.Sprite = TestArt.Framed();
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(5f, 3f);
        r.FlipX = true;

        var items = Build(w.Loop);
        var left = items.Min(i => i.P0.X);
        var top = items.Min(i => i.P0.Y);
        var corner = items.Single(i => i.P0.X == left && i.P0.Y == top);

        // The leftmost slice now shows the texture's right third, u running from 1 back to 2/3,
        // while its width stays one unit and v is untouched.
        Assert.Equal(Ppu.X, corner.P1.X - corner.P0.X, 2);
        Assert.Equal(new Vector2(1f, 0f), corner.Uv0);
        Assert.Equal(new Vector2(2f / 3f, 1f / 3f), corner.Uv2);
    }

    [Fact]
    public void An_animation_pose_offsets_the_drawing_without_moving_the_transform()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("salt");
        go.Transform.Position = new Vector3(-2f, 0f, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = TestArt.Square();
        var box = go.AddComponent<BoxCollider2D>();
        var child = w.Loop.CreateObject("grain", go);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.AddComponent<SpriteRenderer>().Sprite = TestArt.Square();
        var animator = go.AddComponent<Animator>()
            .Define("shake", new FunctionAnimationState(t => new AnimationPose(new Vector3(t * 4f, 0f, 0f), 0f, Vector2.One)));
        animator.Play("shake");

        // Fifteen frames bring t to about 0.25, so the pose shifts the drawing by 0.25 * 4 = 1
        // unit, from x = -2 to -1.
        w.Frames(15);

        Assert.Equal(new Vector3(-2f, 0f, 0f), go.Transform.Position);
        // The collider stays round the unmoved transform: a unit box at x = -2 starts at -2.5.
        Assert.Equal(new Vector2(-2.5f, -0.5f), box.Bounds.Min);
        var items = Build(w.Loop);
        // Half a pixel of tolerance allows for rounding in the summed frame time. The child has no
        // animator but is carried along by its parent's pose.
        AssertNear(ScreenCentre + new Vector2(-1f, 0f) * Ppu, Centre(items[0]), 0.5f);
        AssertNear(ScreenCentre + new Vector2(-1f, -1f) * Ppu, Centre(items[1]), 0.5f);

        // No frame runs after this, so the builder itself must leave out the pose of a disabled
        // animator.
        animator.Enabled = false;
        AssertNear(ScreenCentre + new Vector2(-2f, 0f) * Ppu, Centre(Build(w.Loop)[0]));
    }

    /// <summary>
    /// Batches are counted along the list as it stands: 0, 1, 0 makes three, although grouping
    /// equal textures would give two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0 }, 3)]
    [InlineData(new[] { 0, 0, 1 }, 2)]
    [InlineData(new[] { 1, 1, 1 }, 1)]
    public void The_batch_count_is_the_number_of_texture_changes_along_the_list(int[] textures, int batches)
    {
        var w = TestWorld.WithEmptyScene();
        var sheets = new[] { new Texture(10, 10), new Texture(10, 10) };
        foreach (var t in textures)
            w.Loop.CreateObject("item").AddComponent<SpriteRenderer>().Sprite = TestArt.Square(sheets[t]);

        var builder = new DrawListBuilder();
        builder.Build(w.Loop);

        Assert.Equal(batches, builder.CountBatches());
    }

    private static List<DrawItem> Build(GameLoop loop)
    {
        var builder = new DrawListBuilder();
        builder.Build(loop);
        return builder.Items.ToArray().ToList();
    }

    /// <summary>
    /// The mean of the corners is the middle for a turned quad too.
    /// </summary>
    private static Vector2 Centre(DrawItem q) => (q.P0 + q.P1 + q.P2 + q.P3) / 4f;

    /// <summary>
    /// Tolerance is a straight-line distance in pixels, not a limit for each axis.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
