using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>Walks its object round a small circle, facing the way it goes, so the gallery shows the walk cycle.</summary>
public sealed class GalleryWalker : Component
{
    Vector3 center;
    float angle;

    public float Radius { get; set; } = 2.5f;
    public float Speed { get; set; } = 1.5f;

    public override void Start() => center = Transform.Position - new Vector3(Radius, 0, 0);

    public override void Update()
    {
        angle += Speed / Radius * Time.DeltaTime;
        var along = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        Transform.Position = center + along * Radius;
        // Anticlockwise from above in this world: the heading is the circle's tangent.
        var tangent = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
        Transform.Rotation = MathUtil.LookRotation(tangent, Vector3.UnitY);
    }
}
