/*
 * Checks two components that turn objects towards a target: RotateAround, which also circles it,
 * and MyLookAt, which only faces it. Each test places objects in a small scene, runs a first frame
 * so the components can start, then advances time and compares positions and forward vectors.
 * Directions are compared by dot product, where 1 means an exact match.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.World;

namespace WildHaul.Tests.World;

public class MotionPropTests
{
    /// <summary>
    /// The engine is handed back undisposed, so each caller must take it over with a using. The
    /// orbiter starts 5 from the centre along Z and 2 above it.
    /// </summary>
    static (TestEngine, GameObject orbiter, GameObject centre) Orbit(float speedMod)
    {
        var test = new TestEngine();
        GameObject orbiter = null!, centre = null!;
        test.Load("S", _ =>
        {
            centre = new GameObject("Centre");
            centre.Transform.Position = new Vector3(10, 0, 0);
            orbiter = new GameObject("Orbiter");
            orbiter.Transform.Position = new Vector3(10, 2, 5);
            orbiter.AddComponent(new RotateAround { target = centre, speedMod = speedMod });
        });
        return (test, orbiter, centre);
    }

    [Fact]
    public void TheOrbiterCirclesClockwiseAtTwoHundredDegreesASecondFacingTheCentre()
    {
        var (test, orbiter, _) = Orbit(10f);
        using var _t = test;
        // A frame of zero length starts the component without moving it along the circle.
        test.Frames(1, 0f);
        // Starting on the centre's +Z side and facing it; a quarter turn clockwise from above
        // brings it to the side the viewer facing +Z calls right: -X.
        Assert.True(Vector3.Dot(orbiter.Transform.Forward, Vector3.Normalize(new Vector3(0, -2, -5))) > 0.999f);
        // 45 frames of 0.01 s at 200 degrees a second make 90 degrees, taking the orbiter from
        // (10, 2, 5) to (5, 2, 0) with its height unchanged.
        test.Frames(45, 0.01f);
        var p = orbiter.Transform.Position;
        Assert.Equal(5f, p.X, 2);
        Assert.Equal(0f, p.Z, 2);
        Assert.Equal(2f, p.Y, 4);
        var toCentre = Vector3.Normalize(new Vector3(10, 0, 0) - p);
        Assert.True(Vector3.Dot(orbiter.Transform.Forward, toCentre) > 0.999f, "still facing the centre");
    }

    [Fact]
    public void TheCentreIsFixedAtStartAndAPauseHoldsTheOrbiter()
    {
        var (test, orbiter, centre) = Orbit(10f);
        using var _t = test;
        test.Frames(1, 0f);
        // The centre moves only after the first frame, so an orbit that still followed it would
        // end far from the point expected below.
        centre.Transform.Position = new Vector3(100, 0, 100);
        test.Engine.Time.TimeScale = 0f;
        test.Seconds(1);
        Assert.Equal(new Vector3(10, 2, 5), orbiter.Transform.Position);

        test.Engine.Time.TimeScale = 1f;
        // 90 frames of 0.01 s make 180 degrees, which takes Z from 5 to -5.
        test.Frames(90, 0.01f);
        // Half a turn about the original centre.
        Assert.True(Vector3.Distance(new Vector3(10, 2, -5), orbiter.Transform.Position) < 0.01f);
    }

    [Fact]
    public void LookAtFollowsItsTargetAndAnEmptyTargetLeavesTheObjectAlone()
    {
        using var test = new TestEngine();
        MyLookAt arrow = null!, idle = null!;
        GameObject stop = null!;
        test.Load("S", _ =>
        {
            stop = new GameObject("Stop");
            stop.Transform.Position = new Vector3(0, 0, 50);
            arrow = new GameObject("Arrow").AddComponent(new MyLookAt { target = stop.Transform });
            idle = new GameObject("Idle").AddComponent(new MyLookAt());
            // No target is set, so this turn of 33 degrees must survive both frames.
            idle.Transform.EulerAngles = new Vector3(0, 33, 0);
        });
        test.Frames(1);
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitZ) > 0.999f);

        stop.Transform.Position = new Vector3(-50, 10, 0);
        test.Frames(1);
        // The target's position serves as the direction itself, since the arrow stands at the
        // origin.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.Normalize(new Vector3(-50, 10, 0))) > 0.999f);
        Assert.Equal(33f, idle.Transform.EulerAngles.Y, 2);
    }
}
