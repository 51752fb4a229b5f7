using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;

namespace WildHaul.World;

/// <summary>
/// Raises dust behind the truck's rear wheels while it drives off the road: over grass, sand or
/// dirt the emitter puffs in proportion to speed; on asphalt and concrete it stays quiet.
/// </summary>
public sealed class TruckDust : Component
{
    const float FullDustSpeedKmh = 40f;
    const float MaxRate = 45f;
    const float ProbeEvery = 0.15f;

    public ParticleEffect dust = null!;

    CarController? car;
    float sinceProbe;
    bool offRoad;

    public override void Start() => car = GetComponent<CarController>();

    public override void Update()
    {
        if (car == null) return;
        sinceProbe += Time.DeltaTime;
        if (sinceProbe >= ProbeEvery)
        {
            sinceProbe = 0f;
            offRoad = car.IsGrounded && OnLooseGround(dust.Transform.Position);
        }
        dust.EmissionRate = offRoad ? MaxRate * MathUtil.Clamp01(car.SpeedKmh / FullDustSpeedKmh) : 0f;
    }

    bool OnLooseGround(Vector3 at)
    {
        if (!Engine.Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 3f, car!.Rigidbody)) return false;
        var surface = hit.Collider.GameObject.GetComponent<MeshRenderer>()?.Material.Surface ?? SurfaceDetail.None;
        return surface is SurfaceDetail.Grass or SurfaceDetail.Sand;
    }
}
