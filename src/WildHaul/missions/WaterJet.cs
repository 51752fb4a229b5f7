using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Input;
using WildHaul.Platform.Rendering;

namespace WildHaul.Missions;

/// <summary>
/// The truck's water cannon: while the spray key is held during driving it shoots water where the
/// mouse points (its offset from the window's centre turns and tilts the nozzle). The particles
/// report their hits to what they strike, which is how fires count the water they get.
/// </summary>
public sealed class WaterJet : Component
{
    public GamePlayManager gpm = null!;
    public ParticleEffect water = null!;
    public AudioSource? hiss;
    public Key sprayKey = Key.F;
    public float maxYaw = 70f;
    public float minPitch = -5f;
    public float maxPitch = 35f;

    public bool Spraying { get; private set; }

    public override void Update()
    {
        var input = Engine.Input;
        bool want = input.GetKey(sprayKey) && gpm.mainCam.ActiveSelf && Time.TimeScale > 0f;
        if (want) Aim(input.MousePosition, input.ScreenSize);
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

    void Aim(Vector2 mouse, Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return;
        float dx = Math.Clamp(mouse.X / screen.X * 2f - 1f, -1f, 1f);
        float dy = Math.Clamp(1f - mouse.Y / screen.Y * 2f, -1f, 1f);
        // The world's right is -X, so a mouse right of centre turns the nozzle by a negative yaw.
        float yaw = -dx * maxYaw;
        float pitch = -MathUtil.Lerp(minPitch, maxPitch, (dy + 1f) * 0.5f);
        Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
