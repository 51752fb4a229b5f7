using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace WildHaul.Platform.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest <see cref="Rigidbody"/> on its object
/// or an ancestor; with none, it is static. A trigger has no collision response and reports the
/// solid colliders that enter and leave it; ray casts and sweeps do not see triggers. A view-only
/// collider is seen by the cameras' view sweeps alone. A collider below its body's object takes its
/// place on the body when the body is built: turning or moving that child later does not carry the
/// shape with it, so a part that moves on its own needs a body of its own (or sits on the body's object).
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector3 center;

    public bool IsTrigger { get => isTrigger; set { isTrigger = value; Reshape(); } }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; Reshape(); } }

    /// <summary>Whether a follow camera pulls in in front of it; thin props and moving creatures it may pass clear it.</summary>
    public bool BlocksView { get; set; } = true;

    /// <summary>
    /// Seen only by sweeps for view blockers: bodies pass through it, triggers do not notice it and other
    /// casts and overlaps miss it. For what has no substance to bump into but must not fill the view:
    /// leafy crowns, a water tower's tank, the bars above a wall.
    /// </summary>
    public bool ViewOnly { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    // ---- kept by the physics world ----
    internal int PhysicsId { get; set; }
    internal bool Queued { get; set; }
    /// <summary>The shape in the world (solid colliders), or the free-standing trigger shape.</summary>
    internal RigidBodyShape? Shape { get; set; }
    /// <summary>The static body of a collider that belongs to no rigidbody.</summary>
    internal RigidBody? StaticBody { get; set; }
    internal int StaticVersion { get; set; }
    /// <summary>On the physics world's list of statics to place again before the next step.</summary>
    internal bool PlaceQueued { get; set; }

    public sealed override void OnEnable() => Engine.Physics.Changed(this);
    public sealed override void OnDisable() => Engine.Physics.Changed(this);

    /// <summary>The shape at the origin of the collider's frame, sized by the object's scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 lossyScale);

    /// <summary>Volume at the given scale; weights the collider in its body's centre of mass.</summary>
    internal abstract float Volume(Vector3 lossyScale);

    /// <summary>Extra turn of the shape inside the collider's frame (capsules along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal Vector3 WorldCenter => Transform.TransformPoint(center);
    internal Quaternion WorldShapeRotation => Transform.Rotation * ShapeRotation;

    protected void Reshape()
    {
        if (GameObject != null && EnabledCalled) Engine.Physics.Changed(this);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
