using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>
/// The splash's motion: the title plate opens, the name grows in with a small overshoot and the
/// tagline fades up after it, the camera drifts round the truck, and a bar fills over the seconds
/// the splash stays (real time, so it runs even before the clock starts).
/// </summary>
public sealed class SplashReveal : Component
{
    const float PlateSeconds = 0.45f;
    const float TitleStart = 0.25f, TitleSeconds = 0.8f;
    const float TaglineStart = 0.9f, TaglineSeconds = 0.6f;
    const float DriftDegrees = 14f;

    public UiRect plate = null!;
    public Text title = null!;
    public Text tagline = null!;
    public Image progress = null!;
    public Transform camera = null!;
    public Vector3 lookAt;

    Vector2 plateSize;
    float titleSize;
    Vector3 cameraStart;
    float elapsed;

    public override void Start()
    {
        plateSize = plate.SizeDelta;
        titleSize = title.FontSize;
        cameraStart = camera.Position;
        Apply();
    }

    public override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        float open = EaseOut(elapsed / PlateSeconds);
        plate.SizeDelta = new Vector2(plateSize.X * (0.2f + 0.8f * open), plateSize.Y * (0.6f + 0.4f * open));
        float grow = MathUtil.Clamp01((elapsed - TitleStart) / TitleSeconds);
        title.FontSize = titleSize * (0.6f + 0.4f * Overshoot(grow));
        title.Color = title.Color.WithAlpha(MathUtil.Clamp01(grow * 3f));
        title.Outline = title.Outline.WithAlpha(0.9f * MathUtil.Clamp01(grow * 3f));
        tagline.Color = tagline.Color.WithAlpha(MathUtil.Clamp01((elapsed - TaglineStart) / TaglineSeconds));
        progress.FillAmount = MathUtil.Clamp01(elapsed / Splash.ShowSeconds);

        float turn = DriftDegrees * MathUtil.Deg2Rad * MathUtil.Clamp01(elapsed / Splash.ShowSeconds);
        var offset = cameraStart - lookAt;
        var rotated = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        camera.Position = lookAt + rotated;
        camera.LookAt(lookAt);
    }

    static float EaseOut(float t)
    {
        t = MathUtil.Clamp01(t);
        return 1f - (1f - t) * (1f - t) * (1f - t);
    }

    // Rises past 1 and settles back, so the name lands with a little bounce.
    static float Overshoot(float t)
    {
        const float s = 1.7f;
        t -= 1f;
        return 1f + t * t * ((s + 1f) * t + s);
    }
}
