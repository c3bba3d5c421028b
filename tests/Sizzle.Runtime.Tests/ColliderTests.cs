/*
 * Checks BoxCollider2D against hand-worked numbers: the axis-aligned world box it reports, its
 * point and box tests, and the states in which it stops answering. Each test builds its own empty
 * scene through TestWorld and creates its objects in that scene's loop, so no objects pass from
 * one test to the next. No test runs a frame between changing an object and asserting, so the
 * collider has to answer from the current state of its object and parents.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class ColliderTests
{
    [Fact]
    public void World_bounds_follow_position_offset_scale_and_parents()
    {
        var w = TestWorld.WithEmptyScene();
        var table = w.Loop.CreateObject("table");
        table.Transform.Position = new Vector3(1f, 1f, 0f);
        table.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var bowl = w.Loop.CreateObject("bowl", table);
        bowl.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // The negative Y scale mirrors the box, and only its magnitude may count towards the size,
        // or the minimum and maximum would trade places.
        bowl.Transform.LocalScale = new Vector3(1f, -0.5f, 1f);
        var box = bowl.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 4f);
        box.Offset = new Vector2(0.5f, 0f);

        // Centre: table (1,1) + 2 * ((1,0) + (0.5,0) * (1,-0.5)) = (4, 1); size 2*(2, 4*0.5) = (4, 4).
        Assert.Equal(new Bounds2D(new Vector2(2f, -1f), new Vector2(6f, 3f)), box.Bounds);
    }

    /// <summary>
    /// The bounds stay axis-aligned, so the width is |w cos| + |h sin|: at 45° a 2 by 1 box gives
    /// (2 + 1) * 0.7071 = 2.1213 both ways, and at 90° its sides trade places.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 2f)]
    [InlineData(180f, 2f, 1f)]
    [InlineData(45f, 2.1213f, 2.1213f)]
    public void Turned_boxes_are_bounded_by_their_turned_corners(float degrees, float width, float height)
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("tong");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);

        Assert.Equal(width, box.Bounds.Size.X, 3);
        Assert.Equal(height, box.Bounds.Size.Y, 3);
        Assert.Equal(0f, box.Bounds.Center.Length(), 3);
    }

    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(-1f, -0.5f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1.001f, 0f, false)]
    [InlineData(0f, -0.501f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void A_point_on_the_edge_counts_as_inside(float x, float y, bool inside)
    {
        var w = TestWorld.WithEmptyScene();
        var box = w.Loop.CreateObject("salt").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);

        // The box reaches 1 across and 0.5 up from the origin; the point's z of 5 must not matter,
        // and a NaN coordinate counts as outside.
        Assert.Equal(inside, box.OverlapPoint(new Vector3(x, y, 5f)));
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.999f, true)]
    [InlineData(2.001f, false)]
    public void Boxes_that_touch_overlap(float apart, bool overlap)
    {
        var w = TestWorld.WithEmptyScene();
        var a = w.Loop.CreateObject("a").AddComponent<BoxCollider2D>();
        a.Size = new Vector2(2f, 2f);
        var b = w.Loop.CreateObject("b").AddComponent<BoxCollider2D>();
        b.Size = new Vector2(2f, 2f);
        // Moving along both axes leaves just the corner (1, 1) in common when apart is 2.
        b.Transform.Position = new Vector3(apart, apart, 0f);

        Assert.Equal(overlap, a.Overlaps(b));
        Assert.Equal(overlap, b.Overlaps(a));
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("object destroyed")]
    public void A_collider_that_is_off_is_never_hit_and_overlaps_nothing(string how)
    {
        var w = TestWorld.WithEmptyScene();
        var parent = w.Loop.CreateObject("parent");
        var box = w.Loop.CreateObject("item", parent).AddComponent<BoxCollider2D>();
        var other = w.Loop.CreateObject("other").AddComponent<BoxCollider2D>();
        // Both hits must succeed first, or the refusals below would also pass for a collider that
        // never worked.
        Assert.True(box.OverlapPoint(Vector3.Zero));
        Assert.True(box.Overlaps(other));

        switch (how)
        {
            case "collider off":
                box.Enabled = false;
                break;
            case "object inactive":
                box.GameObject.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            // Takes "object destroyed".
            default:
                box.GameObject.Destroy();
                break;
        }

        Assert.False(box.OverlapPoint(Vector3.Zero));
        Assert.False(box.Overlaps(other));
        Assert.False(other.Overlaps(box));
        Assert.False(other.Overlaps(null));
    }
}
