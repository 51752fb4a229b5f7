using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world when
/// none). When the force or torque the joint carries exceeds its limit, it breaks: the bodies part,
/// every component on this object hears <see cref="Component.OnJointBreak"/> with the force, and
/// the joint is destroyed.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor;

    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; Rejoin(); } }
    /// <summary>Where the bodies are held together, in this object's local space.</summary>
    public Vector3 Anchor { get => anchor; set { anchor = value; Rejoin(); } }
    /// <summary>Newtons the joint carries before breaking.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;
    /// <summary>Newton-metres the joint carries before breaking.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;
    /// <summary>Force and torque carried in the last step.</summary>
    public float CurrentForce { get; internal set; }
    public float CurrentTorque { get; internal set; }
    public bool IsBroken { get; internal set; }

    public sealed override void OnEnable() => Engine.Physics.Changed(this);
    public sealed override void OnDisable() => Engine.Physics.Changed(this);

    // ---- kept by the physics world ----
    internal Jitter2.Dynamics.Constraints.Joint? Constraint { get; set; }
    internal bool Queued { get; set; }
    internal int PhysicsId { get; set; }
    internal Rigidbody? OwnBody { get; set; }
    internal Rigidbody? OtherBody { get; set; }

    internal abstract Jitter2.Dynamics.Constraints.Joint Create(World world, RigidBody own, RigidBody other, JVector anchorWorld);

    /// <summary>Linear and angular impulses of the last solved substep.</summary>
    internal abstract void Impulses(out float linear, out float angular);

    protected void Rejoin()
    {
        if (GameObject != null && EnabledCalled) Engine.Physics.Changed(this);
    }
}
