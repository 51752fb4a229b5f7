using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;

namespace WildHaul.Bots;

/// <summary>
/// Drives the truck along a waypoint path with the driving keys: steers toward the next waypoint,
/// keeps a speed that drops before corners, backs out when stuck.
/// </summary>
internal sealed class TruckPilot
{
    const float Reach = 7f;
    // A square corner is turned from farther out: from the usual reach a long truck's nose swung over the far kerb.
    const float CornerReach = 9f;
    const float SquareTurn = 0.3f;
    const float Cruise = 11f;
    const float CornerSpeed = 4f;
    // Distance before a bend from which the truck slows down toward the corner speed.
    const float SlowFrom = 45f;
    const float TippedAfter = 1f;
    const float TurnBack = -0.2f;
    const float TrafficProbeHeight = 1.4f;
    const float TrafficProbeRadius = 1.1f;
    const float TrafficProbeLength = 13f;
    const float TurnedRound = 0.5f;
    const float TurnMove = 3f;
    const float StallAfter = 1f;
    const float StalledSpeed = 0.4f;
    // Seconds without coming a metre closer to the next way point before the truck is reset.
    const float GiveUpAfter = 10f;
    const float SteerDeadZone = 0.05f;
    const float StuckAfter = 2.5f;
    const float ReverseFor = 1.6f;

    readonly InputState input;
    readonly PhysicsWorld physics;
    readonly Log log;
    readonly List<Vector3> route;
    int next;
    float stuckTime;
    float tippedTime;
    float turnSide;
    float turnTime;
    bool turnForward;
    float headwayTime;
    float headwayBest;
    int headwayPoint = -1;
    float reverseLeft;
    Vector3 lastPosition;
    bool hasLast;

    public TruckPilot(InputState input, PhysicsWorld physics, Log log, List<Vector3> route)
    {
        this.input = input;
        this.physics = physics;
        this.log = log;
        this.route = route;
    }

    public bool Finished => next >= route.Count;

    /// <summary>Drives on to <paramref name="point"/> after the way points, when the route ended short of it.</summary>
    public void Extend(Vector3 point)
    {
        if (route.Count > 0 && Flat(route[^1] - point).LengthSquared() < 0.01f) return;
        route.Add(point);
    }

    public void Drive(Transform truck, Rigidbody body, float dt)
    {
        // A truck on its side, or caught on something for long, is put back on its wheels, as a
        // player would with R.
        tippedTime = truck.Up.Y < 0.6f ? tippedTime + dt : 0f;
        bool reset = tippedTime > TippedAfter || NoHeadway(truck.Position, dt);
        input.SetKey(Key.R, reset);
        if (reset)
        {
            log.Debug("autoplay: truck reset at " + Where(truck.Position) + " toward way point " + next);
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

        if (turnSide != 0f || ahead < TurnBack)
        {
            TurnBackToward(side, ahead, speed, dt);
            return;
        }
        if (TrafficAhead(truck, body))
        {
            // Wait for the car or tram in front to move on, as a driver would.
            input.SetKey(Key.W, false);
            input.SetKey(Key.S, false);
            input.SetKey(Key.Space, true);
            stuckTime = 0f;
            headwayTime = 0f;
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
            log.Debug("autoplay: truck stuck at " + Where(position) + ", reversing, toward way point " + next);
            stuckTime = 0f;
            reverseLeft = ReverseFor;
        }
    }

    /// <summary>
    /// The way on lies behind: a turn in several moves, backing up on one lock and pulling forward on
    /// the other, both of which swing the nose round to the same side, until it points the way on.
    /// </summary>
    void TurnBackToward(float side, float ahead, float speed, float dt)
    {
        if (turnSide == 0f)
        {
            turnSide = side >= 0f ? 1f : -1f;
            turnTime = 0f;
            turnForward = false;
        }
        if (ahead > TurnedRound)
        {
            turnSide = 0f;
            return;
        }
        turnTime += dt;
        // A move that has stalled against something (a fence end, a kerb) gives way to the other at once.
        bool stalled = turnTime > StallAfter && speed < StalledSpeed;
        if (turnTime > TurnMove || stalled)
        {
            turnTime = 0f;
            turnForward = !turnForward;
        }
        Steer(turnForward ? turnSide : -turnSide);
        input.SetKey(Key.W, turnForward && speed < CornerSpeed);
        input.SetKey(Key.S, !turnForward);
        input.SetKey(Key.Space, false);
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
        turnSide = 0f;
        hasLast = false;
    }

    bool TrafficAhead(Transform truck, Rigidbody body)
    {
        var origin = truck.Position + truck.Up * TrafficProbeHeight;
        if (!physics.SphereCast(origin, TrafficProbeRadius, truck.Forward, out var hit, TrafficProbeLength, body)) return false;
        return hit.Rigidbody != null && hit.Rigidbody != body && hit.GameObject.Tag != GameTags.Animal;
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
            // While turning round the nose points away from the way on: nothing counts as passed then.
            bool behind = turnSide == 0f && d < 15f && Vector3.Dot(to, Flat(forward)) < 0f;
            if (d > ReachOf(next, to) && !behind) break;
            next++;
        }
    }

    float ReachOf(int point, Vector3 toPoint)
    {
        if (point + 1 >= route.Count || toPoint.LengthSquared() < 1e-4f) return Reach;
        var after = Flat(route[point + 1] - route[point]);
        if (after.LengthSquared() < 1e-4f) return Reach;
        // Only a turn across (not a way back, which is made in moves where the truck stands).
        float turn = Vector3.Dot(Vector3.Normalize(toPoint), Vector3.Normalize(after));
        return MathF.Abs(turn) < SquareTurn ? CornerReach : Reach;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    static string Where(Vector3 p) => "(" + MathF.Round(p.X) + ", " + MathF.Round(p.Z) + ")";
}
