/*
 * Checks how rigid bodies move, collide and follow their transforms, by running a real simulation
 * and reading the results. Each test creates its own TestEngine, builds its props in the Load
 * callback, advances time with Frames or Seconds, and then asserts on transforms, velocities or
 * raycast hits. Ground and Crate come from PhysicsProps. Results that depend on contacts are
 * checked against ranges, while poses the engine must leave alone are compared exactly. Bodies are
 * fetched and pushed only after Load has returned, since the variables that hold them are filled
 * in its callback.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using static WildHaul.Tests.Physics.PhysicsProps;

namespace WildHaul.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dropped_crate_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        using var t = new TestEngine();
        GameObject crate = null!;
        t.Load("S", s => { Ground(); crate = Crate("crate", new Vector3(0, 5, 0)); });

        t.Seconds(0.5);
        // Free fall for 0.5 s: about 1.2 m down and 4.9 m/s.
        Assert.InRange(crate.Transform.Position.Y, 3.6f, 3.9f);
        // Velocity is negative on the way down: 9.81 × 0.5 s gives about -4.9, and the position is
        // about 5 - 1.23 = 3.77. The ranges leave room for the error of stepping in fixed slices.
        Assert.InRange(crate.GetComponent<Rigidbody>()!.Velocity.Y, -5.2f, -4.6f);

        t.Seconds(3);
        // The crate's centre rests half its height above the ground. The range allows 0.05 of
        // sinking but only 0.02 of hovering.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// The expected height is the distance from the object's origin down to the bottom of its
    /// shape. A unit box at scale 2 gives 2 / 2 = 1.0; the offset box has its bottom exactly at the
    /// origin, so 0.5 - 0.5 = 0.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1.0f)]          // the object's scale sizes the collider
    [InlineData("sphere", 1f, 0.5f)]
    [InlineData("capsule", 1f, 1.0f)]      // standing: height 2 including the caps
    [InlineData("capsule-x", 1f, 0.5f)]    // lying along X: rests on its radius
    [InlineData("offset-box", 1f, 0.0f)]   // the shape's centre sits 0.5 above the object
    public void Each_collider_shape_rests_at_the_height_its_size_and_scale_give(string kind, float scale, float restY)
    {
        using var t = new TestEngine();
        GameObject body = null!;
        t.Load("S", s =>
        {
            Ground();
            body = new GameObject(kind);
            body.Transform.Position = new Vector3(0, 3, 0);
            body.Transform.LocalScale = new Vector3(scale);
            // The type argument is needed: the arms create different collider classes, and the
            // compiler could not infer one common type from them.
            body.AddComponent<Collider>(kind switch
            {
                "sphere" => new SphereCollider { Radius = 0.5f },
                "capsule" => new CapsuleCollider { Radius = 0.5f, Height = 2f },
                "capsule-x" => new CapsuleCollider { Radius = 0.5f, Height = 2f, Direction = CapsuleDirection.X },
                "offset-box" => new BoxCollider { Center = new Vector3(0, 0.5f, 0) },
                _ => new BoxCollider(),
            });
            // With rotation free, the standing capsule could topple and come to rest at 0.5
            // instead of 1.0.
            body.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });
        });
        t.Seconds(3);
        Assert.InRange(body.Transform.Position.Y, restY - 0.03f, restY + 0.01f);
    }

    [Fact]
    public void Child_colliders_without_their_own_body_move_with_the_nearest_ancestor_body()
    {
        using var t = new TestEngine();
        GameObject root = null!, leg = null!, separate = null!;
        t.Load("S", s =>
        {
            Ground();
            root = new GameObject("table");
            root.Transform.Position = new Vector3(0, 3, 0);
            root.AddComponent(new BoxCollider { Size = new Vector3(2, 0.2f, 2) });
            root.AddComponent(new Rigidbody());
            leg = new GameObject("leg", root.Transform);
            leg.Transform.LocalPosition = new Vector3(0, -1, 0);
            // Has a collider but no body of its own, so it must become part of the table's body.
            leg.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 2, 0.2f) });
            // The counter-case: the lamp is also a child of the table, but its own body must keep
            // its collider. With keepWorld false, the local position set afterwards places it 5 to
            // the side, clear of the table top.
            separate = Crate("lamp", Vector3.Zero);
            separate.Transform.SetParent(root.Transform, keepWorld: false);
            separate.Transform.LocalPosition = new Vector3(5, 0, 0);
        });
        t.Seconds(3);

        Assert.Same(root.GetComponent<Rigidbody>(), leg.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Same(separate.GetComponent<Rigidbody>(), separate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The table stands on its leg, whose bottom is 2 below the top's centre.
        Assert.InRange(root.Transform.Position.Y, 1.95f, 2.05f);
        // The leg's transform has to follow the body it belongs to: table at 2, leg one below it,
        // so about 1.
        Assert.InRange(leg.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Moving_the_transform_by_code_teleports_the_body()
    {
        using var t = new TestEngine();
        GameObject crate = null!;
        t.Load("S", s => { Ground(); crate = Crate("crate", new Vector3(0, 0.5f, 0)); });
        t.Seconds(1);

        // Written straight to the transform of a dynamic body, so the simulation has to take up
        // the new pose instead of writing its old one back.
        crate.Transform.Position = new Vector3(10, 0.5f, 3);
        t.Frames(2);
        Assert.Equal(10f, crate.Transform.Position.X, 2);
        Assert.Equal(3f, crate.Transform.Position.Z, 2);
        // The transform alone could be right while the collider stayed behind. A ray straight down
        // at the new spot shows that the collider moved too.
        Assert.True(Engine0(t).Physics.Raycast(new Vector3(10, 5, 3), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.GameObject);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_keeps_to_the_bit_the_pose_the_code_gave_it()
    {
        using var t = new TestEngine();
        GameObject car = null!;
        t.Load("S", s =>
        {
            Ground();
            car = new GameObject("car");
            // Off-centre, so the body's centre and the transform differ by a turned offset.
            car.AddComponent(new BoxCollider { Center = new Vector3(0.2f, 0.9f, 0.3f), Size = new Vector3(1.8f, 1.4f, 4.2f) });
            car.AddComponent(new Rigidbody { Mass = 1200f, IsKinematic = true });
        });
        for (int i = 0; i < 30; i++)
        {
            // Driven by code every frame, as traffic is.
            car.Transform.SetPositionAndRotation(
                new Vector3(1.1f + 0.137f * i, 0.3f, 2.9f - 0.071f * i),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.37f + 0.05f * i));
            // Read back after the pose is set and before the frame, so any write by the physics
            // step shows up as a difference, even one that only bumps the version.
            var (position, rotation, version) = (car.Transform.LocalPosition, car.Transform.LocalRotation, car.Transform.Version);
            t.Frames(1);
            Assert.Equal(position, car.Transform.LocalPosition);
            Assert.Equal(rotation, car.Transform.LocalRotation);
            // Nothing below it is told it moved when it did not.
            Assert.Equal(version, car.Transform.Version);
        }
        // The ray starts above the collider's own centre, turned and moved with the car, so it
        // hits only if the collider followed to the last pose of the loop.
        Assert.True(Engine0(t).Physics.Raycast(car.Transform.TransformPoint(new Vector3(0.2f, 5f, 0.3f)), -Vector3.UnitY, out var hit));
        Assert.Same(car, hit.GameObject);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_resumes_falling_when_made_dynamic()
    {
        using var t = new TestEngine();
        GameObject crate = null!;
        t.Load("S", s => { Ground(); crate = Crate("crate", new Vector3(0, 5, 0), kinematic: true); });
        var rb = crate.GetComponent<Rigidbody>()!;
        t.Seconds(1);
        // Both pushes must be dropped, not stored. A kept upward impulse would work against the
        // fall checked after the body is made dynamic.
        rb.AddForce(new Vector3(1000, 0, 0));
        rb.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        t.Seconds(1);
        Assert.Equal(new Vector3(0, 5, 0), crate.Transform.Position);

        rb.IsKinematic = false;
        t.Seconds(0.5);
        // Half a second of free fall from 5 ends near 3.77, well below the limit of 4.
        Assert.True(crate.Transform.Position.Y < 4f);

        rb.IsKinematic = true;
        // Read right after the switch and before any step. Exact equality then shows that the
        // falling speed is not carried on.
        float held = crate.Transform.Position.Y;
        t.Seconds(0.5);
        Assert.Equal(held, crate.Transform.Position.Y);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one_out_of_its_way()
    {
        using var t = new TestEngine();
        GameObject pusher = null!, crate = null!;
        t.Load("S", s =>
        {
            Ground();
            pusher = Crate("pusher", new Vector3(-3, 0.5f, 0), kinematic: true);
            crate = Crate("crate", new Vector3(0, 0.5f, 0));
        });
        var rb = pusher.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 120; i++)
        {
            // Moves 0.05 per frame, from -3 to -3 + 119 × 0.05 = 2.95, so it passes the place
            // where the crate stood at X 0.
            rb.MovePosition(new Vector3(-3 + i * 0.05f, 0.5f, 0));
            t.Frames(1);
        }
        Assert.Equal(-3 + 119 * 0.05f, pusher.Transform.Position.X, 3);
        // The crate has to end ahead of the pusher, beyond about 3.85. A pusher that passed
        // through it would leave it near 0.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f);
    }

    /// <summary>
    /// Each row is scaled to reach the same 2 m/s, so a mode that mixed up mass or step time would
    /// miss it. Force, for example: 240 N / 2 kg = 120 m/s², times 1/60 s = 2 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f)]        // 4 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 2f)] // mass does not matter
    [InlineData(ForceMode.Acceleration, 120f, 2f)] // 120 m/s² for one 1/60 s step
    [InlineData(ForceMode.Force, 240f, 2f)]        // 240 N on 2 kg for one step
    public void Each_force_mode_changes_the_velocity_by_the_expected_amount(ForceMode mode, float amount, float expected)
    {
        using var t = new TestEngine();
        GameObject crate = null!;
        t.Load("S", s =>
        {
            // Hangs in empty space with no ground in the scene, so no friction can take away part
            // of the sideways speed.
            crate = Crate("crate", new Vector3(0, 10, 0), mass: 2f);
            crate.GetComponent<Rigidbody>()!.UseGravity = false;
            crate.GetComponent<Rigidbody>()!.AngularDrag = 0f;
        });
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        t.Frames(1);
        Assert.Equal(expected, rb.Velocity.X, 1);
    }

    /// <summary>
    /// The blast is at the origin with radius 10. The crates' centres are about 2.1, 5.0 and 12.0
    /// away, so two lie inside at different distances and one lies outside.
    /// </summary>
    [Fact]
    public void An_explosion_pushes_bodies_away_weaker_with_distance_and_not_at_all_beyond_its_radius()
    {
        using var t = new TestEngine();
        GameObject near = null!, far = null!, outside = null!;
        t.Load("S", s =>
        {
            Ground();
            near = Crate("near", new Vector3(2, 0.5f, 0));
            far = Crate("far", new Vector3(-5, 0.5f, 0));
            outside = Crate("outside", new Vector3(0, 0.5f, 12));
        });
        // The blast must also move bodies that have come to rest, and waiting keeps leftover
        // settling speed out of the figures below.
        t.Seconds(1.5); // settle, fall asleep
        foreach (var go in new[] { near, far, outside })
            go.GetComponent<Rigidbody>()!.AddExplosionForce(600f, Vector3.Zero, 10f, 1f, ForceMode.Impulse);
        t.Frames(1);

        var vNear = near.GetComponent<Rigidbody>()!.Velocity;
        var vFar = far.GetComponent<Rigidbody>()!.Velocity;
        // Near stands on the +X side and far on the -X side, so being pushed away means opposite
        // signs.
        Assert.True(vNear.X > 0 && vFar.X < 0);
        Assert.True(vNear.Length() > vFar.Length() * 1.5f);
        Assert.True(vNear.Y > 0, "the upwards modifier lifts");
        Assert.True(outside.GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f);
    }

    /// <summary>
    /// The same impulse hits two crates 0.5 above their centres. It should spin the free one, while
    /// the frozen one takes only the straight-line part.
    /// </summary>
    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        using var t = new TestEngine();
        GameObject free = null!, frozen = null!;
        t.Load("S", s =>
        {
            free = Crate("free", new Vector3(0, 10, 0));
            frozen = Crate("frozen", new Vector3(5, 10, 0));
            frozen.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        foreach (var go in new[] { free, frozen })
            go.GetComponent<Rigidbody>()!.AddForceAtPosition(new Vector3(20, 0, 0), go.Transform.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        t.Frames(10);
        Assert.True(free.GetComponent<Rigidbody>()!.AngularVelocity.Length() > 1f);
        // Compared exactly: frozen rotation must not drift at all, not merely stay small.
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        // Guards against a freeze that also swallows the push itself.
        Assert.True(frozen.GetComponent<Rigidbody>()!.Velocity.X > 10f);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_and_returns_where_its_transform_is()
    {
        using var t = new TestEngine();
        GameObject crate = null!;
        t.Load("S", s => { Ground(); crate = Crate("crate", new Vector3(0, 0.5f, 0)); });
        t.Frames(5);
        var physics = Engine0(t).Physics;
        Assert.True(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit) && hit.GameObject == crate);

        crate.SetActive(false);
        t.Frames(1);
        // With the crate gone from the world, the same ray has to reach the ground beneath it.
        Assert.True(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("ground", hit.GameObject.Name);

        // Moved while inactive, so on return the body must take its pose from the transform and
        // not from where it left the world.
        crate.Transform.Position = new Vector3(4, 3, 0);
        crate.SetActive(true);
        // The 2.5 m drop from Y 3 takes about 0.7 s, which leaves time to settle.
        t.Seconds(1.5);
        Assert.Equal(4f, crate.Transform.Position.X, 1);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_run_repeated_from_the_start_gives_bit_identical_poses()
    {
        // Each call builds its own engine and crates, so the two runs share nothing through the
        // test's own variables.
        Assert.Equal(Run(), Run());

        static string Run()
        {
            using var t = new TestEngine();
            var crates = new List<GameObject>();
            t.Load("S", s =>
            {
                Ground();
                for (int i = 0; i < 12; i++)
                {
                    // Offsets repeat every three crates in X and every two in Z while the height
                    // keeps growing; crate 4 starts at (0.4, 5.4, 0). The tilted crates fall onto
                    // one another, and in such a pile a tiny difference in one contact soon
                    // spreads to the rest.
                    var c = Crate("c" + i, new Vector3((i % 3) * 0.4f, 1 + i * 1.1f, (i % 2) * 0.3f));
                    c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0);
                    crates.Add(c);
                }
            });
            t.Seconds(4);
            return string.Join(";", crates.Select(c =>
            {
                var p = c.Transform.Position;
                var q = c.Transform.Rotation;
                // Writes the raw bits of each float, so a difference in the last bit counts and
                // rounding in text output cannot hide it.
                return string.Join(",", new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(f => BitConverter.SingleToInt32Bits(f).ToString()));
            }));
        }
    }

    static Engine Engine0(TestEngine t) => t.Engine;
}
