using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Gameplay;

/// <summary>
/// Where a truck put back on its wheels may stand: on the level's roads, clear of trees, buildings
/// and traffic. When the reset's own spot is off the road or blocked, the truck goes to the nearest
/// clear stretch of road instead, lined up with it towards the next stop, or without one the way it
/// was heading.
/// </summary>
public sealed class RoadResetSpot : Component
{
    const float Lift = 3f;
    const float Step = 6f;
    const int Tries = 12;
    const float ProbeRadius = 1.4f;
    const float ProbeHeight = 1.6f;

    /// <summary>Road centre lines on the ground (x, z) with their widths.</summary>
    public List<(Vector2 From, Vector2 To, float Width)> roads = new();

    readonly List<Collider> touching = new();

    /// <summary>
    /// Moves the truck (already upright, lifted for the drop) to a clear road spot if where it is will
    /// not do, facing along the road towards <paramref name="stop"/> when there is one to drive to.
    /// </summary>
    public void Settle(Transform truck, Rigidbody? body, Vector3? stop = null)
    {
        var at = truck.Position;
        var ground = new Vector2(at.X, at.Z);
        int best = Nearest(ground, out var onRoad, out float distance);
        if (best < 0) return;
        if (distance <= roads[best].Width * 0.5f && Clear(truck, at - Vector3.UnitY * Lift, body)) return;

        if (stop is Vector3 next) best = TowardStop(ground, new Vector2(next.X, next.Z), best, distance, ref onRoad);

        var (from, to, _) = roads[best];
        var along = Vector2.Normalize(to - from);
        // Where the truck went off the road it was often heading the wrong way (to the level's edge past a dead end).
        var heading = stop is Vector3 s ? new Vector2(s.X, s.Z) - onRoad : new Vector2(truck.Forward.X, truck.Forward.Z);
        if (Vector2.Dot(heading, along) < 0f) along = -along;
        float y = at.Y - Lift;
        for (int i = 0; i < Tries; i++)
        {
            // Out from the nearest point, ahead and behind by turns.
            float shift = (i + 1) / 2 * Step * (i % 2 == 0 ? 1f : -1f);
            var spot = onRoad + along * shift;
            var position = new Vector3(spot.X, y, spot.Y);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
            truck.SetPositionAndRotation(position + Vector3.UnitY * Lift, rotation);
            if (Clear(truck, position, body)) break;
        }
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Of the roads about as near as the nearest (those meeting at a junction beside the truck), the one
    /// that runs most nearly towards the stop: the truck stands on the road it drives on, not across it.
    /// </summary>
    int TowardStop(Vector2 p, Vector2 stop, int best, float distance, ref Vector2 point)
    {
        float bestLine = float.MinValue;
        int chosen = best;
        for (int i = 0; i < roads.Count; i++)
        {
            var (a, b, width) = roads[i];
            var q = Closest(p, a, b);
            if (Vector2.Distance(p, q) > distance + width) continue;
            var toStop = stop - q;
            if (toStop.LengthSquared() < 1e-6f) continue;
            float line = MathF.Abs(Vector2.Dot(Vector2.Normalize(b - a), Vector2.Normalize(toStop)));
            if (line > bestLine) { bestLine = line; chosen = i; point = q; }
        }
        return chosen;
    }

    static Vector2 Closest(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        return a + d * t;
    }

    int Nearest(Vector2 p, out Vector2 point, out float distance)
    {
        int best = -1;
        point = p;
        distance = float.MaxValue;
        for (int i = 0; i < roads.Count; i++)
        {
            var (a, b, _) = roads[i];
            var q = Closest(p, a, b);
            float gap = Vector2.Distance(p, q);
            if (gap < distance) { distance = gap; point = q; best = i; }
        }
        return best;
    }

    /// <summary>Nothing solid but the truck itself where its body will rest (front, middle and back).</summary>
    bool Clear(Transform truck, Vector3 rest, Rigidbody? body)
    {
        var forward = truck.Forward with { Y = 0f };
        if (forward.LengthSquared() > 1e-6f) forward = Vector3.Normalize(forward);
        for (int k = -1; k <= 1; k++)
        {
            var centre = rest + forward * (k * 3.5f) + Vector3.UnitY * ProbeHeight;
            int n = Engine.Physics.OverlapSphere(centre, ProbeRadius, touching);
            for (int i = 0; i < n; i++)
            {
                var c = touching[i];
                if (!c.IsTrigger && (body == null || c.AttachedRigidbody != body)) return false;
            }
        }
        return true;
    }
}
