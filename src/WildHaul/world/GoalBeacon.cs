using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World;

/// <summary>
/// The light column, glow and lamp of an animal goal. Dark until the destination marker picks this
/// goal as the one to walk to; then it shows and pulses, so one goal at a time stands out from afar.
/// </summary>
public sealed class GoalBeacon : Component
{
    const float PulsesPerSecond = 1.2f;

    /// <summary>What the goal is for, as the marker and the sign say it ("Load", "Unload").</summary>
    public string label = "";
    /// <summary>The column, ring and lamp shown only while marked.</summary>
    public GameObject? lit;
    /// <summary>The beacon's own materials, whose glow the pulse raises and lowers.</summary>
    public Material? column;
    public Material? pad;
    public Light? lamp;

    Color columnColor, columnGlow, padGlow;
    float lampIntensity;
    bool marked;

    public bool Marked
    {
        get => marked;
        set
        {
            if (marked == value) return;
            marked = value;
            lit?.SetActive(value);
        }
    }

    /// <summary>The marker's readouts for this goal ("Load 12 m").</summary>
    public DistanceTexts Texts { get; private set; } = null!;

    public override void Awake()
    {
        Texts = DistanceTexts.Of(Engine, label);
        if (column != null) { columnColor = column.Color; columnGlow = column.Emission; }
        if (pad != null) padGlow = pad.Emission;
        if (lamp != null) lampIntensity = lamp.Intensity;
        lit?.SetActive(marked);
    }

    public override void Update()
    {
        if (!marked) return;
        // 0.55 .. 1: never quite dark, so the column reads as steady from a distance.
        float wave = 0.775f + 0.225f * MathF.Sin(Time.Time * PulsesPerSecond * MathF.Tau);
        if (column != null)
        {
            column.Color = columnColor.WithAlpha(columnColor.A * wave);
            column.Emission = columnGlow * wave;
        }
        if (pad != null) pad.Emission = padGlow * (0.6f + wave);
        if (lamp != null) lamp.Intensity = lampIntensity * wave;
    }

    public override void OnDisable() => Marked = false;
}
