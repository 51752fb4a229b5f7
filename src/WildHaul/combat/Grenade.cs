/*
 * Counts down a fuse set in Start, then pushes nearby bodies outward once and destroys its own
 * object.
 */
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Combat;

/// <summary>A timed grenade: after its fuse it throws every body within its blast radius and removes itself.</summary>
public sealed class Grenade : Component
{
    public float delayTime = 3f;
    public float blastRadius = 5f;
    public float blastForce = 700f;
    public float countdown;
    public bool hasExploded;

    readonly List<Collider> inBlast = new();

    /// <summary>
    /// The fuse length is read here once, so a later change to delayTime leaves a running countdown
    /// alone.
    /// </summary>
    public override void Start() => countdown = delayTime;

    public override void Update()
    {
        countdown -= Time.DeltaTime;
        if (countdown <= 0f && !hasExploded)
        {
            explode();
            hasExploded = true;
        }
    }

    public void explode()
    {
        var centre = Transform.Position;
        inBlast.Clear();
        Engine.Physics.OverlapSphere(centre, blastRadius, inBlast);
        for (int i = 0; i < inBlast.Count; i++)
        {
            var body = inBlast[i].GetComponent<Rigidbody>();
            if (body == null) continue;
            // A kinematic body ignores forces, so it is released first; props held still until now
            // start to move.
            body.IsKinematic = false;
            body.AddExplosionForce(blastForce, centre, blastRadius, 0f);
        }
        Destroy(GameObject);
    }
}
