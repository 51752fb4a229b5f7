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
    const float CornerSpeed = 4f;
    // Distance before a bend from which the truck slows down toward the corner speed.
    const float SlowFrom = 45f;
    const float TippedAfter = 1f;
    const float TurnBack = -0.2f;
    // Seconds without coming a metre closer to the next way point before the truck is reset.
    const float GiveUpAfter = 10f;
    const float SteerDeadZone = 0.05f;
    const float StuckAfter = 2.5f;
    const float ReverseFor = 1.6f;

    readonly InputState input;
    readonly List<Vector3> route;
    int next;
    float stuckTime;
    float tippedTime;
    float headwayTime;
    float headwayBest;
    int headwayPoint = -1;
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
        // A truck on its side, or caught on something for long, is put back on its wheels, as a
        // player would with R.
        tippedTime = truck.Up.Y < 0.6f ? tippedTime + dt : 0f;
        bool reset = tippedTime > TippedAfter || NoHeadway(truck.Position, dt);
        input.SetKey(Key.R, reset);
        if (reset)
        {
            tippedTime = 0f;
            headwayTime = 0f;
        }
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

        if (ahead < TurnBack)
        {
            // The way on lies behind: back up on the opposite lock, which swings the nose round to it.
            Steer(-MathF.Sign(side + 1e-3f));
            input.SetKey(Key.W, false);
            input.SetKey(Key.Space, false);
            input.SetKey(Key.S, true);
            return;
        }
        float wanted = WantedSpeed(position, toTarget.Length(), ahead);
        input.SetKey(Key.W, speed < wanted);
        input.SetKey(Key.Space, speed > wanted + 3f);
        input.SetKey(Key.S, false);
        Steer(side);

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
        input.SetKey(Key.R, false);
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
        if (turn > 0.9f || distance > SlowFrom) return Cruise;
        return CornerSpeed + (Cruise - CornerSpeed) * MathF.Max(0f, (distance - Reach - 5f) / SlowFrom);
    }

    bool NoHeadway(Vector3 position, float dt)
    {
        if (Finished) return false;
        float d = Flat(route[next] - position).Length();
        if (next != headwayPoint || d < headwayBest - 1f)
        {
            headwayPoint = next;
            headwayBest = d;
            headwayTime = 0f;
            return false;
        }
        headwayTime += dt;
        return headwayTime > GiveUpAfter;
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
