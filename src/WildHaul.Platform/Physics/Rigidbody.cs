using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Puts an object under the physics simulation. Its colliders, and those of its children that have
/// no body of their own, form one compound shape. A dynamic body falls and responds to forces and
/// contacts; a kinematic one moves only as it is told (velocity, <see cref="MovePosition"/>) and
/// pushes dynamic bodies aside. Moving the transform from code teleports the body; after each step
/// the simulated pose is written back to the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    float drag;
    float angularDrag = 0.05f;
    RigidbodyConstraints constraints;
    Vector3 centerOfMass;
    bool customCenterOfMass;
    Vector3 velocity;
    Vector3 angularVelocity;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(1e-4f, value); Rebuild(); }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) Body.Velocity = Body.AngularVelocity = JVector.Zero;
            Body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag: the share of velocity lost per second (0 = none).</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }
    public float AngularDrag { get => angularDrag; set => angularDrag = MathF.Max(0f, value); }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (Body != null) Body.AllowedMotion = AllowedMotion(value); }
    }

    /// <summary>Centre of mass in local space; the colliders' centroid unless set.</summary>
    public Vector3 CenterOfMass
    {
        get { Sync(); return centerOfMass; }
        set { centerOfMass = value; customCenterOfMass = true; Rebuild(); }
    }

    public Vector3 WorldCenterOfMass => Body != null ? Body.Position.ToNumerics() : Transform.TransformPoint(CenterOfMass);

    public Vector3 Velocity
    {
        get { Sync(); return Body != null ? Body.Velocity.ToNumerics() : velocity; }
        set
        {
            velocity = value;
            Sync();
            if (Body == null) return;
            Body.Velocity = value.ToJ();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get { Sync(); return Body != null ? Body.AngularVelocity.ToNumerics() : angularVelocity; }
        set
        {
            angularVelocity = value;
            Sync();
            if (Body == null) return;
            Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    public bool IsSleeping { get { Sync(); return Body != null && !Body.IsActive; } }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        Sync();
        if (Body == null) return velocity;
        var w = Body.AngularVelocity.ToNumerics();
        return Body.Velocity.ToNumerics() + Vector3.Cross(w, worldPoint - Body.Position.ToNumerics());
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Movable()) return;
        var impulse = ImpulseOf(force, mode).ToJ();
        Body!.ApplyImpulse(impulse);
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Movable()) return;
        var impulse = ImpulseOf(force, mode).ToJ();
        var p = position.ToJ();
        Body!.ApplyImpulse(impulse, p);
    }

    /// <summary>A torque about the world axes (Newton-metres; the impulse modes change the spin at once).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Movable()) return;
        var t = torque * StepSeconds(mode);
        var spin = mode is ForceMode.Force or ForceMode.Impulse
            ? JVector.Transform(t.ToJ(), Body!.Data.InverseInertiaWorld)
            : t.ToJ();
        Body!.AngularVelocity += spin;
        Body.SetActivationState(true);
    }

    // Continuous modes act over one fixed step; applying them at once as impulses makes the next
    // step see them (the world's own force accumulator would wait a step longer).
    Vector3 ImpulseOf(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * StepSeconds(mode),
        ForceMode.Acceleration => force * (StepSeconds(mode) * mass),
        ForceMode.VelocityChange => force * mass,
        _ => force,
    };

    float StepSeconds(ForceMode mode) => mode is ForceMode.Force or ForceMode.Acceleration ? Time.FixedDeltaTime : 1f;

    /// <summary>
    /// A blast at <paramref name="position"/>: pushes the body away from it with a strength that falls
    /// linearly to zero at <paramref name="radius"/> (no falloff when the radius is 0). A positive
    /// <paramref name="upwardsModifier"/> moves the blast's centre that far down, so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!Movable()) return;
        var center = Body!.Position.ToNumerics();
        float distance = Vector3.Distance(center, position);
        if (radius > 0f && distance >= radius) return;
        var origin = position - new Vector3(0f, upwardsModifier, 0f);
        var away = center - origin;
        away = away.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(away);
        float strength = radius > 0f ? force * (1f - distance / radius) : force;
        AddForce(away * strength, mode);
    }

    /// <summary>Moves the body to a position: a kinematic body travels there during the next step (pushing what is in the way); a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        Sync();
        if (Body == null) { Transform.Position = position; return; }
        if (isKinematic) { MoveTarget = position; HasMoveTarget = true; return; }
        Transform.Position = position;
        Engine.Physics.Teleport(this);
    }

    public void MoveRotation(Quaternion rotation)
    {
        Sync();
        if (Body == null) { Transform.Rotation = rotation; return; }
        if (isKinematic) { RotateTarget = Quaternion.Normalize(rotation); HasRotateTarget = true; return; }
        Transform.Rotation = rotation;
        Engine.Physics.Teleport(this);
    }

    public void WakeUp() { Sync(); Body?.SetActivationState(true); }
    public void Sleep() { Sync(); Body?.SetActivationState(false); }

    public sealed override void OnEnable() => Engine.Physics.Changed(this);
    public sealed override void OnDisable() => Engine.Physics.Changed(this);

    // ---- kept by the physics world ----
    internal RigidBody? Body { get; set; }
    internal int PhysicsId { get; set; }
    internal bool Queued { get; set; }
    internal int TransformVersion { get; set; }
    /// <summary>Centre of mass from the transform's origin, in its rotated frame and world units.</summary>
    internal Vector3 ScaledCenterOfMass { get; set; }
    internal List<Collider> Colliders { get; } = new();
    internal Vector3 MoveTarget { get; set; }
    internal bool HasMoveTarget { get; set; }
    internal Quaternion RotateTarget { get; set; }
    internal bool HasRotateTarget { get; set; }
    internal bool UsesCustomCenterOfMass => customCenterOfMass;
    internal Vector3 LocalCenterOfMass => centerOfMass;
    internal Vector3 PendingVelocity => velocity;
    internal Vector3 PendingAngularVelocity => angularVelocity;

    internal void SetComputedCenterOfMass(Vector3 local) => centerOfMass = local;

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    bool Movable()
    {
        Sync();
        return Body != null && !isKinematic;
    }

    void Sync()
    {
        if (GameObject != null) Engine.Physics.Sync();
    }

    void Rebuild()
    {
        if (GameObject != null && EnabledCalled) Engine.Physics.Changed(this);
    }
}
