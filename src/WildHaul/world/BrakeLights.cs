/*
 * Start collects the lens renderers under the lamps and sets the running look; after that
 * LateUpdate compares the car's braking state with the last one applied and calls Apply only on a
 * change. Without a CarController on the same object, the lamps stay dim.
 */
using WildHaul.Platform;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;

namespace WildHaul.World;

/// <summary>Brightens the truck's tail lamps while the driver brakes; dim running lights otherwise.</summary>
public sealed class BrakeLights : Component
{
    const float RunningIntensity = 0.5f;
    const float BrakingIntensity = 2.2f;

    public IReadOnlyList<Light> lamps = Array.Empty<Light>();
    public Material running = null!;
    public Material braking = null!;

    readonly List<MeshRenderer> lenses = new();
    CarController? car;
    bool lit = true;

    public override void Start()
    {
        car = GetComponent<CarController>();
        for (int i = 0; i < lamps.Count; i++) lamps[i].GameObject.GetComponentsInChildren(lenses, includeInactive: true);
        Apply(false);
    }

    public override void LateUpdate()
    {
        bool on = car != null && car.IsBraking;
        if (on != lit) Apply(on);
    }

    /// <summary>
    /// Records the state first, then switches lens material and light intensity together so the two
    /// agree.
    /// </summary>
    void Apply(bool on)
    {
        lit = on;
        for (int i = 0; i < lenses.Count; i++) lenses[i].Material = on ? braking : running;
        for (int i = 0; i < lamps.Count; i++) lamps[i].Intensity = on ? BrakingIntensity : RunningIntensity;
    }
}
