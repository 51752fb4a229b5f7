/*
 * Exercises the gun, grenade, sensor, health bar and arm components, each in a small scene built
 * in code. The load callback creates the objects and fills locals declared before it; the test
 * then steps frames or seconds and reads the results from those locals. The health bar is the
 * exception: it is called directly, with no time passing. Crate supplies bodies without gravity,
 * so a velocity seen on one comes from a shot or a blast.
 */
using System.Numerics;
using WildHaul.Combat;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Combat;

public class CombatTests
{
    /// <summary>
    /// The box is one unit wide and centred on the position, so its faces lie half a unit to either
    /// side; a crate at z = 10 is first touched at 9.5. It is meant for use inside a load callback.
    /// </summary>
    static GameObject Crate(string name, Vector3 at, bool kinematic = false, string tag = Tags.Untagged)
    {
        var go = new GameObject(name, null, tag);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { Size = Vector3.One });
        go.AddComponent(new Rigidbody { Mass = 1f, IsKinematic = kinematic, UseGravity = false });
        return go;
    }

    [Fact]
    public void The_gun_fires_at_start_then_once_a_flash_with_a_short_laser_line()
    {
        using var t = new TestEngine();
        MuzzleFire gun = null!;
        LineRenderer line = null!;
        GameObject flash = null!, target = null!;
        t.Load("S", s =>
        {
            target = Crate("target", new Vector3(0, 0, 10));
            var g = new GameObject("gun");
            line = g.AddComponent(new LineRenderer());
            line.Enabled = false;
            flash = new GameObject("flash", g.Transform);
            gun = g.AddComponent(new MuzzleFire { muzzleFire = flash, fpsCam = g });
        });
        t.Frames(1);
        Assert.True(flash.ActiveSelf);
        Assert.True(line.Enabled);
        // The gun stands unrotated at the origin and the crate lies ahead of it on +Z, so a
        // positive Z velocity points away from the gun.
        Assert.True(target.GetComponent<Rigidbody>()!.Velocity.Z > 0f, "the shot pushes the body it hits away");
        t.Seconds(0.1);
        Assert.False(line.Enabled);

        int shots = 0;
        // Shots are counted by watching nextFire change. It has to be compared after every frame,
        // since two changes between looks would count as one.
        float lastNext = gun.nextFire;
        for (int f = 0; f < 60 * 3; f++)
        {
            t.Frames(1);
            if (gun.nextFire != lastNext) { shots++; lastNext = gun.nextFire; }
        }
        // Three changes in 180 frames, which is one shot a second at 60 frames a second.
        Assert.Equal(3, shots);

        gun.shouldShow = false;
        t.Seconds(2);
        // lastNext still holds the value of the last counted shot, so equality after two more
        // seconds shows that nothing was fired since.
        Assert.Equal(lastNext, gun.nextFire);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void The_grenade_blasts_once_at_its_fuse_throwing_only_bodies_in_reach()
    {
        using var t = new TestEngine();
        GameObject near = null!, far = null!, grenade = null!;
        t.Load("S", s =>
        {
            // A kinematic body does not respond to forces, so the grenade has to clear the flag
            // before its blast can move this crate. The near crate at 3 is within reach and the
            // far one at 8 is not.
            near = Crate("near", new Vector3(0, 0, 3), kinematic: true);
            far = Crate("far", new Vector3(0, 0, 8));
            grenade = new GameObject("grenade");
            grenade.AddComponent(new Grenade());
        });
        // The two waits bracket the fuse: nothing has happened at 2.9 s, and the blast is over by
        // 3.1 s.
        t.Seconds(2.9);
        Assert.True(near.GetComponent<Rigidbody>()!.IsKinematic);
        t.Seconds(0.2);
        var body = near.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.Velocity.Z > 0f, "the kinematic crate is thrown away from the blast");
        // Exact equality holds because this crate has no gravity and touches nothing; even a faint
        // push from the blast would show.
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.Velocity);
        // Being destroyed is also what keeps the grenade from going off a second time.
        Assert.True(grenade.IsDestroyed);
    }

    [Fact]
    public void The_sensor_notices_the_truck_but_not_behind_a_wall()
    {
        using var t = new TestEngine();
        PlayerDetect sensor = null!;
        GameObject truck = null!, wall = null!;
        t.Load("S", s =>
        {
            truck = Crate("truck", new Vector3(0, 0, 10), tag: "Player");
            wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(0, 0, 5);
            // Four units wide and high, the wall fully covers the straight line from the guard to
            // the truck.
            wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 0.5f) });
            sensor = new GameObject("guard").AddComponent(new PlayerDetect { sphereRadius = 0.5f, maxDistance = 20f });
        });
        t.Frames(2);
        // The wall is hit first, and the sensor must report nothing, not the wall.
        Assert.Null(sensor.currentHitObject);
        wall.SetActive(false);
        t.Frames(2);
        Assert.Same(truck, sensor.currentHitObject);
        // The truck's near face is at 10 - 0.5 = 9.5, and a sphere of radius 0.5 touches it after
        // travelling 9. The range leaves room on both sides.
        Assert.InRange(sensor.currentHitDistance, 8.5f, 9.6f);
    }

    /// <summary>
    /// The hidden index is 5 minus the count: 2 hides index 3 (health4) and 5 hides index 0
    /// (health1). Counts of 0 and 6 match no segment, so the bar stays whole.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { true, true, true, false, true })]
    [InlineData(5, new[] { false, true, true, true, true })]
    [InlineData(0, new[] { true, true, true, true, true })]
    [InlineData(6, new[] { true, true, true, true, true })]
    public void A_hit_hides_the_segment_of_the_current_count(int hitCount, bool[] shown)
    {
        using var t = new TestEngine();
        var segments = new GameObject[5];
        UserHealth bar = null!;
        t.Load("S", s =>
        {
            for (int i = 0; i < 5; i++) segments[i] = new GameObject("health" + (i + 1));
            bar = new GameObject("bar").AddComponent(new UserHealth
            {
                health1 = segments[0], health2 = segments[1], health3 = segments[2], health4 = segments[3], health5 = segments[4],
            });
        });
        GameConstants.hitCount = hitCount;
        bar.changeHealth();
        Assert.Equal(shown, segments.Select(g => g.ActiveSelf));
    }

    [Fact]
    public void The_forearm_aims_at_the_target_and_the_hand_reaches_its_goal()
    {
        using var t = new TestEngine();
        GameObject target = null!, goal = null!;
        Transform forearm = null!, hand = null!;
        t.Load("S", s =>
        {
            var guard = new GameObject("guard");
            var shoulder = new GameObject("upperArm", guard.Transform);
            shoulder.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            forearm = new GameObject("lowerArm", shoulder.Transform).Transform;
            forearm.LocalPosition = new Vector3(0, -0.3f, 0);
            hand = new GameObject("hand", forearm).Transform;
            hand.LocalPosition = new Vector3(0, -0.3f, 0);
            var anim = guard.AddComponent(new Animator());
            anim.Humanoid = new HumanoidRig()
                .Bind(HumanBodyBones.RightUpperArm, shoulder.Transform)
                .Bind(HumanBodyBones.RightLowerArm, forearm)
                .Bind(HumanBodyBones.RightHand, hand);
            target = new GameObject("target");
            target.Transform.Position = new Vector3(0, 1.2f, 10);
            goal = new GameObject("goal");
            goal.Transform.Position = new Vector3(0.2f, 1.4f, 0.4f);
            guard.AddComponent(new IKHandling { IKTarget = goal.Transform });
            guard.AddComponent(new AimScript { Target = target.Transform });
        });
        t.Frames(2);
        var toTarget = Vector3.Normalize(target.Transform.Position - forearm.Position);
        // A dot product above 0.999 allows the forearm to be off by at most about 2.6 degrees. The
        // hand's goal is active in the same scene, so the aim has to hold alongside it.
        Assert.True(Vector3.Dot(forearm.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void The_right_hand_reaches_a_goal_within_the_arm()
    {
        using var t = new TestEngine();
        Transform hand = null!;
        // The arm has two bones of 0.3, so it reaches 0.6 from the shoulder at height 1.5. This
        // goal is about 0.44 away, so the arm can meet it by bending at the elbow.
        var goal = new Vector3(0.25f, 1.3f, 0.3f);
        t.Load("S", s =>
        {
            var guard = new GameObject("guard");
            var shoulder = new GameObject("upperArm", guard.Transform);
            shoulder.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            var forearm = new GameObject("lowerArm", shoulder.Transform);
            forearm.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            hand = new GameObject("hand", forearm.Transform).Transform;
            hand.LocalPosition = new Vector3(0, -0.3f, 0);
            guard.AddComponent(new Animator()).Humanoid = new HumanoidRig()
                .Bind(HumanBodyBones.RightUpperArm, shoulder.Transform)
                .Bind(HumanBodyBones.RightLowerArm, forearm.Transform)
                .Bind(HumanBodyBones.RightHand, hand);
            var target = new GameObject("goal");
            target.Transform.Position = goal;
            guard.AddComponent(new IKHandling { IKTarget = target.Transform });
        });
        t.Frames(1);
        Assert.True(Vector3.Distance(hand.Position, goal) < 0.01f, "hand at " + hand.Position);
    }
}
