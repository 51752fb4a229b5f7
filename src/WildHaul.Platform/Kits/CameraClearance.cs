using System.Numerics;
using WildHaul.Platform.Physics;

namespace WildHaul.Platform.Kits;

/// <summary>
/// How far a follow camera may stand from the point it looks at along a direction: a sphere swept
/// from that point stops in front of the first thing that blocks the view, never inside it.
/// </summary>
public static class CameraClearance
{
    /// <summary>A sweep that starts touching something (an animal brushing a wall) is retried this much thinner.</summary>
    const float ThinProbe = 0.25f;

    /// <summary>
    /// The clear distance along <paramref name="direction"/>, at most <paramref name="reach"/>. A sweep
    /// still touching from the start (the point inside a vehicle's bulk) gets the whole reach: there is
    /// nothing in front of it to pull in for.
    /// </summary>
    public static float Along(PhysicsWorld physics, Vector3 from, Vector3 direction, float reach, float radius, Rigidbody? ignore)
    {
        float hit = Sweep(physics, from, radius, direction, reach, ignore);
        if (hit == 0f) hit = Sweep(physics, from, radius * ThinProbe, direction, reach, ignore);
        return hit <= 0f ? reach : hit;
    }

    /// <summary>Distance to the first view-blocking hit, 0 when the sphere starts touching one, -1 when the way is clear.</summary>
    static float Sweep(PhysicsWorld physics, Vector3 from, float radius, Vector3 direction, float reach, Rigidbody? ignore)
    {
        if (!physics.SphereCast(from, radius, direction, out var hit, reach, ignore, viewBlockersOnly: true)) return -1f;
        return hit.Distance <= 1e-3f ? 0f : hit.Distance;
    }
}
