/*
 * Checks how position, rotation and scale combine down a chain of parents, and how Euler angles
 * convert to quaternions and back. The hierarchy tests each build objects in an empty world, set
 * local or world values and compare what the transforms compute from them. The angle tests call
 * EulerMath directly, without a world. Two helpers at the end compare with a tolerance, because
 * results that pass through rotations carry rounding errors; exact equality is used where a stored
 * value must come back untouched.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void World_position_rotation_and_scale_come_through_every_parent()
    {
        var w = TestWorld.WithEmptyScene();
        var grand = w.Loop.CreateObject("grand");
        grand.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        grand.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var parent = w.Loop.CreateObject("parent", grand);
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = w.Loop.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(3f, 1f, 1f);

        // grand doubles everything; parent sits 2 units right of it and turns its x axis to world up.
        AssertNear(new Vector3(12f, 2f, 0f), child.Transform.Position);
        // Scales multiply axis by axis down the chain: 3 * 2, 1 * 2 and 1 * 1.
        AssertNear(new Vector3(6f, 2f, 1f), child.Transform.LossyScale);
        AssertNear(new Vector3(0f, 0f, 90f), child.Transform.EulerAngles);
        // A third of a unit becomes 1 by the child's own scale and 2 by grand's; the parent's
        // quarter turn points it up, so y goes from 2 to 4.
        AssertNear(new Vector3(12f, 4f, 0f), child.Transform.TransformPoint(new Vector3(1f / 3f, 0f, 0f)));

        // The setter has to undo the parent chain. From the parent at (12, 0) the target lies at
        // (-4, 2); halving gives (-2, 1), and turning back by 90 degrees gives (1, 2).
        child.Transform.Position = new Vector3(8f, 2f, 0f);
        AssertNear(new Vector3(1f, 2f, 0f), child.Transform.LocalPosition);
        AssertNear(new Vector3(1f, 2f, 0f), parent.Transform.InverseTransformPoint(new Vector3(8f, 2f, 0f)));
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_the_children()
    {
        var w = TestWorld.WithEmptyScene();
        var plate = w.Loop.CreateObject("plate");
        plate.Transform.Position = new Vector3(1f, 0f, 0f);
        plate.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var garnish = w.Loop.CreateObject("garnish", plate);
        garnish.Transform.LocalPosition = new Vector3(2f, 1.5f, 0f);

        // The half turn negates the child's local x before the plate's position is added: 1 - 2 =
        // -1. Height lies along the turning axis and stays.
        AssertNear(new Vector3(-1f, 1.5f, 0f), garnish.Transform.Position);
        var right = garnish.Transform.TransformPoint(Vector3.UnitX) - garnish.Transform.Position;
        AssertNear(-Vector3.UnitX, right);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var w = TestWorld.WithEmptyScene();
        var tray = w.Loop.CreateObject("tray");
        tray.Transform.Position = new Vector3(-3f, 2f, 0f);
        tray.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        tray.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var grill = w.Loop.CreateObject("grill");
        grill.Transform.Position = new Vector3(4f, -1f, 0f);
        grill.Transform.LocalEulerAngles = new Vector3(0f, 180f, -45f);
        grill.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        var meat = w.Loop.CreateObject("meat", tray);
        meat.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        meat.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        // Taken before the first move, as the reference for both re-parentings. Tray and grill
        // differ in position, turn and scale, so the local values must be recomputed for the world
        // pose to hold.
        var position = meat.Transform.Position;
        var rotation = meat.Transform.Rotation;
        var scale = meat.Transform.LossyScale;

        meat.SetParent(grill);
        Assert.Same(grill, meat.Parent);
        AssertNear(position, meat.Transform.Position);
        AssertSameRotation(rotation, meat.Transform.Rotation);
        AssertNear(scale, meat.Transform.LossyScale);

        meat.SetParent(null);
        Assert.Null(meat.Parent);
        AssertNear(position, meat.Transform.Position);
        AssertSameRotation(rotation, meat.Transform.Rotation);

        var local = meat.Transform.LocalPosition;
        // Without the world pose kept, the local values are carried over as they are and the
        // object lands wherever the tray puts them.
        meat.SetParent(tray, keepWorldPose: false);
        Assert.Equal(local, meat.Transform.LocalPosition);
        Assert.Equal(1, tray.ChildCount);
        Assert.Equal(0, grill.ChildCount);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var w = TestWorld.WithEmptyScene();
        var a = w.Loop.CreateObject("a");
        var b = w.Loop.CreateObject("b", a);
        var c = w.Loop.CreateObject("c", b);

        // Either call would close a loop in the parent chain. The refusal must also leave the tree
        // as it was, which the root check after it shows.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Same(a, c.Root);
    }

    /// <summary>
    /// The comparison is exact: -30 and 370 must come back as given, whereas a trip through a
    /// quaternion would bring them into 0 to 360. The parent is moved and scaled, but not turned,
    /// so world and local angles are the same.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 10f)]
    [InlineData(-30f, 200f, 370f)]
    [InlineData(0f, 180f, 0f)]
    public void Euler_angles_read_back_as_set_when_no_ancestor_is_rotated(float x, float y, float z)
    {
        var w = TestWorld.WithEmptyScene();
        var parent = w.Loop.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var child = w.Loop.CreateObject("child", parent);
        var set = new Vector3(x, y, z);

        child.Transform.EulerAngles = set;
        Assert.Equal(set, child.Transform.EulerAngles);
        Assert.Equal(set, child.Transform.LocalEulerAngles);
    }

    [Fact]
    public void World_euler_angles_under_a_turned_parent_combine_and_can_be_set()
    {
        var w = TestWorld.WithEmptyScene();
        var parent = w.Loop.CreateObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = w.Loop.CreateObject("child", parent);
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        AssertNear(new Vector3(0f, 0f, 135f), child.Transform.EulerAngles);

        // Under the parent's 90 degrees, a world angle of 60 needs a local one of -30, which reads
        // back as 330 because it is computed through a rotation.
        child.Transform.EulerAngles = new Vector3(0f, 0f, 60f);
        AssertNear(new Vector3(0f, 0f, 330f), child.Transform.LocalEulerAngles);
        AssertNear(new Vector3(0f, 0f, 60f), child.Transform.EulerAngles);
    }

    /// <summary>
    /// Includes x at and near plus or minus 90 degrees, where the y and z turns share one axis and
    /// different triples describe the same rotation. The rotations are therefore compared first,
    /// and the angles only where they are unambiguous.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, 200f, -45f)]
    [InlineData(10f, 180f, 0f)]
    [InlineData(0f, 0f, 359.9f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(-89.9f, 300f, 5f)]
    [InlineData(120f, 30f, 40f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 40f, 25f)]
    [InlineData(270f, 0f, 70f)]
    public void Euler_to_quaternion_and_back_is_the_same_rotation(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var q = EulerMath.ToQuaternion(euler);
        var back = EulerMath.FromQuaternion(q);

        AssertSameRotation(q, EulerMath.ToQuaternion(back));
        // A full turn has to read as 0, so a result rounded to just below 360 is refused too.
        foreach (var angle in new[] { back.X, back.Y, back.Z })
            Assert.InRange(angle, 0f, 360f - 1e-4f);
        // Only with x less than 89 degrees from level must the same triple come back. Beyond that
        // another may: (120, 30, 40) is the same rotation as (60, 210, 220).
        if (MathF.Abs(EulerMath.ShortestDelta(0f, x)) < 89f)
            AssertNear(new Vector3(EulerMath.Normalize(x), EulerMath.Normalize(y), EulerMath.Normalize(z)), back, 2e-3f);
    }

    [Fact]
    public void Euler_angles_turn_z_then_x_then_y()
    {
        // The order shows in the result: turned y, then x, then z, the same angles would take the
        // x axis to -z, then y, then -x.
        var q = EulerMath.ToQuaternion(new Vector3(90f, 90f, 90f));

        // z takes x to y; x then takes y to z; y then takes z to x.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
        var onlyZ = EulerMath.ToQuaternion(new Vector3(0f, 0f, 90f));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, onlyZ));
    }

    /// <summary>
    /// Results lie above -180 and up to 180: half a turn is +180 whichever way it is asked for, 181
    /// becomes -179, and a full turn from 90 to 450 is 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(90f, 450f, 0f)]
    [InlineData(0f, 181f, -179f)]
    public void The_shortest_turn_is_within_half_a_circle(float from, float to, float expected) =>
        Assert.Equal(expected, EulerMath.ShortestDelta(from, to), 3);

    [Fact]
    public void Setting_the_world_position_under_a_parent_scaled_to_nothing_keeps_the_local_position()
    {
        var w = TestWorld.WithEmptyScene();
        var popup = w.Loop.CreateObject("popup");
        popup.Transform.Position = new Vector3(1f, 1f, 0f);
        var star = w.Loop.CreateObject("star", popup);
        star.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        popup.Transform.LocalScale = Vector3.Zero;

        // At scale zero every local position falls on the popup itself, so none can give (3, 3, 0)
        // and the scale cannot be divided out. The stored local value has to survive until the
        // popup grows back.
        star.Transform.Position = new Vector3(3f, 3f, 0f);
        var other = w.Loop.CreateObject("other");
        // Keeping the world pose meets the same zero scale here, so this object's local position
        // stays at zero as well.
        other.SetParent(popup);

        popup.Transform.LocalScale = Vector3.One;
        Assert.Equal(new Vector3(0.5f, 0f, 0f), star.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);
        AssertNear(new Vector3(1.5f, 1f, 0f), star.Transform.Position);
    }

    /// <summary>
    /// Measures the length of the difference, so the tolerance holds for the three axes together.
    /// It is internal because TweenTests calls it too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so 1e-5 below 1 allows about
        // half a degree.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.InRange(dot, 1f - 1e-5f, 1f + 1e-5f);
    }
}
