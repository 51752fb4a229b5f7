/*
 * Drives walking characters through simulated keys and checks where they end up, both moved
 * directly and through a rigid body. Each test builds its rigs inside the Load callback, sets a
 * key on the engine's input, steps the simulation by seconds or frames, then reads positions back.
 * Keys are engine-wide and stay down until cleared, so the rigs in a scene share them, and tests
 * hold one key across several steps. Expected directions follow one convention: heading 0 looks
 * along +Z, where the viewer's right is -X.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Tests.Kits;

public class OnFootMovementTests
{
    /// <summary>
    /// Both characters receive the same W key, so only their enabled flag can explain one walking
    /// and the other standing. The Z range over 2 seconds allows an average of 1.6 to 2.05 units
    /// per second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheCharacterWithEnabledInputWalks(bool withBody)
    {
        using var test = new TestEngine();
        OnFootRig lion = null!, zebra = null!;
        test.Load("S", _ =>
        {
            OnFootRig.Ground();
            lion = new OnFootRig("Lion", Vector3.Zero, inputEnabled: true, withBody);
            zebra = new OnFootRig("Zebra", new Vector3(5, 0, 0), inputEnabled: false, withBody);
        });
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(2);

        Assert.InRange(lion.Position.Z, 3.2f, 4.1f);
        Assert.InRange(MathF.Abs(lion.Position.X), 0f, 1e-2f);
        Assert.InRange(lion.Position.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), zebra.Position) < 0.02f);
        Assert.True(zebra.Motor.Speed < 0.01f);
    }

    /// <summary>
    /// The numbers after the yaw are the expected unit direction on the ground. Rows without a
    /// final value run with no body, since withBody defaults to false.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 90f, 1f, 0f)]   // camera looking along +X: forward is +X
    [InlineData(Key.S, 90f, -1f, 0f)]
    [InlineData(Key.D, 0f, -1f, 0f)]   // looking along +Z the viewer's right is -X
    [InlineData(Key.Left, 0f, 1f, 0f)]
    [InlineData(Key.D, 90f, 0f, 1f)]    // looking along +X the viewer's right is +Z
    [InlineData(Key.A, 90f, 0f, -1f, true)]   // with a rigid body: turned and moved by the body
    [InlineData(Key.S, 0f, 0f, -1f, true)]
    public void KeysMoveRelativeToTheCamerasHeading(Key key, float cameraYaw, float x, float z, bool withBody = false)
    {
        using var test = new TestEngine();
        OnFootRig rig = null!;
        test.Load("S", _ =>
        {
            var view = new GameObject("View");
            // The 20 degree pitch is there to be ignored: the expected directions have no vertical
            // part, so only the yaw may steer the walk.
            view.Transform.EulerAngles = new Vector3(20, cameraYaw, 0);
            OnFootRig.Ground();
            rig = new OnFootRig("Deer", Vector3.Zero, inputEnabled: true, withBody);
            rig.Input.View = view.Transform;
        });
        test.Engine.Input.SetKey(key, true);
        test.Seconds(1);

        // Normalizing leaves direction only, so the rows need not know the walking speed. A
        // character that never moved would give NaN here and fail the comparisons.
        var moved = Vector3.Normalize(rig.Position);
        Assert.Equal(x, moved.X, 1);
        Assert.Equal(z, moved.Z, 1);
        // The character turns to face where it walks.
        Assert.True(Vector3.Dot(rig.Root.Transform.Forward, moved) > 0.95f);
        Assert.Equal(0f, rig.Position.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisablingTheInputStopsTheCharacterAndReEnablingResumes(bool withBody)
    {
        using var test = new TestEngine();
        OnFootRig rig = null!;
        test.Load("S", _ =>
        {
            OnFootRig.Ground();
            rig = new OnFootRig("Bear", Vector3.Zero, inputEnabled: true, withBody);
        });
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(0.5);
        rig.Input.Enabled = false;
        // One frame passes before the sample so that the motor has run with the input disabled.
        // From then on 0.02 of drift is allowed.
        test.Frames(1);
        var stoppedAt = rig.Position;
        test.Seconds(1);

        Assert.True(stoppedAt.Z > 0.3f);
        Assert.True(Vector3.Distance(stoppedAt, rig.Position) < 0.02f);
        // W is still held here, so a zero Move shows that disabling hides the key and not merely
        // that the motor stopped.
        Assert.Equal(Vector3.Zero, rig.Input.Move);

        // The key was never released, so enabling alone must bring the walk back.
        rig.Input.Enabled = true;
        test.Seconds(0.5);
        Assert.True(rig.Position.Z > stoppedAt.Z + 0.3f);
    }

    [Fact]
    public void ShiftRunsFasterThanWalking()
    {
        using var test = new TestEngine();
        OnFootRig walker = null!;
        // This scene has no ground: without a body the walk does not depend on a collider below
        // it.
        test.Load("S", _ => walker = new OnFootRig("Rhino", Vector3.Zero, inputEnabled: true));
        test.Engine.Input.SetKey(Key.Up, true);
        test.Seconds(1);
        Assert.Equal(walker.Motor.WalkSpeed, walker.Motor.Speed, 2);

        test.Engine.Input.SetKey(Key.LeftShift, true);
        test.Seconds(1);
        Assert.Equal(walker.Motor.RunSpeed, walker.Motor.Speed, 2);
    }

    [Fact]
    public void APausedGameFreezesTheWalk()
    {
        using var test = new TestEngine();
        OnFootRig rig = null!;
        test.Load("S", _ => rig = new OnFootRig("Elephant", Vector3.Zero, inputEnabled: true));
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(0.5);
        test.Engine.Time.TimeScale = 0f;
        var at = rig.Position;
        float leg = rig.LegAngle(0);
        test.Seconds(1);
        // The comparison is exact, for position and leg swing alike, because at time scale 0 not
        // even a small drift is acceptable.
        Assert.Equal(at, rig.Position);
        Assert.Equal(leg, rig.LegAngle(0));
    }

    [Fact]
    public void AWallStopsABodiedCharacterAndAKinematicBodyStaysPut()
    {
        using var test = new TestEngine();
        OnFootRig walker = null!, frozen = null!;
        test.Load("S", _ =>
        {
            OnFootRig.Ground();
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 3);
            wall.AddComponent(new BoxCollider { Size = new Vector3(20, 2, 0.5f) });
            walker = new OnFootRig("Rhino", Vector3.Zero, inputEnabled: true, withBody: true);
            frozen = new OnFootRig("Elephant", new Vector3(-6, 0, 0), inputEnabled: true, withBody: true);
            frozen.Body!.IsKinematic = true;
        });
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(4);

        // The wall's near face is at 3 - 0.25 = 2.75, and the capsule's radius of 0.4 keeps its
        // centre at 2.35 or less, plus 0.05 of tolerance. The lower bound shows that the character
        // did walk up to the wall.
        Assert.InRange(walker.Position.Z, 1.5f, 2.75f - 0.4f + 0.05f);
        Assert.True(Vector3.Distance(new Vector3(-6, 0, 0), frozen.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(Key.D, -1f, 0f)]
    [InlineData(Key.A, 1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    public void WithTheFollowCameraASideKeyWalksAStraightLineNotACircle(Key key, float x, float z)
    {
        using var test = new TestEngine();
        OnFootRig rig = null!;
        CharacterCamera cam = null!;
        test.Load("S", _ =>
        {
            OnFootRig.Ground();
            rig = new OnFootRig("Lion", Vector3.Zero, inputEnabled: true, withBody: true);
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
            rig.Input.View = cam.Transform;
            cam.SetTarget(rig.Root.Transform);
        });
        // The camera gets one frame with its target before the key goes down, so the walk starts
        // from a view already following.
        test.Frames(1);
        test.Engine.Input.SetKey(key, true);
        var half = Vector3.Zero;
        for (int i = 0; i < 2; i++)
        {
            test.Seconds(2);
            // The position after 2 of the 4 seconds is kept because the end point alone cannot
            // tell a straight line from an arc.
            if (i == 0) half = rig.Position;
        }
        var whole = rig.Position with { Y = 0 };
        Assert.True(whole.Length() > 6f, "walked on: " + whole);
        // A dot product above 0.99 between unit vectors means within about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(whole), new Vector3(x, 0, z)) > 0.99f, "along the view's side: " + whole);
        Assert.True(Vector3.Dot(Vector3.Normalize(half with { Y = 0 }), Vector3.Normalize(whole)) > 0.99f, "one straight line");
        // The yaw must stay at 0: keys are read relative to the view, so a camera swinging round
        // behind the turning character would turn the walking direction with it, and the path
        // would curve.
        Assert.Equal(0f, cam.Yaw, 3);
    }
}
