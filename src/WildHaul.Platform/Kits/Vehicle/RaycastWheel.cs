using System.Numerics;
using WildHaul.Platform.Physics;

namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>
/// One wheel of a <see cref="CarController"/>: a ray cast down the suspension from its anchor on the
/// chassis; on contact a spring-damper holds the chassis up and the tyre pushes along the ground
/// (drive, brake, rolling resistance) and sideways (grip), within a friction circle scaled by the
/// load. It also turns and spins the wheel's visual transform.
/// </summary>
internal sealed class RaycastWheel
{
    readonly Transform visual;
    readonly Vector3 anchor;
    readonly Quaternion restRotation;
    float length;
    float spin;
    Vector3 up;
    Vector3 normal;
    Vector3 contactVelocity;

    public RaycastWheel(Transform visual, Transform chassis, bool steered, bool driven, float suspension)
    {
        this.visual = visual;
        Steered = steered;
        Driven = driven;
        // The model shows the wheel at rest, half-way along its travel.
        anchor = chassis.InverseTransformPoint(visual.Position) + Vector3.UnitY * (suspension * 0.5f);
        restRotation = Quaternion.Inverse(chassis.Rotation) * visual.Rotation;
        length = suspension * 0.5f;
    }

    public bool Steered { get; }
    public bool Driven { get; }
    public bool Grounded { get; private set; }
    /// <summary>Newtons the wheel carries.</summary>
    public float Load { get; private set; }
    /// <summary>Rolling speed along the wheel's heading, in metres per second.</summary>
    public float Speed { get; private set; }
    public Vector3 AnchorLocal => anchor;
    /// <summary>Metres the suspension is pressed in from full extension (0 in the air).</summary>
    public float Compression { get; private set; }
    /// <summary>How far the wheel has rolled round, in radians.</summary>
    public float Spin => spin;

    /// <summary>This step's suspension and tyre force and where it acts (zero when the wheel is in the air).</summary>
    public Vector3 Force { get; private set; }
    public Vector3 ContactPoint { get; private set; }

    /// <summary>
    /// Casts down the suspension from the chassis as it is and works out the spring-damper load.
    /// The controller probes every wheel, then shares load through the anti-roll bars, then drives;
    /// no wheel's push is applied before all have been worked out.
    /// </summary>
    public void Probe(CarController car, Rigidbody body)
    {
        var chassis = body.Transform;
        up = chassis.Up;
        var top = chassis.TransformPoint(anchor);
        float travel = car.SuspensionDistance;
        Force = Vector3.Zero;
        if (!car.Engine.Physics.Raycast(top, -up, out var hit, travel + car.WheelRadius, body))
        {
            Grounded = false;
            Load = 0f;
            Compression = 0f;
            length = travel;
            return;
        }
        Grounded = true;
        length = MathF.Max(0f, hit.Distance - car.WheelRadius);
        Compression = travel - length;
        contactVelocity = body.GetPointVelocity(hit.Point);
        if (hit.Rigidbody != null) contactVelocity -= hit.Rigidbody.GetPointVelocity(hit.Point);
        normal = hit.Normal;
        ContactPoint = hit.Point;
        Load = MathF.Max(0f, car.SpringRate * Compression - car.DamperRate * Vector3.Dot(contactVelocity, up));
    }

    /// <summary>Extra load along the suspension (an anti-roll bar's share).</summary>
    public void AddLoad(float newtons)
    {
        if (Grounded) Load = MathF.Max(0f, Load + newtons);
    }

    /// <summary>
    /// The tyre's push along the ground (drive, brake, rolling resistance) and sideways (grip) within
    /// a friction circle of the load. <paramref name="steer"/> is the wheel's yaw in radians (positive turns left).
    /// </summary>
    public void Drive(CarController car, Quaternion chassisRotation, float steer, float drive, float brake)
    {
        if (!Grounded) return;
        var heading = Vector3.Transform(Vector3.UnitZ, chassisRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer));
        var forward = heading - normal * Vector3.Dot(heading, normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : heading;
        var side = Vector3.Cross(normal, forward);
        Speed = Vector3.Dot(contactVelocity, forward);
        float slide = Vector3.Dot(contactVelocity, side);

        float grip = car.Grip * Load;
        float lateral = -Math.Clamp(slide / car.SlipAtFullGrip, -1f, 1f) * grip;
        float longitudinal = drive - Math.Clamp(Speed / 0.5f, -1f, 1f) * brake - Speed * car.RollingResistance;
        float total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > grip && total > 0f)
        {
            float scale = grip / total;
            lateral *= scale;
            longitudinal *= scale;
        }
        Force = up * Load + forward * longitudinal + side * lateral;
    }

    /// <summary>Places the visual wheel on its suspension, steered and rolled.</summary>
    public void Show(Transform chassis, float steer, float radius, float dt)
    {
        spin = (spin + Speed / radius * dt) % MathF.Tau;
        var center = chassis.TransformPoint(anchor) - chassis.Up * length;
        var rotation = chassis.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin) * restRotation;
        visual.SetPositionAndRotation(center, rotation);
    }
}
