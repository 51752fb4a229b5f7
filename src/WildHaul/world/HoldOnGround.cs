using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Keeps an object at a fixed height over the flat ground while it follows its parent across it (ripples under the rain).</summary>
public sealed class HoldOnGround : Component
{
    public float height = 0.08f;

    public override void LateUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, height, p.Z);
    }
}
