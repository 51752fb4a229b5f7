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
/// under the mouse pointer, raising the nozzle so the arc lands there. A pointer on a fire's flames
/// aims at the burning heap beneath them. The particles report their hits to what they strike,
/// which is how fires count the water they get.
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
    /// <summary>How close the pointer's ray must pass to a fire's column of flame to aim at that fire.</summary>
    public float flameReach = 2.5f;
    /// <summary>Height of the column of flame above a fire's heap, in metres.</summary>
    public float flameHeight = 5f;

    Camera? camera;
    readonly List<MyParticleSystem> fires = new();

    public bool Spraying { get; private set; }

    public override void Start()
    {
        camera = gpm.cameraPivot.GetComponentInChildren<Camera>();
        Scenes.FindComponents(fires, includeInactive: true);
    }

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
        bool hits = Engine.Physics.Raycast(origin, direction, out RaycastHit hit, 200f, truck);
        // A player points at the flames, which rise well above the heap the water has to strike: past
        // them the pointer's ray would land the water on the ground far behind the fire.
        var fire = FireUnder(origin, direction, hits ? hit.Distance : 200f);
        if (fire != null) return fire.Transform.Position;
        return hits ? hit.Point : origin + direction * skyRange;
    }

    /// <summary>The nearest burning fire whose column of flame the ray passes within reach of, before it ends.</summary>
    MyParticleSystem? FireUnder(Vector3 origin, Vector3 direction, float length)
    {
        MyParticleSystem? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < fires.Count; i++)
        {
            var f = fires[i];
            if (!f.IsActiveAndEnabled || !f.Burning) continue;
            var foot = f.Transform.Position;
            // Closest approach of the ray to the vertical column: pick the height nearest the ray,
            // then the ray's point nearest that height, then the height again.
            float along = Math.Clamp(Vector3.Dot(foot - origin, direction), 0f, length);
            float up = Math.Clamp(origin.Y + direction.Y * along - foot.Y, 0f, flameHeight);
            along = Math.Clamp(Vector3.Dot(foot + Vector3.UnitY * up - origin, direction), 0f, length);
            up = Math.Clamp(origin.Y + direction.Y * along - foot.Y, 0f, flameHeight);
            float miss = Vector3.Distance(origin + direction * along, foot + Vector3.UnitY * up);
            if (miss <= flameReach && along < nearest)
            {
                nearest = along;
                best = f;
            }
        }
        return best;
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
