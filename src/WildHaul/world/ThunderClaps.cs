using WildHaul.Platform;
using WildHaul.Platform.Audio;

namespace WildHaul.World;

/// <summary>Thunder now and then while its storm (the object it sits on) is on.</summary>
public sealed class ThunderClaps : Component
{
    public AudioSource thunder = null!;
    public float minGap = 7f;
    public float maxGap = 18f;

    float next = -1f;

    public override void OnEnable() => next = -1f;

    public override void Update()
    {
        if (next < 0f) next = Time.Time + Gap();
        if (Time.Time < next) return;
        thunder.Play();
        next = Time.Time + Gap();
    }

    float Gap() => minGap + (float)Engine.Random.NextDouble() * (maxGap - minGap);
}
