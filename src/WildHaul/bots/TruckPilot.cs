using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;

namespace WildHaul.Bots;

/// <summary>
/// Drives the truck along a waypoint path with the driving keys: steers toward the next waypoint,
/// keeps a speed that drops before corners, backs out when stuck.
/// </summary>
internal sealed class TruckPilot
{
    const float Reach = 7f;
    const float Cruise = 11f;
    const float CornerSpeed = 4.5f;
    const float SteerDeadZone = 0.05f;
    const float StuckAfter = 2.5f;
    const float ReverseFor = 1.6f;

    readonly InputState input;
    readonly List<Vector3> route;
    int next;
    float stuckTime;
    float reverseLeft;
    Vector3 lastPosition;
    bool hasLast;

    public TruckPilot(InputState input, List<Vector3> route)
    {
        this.input = input;
        this.route = route;
    }

    public bool Finished => next >= route.Count;

    public void Drive(Transform truck, float dt)
    {
        var position = truck.Position;
        float speed = hasLast && dt > 0f ? Flat(position - lastPosition).Length() / dt : 0f;
        lastPosition = position;
        hasLast = true;
        SkipPassed(position, truck.Forward);
        if (Finished)
        {
            Release();
            return;
        }

        var toTarget = Flat(route[next] - position);
        float side = Vector3.Dot(Vector3.Normalize(toTarget), Flat(truck.Right));
        float ahead = Vector3.Dot(Vector3.Normalize(toTarget), Flat(truck.Forward));

        if (reverseLeft > 0f)
        {
            reverseLeft -= dt;
            Steer(-side);
            input.SetKey(Key.W, false);
            input.SetKey(Key.S, true);
            input.SetKey(Key.Space, false);
            return;
        }

        float wanted = WantedSpeed(position, toTarget.Length(), ahead);
        input.SetKey(Key.W, speed < wanted);
        input.SetKey(Key.Space, speed > wanted + 3f);
        input.SetKey(Key.S, false);
        Steer(ahead < 0f ? MathF.Sign(side + 1e-3f) : side);

        stuckTime = speed < 0.3f ? stuckTime + dt : 0f;
        if (stuckTime > StuckAfter)
        {
            stuckTime = 0f;
            reverseLeft = ReverseFor;
        }
    }

    public void Release()
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.Space, false);
        stuckTime = 0f;
        reverseLeft = 0f;
        hasLast = false;
    }

    void Steer(float side)
    {
        input.SetKey(Key.D, side > SteerDeadZone);
        input.SetKey(Key.A, side < -SteerDeadZone);
    }

    // Slow down for a sharp bend at the next waypoint, and when nearly pointing the wrong way.
    float WantedSpeed(Vector3 position, float distance, float ahead)
    {
        if (ahead < 0.7f) return CornerSpeed;
        if (next + 1 >= route.Count) return Cruise;
        var leg = Flat(route[next] - position);
        var after = Flat(route[next + 1] - route[next]);
        if (leg.LengthSquared() < 1e-4f || after.LengthSquared() < 1e-4f) return Cruise;
        float turn = Vector3.Dot(Vector3.Normalize(leg), Vector3.Normalize(after));
        if (turn > 0.9f || distance > 25f) return Cruise;
        return CornerSpeed + (Cruise - CornerSpeed) * MathF.Max(0f, (distance - Reach) / 25f);
    }

    void SkipPassed(Vector3 position, Vector3 forward)
    {
        while (next < route.Count)
        {
            var to = Flat(route[next] - position);
            float d = to.Length();
            bool behind = d < 15f && Vector3.Dot(to, Flat(forward)) < 0f;
            if (d > Reach && !behind) break;
            next++;
        }
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
