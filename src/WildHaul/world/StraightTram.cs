using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Pins a tram's local rotation to a quarter turn about the vertical axis.</summary>
public sealed class StraightTram : Component
{
    static readonly Quaternion Heading = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));

    public override void Update() => Transform.LocalRotation = Heading;
}
