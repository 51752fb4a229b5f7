/*
 * Drives the trucks through simulated key presses and judges them by wheel contact, tilt and
 * heading. The bend and rollover tests build a truck on a bare flat box with OnOpenGround and
 * steer it with Turn; the release test drives in the real level 2 instead. Keys stay down until
 * they are set to false, so each drive loop sets the throttle anew every frame and lets go of the
 * steering key itself. The loops count frames at 60 to the second.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Scenes;
using WildHaul.World.Models;
using Xunit.Abstractions;

namespace WildHaul.Tests.Gameplay;

/// <summary>The game's three trucks on open flat ground: bends at ordinary speeds, a reckless full-lock turn, the reset.</summary>
public class TruckHandlingTests(ITestOutputHelper output)
{
    /// <summary>
    /// The caller owns the returned engine and must dispose it.
    /// </summary>
    static (TestEngine, CarController) OnOpenGround(int truck)
    {
        var t = new TestEngine();
        CarController car = null!;
        t.Load("Flat", _ =>
        {
            var ground = new GameObject("Ground");
            // The box is 1 high and centred at -0.5, so its top lies at height 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(3000, 1, 3000) });
            var rig = TruckModel.Build(new GameObject("Trucks"), truck);
            rig.Root.Transform.Position = new Vector3(0, 0.3f, -1000f);
            GamePlayScene.Drivable(rig, truck);
            car = rig.Root.GetComponent<CarController>()!;
            car.SoundMode = EngineSoundMode.Off;
        });
        // The truck starts slightly above the ground; this second lets it drop and settle before a
        // test measures it.
        t.Seconds(1);
        return (t, car);
    }

    /// <summary>Brings the truck to a speed, then holds full lock for some seconds at that speed; reports wheel lift and the lowest up.</summary>
    static (bool Lifted, float LowestUp) Turn(TestEngine t, CarController car, float kmh, float seconds)
    {
        var input = t.Engine.Input;
        // Gives up after 1800 frames, or 30 seconds, so a truck that cannot reach the speed does
        // not hang the test.
        for (int i = 0; i < 60 * 30 && car.SpeedKmh < kmh; i++)
        {
            input.SetKey(Key.W, true);
            t.Frames(1);
        }
        bool lifted = false;
        // Up.Y is 1 for an upright truck, 0 on its side and negative on its roof, so the minimum
        // records the worst tilt.
        float lowest = 1f;
        input.SetKey(Key.A, true);
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            // The throttle is pressed only below the target speed, which holds the truck near it
            // through the turn.
            input.SetKey(Key.W, car.SpeedKmh < kmh);
            t.Frames(1);
            // A single frame with a wheel off the ground is enough to count as lifted.
            lifted |= !car.AllWheelsGrounded;
            lowest = MathF.Min(lowest, car.Transform.Up.Y);
        }
        // Both keys are released so that the truck rolls on without input if the caller keeps
        // simulating.
        input.SetKey(Key.A, false);
        input.SetKey(Key.W, false);
        return (lifted, lowest);
    }

    [Theory]
    [InlineData(1, 15f)]
    [InlineData(1, 35f)]
    [InlineData(1, 55f)]
    [InlineData(2, 15f)]
    [InlineData(2, 35f)]
    [InlineData(2, 55f)]
    [InlineData(3, 15f)]
    [InlineData(3, 35f)]
    [InlineData(3, 55f)]
    public void An_ordinary_bend_at_full_lock_keeps_every_wheel_down(int truck, float kmh)
    {
        var (t, car) = OnOpenGround(truck);
        // A deconstruction cannot carry a using, so this second variable is what disposes the
        // engine at the end of the test.
        using var _ = t;
        var (lifted, lowest) = Turn(t, car, kmh, 4f);
        output.WriteLine($"truck {truck} {kmh} km/h: lifted {lifted}, lowest up {lowest:F3}");
        Assert.False(lifted, $"a wheel lifted at {kmh} km/h, lowest up {lowest:F3}");
    }

    [Theory]
    [InlineData(1, 80f)]
    [InlineData(2, 80f)]
    [InlineData(3, 80f)]
    [InlineData(1, 90f)]
    [InlineData(2, 90f)]
    [InlineData(3, 90f)]
    public void A_reckless_full_lock_turn_above_70_kmh_tips_the_truck(int truck, float kmh)
    {
        var (t, car) = OnOpenGround(truck);
        using var _ = t;
        var (_, lowest) = Turn(t, car, kmh, 3f);
        // Leaves time for a roll that has begun to finish, so the final position is judged and not
        // a brief lean.
        t.Seconds(3);
        output.WriteLine($"truck {truck} {kmh} km/h: lowest up {lowest:F3}, now {car.Transform.Up.Y:F3}");
        // Up.Y is the cosine of the tilt, so below 0.5 the truck leans more than 60 degrees.
        Assert.True(car.Transform.Up.Y < 0.5f, "rolled over: up.y = " + car.Transform.Up.Y);
    }

    /// <summary>
    /// Level 2 at 30 km/h, on its road and on the meadow beside it: a second of full lock, then the
    /// key let go. The wheels come back within half a second and the heading then holds; a straight
    /// run is the reference.
    /// </summary>
    [Theory]
    [InlineData(1, -20f, 0)]
    [InlineData(1, -20f, -1)]
    [InlineData(1, -20f, 1)]
    [InlineData(1, -36f, 0)]
    [InlineData(1, -36f, -1)]
    [InlineData(1, -36f, 1)]
    [InlineData(2, -36f, -1)]
    [InlineData(3, -36f, -1)]
    public void Once_the_steering_key_is_let_go_the_truck_stops_turning(int truck, float z, int steer)
    {
        using var t = new TestEngine();
        WildHaul.Core.GameConstants.activeLevel = 2;
        WildHaul.Core.GameConstants.activeCharacter = truck;
        WildHaul.Core.GameConstants.activeMode = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        // Closing the dialog starts the clock; until then the time scale is 0 and the truck would
        // not move.
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        var car = t.Engine.Scenes.FindComponent<WildHaul.Gameplay.GamePlayManager>()!.player.GetComponent<CarController>()!;
        var tr = car.Transform;
        // Facing east along the level's first road (z = -20), or on the open meadow south of it, clear of its trees.
        Assert.True(t.Engine.Physics.Raycast(new Vector3(-60f, 20f, z), -Vector3.UnitY, out var ground, 60f, car.Rigidbody));
        // The truck is set a little above the ground found by the ray and turned a quarter about
        // the vertical axis, then has a second to settle with no speed left over.
        tr.SetPositionAndRotation(ground.Point + Vector3.UnitY * 1.2f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        car.Rigidbody.Velocity = Vector3.Zero;
        t.Seconds(1);
        var input = t.Engine.Input;
        for (int i = 0; i < 600 && car.SpeedKmh < 30f; i++) { input.SetKey(Key.W, true); t.Frames(1); }
        // For steer 0 this picks D, but the loop never presses it, which makes that case the
        // straight reference run.
        var key = steer < 0 ? Key.A : Key.D;
        for (int i = 0; i < 60; i++)
        {
            input.SetKey(Key.W, car.SpeedKmh < 30f);
            input.SetKey(key, steer != 0);
            t.Frames(1);
        }
        input.SetKey(key, false);
        // Measured from +Z towards +X, so the truck starts at about 90 degrees. The value jumps
        // from 180 to -180, and the plain difference taken below relies on the truck staying clear
        // of that jump.
        float Heading() => MathF.Atan2(tr.Forward.X, tr.Forward.Z) * 180f / MathF.PI;
        float yawRate = 0f, settled = 0f;
        for (int i = 0; i < 120; i++)
        {
            input.SetKey(Key.W, car.SpeedKmh < 30f);
            t.Frames(1);
            // The wheels get 36 frames, 0.6 seconds, to come back. The heading is noted then, and
            // the remaining 84 frames give the highest yaw rate, converted from radians to
            // degrees.
            if (i == 35) settled = Heading();
            if (i >= 36) yawRate = MathF.Max(yawRate, MathF.Abs(car.Rigidbody.AngularVelocity.Y) * 180f / MathF.PI);
        }
        float drift = MathF.Abs(Heading() - settled);
        output.WriteLine($"truck {truck} z {z} steer {steer}: wheels {car.SteerAngle:F1} deg, then yaw rate up to {yawRate:F1} deg/s, heading drift {drift:F1} deg");
        // Comes before the steering checks because a truck stopped by an obstacle would also hold
        // its heading and pass them.
        Assert.True(car.SpeedKmh > 20f, "ran into something: " + car.SpeedKmh);
        Assert.Equal(0f, car.SteerAngle, 1);
        Assert.True(yawRate < 4f, $"still turning at {yawRate:F1} deg/s");
        Assert.True(drift < 2f, $"heading drifted {drift:F1} deg after the wheels came back");
    }
}
