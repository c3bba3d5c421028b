/*
 * Casts rays from the camera through chosen screen points at textured quads and checks which
 * target is hit and at which texture coordinate. The tests turn a world point into a screen point
 * with the camera's WorldToScreen and cast back through it, so the aim doesn't depend on the
 * screen size. Quad builds the usual world with one target, and the last test checks the mesh's
 * own validation without any world.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests.Canvas;

public class RayCastTests
{
    /// <summary>A 4 × 2 unit quad with its own transform, on ray layer 3.</summary>
    private static (TestWorld World, MeshRayTarget Target) Quad(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var world = TestWorld.WithEmptyScene();
        var go = world.Loop.CreateObject("Canvas");
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshShape>().Mesh = TexturedMesh.Quad(new Vector2(4f, 2f));
        var target = go.AddComponent<MeshRayTarget>();
        target.Layer = 3;
        return (world, target);
    }

    /// <summary>
    /// Undo the move, turn and scale to get the local point (x, y); the coordinate is then ((x + 2)
    /// / 4, (y + 1) / 2), as the quad is 4 × 2 around its centre. The last row: (1.25, 1.5) less
    /// (1, 1) is (0.25, 0.5), turned back by 90 degrees (-0.5, 0.25), over 0.5 (-1, 0.5), which
    /// gives (0.25, 0.75). In the tilted row the quad's height shrinks by cos 60 = 0.5, so 0.25 in
    /// the world is 0.5 on the quad.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector2> Placements => new()
    {
        // name, position, euler, scale, world point cast through, texture coordinate expected there
        { "centre", Vector3.Zero, Vector3.Zero, Vector3.One, new(0f, 0f, 0f), new(0.5f, 0.5f) },
        { "lower-left quarter", Vector3.Zero, Vector3.Zero, Vector3.One, new(-1f, -0.5f, 0f), new(0.25f, 0.25f) },
        { "moved", new(3f, -2f, 0f), Vector3.Zero, Vector3.One, new(4f, -2f, 0f), new(0.75f, 0.5f) },
        { "scaled", Vector3.Zero, Vector3.Zero, new(2f, 3f, 1f), new(2f, 1.5f, 0f), new(0.75f, 0.75f) },
        { "turned 90 about z", Vector3.Zero, new(0f, 0f, 90f), Vector3.One, new(-0.5f, 1f, 0f), new(0.75f, 0.75f) },
        { "mirrored about y", Vector3.Zero, new(0f, 180f, 0f), Vector3.One, new(1f, 0f, 0f), new(0.25f, 0.5f) },
        { "tilted 60 about x", Vector3.Zero, new(60f, 0f, 0f), Vector3.One, new(0f, 0.25f, 0f), new(0.5f, 0.75f) },
        { "moved, scaled and turned", new(1f, 1f, 0f), new(0f, 0f, -90f), new(0.5f, 0.5f, 1f), new(1.25f, 1.5f, 0f), new(0.25f, 0.75f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Camera_ray_through_a_point_returns_the_texture_coordinate_under_it(string name, Vector3 position, Vector3 euler, Vector3 scale, Vector3 aim, Vector2 expected)
    {
        var (world, target) = Quad(position, euler, scale);
        var screen = world.Loop.Camera.WorldToScreen(aim);

        // The mask has one bit per layer, so 1 << 3 matches the layer that Quad sets. The row's
        // name is the failure message, to tell which placement missed.
        Assert.True(SceneRays.CastFromCamera(world.Loop, screen, 1 << 3, out var hit), name);
        Assert.Same(target, hit.Target);
        Assert.Equal(expected.X, hit.TextureCoordinate.X, 3);
        Assert.Equal(expected.Y, hit.TextureCoordinate.Y, 3);
    }

    [Fact]
    public void Misses_outside_the_quad_on_other_layers_and_when_switched_off()
    {
        var (world, target) = Quad(Vector3.Zero, Vector3.Zero, Vector3.One);
        var camera = world.Loop.Camera;
        // Just inside the corner at (2, 1); the miss below aims at x = 2.1, just past the edge.
        var inside = camera.WorldToScreen(new Vector3(1.9f, 0.9f, 0f));

        Assert.False(SceneRays.CastFromCamera(world.Loop, camera.WorldToScreen(new Vector3(2.1f, 0f, 0f)), SceneRays.AllLayers, out _));
        Assert.False(SceneRays.CastFromCamera(world.Loop, inside, 1 << 2, out _));
        // The same point does hit with a fitting mask, so the misses around it come from the layer
        // or the switches and not from the aim.
        Assert.True(SceneRays.CastFromCamera(world.Loop, inside, SceneRays.AllLayers, out _));
        target.Enabled = false;
        Assert.False(SceneRays.CastFromCamera(world.Loop, inside, SceneRays.AllLayers, out _));
        // Switched on again so that the next miss can come only from the inactive object.
        target.Enabled = true;
        target.GameObject.SetActive(false);
        Assert.False(SceneRays.CastFromCamera(world.Loop, inside, SceneRays.AllLayers, out _));
    }

    [Fact]
    public void A_quad_turned_edge_on_is_not_hit_where_it_stood()
    {
        // Turned 90 degrees about y, the quad shows the camera only its edge, a line at x = 0. The
        // point (0.5, 0.3) lies within the unturned quad, so a test that ignored the turn would
        // report a hit.
        var (world, _) = Quad(Vector3.Zero, new Vector3(0f, 90f, 0f), Vector3.One);
        Assert.False(SceneRays.CastFromCamera(world.Loop, world.Loop.Camera.WorldToScreen(new Vector3(0.5f, 0.3f, 0f)), SceneRays.AllLayers, out _));
    }

    [Fact]
    public void The_nearest_of_two_stacked_quads_is_hit_also_when_it_is_a_child()
    {
        var (world, far) = Quad(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.One);
        var near = world.Loop.CreateObject("Near", far.GameObject);
        // The child's local z of 2 on a parent at -1 puts it at world z = 1, in front of the
        // parent. The hit point's z below checks just that.
        near.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        near.AddComponent<MeshShape>().Mesh = TexturedMesh.Quad(new Vector2(1f, 1f));
        var nearTarget = near.AddComponent<MeshRayTarget>();

        Assert.True(SceneRays.CastFromCamera(world.Loop, world.Loop.Camera.WorldToScreen(Vector3.Zero), SceneRays.AllLayers, out var hit));
        Assert.Same(nearTarget, hit.Target);
        Assert.Equal(1f, hit.Point.Z, 4);
        // The near quad reaches only to x = 0.5, so a ray at x = 1.5 passes it and lands on the
        // far one, which reaches to 2.
        Assert.True(SceneRays.CastFromCamera(world.Loop, world.Loop.Camera.WorldToScreen(new Vector3(1.5f, 0f, 0f)), SceneRays.AllLayers, out hit));
        Assert.Same(far, hit.Target);
    }

    [Fact]
    public void A_mesh_rejects_triangles_that_name_missing_vertices()
    {
        // Three vertices allow the indices 0 to 2, so 3 is out of range. The next line gives one
        // vertex but no texture coordinate; Assert.Throws wants the exact exception type, so the
        // two cases must stay distinct.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TexturedMesh([Vector3.Zero, Vector3.One, Vector3.UnitX], [default, default, default], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new TexturedMesh([Vector3.Zero], [], []));
    }
}
