using System.Numerics;

namespace WildHaul.Platform.Physics;

/// <summary>What a ray cast or sphere sweep hit: the collider, where, the surface normal and how far.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }
    /// <summary>The hit surface's outward normal, pointing back towards the caster.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Distance travelled along the (normalised) direction up to the hit; 0 when starting inside.</summary>
    public float Distance { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
