/*
 * Sweeps a sphere forward every frame and stores the player's object and distance, which
 * GuardPostAlarm compares to spot a new sighting.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Combat;

/// <summary>A forward sphere sensor that notices the truck (tag "Player") and keeps its last sighting.</summary>
public sealed class PlayerDetect : Component
{
    public float sphereRadius = 1f;
    public float maxDistance = 20f;
    public GameObject? currentHitObject;
    public Vector3 origin;
    public Vector3 direction;
    public float currentHitDistance;

    public override void Update()
    {
        origin = Transform.Position;
        direction = Transform.Forward;
        // A miss returns before the sighting fields change, so they can be stale.
        if (!Engine.Physics.SphereCast(origin, sphereRadius, direction, out RaycastHit hit, maxDistance)) return;
        if (hit.Collider.GameObject.Tag != GameTags.Player) return;
        // A collider may sit on a child object, while GuardPostAlarm compares with the truck
        // itself.
        currentHitObject = hit.Rigidbody != null ? hit.Rigidbody.GameObject : hit.Collider.GameObject;
        currentHitDistance = hit.Distance;
    }
}
