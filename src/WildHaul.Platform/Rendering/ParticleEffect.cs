using System.Numerics;

namespace WildHaul.Platform.Rendering;

public enum ParticleShape
{
    /// <summary>All from the object's position.</summary>
    Point,
    /// <summary>Anywhere in a sphere of radius <see cref="ParticleEffect.ShapeSize"/>.X.</summary>
    Sphere,
    /// <summary>Anywhere in a box of size <see cref="ParticleEffect.ShapeSize"/> (rain over an area).</summary>
    Box,
}

public enum ParticleRender
{
    /// <summary>Soft round sprites facing the camera (smoke, fire, spray).</summary>
    Billboard,
    /// <summary>Small lit-looking cubes (debris, sparks).</summary>
    Cube,
    /// <summary>Thin streaks along the velocity (rain).</summary>
    Streak,
    /// <summary>Flat rings lying on the ground, widening as they fade (raindrops on puddles).</summary>
    Ripple,
}

public enum ParticleBlend { Alpha, Additive }

/// <summary>
/// Simple visual particles: emitted from the object, moved by their velocity, an acceleration and
/// drag, fading from the start to the end colour and size over their life. Purely for the eye:
/// particles hit nothing.
/// </summary>
public sealed class ParticleEffect : Component, IDrawnComponent
{
    // Each effect of a run draws its own seed from the run's counter on its first particle.
    sealed class Seeds
    {
        uint last = 0x9E3779B9u;

        public uint Next()
        {
            last = last * 1664525u + 1013904223u;
            return last | 1u;
        }
    }

    readonly ParticleBuffer buffer;
    uint rng;
    float emitDebt;
    float playTime;

    public ParticleEffect() : this(256) { }

    public ParticleEffect(int maxParticles)
    {
        buffer = new ParticleBuffer(maxParticles);
    }

    /// <summary>Changing it reallocates the buffer: set it while building the scene.</summary>
    public int MaxParticles
    {
        get => buffer.Capacity;
        set => buffer.Resize(value);
    }

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }
    public float Lifetime { get; set; } = 2f;
    /// <summary>Fraction by which lifetime, speed and size vary from particle to particle.</summary>
    public float Variation { get; set; } = 0.25f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Emission direction in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the emission cone around <see cref="Direction"/>, in degrees.</summary>
    public float SpreadAngle { get; set; } = 20f;
    /// <summary>World acceleration in m/s² (e.g. (0, -9.81, 0) for spray, a small upward value for smoke).</summary>
    public Vector3 Acceleration { get; set; }
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    public Vector3 ShapeSize { get; set; } = Vector3.One;
    /// <summary>True: particles stay where they were emitted. False: they move along with the object's position.</summary>
    public bool WorldSpace { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.3f;
    public ParticleRender RenderMode { get; set; } = ParticleRender.Billboard;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>Drawn only in the full look (detail the light look leaves out to stay cheap).</summary>
    public bool FullLookOnly { get; set; }

    public bool Looping { get; set; } = true;
    /// <summary>Seconds a non-looping effect emits for.</summary>
    public float Duration { get; set; } = 5f;
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }
    /// <summary>Playing, or with particles still in the air.</summary>
    public bool IsAlive => IsPlaying || buffer.Count > 0;
    public int ParticleCount => buffer.Count;
    /// <summary>The live particles (positions are world positions, or offsets from the object when not <see cref="WorldSpace"/>).</summary>
    public ParticleBuffer Particles => buffer;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            playTime = 0f;
            emitDebt = 0f;
        }
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; particles in the air live out their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) buffer.Clear();
    }

    public void Clear() => buffer.Clear();

    public override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (the frame step does this).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!IsPlaying) return;
        playTime += dt;
        emitDebt += EmissionRate * dt;
        int n = (int)emitDebt;
        emitDebt -= n;
        if (n > 0) Emit(n);
        if (!Looping && playTime >= Duration) IsPlaying = false;
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as fit).</summary>
    public void Emit(int count)
    {
        var t = Transform;
        Vector3 origin = WorldSpace ? t.Position : Vector3.Zero;
        Quaternion rot = t.Rotation;
        Vector3 dir = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathUtil.Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            var local = ShapeOffset();
            var pos = origin + Vector3.Transform(local, rot);
            var v = Vector3.Transform(ConeDirection(dir, cosMax), rot) * (StartSpeed * Vary());
            if (!buffer.Add(pos, v, Lifetime * Vary(), Vary())) break;
        }
    }

    void Age(float dt)
    {
        var pos = buffer.Position;
        var vel = buffer.Velocity;
        var age = buffer.Age;
        var life = buffer.Lifetime;
        Vector3 acc = Acceleration * dt;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = buffer.Count - 1; i >= 0; i--)
        {
            age[i] += dt;
            if (age[i] >= life[i])
            {
                buffer.RemoveAt(i);
                continue;
            }
            vel[i] = (vel[i] + acc) * keep;
            pos[i] += vel[i] * dt;
        }
    }

    Vector3 ShapeOffset()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                Vector3 p;
                do p = new Vector3(Signed(), Signed(), Signed());
                while (p.LengthSquared() > 1f);
                return p * ShapeSize.X;
            }
            case ParticleShape.Box:
                return new Vector3(Signed(), Signed(), Signed()) * (ShapeSize * 0.5f);
            default:
                return Vector3.Zero;
        }
    }

    // Uniform over the spherical cap around dir with half-angle acos(cosMax).
    Vector3 ConeDirection(Vector3 dir, float cosMax)
    {
        float z = 1f - Unit() * (1f - cosMax);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = Unit() * MathF.Tau;
        Vector3 helper = MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 a = Vector3.Normalize(Vector3.Cross(helper, dir));
        Vector3 b = Vector3.Cross(dir, a);
        return dir * z + a * (r * MathF.Cos(phi)) + b * (r * MathF.Sin(phi));
    }

    float Vary() => 1f + Variation * Signed();

    float Signed() => Unit() * 2f - 1f;

    float Unit()
    {
        // xorshift32: cheap, and its own stream so visuals never disturb the game's random numbers.
        if (rng == 0) rng = Engine.RunState.Get<Seeds>().Next();
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}
