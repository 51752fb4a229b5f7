using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Keeps a vehicle upright whatever moves it: pitch and roll are cleared every frame, the heading stays.</summary>
public sealed class StraightTraffic : Component
{
    // Physics steps before the frame step, so a vehicle tipped by it is upright again in the same frame.
    public override void Update() => Transform.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y, 0f);
}
