using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Frontend;

/// <summary>Turns its object slowly about the vertical axis, as a display stand does.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 20f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime, relativeToWorld: true);
}
