/*
 * Runs moving scenery in a test engine frame by frame and checks where it goes and how it is
 * turned. The waypoint tests share one builder, which lays a three-point path and returns the
 * engine, the mover and the path; each test then steps frames and reads the mover's index, flag
 * and position. The remaining tests check the angles that straight traffic and trams take up, and
 * probe the physics of a running level to see how a tram's solid body lies.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.World;

namespace WildHaul.Tests.World;

public class TrafficTests
{
    /// <summary>
    /// The car starts at the origin and the points are three corners of a 10-unit square, so every
    /// leg between neighbours is 10 units. The engine is returned undisposed, and each caller must
    /// hold it in a using.
    /// </summary>
    static (TestEngine, MyWayPoint, Transform) Route(bool reverse, bool go = true)
    {
        var t = new TestEngine();
        MyWayPoint mover = null!;
        Transform path = null!;
        t.Load("S", s =>
        {
            path = new GameObject("path").Transform;
            var points = new[] { new Vector3(0, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, 0) };
            foreach (var p in points) new GameObject("p", path).Transform.Position = p;
            mover = new GameObject("car").AddComponent(new MyWayPoint
            {
                path = path, speed = 10f, minDistance = 0.5f, reverse = reverse, go = go,
                waypoints = new[] { path.GetChild(0).GameObject, path.GetChild(1).GameObject, path.GetChild(2).GameObject },
            });
        });
        return (t, mover, path);
    }

    [Fact]
    public void A_forward_run_visits_each_point_logs_outside_once_and_stops_at_the_last()
    {
        var (t, mover, path) = Route(reverse: false);
        using var _ = t;
        var visited = new List<int>();
        for (int f = 0; f < 600; f++)
        {
            // Sampled before the frame and only when the index changes, so the starting index is
            // kept and waiting frames add nothing.
            if (visited.Count == 0 || visited[^1] != mover.num) visited.Add(mover.num);
            t.Frames(1);
        }
        // The closing 0 is the index wrapping after the last point; the car itself stays there, as
        // the distance check below shows.
        Assert.Equal(new[] { 0, 1, 2, 0 }, visited);
        Assert.Single(t.TraceLines, l => l.Contains("\"text\":\"outside\""));
        Assert.False(mover.go);
        Assert.True(Vector3.Distance(mover.Transform.Position, path.GetChild(2).Position) <= 0.5f);
    }

    [Fact]
    public void A_backward_run_circles_without_end()
    {
        var (t, mover, _) = Route(reverse: true);
        using var __ = t;
        // One frame passes before sampling, so the list opens with the index the reversed mover
        // has by then: 2, the last point.
        t.Frames(1);
        var visited = new List<int>();
        for (int f = 0; f < 1200; f++)
        {
            if (visited.Count == 0 || visited[^1] != mover.num) visited.Add(mover.num);
            t.Frames(1);
        }
        Assert.Equal(new[] { 2, 1, 0, 2, 1, 0 }, visited.Take(6));
        Assert.True(mover.go);
        Assert.DoesNotContain(t.TraceLines, l => l.Contains("outside"));
    }

    [Fact]
    public void A_stopped_or_paused_mover_stays_put()
    {
        var (t, mover, _) = Route(reverse: true, go: false);
        using var _ = t;
        t.Frames(30);
        Assert.Equal(2, mover.num);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        // With go now true, only the zero time scale can hold the mover still.
        mover.go = true;
        t.Engine.Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void Traffic_is_set_upright_facing_the_same_way_and_trams_hold_their_quarter_turn()
    {
        using var t = new TestEngine();
        GameObject car = null!, tram = null!;
        t.Load("S", s =>
        {
            (car = new GameObject("car")).AddComponent(new StraightTraffic());
            (tram = new GameObject("tram")).AddComponent(new StraightTram());
        });
        car.Transform.LocalEulerAngles = new Vector3(25, 40, -30);
        tram.Transform.LocalEulerAngles = new Vector3(5, 0, 0);
        t.Engine.Time.TimeScale = 0f;
        t.Frames(1);
        // Pitch 25 and roll -30 are dropped while heading 40 is kept; the tram, set to heading 0,
        // must come out at 90.
        Assert.Equal(new Vector3(0, 40, 0), Round(car.Transform.LocalEulerAngles));
        Assert.Equal(new Vector3(0, 90, 0), Round(tram.Transform.LocalEulerAngles));
    }

    // Level 7's tram runs its line past the port stops. Its solid body must lie along the track: lying
    // across it, it swept the truck parked at a stop and carried a walking elephant off along the line.
    [Fact]
    public void The_running_trams_solid_body_lies_along_its_track_not_across_the_road()
    {
        using var t = WildHaul.Tests.Missions.AutoplayTests.BotPlaying(7, 1);
        t.Frames(1);
        t.Engine.Scenes.FindComponent<WildHaul.Bots.AutoplayBot>()!.Enabled = false;
        t.Engine.Scenes.FindComponent<WildHaul.Gameplay.GamePlayManager>()!.dialogScript.hideObjBox();
        var tram = t.Engine.Scenes.FindByName("TramCarrier")!.Transform;
        var hits = new List<WildHaul.Platform.Physics.Collider>();
        bool Solid(Vector3 at)
        {
            // The list is reused between probes, so it is emptied first. Only colliders under the
            // tram count, not road or truck.
            hits.Clear();
            t.Engine.Physics.OverlapSphere(at, 0.3f, hits);
            return hits.Exists(h => h.GameObject.Transform.IsChildOf(tram));
        }

        t.Seconds(3);
        var along = tram.Forward;
        // The sign of this vector does not matter, because both sides are probed.
        var across = Vector3.Cross(along, Vector3.UnitY);
        var middle = tram.Position + new Vector3(0f, 1.9f, 0f);
        Assert.True(Solid(middle + along * 6f) && Solid(middle - along * 6f), "the tram is solid from end to end");
        Assert.False(Solid(middle + across * 4f) || Solid(middle - across * 4f), "the tram reaches 4 m out across the road");
    }

    /// <summary>
    /// Rounding comes before the remainder, so a pitch of 359.999 becomes 360 and then 0. Heading
    /// is not wrapped, so 360 there would not equal 0.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) % 360f, MathF.Round(v.Y, 2), MathF.Round(v.Z, 2) % 360f);
}
