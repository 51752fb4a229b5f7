/*
 * Checks the transform hierarchy and the angle helpers against poses worked out by hand. The
 * hierarchy tests build small parent and child chains in a scene, move or re-parent them, and
 * compare world positions, child order and version numbers. Reads are placed deliberately between
 * the moves, because a read must not stop a later move from reaching the objects below. The
 * remaining tests fix the conventions: forward is +Z, up is +Y, angles are in degrees and a
 * positive pitch points down.
 */
using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class TransformTests
{
    /// <summary>
    /// The tolerance is an absolute distance. For Euler angles it is in degrees and does not wrap,
    /// so 0 and 360 would count as far apart.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_down_the_hierarchy_and_can_be_set_back()
    {
        using var t = new TestEngine();
        GameObject parent = null!, child = null!;
        t.Load("S", s =>
        {
            parent = new GameObject("p");
            child = new GameObject("c", parent.Transform);
        });
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // +Z turned 90 degrees about +Y points along +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);

        // Setting a world position solves for the local one. The offset from the parent is (0, 5,
        // 0), which lies on the parent's turning axis, so the 90 degree turn leaves it unchanged.
        child.Transform.Position = new Vector3(10, 5, 0);
        Near(new Vector3(0, 5, 0), child.Transform.LocalPosition);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_child_follows_every_move_above_it_whichever_transforms_were_read_in_between()
    {
        using var t = new TestEngine();
        GameObject top = null!, middle = null!, leaf = null!, other = null!;
        t.Load("S", s =>
        {
            top = new GameObject("top");
            middle = new GameObject("middle", top.Transform);
            leaf = new GameObject("leaf", middle.Transform);
            other = new GameObject("other");
        });
        middle.Transform.LocalPosition = new Vector3(0, 1, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 1, 1), leaf.Transform.Position);
        // The version is taken after the pose was read, so a later difference can only come from
        // the moves that follow.
        int version = leaf.Transform.Version;

        // Two moves above with nothing read between them.
        top.Transform.Position = new Vector3(1, 0, 0);
        top.Transform.Position = new Vector3(2, 0, 0);
        Assert.NotEqual(version, leaf.Transform.Version);
        Near(new Vector3(2, 1, 1), leaf.Transform.Position);

        // Only the middle read after a move; the next move must still reach the leaf.
        top.Transform.Position = new Vector3(3, 0, 0);
        Near(new Vector3(3, 1, 0), middle.Transform.Position);
        // The leaf's offset (0, 0, 1) from the middle turns to (1, 0, 0), which takes it from the
        // middle's (3, 1, 0) to (4, 1, 0).
        top.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        version = leaf.Transform.Version;
        Near(new Vector3(4, 1, 0), leaf.Transform.Position);
        Near(leaf.Transform.Position, leaf.Transform.LocalToWorld.Translation);

        // Only the leaf's version read after a move, as the physics reads it; the next move must still reach it.
        top.Transform.Position = new Vector3(5, 0, 0);
        version = leaf.Transform.Version;
        top.Transform.Position = new Vector3(6, 0, 0);
        Assert.NotEqual(version, leaf.Transform.Version);
        version = leaf.Transform.Version;

        // Taken in by a parent that moved unread, which then moves again.
        other.Transform.Position = new Vector3(0, 5, 0);
        // Without keepWorld the local offset (0, 0, 1) is kept and the world position jumps to the
        // new parent. That is why the leaf ends at (0, 7, 1) once the parent stands at (0, 7, 0).
        leaf.Transform.SetParent(other.Transform, keepWorld: false);
        Assert.NotEqual(version, leaf.Transform.Version);
        other.Transform.Position = new Vector3(0, 7, 0);
        Near(new Vector3(0, 7, 1), leaf.Transform.Position);
        Near(new Vector3(0, 7, 1), leaf.Transform.LocalToWorld.Translation);
    }

    [Fact]
    public void Children_are_indexed_in_the_order_they_were_attached_until_one_leaves()
    {
        using var t = new TestEngine();
        GameObject siren = null!, other = null!;
        t.Load("S", s =>
        {
            siren = new GameObject("siren");
            for (int i = 0; i < 4; i++) new GameObject("lamp" + i, siren.Transform);
            other = new GameObject("other");
        });
        // The names are read afresh at each call, so every check sees the current child order.
        string Names() => string.Join(",", Enumerable.Range(0, siren.Transform.ChildCount).Select(i => siren.Transform.GetChild(i).GameObject.Name));
        Assert.Equal("lamp0,lamp1,lamp2,lamp3", Names());

        // Taking a child from the middle closes the gap and keeps the others in order, so lamp2
        // moves from index 2 to index 1. Code that holds child indexes must allow for this.
        siren.Transform.GetChild(1).SetParent(other.Transform);
        Assert.Equal("lamp0,lamp2,lamp3", Names());
        Assert.Equal("lamp1", other.Transform.GetChild(0).GameObject.Name);

        t.Engine.Destroy(siren.Transform.GetChild(0).GameObject);
        Assert.Equal("lamp0,lamp2,lamp3", Names());   // still there until the frame ends
        t.Frames(1);
        Assert.Equal("lamp2,lamp3", Names());
        // A new child goes to the end and does not fill the place that lamp0 left.
        new GameObject("lamp4", siren.Transform);
        Assert.Equal("lamp2,lamp3,lamp4", Names());
    }

    [Theory]
    [InlineData(16.407f, 0f, 0f)]
    [InlineData(0f, 350f, 0f)]
    [InlineData(30f, 120f, 45f)]
    [InlineData(350f, 10f, 200f)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.ToEuler(q);
        var again = MathUtil.FromEuler(back);
        // Rotations are compared rather than angles, since different angle triples can describe
        // the same turn. A quaternion and its negative are also the same rotation, hence the
        // absolute value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void A_positive_pitch_tips_forward_down()
    {
        // Pitching +Z by 16.407 degrees gives it a Y of about -0.28, the negative sine of the
        // angle.
        var fwd = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(16.407f, 0, 0));
        Assert.True(fwd.Y < 0);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        using var t = new TestEngine();
        GameObject a = null!;
        t.Load("S", s => a = new GameObject("a"));
        a.Transform.Position = new Vector3(1, 2, 3);
        // The target is 10 units straight along +Z from the object; the next one is 10 units along
        // -X.
        a.Transform.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, a.Transform.Forward);
        a.Transform.LookAt(new Vector3(-9, 2, 3));
        Near(-Vector3.UnitX, a.Transform.Forward);
        Assert.True(a.Transform.Up.Y > 0.99f);
        Near(-Vector3.UnitZ, a.Transform.Right);
    }

    [Fact]
    public void Relative_rotation_turns_about_own_or_world_axes()
    {
        using var t = new TestEngine();
        GameObject a = null!;
        t.Load("S", s => a = new GameObject("a"));
        a.Transform.EulerAngles = new Vector3(0, 90, 0);      // facing +X
        a.Transform.Rotate(new Vector3(90, 0, 0));             // pitch about its own side axis
        Near(new Vector3(0, -1, 0), a.Transform.Forward);
        // The pose is reset so that the second turn starts from the same facing as the first.
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        a.Transform.Rotate(new Vector3(90, 0, 0), relativeToWorld: true); // about world X: +X stays
        Near(Vector3.UnitX, a.Transform.Forward);
    }

    /// <summary>
    /// The first two rows cross the 360 mark: from 350 to 10 is +20, not -340, and the reverse is
    /// -20. Exactly half a turn, where both ways are equally long, comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(from, to), 3);
}
