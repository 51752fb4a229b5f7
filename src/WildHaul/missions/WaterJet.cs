using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Missions;

/// <summary>
/// The truck's water cannon: while the spray key is held during driving it shoots water at the spot
/// under the mouse pointer, raising the nozzle so the arc lands there. The particles report their
/// hits to what they strike, which is how fires count the water they get.
/// </summary>
public sealed class WaterJet : Component
{
    const float Gravity = 9.81f;

    public GamePlayManager gpm = null!;
    public ParticleEffect water = null!;
    public AudioSource? hiss;
    public Key sprayKey = Key.F;
    /// <summary>Where the water goes when the pointer is over the sky: this far along the pointer's ray.</summary>
    public float skyRange = 25f;

    Camera? camera;

    public bool Spraying { get; private set; }

    public override void Start() => camera = gpm.cameraPivot.GetComponentInChildren<Camera>();

    public override void Update()
    {
        var input = Engine.Input;
        bool want = input.GetKey(sprayKey) && gpm.mainCam.ActiveSelf && Time.TimeScale > 0f;
        if (want) AimAt(PointedSpot(input.MousePosition, input.ScreenSize));
        if (want == Spraying) return;
        Spraying = want;
        if (want)
        {
            water.Play();
            hiss?.Play();
        }
        else
        {
            water.Stop();
            hiss?.Stop();
        }
    }

    Vector3 PointedSpot(Vector2 mouse, Vector2 screen)
    {
        var nozzle = Transform.Position;
        if (camera == null || screen.X <= 0f || screen.Y <= 0f) return nozzle + Transform.Parent!.Forward * skyRange;
        var (origin, direction) = camera.ScreenPointToRay(mouse, screen);
        var truck = gpm.player.GetComponent<Rigidbody>();
        return Engine.Physics.Raycast(origin, direction, out RaycastHit hit, 200f, truck) ? hit.Point : origin + direction * skyRange;
    }

    /// <summary>Turns the nozzle towards the spot and tilts it up by the low arc that lands the water there.</summary>
    void AimAt(Vector3 spot)
    {
        var from = Transform.Position;
        var flat = new Vector3(spot.X - from.X, 0f, spot.Z - from.Z);
        float distance = flat.Length();
        if (distance < 0.5f) return;
        float speed = water.StartSpeed, v2 = speed * speed, rise = spot.Y - from.Y;
        float disc = v2 * v2 - Gravity * (Gravity * distance * distance + 2f * rise * v2);
        float elevation = disc < 0f ? MathF.PI / 4f : MathF.Atan((v2 - MathF.Sqrt(disc)) / (Gravity * distance));
        var heading = MathUtil.LookRotation(flat / distance, Vector3.UnitY);
        // A positive pitch tips the forward axis down, so the elevation goes in negated.
        Transform.Rotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -elevation);
    }
}
