using System.Numerics;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// Walks a character where its <see cref="CharacterInput"/> points: speeds up to the walk or run
/// speed, turns to face the way it goes, and stops at once when the input is disabled.
/// </summary>
public sealed class CharacterMotor : Component
{
    CharacterInput? input;

    public float WalkSpeed { get; set; } = 2f;
    public float RunSpeed { get; set; } = 5f;
    /// <summary>Metres per second gained or lost per second.</summary>
    public float Acceleration { get; set; } = 10f;
    /// <summary>Degrees per second of turning towards the direction of travel.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Current velocity on the ground.</summary>
    public Vector3 Velocity { get; private set; }
    public float Speed => Velocity.Length();

    public override void Awake() => input = GetComponent<CharacterInput>();

    public override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (input == null || !input.IsActiveAndEnabled)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var wanted = input.Move * (input.Run ? RunSpeed : WalkSpeed);
        Velocity = MoveTowards(Velocity, wanted, Acceleration * dt);
        if (wanted.LengthSquared() > 1e-4f) TurnTowards(wanted, dt);
        Transform.Position += Velocity * dt;
    }

    public override void OnDisable() => Velocity = Vector3.Zero;

    void TurnTowards(Vector3 direction, float dt)
    {
        float current = Transform.EulerAngles.Y;
        float target = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        float delta = MathUtil.DeltaAngle(current, target);
        float step = TurnSpeed * dt;
        float yaw = current + Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= maxStep || length < 1e-6f ? to : from + gap / length * maxStep;
    }
}
