/*
 * Checks how on-screen controls, mouse, keys and gamepad become steering, throttle and brake, and
 * how the driving camera trails its target. The input tests get a one-object scene from Controls,
 * feed raw device state to the engine's input and read the result straight from the VehicleInput,
 * without stepping another frame. The camera test instead moves a target and steps time to watch
 * the damping.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;

namespace WildHaul.Tests.Kits;

public class VehicleInputAndCameraTests
{
    /// <summary>
    /// Steps one frame so that the component has run before it is read. The engine passes to the
    /// caller, which has to dispose it, hence the using on each returned t.
    /// </summary>
    static (TestEngine, VehicleInput) Controls(ControlMode mode)
    {
        var t = new TestEngine();
        VehicleInput input = null!;
        t.Load("S", s => input = new GameObject("truck").AddComponent(new VehicleInput { Mode = mode }));
        t.Frames(1);
        return (t, input);
    }

    /// <summary>
    /// All three controls are set at once, so a scheme that listened to another's control would
    /// give the wrong number. The wheel turned by -90 degrees yields -0.5, and the centred mouse
    /// yields 0.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Buttons, -1f)]
    [InlineData(ControlMode.SteeringWheel, -0.5f)]
    [InlineData(ControlMode.Tilt, 0f)]
    public void Each_scheme_steers_from_its_own_on_screen_control(ControlMode mode, float expected)
    {
        var (t, input) = Controls(mode);
        using var _ = t;
        input.SetButtonSteer(-1f);
        input.SetWheelAngle(-90f);
        t.Engine.Input.SetMouse(new Vector2(640, 360), Vector2.Zero, 0f);
        Assert.Equal(expected, input.Steer, 3);
    }

    /// <summary>
    /// The offset is a share of half the window's width, 640. For 432 it is 208 / 640 = 0.325, and
    /// (0.325 - 0.05) / (0.6 - 0.05) = 0.5 to the left. At 64 the share is 0.9, past the range, so
    /// the result is held at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]       // no pointer yet (the origin): no steering
    [InlineData(640f, 0f)]     // centre
    [InlineData(660f, 0f)]     // inside the dead zone
    [InlineData(1280f, 1f)]    // right edge: full right
    [InlineData(64f, -1f)]     // far left
    [InlineData(432f, -0.5f)]  // 32.5 % left: half-way from the 5 % dead zone to the 60 % range
    public void Tilt_steers_by_the_mouse_offset_from_the_window_centre(float mouseX, float expected)
    {
        var (t, input) = Controls(ControlMode.Tilt);
        using var _ = t;
        // Only the exact origin counts as no pointer, so the first row needs y = 0 as well.
        t.Engine.Input.SetMouse(new Vector2(mouseX, mouseX == 0f ? 0f : 100f), Vector2.Zero, 0f);
        Assert.Equal(expected, input.Steer, 2);
    }

    [Fact]
    public void A_gamepad_stick_overrides_the_mouse_in_tilt_and_keys_work_in_every_scheme()
    {
        var (t, input) = Controls(ControlMode.Tilt);
        using var _ = t;
        t.Engine.Input.SetMouse(new Vector2(1280, 100), Vector2.Zero, 0f);
        // The mouse asks for full right and the stick for part left, so the sign alone tells which
        // one won.
        t.Engine.Input.GamepadStick = new Vector2(-0.4f, 0f);
        Assert.Equal(-0.4f, input.Steer, 3);
        t.Engine.Input.GamepadStick = Vector2.Zero;

        // With the stick released and the mouse centred, the left key is the only source of
        // steering.
        t.Engine.Input.SetMouse(new Vector2(640, 100), Vector2.Zero, 0f);
        t.Engine.Input.SetKey(Key.Left, true);
        t.Engine.Input.SetKey(Key.Up, true);
        t.Engine.Input.SetKey(Key.Space, true);
        Assert.Equal(-1f, input.Steer);
        Assert.Equal(1f, input.Throttle);
        Assert.True(input.Brake);
    }

    [Theory]
    [InlineData(ControlMode.Buttons)]
    [InlineData(ControlMode.SteeringWheel)]
    [InlineData(ControlMode.Tilt)]
    public void A_gamepad_drives_with_the_triggers_steers_with_the_left_stick_and_brakes_with_X(ControlMode mode)
    {
        var (t, input) = Controls(mode);
        using var _ = t;
        var pad = t.Engine.Input;
        pad.SetTriggers(0f, 0.75f);
        pad.GamepadStick = new Vector2(0.5f, 0f);
        pad.SetGamepadButton(GamepadButton.X, true);
        Assert.Equal(0.75f, input.Throttle, 3);
        Assert.Equal(0.5f, input.Steer, 3);
        Assert.True(input.Brake);
        // The first trigger counts against the second: 0.25 - 1 = -0.75.
        pad.SetTriggers(1f, 0.25f);
        Assert.Equal(-0.75f, input.Throttle, 3);
    }

    [Fact]
    public void The_driving_camera_stays_behind_and_above_its_target_follows_it_and_looks_at_it()
    {
        using var t = new TestEngine();
        GameObject target = null!, rig = null!;
        VehicleCamera cam = null!;
        t.Load("S", s =>
        {
            target = new GameObject("truck");
            rig = new GameObject("camera");
            cam = rig.AddComponent(new VehicleCamera { Distance = 10f, Height = 4f, LookHeight = 1.5f });
        });
        cam.SetTarget(target.Transform);
        t.Frames(1);
        // The first frame places the camera exactly, 10 behind and 4 above, with no damping from
        // where it was created.
        Assert.Equal(new Vector3(0, 4, -10), rig.Transform.Position);

        target.Transform.Position = new Vector3(30, 0, 40);
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // facing +X
        t.Frames(1);
        // A target at (30, 0, 40) facing +X has its camera spot 10 back along X, at (20, 4, 40).
        float firstStep = Vector3.Distance(rig.Transform.Position, new Vector3(20, 4, 40));
        Assert.True(firstStep > 5f, "damped: it does not jump there");

        t.Seconds(4);
        Assert.True(Vector3.Distance(rig.Transform.Position, new Vector3(20, 4, 40)) < 0.3f);
        var toTarget = Vector3.Normalize(new Vector3(30, 1.5f, 40) - rig.Transform.Position);
        // The aim is LookHeight above the target's origin, and 0.999 allows under 3 degrees of
        // error.
        Assert.True(Vector3.Dot(rig.Transform.Forward, toTarget) > 0.999f);
    }
}
