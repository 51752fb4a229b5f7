using System.Numerics;

namespace WildHaul.Platform.Physics;

/// <summary>
/// A new contact between two solid colliders, as one side sees it: <see cref="Collider"/> is the
/// other side. The engine reuses these objects between steps, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    /// <summary>This side's own collider in the contact.</summary>
    public Collider ThisCollider { get; internal set; } = null!;
    /// <summary>Velocity of the other side relative to this one when they met.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
