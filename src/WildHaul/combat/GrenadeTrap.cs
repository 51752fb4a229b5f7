using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Combat;

/// <summary>Arms its grenades (their fuses start) the first time the truck drives into this trigger.</summary>
public sealed class GrenadeTrap : Component
{
    public GameObject[] grenades = System.Array.Empty<GameObject>();
    bool armed;

    public override void OnTriggerEnter(Collider other)
    {
        if (armed || other.GameObject.Tag != GameTags.Player) return;
        armed = true;
        for (int i = 0; i < grenades.Length; i++) grenades[i].SetActive(true);
    }
}
