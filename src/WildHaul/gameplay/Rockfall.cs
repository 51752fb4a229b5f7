using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Gameplay;

/// <summary>Loose rocks on a ledge that tumble towards the road once the truck drives into this trigger.</summary>
public sealed class Rockfall : Component
{
    public Rigidbody[] rocks = Array.Empty<Rigidbody>();
    /// <summary>Speed the rocks are given towards the road, metres per second.</summary>
    public Vector3 push = new(4f, 1f, 0f);

    bool fallen;

    public override void OnTriggerEnter(Collider other)
    {
        if (fallen || other.GameObject.Tag != GameTags.Player) return;
        fallen = true;
        for (int i = 0; i < rocks.Length; i++)
        {
            rocks[i].IsKinematic = false;
            rocks[i].AddForce(push, ForceMode.VelocityChange);
        }
    }
}
