using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Circles the point where <see cref="target"/> stood at scene start, clockwise seen from above, keeping its heading to the centre.</summary>
public sealed class RotateAround : Component
{
    const float DegreesPerSpeedUnit = 20f;

    public GameObject? target;
    public float speedMod = 10f;
    public Vector3 point;

    bool hasPoint;

    public override void Start()
    {
        if (target == null) return;
        point = target.Transform.Position;
        hasPoint = true;
        Transform.LookAt(point);
    }

    public override void Update()
    {
        if (!hasPoint) return;
        // A turn about world down is clockwise when seen from above in this right-handed world.
        Transform.RotateAround(point, -Vector3.UnitY, Time.DeltaTime * DegreesPerSpeedUnit * speedMod);
    }
}
