using System.Numerics;
using WildHaul.Platform.Physics;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// Walks a character where its <see cref="CharacterInput"/> points: speeds up to the walk or run
/// speed, turns to face the way it goes, and stops when the input is disabled. A character with a
/// <see cref="Rigidbody"/> (rotation frozen) is moved by setting the body's ground velocity, so it
/// collides, falls and can be frozen by making the body kinematic; one without a body is moved
/// directly (props, previews).
/// </summary>
public sealed class CharacterMotor : Component
{
    CharacterInput? input;
    Rigidbody? body;
    bool driving;

    public float WalkSpeed { get; set; } = 2f;
    public float RunSpeed { get; set; } = 5f;
    /// <summary>Metres per second gained or lost per second.</summary>
    public float Acceleration { get; set; } = 10f;
    /// <summary>Degrees per second of turning towards the direction of travel.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>The ground velocity the motor asks for.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>How fast the character really moves over the ground (what the walk cycle follows).</summary>
    public float Speed => body != null ? (body.Velocity with { Y = 0 }).Length() : Velocity.Length();

    public override void Awake()
    {
        input = GetComponent<CharacterInput>();
        body = GetComponent<Rigidbody>();
    }

    public override void FixedUpdate()
    {
        if (input == null || !input.IsActiveAndEnabled || (body != null && body.IsKinematic))
        {
            Stop();
            return;
        }

        float dt = Time.FixedDeltaTime;
        var wanted = input.Move * (input.Run ? RunSpeed : WalkSpeed);
        Velocity = MoveTowards(Velocity, wanted, Acceleration * dt);
        driving = true;
        if (wanted.LengthSquared() > 1e-4f) TurnTowards(wanted, dt);
        if (body != null) body.Velocity = Velocity with { Y = body.Velocity.Y };
        else Transform.Position += Velocity * dt;
    }

    public override void OnDisable() => Stop();

    // Brakes once when control ends; after that the body is left to physics (pushes, falls, placement).
    void Stop()
    {
        Velocity = Vector3.Zero;
        if (!driving) return;
        driving = false;
        if (body != null && !body.IsKinematic) body.Velocity = body.Velocity with { X = 0, Z = 0 };
    }

    void TurnTowards(Vector3 direction, float dt)
    {
        float current = Transform.EulerAngles.Y;
        float target = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        float delta = MathUtil.DeltaAngle(current, target);
        if (MathF.Abs(delta) < 0.01f) return;
        float step = TurnSpeed * dt;
        float yaw = current + Math.Clamp(delta, -step, step);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        if (body != null) body.MoveRotation(rotation);
        else Transform.Rotation = rotation;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= maxStep || length < 1e-6f ? to : from + gap / length * maxStep;
    }
}
