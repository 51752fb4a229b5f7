using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Kits;

public class OnFootCameraTests
{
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

    static Vector3 RestingPlace(CharacterCamera cam, Transform target) =>
        target.Position - (target.Forward with { Y = 0 }) * cam.Distance + Vector3.UnitY * cam.Height;

    [Fact]
    public void TheCameraStartsBehindItsTargetLookingAtIt()
    {
        var (test, cam, a, _) = Scene();
        using var __ = test;
        test.Frames(1);
        Assert.True(Vector3.Distance(RestingPlace(cam, a.Transform), cam.Transform.Position) < 1e-3f);
        var toTarget = Vector3.Normalize(a.Transform.Position + Vector3.UnitY * cam.LookHeight - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);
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
        float early = Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position);
        Assert.True(early > 20f, "one frame later the camera is still on its way");

        test.Seconds(4);
        Assert.True(Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position) < 0.1f);
    }

    [Fact]
    public void ACameraSwitchedBackOnCutsToItsTargetInsteadOfGliding()
    {
        var (test, cam, _, b) = Scene();
        using var __ = test;
        test.Frames(1);
        cam.GameObject.SetActive(false);
        cam.SetTarget(b.Transform);
        test.Frames(1);
        cam.GameObject.SetActive(true);
        test.Frames(1);
        Assert.True(Vector3.Distance(RestingPlace(cam, b.Transform), cam.Transform.Position) < 0.2f);
    }

    [Fact]
    public void TheCameraFollowsAMovingTargetAndSwingsBehindItsTurn()
    {
        var (test, cam, a, _) = Scene();
        using var __ = test;
        test.Frames(1);
        a.Transform.Position = new Vector3(0, 0, 5);
        a.Transform.EulerAngles = new Vector3(0, 180, 0);
        test.Seconds(5);
        Assert.True(Vector3.Distance(RestingPlace(cam, a.Transform), cam.Transform.Position) < 0.1f);
        Assert.True(cam.Transform.Position.Z > 5f, "behind a target facing -Z means on its +Z side");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SceneryBehindTheTargetTiltsTheCameraUpToSeeOverItUnlessTheTargetIsShutIn(bool roofed)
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
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 4, 0.4f) });
            if (roofed) wall.AddComponent(new BoxCollider { Center = new Vector3(0, 2.2f, 3), Size = new Vector3(10, 0.4f, 6.4f) });
            cam = new GameObject("Cam").AddComponent(new CharacterCamera());
            cam.SetTarget(walker.Transform);
        });
        test.Frames(2);
        var look = new Vector3(0, cam.LookHeight, 0);
        var sight = look - cam.Transform.Position;
        bool hidden = test.Engine.Physics.Raycast(cam.Transform.Position, sight, out var hit, sight.Length(), walker.GetComponent<Rigidbody>());
        if (roofed)
            Assert.True(Vector3.Distance(RestingPlace(cam, walker.Transform), cam.Transform.Position) < 0.1f, "shut in all round: the ordinary view");
        else
            Assert.False(hidden, "nothing solid between the camera and its target: " + (hidden ? hit.GameObject.Name : ""));
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(sight)) > 0.999f);

        wall.Transform.Position = new Vector3(50, 2, 0);
        test.Seconds(3);
        Assert.True(Vector3.Distance(RestingPlace(cam, walker.Transform), cam.Transform.Position) < 0.1f);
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
        cam.SetTarget(small.Transform);
        float near = cam.CurrentDistance;
        float lowLook = cam.LookHeight;
        cam.SetTarget(tall.Transform);
        Assert.True(cam.CurrentDistance > near * 1.8f);
        Assert.True(cam.LookHeight > lowLook * 2f);
        Assert.InRange(cam.CurrentHeight / cam.CurrentDistance, cam.Height / cam.Distance - 1e-3f, cam.Height / cam.Distance + 1e-3f);
    }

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
