/*
 * Checks where a follow camera ends up, and how it gets there, when its target changes, moves,
 * turns, is tall or has something solid behind it. Scene supplies two bare targets for the plain
 * cases, while the obstacle tests build their own. RestingPlace works out the ideal spot from the
 * camera's own distance and height, and most tests measure how far the camera is from it.
 * Behaviour over time is tested by running a few frames for the start of a move and some seconds
 * for its end.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Kits;

public class OnFootCameraTests
{
    /// <summary>
    /// Returns the camera already following the first object, which stands at the origin facing +Z.
    /// The second stands about 31.6 units away at (30, 0, 10) and faces +X, so switching to it
    /// needs both a long move and a quarter turn.
    /// </summary>
    static (TestEngine, CharacterCamera, GameObject, GameObject) Scene()
    {
        var test = new TestEngine();
        CharacterCamera cam = null!;
        GameObject a = null!, b = null!;
        test.Load("S", _ =>
        {
            a = new GameObject("A");
            b = new GameObject("B");
            b.Transform.Position = new Vector3(30, 0, 10);
            b.Transform.EulerAngles = new Vector3(0, 90, 0);
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
            cam.SetTarget(a.Transform);
        });
        return (test, cam, a, b);
    }

    /// <summary>Where the camera rests behind a target it was cut to (looking the way the target faces).</summary>
    static Vector3 RestingPlace(CharacterCamera cam, Transform target) =>
        RestingPlace(cam, target, MathF.Atan2(target.Forward.X, target.Forward.Z) * MathUtil.Rad2Deg);

    [Fact]
    public void TheCameraStartsBehindItsTargetLookingAtIt()
    {
        var (test, cam, a, _) = Scene();
        using var __ = test;
        test.Frames(1);
        Assert.True(Vector3.Distance(RestingPlace(cam, a.Transform), cam.Transform.Position) < 1e-3f);
        // The camera aims at a point LookHeight above the target's origin, not at its feet. A dot
        // product above 0.999 allows an error of about 2.5 degrees.
        var toTarget = Vector3.Normalize(a.Transform.Position + Vector3.UnitY * cam.LookHeight - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);
    }

    /// <summary>Where the camera rests behind <paramref name="target"/> when it looks along <paramref name="yaw"/>.</summary>
    static Vector3 RestingPlace(CharacterCamera cam, Transform target, float yaw)
    {
        // Yaw 0 looks along +Z and yaw 90 along +X, so at 90 the camera sits CurrentDistance
        // towards -X from the target.
        float r = yaw * MathUtil.Deg2Rad;
        return target.Position - new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * cam.CurrentDistance + Vector3.UnitY * cam.CurrentHeight;
    }

    [Fact]
    public void RetargetingGlidesToBehindTheNewTarget()
    {
        var (test, cam, _, b) = Scene();
        using var __ = test;
        test.Frames(1);
        cam.SetTarget(b.Transform);
        Assert.Same(b.Transform, cam.Target);
        test.Frames(1);
        // Measured after one frame to tell a glide from a cut, since a cut would already be at the
        // resting place.
        float early = Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position);
        Assert.True(early > 20f, "one frame later the camera is still on its way");

        test.Seconds(4);
        Assert.True(Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position) < 0.1f);
        // Zero decimals, so the yaw only has to round to 90, as an eased turn closes in on its
        // goal gradually.
        Assert.Equal(90f, cam.Yaw, 0);
    }

    [Fact]
    public void RetargetingPastABuildingCutsOverRatherThanGlidingThroughIt()
    {
        var (test, cam, _, b) = Scene();
        using var __ = test;
        var wall = new GameObject("Building");
        wall.Transform.Position = new Vector3(15, 4, 5);
        // The box spans x 12 to 18, y 0 to 8 and z -15 to 25. The straight line between the two
        // targets crosses x = 15 at z = 5, right through its middle.
        wall.AddComponent(new BoxCollider { Size = new Vector3(6, 8, 40) });
        test.Frames(1);
        cam.SetTarget(b.Transform);
        // Four seconds at 60 frames a second, checked frame by frame because a pass through the
        // building would not show in the final position.
        for (int f = 0; f < 4 * 60; f++)
        {
            test.Frames(1);
            var p = cam.Transform.Position;
            Assert.False(MathF.Abs(p.X - 15) < 3f && p.Y < 8f && MathF.Abs(p.Z - 5) < 20f, $"frame {f}: the camera at {p} is inside the building");
        }
        Assert.True(Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position) < 0.1f);
    }

    [Fact]
    public void ACameraSwitchedBackOnCutsToBehindItsTargetInsteadOfGliding()
    {
        var (test, cam, _, b) = Scene();
        using var __ = test;
        test.Frames(1);
        cam.GameObject.SetActive(false);
        // The target changes while the camera is off, and the frame after it lets the engine run
        // with the camera inactive.
        cam.SetTarget(b.Transform);
        test.Frames(1);
        cam.GameObject.SetActive(true);
        test.Frames(1);
        // A single frame has run since the camera came back. A glide would still be far from its
        // goal, so this distance can only come from a cut.
        Assert.True(Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position) < 0.2f);
    }

    [Fact]
    public void TheCameraFollowsAMovingTargetWithoutChasingItsTurn()
    {
        var (test, cam, a, _) = Scene();
        using var __ = test;
        test.Frames(1);
        a.Transform.Position = new Vector3(0, 0, 5);
        // The target turns right round, but the camera has to keep its yaw of 0. That is why the
        // resting place below is given a yaw instead of taking the target's facing.
        a.Transform.EulerAngles = new Vector3(0, 180, 0);
        test.Seconds(5);
        Assert.True(Vector3.Distance(RestingPlace(cam, a.Transform, 0f), cam.Transform.Position) < 0.1f);
        Assert.Equal(0f, cam.Yaw, 3);
    }

    [Theory]
    [InlineData(MouseButton.Right, false, 30f)]
    [InlineData(MouseButton.Left, false, 30f)]
    [InlineData(MouseButton.Left, true, 0f)]   // a press on a button is a click, not a drag
    [InlineData(null, false, 0f)]               // a pointer moving with no button held only points
    public void AMouseDragTurnsTheView(MouseButton? button, bool overButton, float turned)
    {
        var (test, cam, a, _) = Scene();
        using var __ = test;
        if (overButton)
        {
            var canvas = UiBuilder.Canvas("Hud", sortOrder: 0);
            // The button has to lie under the pointer position used below, so that the press lands
            // on it.
            UiBuilder.Button(canvas, "press", "Press", Vector2.Zero, new Vector2(400, 300), () => { });
        }
        test.Frames(1);
        var input = test.Engine.Input;
        // The pointer is put in place with no movement before the button goes down, so the press
        // itself turns nothing.
        input.SetMouse(new Vector2(640, 360), Vector2.Zero, 0f);
        if (button is MouseButton b) input.SetMouseButton(b, true);
        test.Frames(1);
        for (int i = 0; i < 10; i++)
        {
            // The position stays put while the movement is 10 each frame, so the view must follow
            // the movement. Ten frames add up to 100, and the expected 30 degrees are 0.3 per
            // unit.
            input.SetMouse(new Vector2(640, 360), new Vector2(10f, 0f), 0f);
            test.Frames(1);
        }
        Assert.Equal(turned, cam.Yaw, 2);
        Assert.True(Vector3.Distance(RestingPlace(cam, a.Transform, turned), cam.Transform.Position) < 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SceneryBehindTheTargetPullsTheCameraInInFrontOfItAndItEasesBackOut(bool roofed)
    {
        using var test = new TestEngine();
        CharacterCamera cam = null!;
        GameObject walker = null!, wall = null!;
        test.Load("S", _ =>
        {
            walker = new GameObject("Walker");
            walker.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
            walker.AddComponent(new Rigidbody { IsKinematic = true });
            wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0, 2, -3);
            // The wall is 0.4 thick around z = -3, so its near face is at -2.8 and its top at y =
            // 4.
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 4, 0.4f) });
            // Relative to the wall, this slab covers y 4.0 to 4.4 and z -3.2 to 3.2. It sits on
            // the wall's top edge and closes the way up and over.
            if (roofed) wall.AddComponent(new BoxCollider { Center = new Vector3(0, 2.2f, 3), Size = new Vector3(10, 0.4f, 6.4f) });
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
            cam.SetTarget(walker.Transform);
        });
        test.Frames(2);
        var head = new Vector3(0, cam.LookHeight, 0);
        Assert.True(cam.ArmLength < cam.WantedArm - 2f, "pulled in: " + cam.ArmLength);
        // The bound is the wall's near face plus most of the probe radius, so the camera must keep
        // clear of the surface and not just be in front of it.
        Assert.True(cam.Transform.Position.Z > -3f + 0.2f + cam.ProbeRadius * 0.9f, "in front of the wall, not in it: " + cam.Transform.Position);
        var sight = head - cam.Transform.Position;
        Assert.False(test.Engine.Physics.Raycast(cam.Transform.Position, sight, out _, sight.Length(), walker.GetComponent<Rigidbody>()),
            "nothing solid between the camera and its target");
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(sight)) > 0.999f);

        // The roof is a second collider on the same object, so it moves away with the wall.
        wall.Transform.Position = new Vector3(50, 2, 0);
        float pulled = cam.ArmLength;
        test.Frames(6);
        // Six frames may lengthen the arm by at most EaseOut units per second. The lower bound
        // shows that it has begun to move out, the upper one that it does not jump.
        Assert.InRange(cam.ArmLength, pulled + 0.05f, pulled + 6 * TestEngine.Dt * cam.EaseOut + 1e-3f);
        test.Seconds(4);
        Assert.True(Vector3.Distance(RestingPlace(cam, walker.Transform), cam.Transform.Position) < 0.1f);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.6f, true)]
    [InlineData(1.2f, true)]
    public void Something_right_behind_a_long_animal_does_not_pull_the_camera_into_its_back(float gap, bool caged)
    {
        using var test = new TestEngine();
        CharacterCamera cam = null!;
        GameObject lion = null!;
        // A lion's proportions: 1.2 m tall, 2.6 m from nose to rump.
        var half = new Vector3(0.5f, 0.6f, 1.3f);
        test.Load("S", _ =>
        {
            lion = Figure("Lion", 2f * half.Y);
            // Replaces the scale Figure chose, making the body 1 by 1.2 by 2.6. Its centre stays
            // at half the height, 0.6, which the distance check below relies on.
            lion.Transform.GetChild(0).LocalScale = half * 2f;
            // A sign post with its board on top, the board in the way of the arm tilting up over the animal.
            var sign = new GameObject("Sign");
            // The post is 0.24 thick, so the extra 0.12 puts its near face exactly the gap behind
            // the rump. For a gap of 0.2 the centre is at -1.62 and the face at -1.5.
            sign.Transform.Position = new Vector3(0, 0, -half.Z - gap - 0.12f);
            sign.AddComponent(new BoxCollider { Center = new Vector3(0, 1.2f, 0), Size = new Vector3(0.24f, 2.4f, 0.24f) });
            sign.AddComponent(new BoxCollider { Center = new Vector3(0, 2.5f, 0), Size = new Vector3(1.4f, 0.8f, 0.08f) });
            // Or a cage roof over the animal as well: nowhere to tilt up to.
            if (caged) sign.AddComponent(new BoxCollider { Center = new Vector3(0, 2.8f, 2f), Size = new Vector3(8f, 0.2f, 4f) });
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
            cam.SetTarget(lion.Transform);
        });
        test.Seconds(1);
        Assert.True(cam.ArmLength < cam.WantedArm - 1f, "pulled in: " + cam.ArmLength);
        var p = cam.Transform.Position;
        // Distance from a point to a box: the excess on each axis, with negative values cut to 0.
        // A camera at (0, 1.7, -1.6) gives (0, 0.5, 0.3), about 0.58 from the body. A point inside
        // gives 0.
        var outside = Vector3.Max(Vector3.Abs(p - new Vector3(0, half.Y, 0)) - half, Vector3.Zero);
        Assert.True(outside.Length() >= 0.5f, $"camera at {p} is {outside.Length():F2} m from the animal's body");
    }

    [Fact]
    public void TheCameraPassesCollidersThatDoNotBlockTheView()
    {
        using var test = new TestEngine();
        CharacterCamera cam = null!;
        GameObject walker = null!;
        test.Load("S", _ =>
        {
            walker = new GameObject("Walker");
            var other = new GameObject("OtherAnimal");
            other.Transform.Position = new Vector3(0, 1, -3);
            // It stands at z = -3, where the wall of the pull-in test stands, so only the
            // BlocksView flag lets the arm keep its full length.
            other.AddComponent(new BoxCollider { Size = new Vector3(3, 3, 1), BlocksView = false });
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
            cam.SetTarget(walker.Transform);
        });
        test.Frames(2);
        Assert.Equal(cam.WantedArm, cam.ArmLength, 3);
    }

    [Fact]
    public void ATallTargetIsFramedFromFartherAway()
    {
        using var test = new TestEngine();
        CharacterCamera cam = null!;
        GameObject small = null!, tall = null!;
        test.Load("S", _ =>
        {
            small = Figure("Deer", 1.2f);
            tall = Figure("Elephant", 3.2f);
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
        });
        // No frame runs between the calls and the checks, so SetTarget has to work out the framing
        // at once.
        cam.SetTarget(small.Transform);
        float near = cam.CurrentDistance;
        float lowLook = cam.LookHeight;
        cam.SetTarget(tall.Transform);
        Assert.True(cam.CurrentDistance > near * 1.8f);
        Assert.True(cam.LookHeight > lowLook * 2f);
        // Height and distance must grow by the same factor, which keeps the angle of view down on
        // the target. The small margin covers float rounding.
        Assert.InRange(cam.CurrentHeight / cam.CurrentDistance, cam.Height / cam.Distance - 1e-3f, cam.Height / cam.Distance + 1e-3f);
    }

    /// <summary>
    /// Builds a target whose origin is at its feet, with the body raised by half its height to
    /// stand on it. It has a mesh but no collider, so the camera can learn its size only from the
    /// drawn shape.
    /// </summary>
    static GameObject Figure(string name, float height)
    {
        var root = new GameObject(name);
        var shape = new GameObject("Body", root.Transform);
        shape.Transform.LocalPosition = new Vector3(0, height * 0.5f, 0);
        shape.Transform.LocalScale = new Vector3(1f, height, 2f);
        shape.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Box });
        return root;
    }
}
