/*
 * Asks the physics world about a small fixed scene with rays, sphere sweeps and overlaps, and
 * compares the answers with distances worked out by hand. Scene builds the ground, a wall and a
 * trigger zone and hands back a running engine, which the calling test must dispose. The queries
 * run straight after loading, with no frames stepped in between.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using static WildHaul.Tests.Physics.PhysicsProps;

namespace WildHaul.Tests.Physics;

public class QueryTests
{
    static TestEngine Scene(out GameObject wall)
    {
        var t = new TestEngine();
        // A lambda cannot capture an out parameter, so the wall goes through a local and is copied
        // out after Load.
        GameObject w = null!;
        t.Load("S", s =>
        {
            Ground();
            // A wall whose near face is at x = 5.
            w = new GameObject("wall");
            w.Transform.Position = new Vector3(6, 2, 0);
            w.AddComponent(new BoxCollider { Size = new Vector3(2, 4, 4) });
            // The zone covers x from 1.5 to 2.5 and y from 0 to 2, across the path of a ray at y =
            // 1 towards the wall.
            TriggerBox("zone", new Vector3(2, 1, 0), new Vector3(1, 2, 2));
        });
        wall = w;
        return t;
    }

    [Fact]
    public void A_ray_reports_the_nearest_solid_collider_its_point_distance_and_surface_normal_and_passes_through_triggers()
    {
        using var t = Scene(out var wall);
        var physics = t.Engine.Physics;
        // The direction has length 3, yet the distance below is 5 metres and not 5/3, so the query
        // must not measure in multiples of the given vector.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), new Vector3(3, 0, 0), out var hit));
        Assert.Same(wall, hit.GameObject);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // The wall face is 5 away, just out of reach at 4.9.
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out _, maxDistance: 4.9f));
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out hit));
        Assert.Equal("ground", hit.GameObject.Name);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_sphere_sweep_stops_a_radius_short_and_gives_the_surface_normal_like_a_ray()
    {
        using var t = Scene(out var wall);
        Assert.True(t.Engine.Physics.SphereCast(new Vector3(0, 2, 0), 0.5f, Vector3.UnitX, out var hit));
        Assert.Same(wall, hit.GameObject);
        // The distance is how far the centre travels: 5 less the radius of 0.5. The hit point
        // still lies on the face at x = 5.
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.False(t.Engine.Physics.SphereCast(new Vector3(0, 2, 0), 0.5f, Vector3.UnitX, out _, maxDistance: 4f));
    }

    [Fact]
    public void Casts_can_ignore_one_body()
    {
        using var t = new TestEngine();
        GameObject crate = null!;
        t.Load("S", s => { Ground(); crate = Crate("crate", new Vector3(0, 0.5f, 0)); });
        var rb = crate.GetComponent<Rigidbody>()!;
        // The crate stands between the ray's start and the ground, so it would be the nearest hit
        // if it were not ignored.
        Assert.True(t.Engine.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out var hit, 10f, ignore: rb));
        Assert.Equal("ground", hit.GameObject.Name);
    }

    [Fact]
    public void A_sphere_overlap_lists_the_colliders_it_touches_triggers_included_in_a_stable_order()
    {
        using var t = Scene(out var wall);
        var found = new List<Collider>();
        // With a reach of 1.6, the ground is 0.5 below the centre, the wall face 1.5 to the right
        // and the zone's face 1.0 to the left.
        Assert.Equal(3, t.Engine.Physics.OverlapSphere(new Vector3(3.5f, 0.5f, 0), 1.6f, found));
        Assert.Equal(new[] { "ground", "wall", "zone" }, found.Select(c => c.GameObject.Name).ToArray());

        // The list still holds three colliders here; finding it empty afterwards shows that a call
        // replaces the old contents even when it finds nothing.
        Assert.Equal(0, t.Engine.Physics.OverlapSphere(new Vector3(0, 10, 0), 1f, found));
        Assert.Empty(found);
    }
}
