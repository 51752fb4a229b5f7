/*
 * Drives the camera components with set input and frame steps, and compares the resulting angles
 * and positions with values worked out by hand. The tests cover the shared angle clamp, the orbit
 * camera, the follow camera, the free camera and the mouse look. Each builds a small scene, sets
 * input or a velocity, runs frames and then reads the transform, so the order matters: input set
 * after the frames would have no effect. Follow and Heading serve the follow camera tests only.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.World;

namespace WildHaul.Tests.World;

public class CameraTests
{
    /// <summary>
    /// 370 loses one turn and becomes 10, which is in range; -400 gains one and becomes -40. 0
    /// needs no turn and is lifted to the lower limit of 10.
    /// </summary>
    [Theory]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(-400f, -60f, 60f, -40f)]
    [InlineData(90f, -20f, 80f, 80f)]
    [InlineData(0f, 10f, 360f, 10f)]
    public void The_shared_clamp_brings_an_angle_one_turn_back_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraAngles.ClampAngle(angle, min, max));

    [Fact]
    public void Orbit_without_a_target_does_nothing()
    {
        using var t = new TestEngine();
        OrbitCam cam = null!;
        t.Load("S", s => cam = new GameObject("cam").AddComponent(new OrbitCam()));
        // A held drag would normally turn the camera, so a position and velocity still at zero
        // show that the missing target stops the whole update.
        t.Engine.Input.SetMouseButton(MouseButton.Left, true);
        t.Engine.Input.SetMouse(Vector2.Zero, new Vector2(50, 0), 0);
        t.Frames(3);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);
        Assert.Equal(0f, cam.VelocityX);
    }

    [Fact]
    public void Orbit_coasts_a_drag_to_a_stop_and_keeps_its_distance()
    {
        using var t = new TestEngine();
        OrbitCam cam = null!;
        GameObject target = null!;
        t.Load("S", s =>
        {
            target = new GameObject("truck");
            target.Transform.Position = new Vector3(3, 1, 2);
            cam = new GameObject("cam").AddComponent(new OrbitCam { target = target.Transform });
        });
        // This frame runs without velocity, so the yaw read next is the settled starting value.
        t.Frames(1, 0.02f);
        float yaw = cam.Yaw;
        cam.VelocityX = 10f;
        t.Frames(1, 0.02f);
        // The whole velocity of 10 is added as degrees in one frame, without scaling by the 0.02 s
        // step, and before it decays. Afterwards it has lost 4 percent: 10 becomes 9.6.
        Assert.Equal(yaw + 10f, cam.Yaw, 3);
        Assert.Equal(9.6f, cam.VelocityX, 4);
        Assert.Equal(5f, Vector3.Distance(cam.Transform.Position, target.Transform.Position), 3);
    }

    [Fact]
    public void Orbit_pitch_stays_within_its_limits()
    {
        using var t = new TestEngine();
        OrbitCam cam = null!;
        t.Load("S", s => cam = new GameObject("cam").AddComponent(new OrbitCam { target = new GameObject("t").Transform }));
        // Velocity is subtracted from pitch, so a negative value raises it to the upper limit and
        // a positive one lowers it. Both values are large enough to overshoot in a single frame.
        cam.VelocityY = -200f;
        t.Frames(1);
        Assert.Equal(80f, cam.Pitch);
        cam.VelocityY = 500f;
        t.Frames(1);
        Assert.Equal(-20f, cam.Pitch);
    }

    /// <summary>
    /// Both headings are set before the component is added, so it starts from them. The engine is
    /// returned still running, and the caller has to dispose it.
    /// </summary>
    static (TestEngine, SmoothFollowCSharp, GameObject) Follow(float ownYaw, float targetYaw, float rotationDamping)
    {
        var t = new TestEngine();
        SmoothFollowCSharp follow = null!;
        GameObject target = null!;
        t.Load("S", s =>
        {
            target = new GameObject("truck");
            target.Transform.EulerAngles = new Vector3(0, targetYaw, 0);
            var cam = new GameObject("cam");
            cam.Transform.EulerAngles = new Vector3(0, ownYaw, 0);
            follow = cam.AddComponent(new SmoothFollowCSharp { target = target.Transform, rotationDamping = rotationDamping });
        });
        return (t, follow, target);
    }

    [Fact]
    public void Follow_turns_the_shorter_way_through_zero()
    {
        // With damping 30 and a frame of 1/60 s, the camera covers 30 / 60 = half of the remaining
        // turn.
        var (t, follow, target) = Follow(350f, 10f, 30f);
        using var _ = t;
        t.Frames(1);
        // Half of the +20 degree turn: 350 + 10 = 360, not back through 180.
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, MathUtil.ToEuler(Heading(follow, target)).Y), 1);
    }

    [Fact]
    public void Follow_at_time_scale_zero_keeps_heading_and_height_but_still_sits_behind_and_looks()
    {
        var (t, follow, target) = Follow(90f, 0f, 3f);
        using var _ = t;
        // No time passes, so the damped heading stays at 90 instead of moving towards the target's
        // 0, and the height stays at 0. Placing the camera ten units behind and aiming it do not
        // depend on time, so they still happen.
        t.Engine.Time.TimeScale = 0f;
        t.Frames(1);
        var cam = follow.Transform;
        Assert.Equal(0f, cam.Position.Y, 3);
        var flat = new Vector3(cam.Position.X, 0, cam.Position.Z);
        Assert.Equal(10f, flat.Length(), 3);
        Assert.Equal(90f, MathUtil.ToEuler(Heading(follow, target)).Y, 1);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(target.Transform.Position - cam.Position)) > 0.999f);
    }

    // The heading the follow camera sits on: the direction from the camera to the target, flattened.
    static Quaternion Heading(SmoothFollowCSharp f, GameObject target)
    {
        // Taken from the positions, because the camera's own rotation may also tilt towards the
        // target. Dropping Y leaves only the turn about the vertical.
        var d = target.Transform.Position - f.Transform.Position;
        d.Y = 0;
        return MathUtil.LookRotation(d, Vector3.UnitY);
    }

    [Fact]
    public void Free_camera_moves_diagonally_at_speed_times_root_two()
    {
        using var t = new TestEngine();
        GameObject cam = null!;
        t.Load("S", s => (cam = new GameObject("cam")).AddComponent(new CameraMovement()));
        t.Engine.Input.SetKey(Key.Right, true);
        t.Engine.Input.SetKey(Key.Up, true);
        t.Seconds(1);
        // Each axis moves 2 units in the second, and the two are not normalised together: the
        // square root of 4 + 4 is about 2.83.
        Assert.Equal(2f * MathF.Sqrt(2f), cam.Transform.Position.Length(), 2);
        Assert.True(cam.Transform.Position.Z > 0, "up arrow moves forward");
        Assert.True(Vector3.Dot(cam.Transform.Position, cam.Transform.Right) > 0, "right arrow moves to the right");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    [InlineData(true, -1f)]
    public void A_sideways_drag_turns_the_view_the_way_the_hand_moves(bool orbit, float towardsRight)
    {
        using var t = new TestEngine();
        GameObject cam = null!;
        t.Load("S", s =>
        {
            cam = new GameObject("cam");
            if (orbit) cam.AddComponent(new OrbitCam { target = new GameObject("truck").Transform, distance = 10f });
            else cam.AddComponent(new CameraMovement());
        });
        // One frame lets the orbit camera take its place first. Right and forward are then stored,
        // since the drag changes both.
        t.Frames(1);
        var right = cam.Transform.Right;
        var forward = cam.Transform.Forward;
        t.Engine.Input.SetMouseButton(MouseButton.Left, true);
        t.Engine.Input.SetMouse(Vector2.Zero, new Vector2(towardsRight * 40f, 0), 0);
        t.Frames(1);
        var turned = cam.Transform.Forward;
        // The change in forward, measured along the old right, is positive for a turn to the
        // right. Multiplying by the drag's sign lets one check serve both directions.
        Assert.True(Vector3.Dot(turned - forward, right) * towardsRight > 0.01f, $"forward {forward} became {turned}, right is {right}");
    }

    [Fact]
    public void Free_camera_turns_only_while_the_button_is_held()
    {
        using var t = new TestEngine();
        GameObject cam = null!;
        t.Load("S", s => (cam = new GameObject("cam")).AddComponent(new CameraMovement()));
        t.Engine.Input.SetMouse(Vector2.Zero, new Vector2(100, 0), 0);
        t.Frames(1);
        Assert.Equal(Quaternion.Identity, cam.Transform.LocalRotation);
        t.Engine.Input.SetMouseButton(MouseButton.Left, true);
        t.Engine.Input.SetMouse(Vector2.Zero, new Vector2(100, -1000), 0);
        t.Frames(1);
        var e = cam.Transform.LocalEulerAngles;
        // A drag of 100 at 10 degrees a second per pixel over 1/60 s gives -16.7 degrees; negative
        // yaw is a turn to the right here. The vertical drag of -1000 would give ten times as
        // much, so the pitch stops at its limit of -45. DeltaAngle brings angles such as 343.3
        // back to -16.7.
        Assert.Equal(-10f * 100f / 60f, MathUtil.DeltaAngle(0, e.Y), 2);
        Assert.Equal(-45f, MathUtil.DeltaAngle(0, e.X), 2);
    }

    /// <summary>
    /// The mouse does not move, so the angle starts at 0. A minimum of 10 pushes it to 10 and the
    /// head ends at 30 + 10 = 40, which shows that the limits apply to the turn away from the start
    /// rotation and not to the absolute yaw.
    /// </summary>
    [Theory]
    [InlineData(RotationAxes.MouseXAndY, 10f, 360f, 10f)]
    [InlineData(RotationAxes.MouseX, -360f, 360f, 0f)]
    public void Mouse_look_holds_the_start_rotation_turned_by_its_clamped_angle(RotationAxes axes, float min, float max, float expectedYaw)
    {
        using var t = new TestEngine();
        SmoothMouseLook look = null!;
        t.Load("S", s =>
        {
            var head = new GameObject("head");
            head.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            look = head.AddComponent(new SmoothMouseLook { axes = axes, minimumX = min, maximumX = max });
        });
        t.Frames(3);
        Assert.Equal(expectedYaw, look.RotationX);
        Assert.Equal(30f + expectedYaw, look.Transform.LocalEulerAngles.Y, 2);
    }
}
