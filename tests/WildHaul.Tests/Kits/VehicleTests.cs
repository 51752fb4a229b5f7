/*
 * Drives the TruckRig truck with simulated keys and checks its speed, braking, steering, rollover,
 * wheels and engine sound. Most tests start from Drive, which hands over a truck already settled
 * on its springs, then use Hold for one pedal at a time or set keys directly when two must
 * overlap. The bounds are wide because they describe how the truck should behave, not exact
 * physics results.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;

namespace WildHaul.Tests.Kits;

public class VehicleTests
{
    /// <summary>
    /// The caller owns the returned engine and has to dispose it.
    /// </summary>
    static (TestEngine, CarController) Drive()
    {
        var t = new TestEngine();
        CarController car = null!;
        t.Load("S", s => car = TruckRig.Build(Vector3.Zero));
        t.Seconds(1); // settle on the springs
        return (t, car);
    }

    /// <summary>
    /// Releases the key at the end without stepping further, so a following Hold of the same key
    /// carries on with no frame in between. It also releases a key that was already down before the
    /// call.
    /// </summary>
    static void Hold(TestEngine t, Key key, double seconds)
    {
        t.Engine.Input.SetKey(key, true);
        t.Seconds(seconds);
        t.Engine.Input.SetKey(key, false);
    }

    [Fact]
    public void The_truck_rests_on_its_wheels_then_W_drives_it_forward_up_to_a_top_speed_near_90_kmh()
    {
        var (t, car) = Drive();
        using var _ = t;
        Assert.True(car.IsGrounded);
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.1f);
        Assert.True(car.SpeedKmh < 0.5f);

        Hold(t, Key.W, 5);
        Assert.InRange(car.ForwardSpeedKmh, 30f, 80f);
        Assert.True(car.Transform.Position.Z > 20f);
        Assert.InRange(car.Transform.Position.X, -0.2f, 0.2f);

        // This adds to the 5 seconds above, so the top speed is read after 35 seconds of full
        // throttle.
        Hold(t, Key.W, 30);
        Assert.InRange(car.ForwardSpeedKmh, 80f, 100f);
        Assert.True(car.Transform.Up.Y > 0.98f, "stays level on a straight road");
    }

    [Fact]
    public void Space_brings_a_moving_truck_to_a_stop_and_holds_it()
    {
        var (t, car) = Drive();
        using var _ = t;
        Hold(t, Key.W, 6);
        Assert.True(car.SpeedKmh > 40f);
        Hold(t, Key.Space, 5);
        Assert.True(car.SpeedKmh < 0.5f);
        // Space is already up by now, so this second shows that the truck stays put without the
        // key.
        float z = car.Transform.Position.Z;
        t.Seconds(1);
        Assert.Equal(z, car.Transform.Position.Z, 1);
    }

    /// <summary>
    /// The rows cover a medium speed, the top speed and reverse. The last number is the longest
    /// distance in metres the truck may roll after the pedal is let go.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 6.0, 100f)]
    [InlineData(Key.W, 30.0, 170f)]
    [InlineData(Key.S, 8.0, 15f)]
    public void Off_the_pedals_the_engine_slows_the_truck_to_a_stop_without_lighting_the_brakes(Key pedal, double seconds, float longestRun)
    {
        var (t, car) = Drive();
        using var _ = t;
        Hold(t, pedal, seconds);
        float from = car.ForwardSpeedKmh;
        // The absolute value lets the reverse row through, where the speed is negative.
        Assert.True(MathF.Abs(from) > 15f, $"rolling at {from} km/h");
        var released = car.Transform.Position;
        // Goes frame by frame, 15 seconds at 60 frames a second, so that even a single frame of
        // brake light fails the test.
        for (int i = 0; i < 60 * 15; i++)
        {
            t.Frames(1);
            Assert.False(car.IsBraking);
        }
        Assert.True(car.SpeedKmh < 1f, $"still rolling at {car.SpeedKmh} km/h");
        float run = Vector3.Distance(released, car.Transform.Position);
        Assert.True(run < longestRun, $"rolled {run} m from {from} km/h");
    }

    [Fact]
    public void Braking_shows_while_S_slows_the_truck_and_not_while_it_drives_or_reverses()
    {
        var (t, car) = Drive();
        using var _ = t;
        t.Engine.Input.SetKey(Key.W, true);
        t.Seconds(3);
        Assert.False(car.IsBraking);
        t.Engine.Input.SetKey(Key.W, false);
        t.Engine.Input.SetKey(Key.S, true);
        // After 0.3 seconds the truck still rolls forward, so S acts as the brake.
        t.Seconds(0.3);
        Assert.True(car.IsBraking);
        t.Seconds(10);
        // The same held key has become reverse drive by now, and the brake light must be out.
        Assert.True(car.ForwardSpeedKmh < -2f);
        Assert.False(car.IsBraking);
        t.Engine.Input.SetKey(Key.S, false);
        Hold(t, Key.Space, 0.2);
        Assert.True(car.IsBraking, "the hand brake lights them too");
    }

    [Fact]
    public void S_brakes_while_rolling_forward_and_reverses_once_slow()
    {
        var (t, car) = Drive();
        using var _ = t;
        Hold(t, Key.W, 4);
        float fast = car.ForwardSpeedKmh;
        t.Engine.Input.SetKey(Key.S, true);
        t.Seconds(1);
        // The lower bound of 0 shows that one second of S only slows the truck and does not yet
        // push it backwards.
        Assert.InRange(car.ForwardSpeedKmh, 0f, fast - 10f);
        t.Seconds(8);
        t.Engine.Input.SetKey(Key.S, false);
        Assert.InRange(car.ForwardSpeedKmh, -25f, -5f);
    }

    [Fact]
    public void A_turns_the_truck_left_and_D_turns_it_right()
    {
        var (t, car) = Drive();
        using var _ = t;
        Hold(t, Key.W, 3);
        // W was released by the Hold before, so the turn is made while coasting.
        Hold(t, Key.A, 1.5);
        float left = TruckRig.Heading(car);
        Assert.True(left > 20f, "heading turned towards +X, the truck's left: " + left);
        Assert.True(car.Transform.Position.X > 1f);

        Hold(t, Key.D, 3);
        // The turn to the right is measured from the heading reached on the left, not from the
        // start.
        Assert.True(TruckRig.Heading(car) < left - 30f);
        Assert.True(car.Transform.Up.Y > 0.9f, "a turn at moderate speed keeps the wheels down");
    }

    [Fact]
    public void A_sharp_turn_at_speed_rolls_the_truck_over_and_ResetUpright_puts_it_back_on_its_wheels()
    {
        var (t, car) = Drive();
        using var _ = t;
        // This rig is lower and wider than the game's trucks: loaded top-heavy with soft bars, it rolls as they do.
        car.AntiRollStiffness = 1f;
        // Raising the centre of mass lengthens the lever that tips the truck in a turn. Together
        // with the weak anti-roll setting it makes the rollover happen.
        car.Rigidbody.CenterOfMass += new Vector3(0f, 0.25f, 0f);
        Hold(t, Key.W, 20);
        Assert.True(car.SpeedKmh > 75f);
        // W is set directly because Hold handles one key at a time, and the throttle has to stay
        // on through the turn.
        t.Engine.Input.SetKey(Key.W, true);
        Hold(t, Key.A, 3);
        t.Engine.Input.SetKey(Key.W, false);
        t.Seconds(3);
        // Up.Y is the cosine of the tilt, so below 0.5 means leaning more than 60 degrees.
        Assert.True(car.Transform.Up.Y < 0.5f, "rolled over: up.y = " + car.Transform.Up.Y);

        // Taken while the truck lies over, since the reset should keep roughly this heading.
        float heading = TruckRig.Heading(car);
        car.ResetUpright();
        t.Seconds(2);
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.True(car.IsGrounded);
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.1f);
        Assert.True(car.SpeedKmh < 1f);
        // DeltaAngle compares across the wrap at 180 degrees, where plain subtraction of 179 and
        // -179 would give 358 instead of 2.
        Assert.InRange(MathUtil.DeltaAngle(heading, TruckRig.Heading(car)), -30f, 30f);
    }

    [Fact]
    public void Without_control_the_truck_ignores_the_keys_and_stays_braked()
    {
        var (t, car) = Drive();
        using var _ = t;
        car.CanControl = false;
        Hold(t, Key.W, 3);
        Assert.True(car.SpeedKmh < 0.5f);
        // Giving control back and driving off shows that the flag alone held the truck.
        car.CanControl = true;
        Hold(t, Key.W, 2);
        Assert.True(car.SpeedKmh > 10f);
    }

    [Fact]
    public void The_wheels_turn_with_the_steering_and_spin_as_the_truck_rolls()
    {
        var (t, car) = Drive();
        using var _ = t;
        var front = car.FrontLeftWheel!;
        var rear = car.RearLeftWheel!;
        t.Engine.Input.SetKey(Key.A, true);
        t.Seconds(1);
        // Removing the truck's own rotation leaves the wheel's rotation relative to the chassis,
        // so a turn of the whole truck cannot pass for steering.
        var steered = Quaternion.Inverse(car.Transform.Rotation) * front.Rotation;
        var axle = Vector3.Transform(Vector3.UnitX, steered);
        // A yaw by an angle a moves the X axis to z = -sin a, so -0.3 asks for about 17 degrees of
        // steering.
        Assert.True(axle.Z < -0.3f, "the front axle swings for a left turn");
        t.Engine.Input.SetKey(Key.A, false);

        var before = rear.Rotation;
        var extraBefore = car.ExtraWheels![0].Rotation;
        Hold(t, Key.W, 0.2);
        Assert.NotEqual(before, rear.Rotation);
        // The extra wheel has to copy the rear wheel's spin, compared here in the truck's frame.
        Assert.Equal(Quaternion.Inverse(car.Transform.Rotation) * rear.Rotation, Quaternion.Inverse(car.Transform.Rotation) * car.ExtraWheels[0].Rotation);
        Assert.NotEqual(extraBefore, car.ExtraWheels[0].Rotation);
        // The point is the rear left spot from TruckRig, and 0.2 leaves room for suspension
        // travel.
        Assert.InRange(Vector3.Distance(rear.Position, car.Transform.TransformPoint(new Vector3(1.1f, 0.5f, -2.0f))), 0f, 0.2f);
    }

    [Fact]
    public void The_engine_sound_loops_on_its_own_source_with_pitch_and_volume_rising_with_the_revs_within_the_limits()
    {
        using var t = new TestEngine();
        CarController car = null!;
        // Drive is not used here because TruckRig switches the sound off, and the mode and pitch
        // limits are set while the scene is still being built.
        t.Load("S", s =>
        {
            car = TruckRig.Build(Vector3.Zero);
            car.SoundMode = EngineSoundMode.OneSource;
            car.MinEnginePitch = 0.8f;
            car.MaxEnginePitch = 1.6f;
        });
        t.Seconds(1);
        var source = car.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying && source.Loop && !source.Mute);
        float idlePitch = source.Pitch, idleVolume = source.Volume;
        Assert.InRange(idlePitch, 0.8f, 1.0f);

        Hold(t, Key.W, 10);
        // Both limits matter: the pitch has to climb clearly and still stay under MaxEnginePitch.
        Assert.True(source.Pitch > idlePitch + 0.3f && source.Pitch <= 1.6f);
        Assert.True(source.Volume > idleVolume);

        car.SoundMode = EngineSoundMode.Off;
        // The switch to Off reaches the source when the car next runs, so one frame is needed
        // before Mute is read.
        t.Frames(1);
        Assert.True(source.Mute);
    }
}
