using System.Numerics;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// Swings a four-legged model's legs by how fast the character moves: a diagonal trot when
/// walking, front and back pairs together when running, back to standing when still. The legs are
/// the descendants named "LegFL", "LegFR", "LegBL" and "LegBR", pivoting about their local X; a
/// descendant named "Head" nods twice a stride.
/// </summary>
public sealed class CharacterAnimation : Component
{
    public static readonly string[] LegNames = { "LegFL", "LegFR", "LegBL", "LegBR" };

    readonly Transform?[] legs = new Transform?[4];
    readonly float[] angles = new float[4];
    Transform? head;
    float nod;
    CharacterMotor? motor;
    Vector3 lastPosition;
    float phase;

    /// <summary>Largest leg swing in degrees at walking pace.</summary>
    public float WalkSwing { get; set; } = 26f;
    /// <summary>Largest leg swing in degrees when running.</summary>
    public float RunSwing { get; set; } = 40f;
    /// <summary>Speed in m/s from which the gait turns into a run.</summary>
    public float RunFrom { get; set; } = 3.5f;
    /// <summary>Metres covered by one full stride; 0 takes 2.4 times the leg length.</summary>
    public float StrideLength { get; set; }
    /// <summary>Largest nod of the head in degrees at full swing.</summary>
    public float HeadNod { get; set; } = 4f;
    /// <summary>Degrees per second at which resting legs straighten.</summary>
    public float SettleSpeed { get; set; } = 240f;

    /// <summary>Speed the gait was chosen from in the last frame.</summary>
    public float Speed { get; private set; }
    public bool IsMoving => Speed > MovingSpeed;

    const float MovingSpeed = 0.05f;

    public Transform? GetLeg(int index) => legs[index];

    public override void Awake()
    {
        motor = GetComponent<CharacterMotor>();
        for (int i = 0; i < 4; i++) legs[i] = FindDescendant(Transform, LegNames[i]);
        head = FindDescendant(Transform, "Head");
        if (StrideLength <= 0f) StrideLength = legs[0] != null ? MathF.Max(0.5f, legs[0]!.LocalPosition.Y * 2.4f) : 1.5f;
        lastPosition = Transform.Position;
    }

    public override void OnEnable() => lastPosition = Transform.Position;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        Speed = motor != null ? motor.Speed : Flat(position - lastPosition).Length() / dt;
        lastPosition = position;

        if (IsMoving)
        {
            phase = (phase + Speed / StrideLength * dt * MathF.Tau) % MathF.Tau;
            bool running = Speed >= RunFrom;
            float swing = running ? RunSwing : WalkSwing * MathF.Min(1f, Speed / 1.2f);
            float s = MathF.Sin(phase) * swing;
            nod = MathF.Sin(phase * 2f) * HeadNod * (swing / RunSwing);
            if (running)
            {
                // Bounding: the front pair reaches together, the back pair pushes together.
                float lag = MathF.Sin(phase + 0.35f) * swing;
                Set(s, lag, -s, -lag);
            }
            else
            {
                Set(s, -s, -s, s);
            }
        }
        else
        {
            float step = SettleSpeed * dt;
            for (int i = 0; i < 4; i++) angles[i] -= Math.Clamp(angles[i], -step, step);
            nod -= Math.Clamp(nod, -step, step);
        }
        Apply();
    }

    /// <summary>Stopping the animation stands the legs straight, so a re-enabled cycle starts from rest.</summary>
    public override void OnDisable()
    {
        phase = 0f;
        Speed = 0f;
        Array.Clear(angles);
        nod = 0f;
        Apply();
    }

    void Set(float fl, float fr, float bl, float br)
    {
        angles[0] = fl;
        angles[1] = fr;
        angles[2] = bl;
        angles[3] = br;
    }

    void Apply()
    {
        for (int i = 0; i < 4; i++)
            if (legs[i] != null)
                legs[i]!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angles[i] * MathUtil.Deg2Rad);
        if (head != null) head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, nod * MathUtil.Deg2Rad);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    static Transform? FindDescendant(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
