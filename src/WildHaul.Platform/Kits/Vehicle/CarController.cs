using System.Numerics;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Physics;

namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>
/// Drives a vehicle. Its object carries the chassis <see cref="Rigidbody"/> and a <see cref="VehicleInput"/>
/// (both added when missing) and a collider for the body, none on the wheels; four wheel
/// transforms mark where the ray-cast wheels sit. The rear wheels drive, the front ones steer,
/// with a tight lock at walking pace and less as speed rises. Space brakes; S brakes while rolling
/// forward and reverses once slow; off the pedals the engine holds the vehicle back, so it slows
/// within a few dozen metres instead of rolling on for a quarter of a kilometre. The centre of mass
/// sits a little above the axles and stiff anti-roll bars hold the body level, so ordinary bends
/// keep every wheel down while a reckless full-lock turn at speed still rolls the vehicle over
/// (<see cref="ResetUpright"/> puts it back). The engine sound's pitch and volume follow the
/// engine's revs between the given limits.
/// </summary>
public sealed class CarController : Component
{
    readonly RaycastWheel[] wheels = new RaycastWheel[4];
    Quaternion[] extraRest = Array.Empty<Quaternion>();
    Rigidbody body = null!;
    VehicleInput input = null!;
    AudioSource? sound;
    bool ready;
    float steerInput;
    float steerAngle;
    float throttle;
    float wheelbase = 4f;

    public Transform? FrontLeftWheel { get; set; }
    public Transform? FrontRightWheel { get; set; }
    public Transform? RearLeftWheel { get; set; }
    public Transform? RearRightWheel { get; set; }
    /// <summary>Further wheels that are only shown: they roll with the rear wheels (extra axles of a six-wheeler).</summary>
    public IReadOnlyList<Transform>? ExtraWheels { get; set; }

    /// <summary>The chassis body.</summary>
    public Rigidbody Rigidbody => body;

    /// <summary>When false the driver's input is ignored and the brakes hold the vehicle.</summary>
    public bool CanControl { get; set; } = true;

    public float Mass { get; set; } = 6000f;
    /// <summary>Height of the centre of mass above the wheel centres, in metres.</summary>
    public float CenterOfMassHeight { get; set; } = 0.4f;
    /// <summary>Pull of the engine at the driven wheels, in newtons.</summary>
    public float EngineForce { get; set; } = 26000f;
    /// <summary>Brake force of each wheel, in newtons.</summary>
    public float BrakeForce { get; set; } = 16000f;
    public float MaxSpeedKmh { get; set; } = 95f;
    public float MaxReverseSpeedKmh { get; set; } = 20f;
    /// <summary>Front wheel lock at low speed, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 42f;
    /// <summary>
    /// As speed rises the lock narrows to keep a full-lock turn within <see cref="CorneringLimit"/>,
    /// but never below this many degrees: at high speed that lock asks for more than the tyres and
    /// the vehicle's width allow, which is how a hard fast turn rolls it over.
    /// </summary>
    public float HighSpeedSteerAngle { get; set; } = 7f;
    /// <summary>Sideways acceleration, in g, that a full-lock turn is narrowed to at moderate speed.</summary>
    public float CorneringLimit { get; set; } = 0.45f;
    /// <summary>How fast the steering follows the input (full lock per second).</summary>
    public float SteerSpeed { get; set; } = 2.5f;
    public float WheelRadius { get; set; } = 0.5f;
    public float SuspensionDistance { get; set; } = 0.35f;
    /// <summary>Stiffness of each axle's anti-roll bar, as a share of the spring rate (less body roll in turns).</summary>
    public float AntiRollStiffness { get; set; } = 2f;
    /// <summary>Tyre friction coefficient (sideways and along, combined).</summary>
    public float Grip { get; set; } = 1.2f;
    /// <summary>Sideways sliding speed at which a tyre gives its full grip.</summary>
    public float SlipAtFullGrip { get; set; } = 0.6f;
    /// <summary>Newtons per metre per second of rolling speed, per wheel.</summary>
    public float RollingResistance { get; set; } = 20f;
    /// <summary>Pull of the engine against the roll at the driven wheels while neither pedal is pressed, in newtons.</summary>
    public float EngineBraking { get; set; } = 15000f;
    /// <summary>Rolling speed, in metres per second, below which the engine's hold fades out towards rest.</summary>
    public float EngineBrakingFade { get; set; } = 2f;
    /// <summary>Air drag: newtons per (metre per second) squared.</summary>
    public float AirDrag { get; set; } = 4f;

    public EngineSoundMode SoundMode { get; set; } = EngineSoundMode.OneSource;
    public float MinEnginePitch { get; set; } = 0.7f;
    public float MaxEnginePitch { get; set; } = 1.8f;
    public float MinEngineVolume { get; set; } = 0.35f;
    public float MaxEngineVolume { get; set; } = 1f;

    /// <summary>Speed along the vehicle's heading, in km/h (negative when reversing).</summary>
    public float ForwardSpeedKmh { get; private set; }
    public float SpeedKmh => MathF.Abs(ForwardSpeedKmh);
    /// <summary>Engine revs from 0 (idle) to 1 (red line).</summary>
    public float EngineRpm { get; private set; }
    /// <summary>Current front wheel angle in degrees (positive to the left).</summary>
    public float SteerAngle => steerAngle * MathUtil.Rad2Deg;
    /// <summary>Whether all four wheels touch the ground (none lifted in a turn).</summary>
    public bool AllWheelsGrounded
    {
        get
        {
            for (int i = 0; i < wheels.Length; i++) if (wheels[i]?.Grounded != true) return false;
            return true;
        }
    }

    /// <summary>The driver is braking (the brake pedal while rolling, or the hand brake): what the brake lights show.</summary>
    public bool IsBraking { get; private set; }
    public bool IsGrounded
    {
        get
        {
            for (int i = 0; i < wheels.Length; i++) if (wheels[i]?.Grounded == true) return true;
            return false;
        }
    }

    /// <summary>Springs sized so the vehicle rests at half travel; dampers a little under critical.</summary>
    internal float SpringRate => Mass * 9.81f / (4f * SuspensionDistance * 0.5f);
    internal float DamperRate => 0.35f * 2f * MathF.Sqrt(SpringRate * Mass * 0.25f);

    public override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? GameObject.AddComponent(new Rigidbody());
        input = GetComponent<VehicleInput>() ?? GameObject.AddComponent(new VehicleInput());
        if (FrontLeftWheel == null || FrontRightWheel == null || RearLeftWheel == null || RearRightWheel == null)
        {
            Log.Error("CarController on " + GameObject.Name + " needs four wheel transforms");
            return;
        }
        var t = Transform;
        wheels[0] = new RaycastWheel(FrontLeftWheel, t, steered: true, driven: false, SuspensionDistance);
        wheels[1] = new RaycastWheel(FrontRightWheel, t, steered: true, driven: false, SuspensionDistance);
        wheels[2] = new RaycastWheel(RearLeftWheel, t, steered: false, driven: true, SuspensionDistance);
        wheels[3] = new RaycastWheel(RearRightWheel, t, steered: false, driven: true, SuspensionDistance);
        if (ExtraWheels != null)
        {
            extraRest = new Quaternion[ExtraWheels.Count];
            for (int i = 0; i < extraRest.Length; i++) extraRest[i] = Quaternion.Inverse(t.Rotation) * ExtraWheels[i].Rotation;
        }
        var axles = Vector3.Zero;
        for (int i = 0; i < wheels.Length; i++) axles += wheels[i].AnchorLocal;
        axles /= wheels.Length;
        wheelbase = MathF.Max(1f, MathF.Abs(wheels[0].AnchorLocal.Z + wheels[1].AnchorLocal.Z - wheels[2].AnchorLocal.Z - wheels[3].AnchorLocal.Z) * 0.5f);
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(axles.X, axles.Y - SuspensionDistance * 0.5f + CenterOfMassHeight, axles.Z);
        ready = true;
    }

    public override void Start()
    {
        if (SoundMode == EngineSoundMode.Off) return;
        sound = GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource { Clip = EngineSound.Loop });
        sound.Loop = true;
        sound.Play();
    }

    public override void FixedUpdate()
    {
        if (!ready || body.IsKinematic) return;
        body.WakeUp();
        float dt = Time.FixedDeltaTime;
        var forward = Transform.Forward;
        float speed = Vector3.Dot(body.Velocity, forward);
        ForwardSpeedKmh = speed * 3.6f;

        float pedal = CanControl ? input.Throttle : 0f;
        float steerTarget = CanControl ? input.Steer : 0f;
        bool handbrake = !CanControl || input.Brake;

        float drive = 0f, brake = handbrake ? BrakeForce : 0f;
        float topSpeed = MaxSpeedKmh / 3.6f;
        float reverseTop = MaxReverseSpeedKmh / 3.6f;
        if (pedal > 0f)
        {
            if (speed < -0.5f) brake = MathF.Max(brake, pedal * BrakeForce);
            else drive = pedal * EngineForce * Taper(speed / topSpeed);
        }
        else if (pedal < 0f)
        {
            if (speed > 1.5f) brake = MathF.Max(brake, -pedal * BrakeForce);
            else drive = pedal * EngineForce * 0.5f * Taper(-speed / reverseTop);
        }
        if (handbrake) drive = 0f;
        throttle = MathF.Abs(drive) / EngineForce;
        if (pedal == 0f && !handbrake) drive = -EngineBraking * Math.Clamp(speed / EngineBrakingFade, -1f, 1f);
        IsBraking = CanControl && brake > 0f;

        float step = SteerSpeed * dt;
        steerInput += Math.Clamp(steerTarget - steerInput, -step, step);
        float lockDegrees = SteerLock(MathF.Abs(speed));
        // Right-handed, +Y up: a positive yaw turns the heading to the left, so steering right is negative.
        steerAngle = -steerInput * lockDegrees * MathUtil.Deg2Rad;

        for (int i = 0; i < wheels.Length; i++) wheels[i].Probe(this, body);
        AntiRoll(wheels[0], wheels[1]);
        AntiRoll(wheels[2], wheels[3]);
        var rotation = Transform.Rotation;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            w.Drive(this, rotation, w.Steered ? steerAngle : 0f, w.Driven ? drive * 0.5f : 0f, brake);
            if (w.Grounded) body.AddForceAtPosition(w.Force, w.ContactPoint);
        }
        var v = body.Velocity;
        body.AddForce(-v * (v.Length() * AirDrag));
        EngineRpm = MathUtil.Clamp01(0.1f + 0.7f * MathF.Abs(speed) / topSpeed + 0.2f * throttle);
    }

    /// <summary>An anti-roll bar: the more pressed-in wheel of an axle is pushed down less, the other more.</summary>
    void AntiRoll(RaycastWheel left, RaycastWheel right)
    {
        float share = (left.Compression - right.Compression) * SpringRate * AntiRollStiffness;
        left.AddLoad(share);
        right.AddLoad(-share);
    }

    float SteerLock(float speed)
    {
        float comfortable = speed < 0.1f ? MaxSteerAngle
            : MathF.Atan(CorneringLimit * 9.81f * wheelbase / (speed * speed)) * MathUtil.Rad2Deg;
        return Math.Clamp(comfortable, HighSpeedSteerAngle, MaxSteerAngle);
    }

    /// <summary>Share of the engine's pull left at a share of top speed: full low down, none at the top.</summary>
    static float Taper(float share) => share <= 0f ? 1f : MathF.Max(0f, 1f - share * share * share);

    public override void LateUpdate()
    {
        if (!ready) return;
        for (int i = 0; i < wheels.Length; i++)
            wheels[i].Show(Transform, wheels[i].Steered ? steerAngle : 0f, WheelRadius, Time.DeltaTime);
        if (ExtraWheels != null)
        {
            var roll = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheels[2].Spin);
            for (int i = 0; i < extraRest.Length; i++) ExtraWheels[i].Rotation = roll * extraRest[i];
        }
        UpdateSound();
    }

    void UpdateSound()
    {
        if (sound == null) return;
        sound.Mute = SoundMode == EngineSoundMode.Off;
        sound.Pitch = MathUtil.Lerp(MinEnginePitch, MaxEnginePitch, EngineRpm);
        sound.Volume = MathUtil.Lerp(MinEngineVolume, MaxEngineVolume, 0.5f * EngineRpm + 0.5f * throttle);
    }

    /// <summary>Puts the vehicle back on its wheels where it is, facing its heading, at rest.</summary>
    public void ResetUpright()
    {
        var t = Transform;
        var heading = t.Forward;
        heading.Y = 0f;
        float yaw = heading.LengthSquared() > 1e-6f ? MathF.Atan2(heading.X, heading.Z) : 0f;
        var position = t.Position;
        if (Engine.Physics.Raycast(position + Vector3.UnitY * 6f, -Vector3.UnitY, out var ground, 30f, body))
            position.Y = ground.Point.Y + Clearance();
        else position.Y += 1f;
        t.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        steerInput = 0f;
    }

    /// <summary>Height of the vehicle's origin above the ground when it stands on fully extended wheels.</summary>
    float Clearance()
    {
        float lowest = 0f;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] != null) lowest = MathF.Min(lowest, wheels[i].AnchorLocal.Y);
        return SuspensionDistance + WheelRadius - lowest + 0.05f;
    }
}
