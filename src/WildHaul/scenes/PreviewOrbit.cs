/*
 * Advances an angle by frame time and rebuilds the position from Center, so property changes take
 * effect on the next LateUpdate.
 */
using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>Circles its object slowly round a point, looking at it.</summary>
public sealed class PreviewOrbit : Component
{
    float angle = 215f;

    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 15f;
    public float Height { get; set; } = 5f;
    public float DegreesPerSecond { get; set; } = 10f;

    public override void LateUpdate()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        float a = angle * MathUtil.Deg2Rad;
        // Angle 0 lies on Center's +Z side, 90 on +X; Height adds to Center.Y.
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Center);
    }
}
