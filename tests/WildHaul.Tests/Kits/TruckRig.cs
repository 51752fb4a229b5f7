using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Kits;

/// <summary>
/// A plain truck (a box chassis and four wheel objects) on a wide flat ground, for the vehicle tests
/// and the driving benchmark (which links this file).
/// </summary>
internal static class TruckRig
{
    /// <summary><paramref name="groundLook"/>, when given, is the ground's drawn surface (what dust and tyres care about).</summary>
    public static CarController Build(Vector3 at, float yawDegrees = 0f, Material? groundLook = null)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(2000, 1, 2000) });
        if (groundLook != null) ground.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Box, groundLook));

        var truck = new GameObject("truck", tag: GameTags.Player);
        truck.Transform.Position = at;
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        truck.AddComponent(new BoxCollider { Center = new Vector3(0, 1.4f, 0.2f), Size = new Vector3(2.4f, 1.4f, 6.8f) });
        var wheels = new Transform[4];
        var spots = new[] { new Vector3(1.1f, 0.5f, 2.2f), new Vector3(-1.1f, 0.5f, 2.2f), new Vector3(1.1f, 0.5f, -2.0f), new Vector3(-1.1f, 0.5f, -2.0f) };
        for (int i = 0; i < 4; i++)
        {
            var wheel = new GameObject("wheel " + i, truck.Transform);
            wheel.Transform.LocalPosition = spots[i];
            wheels[i] = wheel.Transform;
        }
        var extra = new GameObject("wheel extra", truck.Transform);
        extra.Transform.LocalPosition = new Vector3(1.1f, 0.5f, -3.2f);
        truck.AddComponent(new VehicleInput { Mode = ControlMode.Buttons });
        return truck.AddComponent(new CarController
        {
            SoundMode = EngineSoundMode.Off,
            FrontLeftWheel = wheels[0], FrontRightWheel = wheels[1], RearLeftWheel = wheels[2], RearRightWheel = wheels[3],
            ExtraWheels = new[] { extra.Transform },
        });
    }

    /// <summary>Compass heading of the truck in degrees: 0 along +Z, positive towards +X (its left).</summary>
    public static float Heading(CarController car)
    {
        var f = car.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
