using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>Shows the gallery's exhibits one after another, swinging slowly round each from its front.</summary>
public sealed class GalleryCamera : Component
{
    /// <summary>What to look at, the height of its middle and how far away to stand to see it whole.</summary>
    public readonly record struct Exhibit(Transform Target, float Middle, float Distance);

    public List<Exhibit> Exhibits { get; } = new();
    public float SecondsEach { get; set; } = 3f;
    public float DegreesPerSecond { get; set; } = 25f;
    /// <summary>Start angle round each exhibit, measured from the way it faces.</summary>
    public float StartAngle { get; set; } = 30f;

    public override void LateUpdate()
    {
        if (Exhibits.Count == 0) return;
        float t = (float)Time.GameSeconds;
        int round = (int)(t / SecondsEach);
        var exhibit = Exhibits[round % Exhibits.Count];
        float a = (StartAngle + (t - round * SecondsEach) * DegreesPerSecond) * MathUtil.Deg2Rad;
        var around = Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), exhibit.Target.Rotation);
        var middle = exhibit.Target.Position + Vector3.UnitY * exhibit.Middle;
        Transform.Position = middle + (around with { Y = 0.4f }) * exhibit.Distance;
        Transform.LookAt(middle);
    }
}
