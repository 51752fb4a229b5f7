using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>Builds the three transport trucks (1 red cab-over with a cage, 2 blue long-nose with a box trailer, 3 yellow six-wheeler with an open deck).</summary>
public static class TruckModel
{
    const float TyreWidth = 0.42f;
    const float LampX = 1.0f;

    /// <summary>
    /// Builds truck <paramref name="truck"/> (1 to 3; others build truck 1) under <paramref name="parent"/>
    /// as a root object named "Truck{n}" standing on the parent's origin, facing +Z.
    /// </summary>
    public static TruckRig Build(GameObject parent, int truck)
    {
        var design = TruckDesigns.For(truck);
        var root = Node(parent.Transform, "Truck" + Math.Clamp(truck, 1, 3), Vector3.Zero);
        var t = root.Transform;

        var paint = new List<MeshRenderer>();
        var body = Node(t, "Body", Vector3.Zero);
        AddAll(body.Transform, design.Body, design.Paint, paint);

        float r = design.WheelRadius;
        var wheels = VehicleParts.FourWheels(t, r, TyreWidth, design.WheelX, design.FrontAxle, design.RearAxle);
        var extra = new List<Transform>();
        for (int i = 0; i < design.ExtraAxles.Length; i++)
        {
            extra.Add(VehicleParts.Wheel(t, "WheelXL" + i, new Vector3(design.WheelX, r, design.ExtraAxles[i]), r, TyreWidth));
            extra.Add(VehicleParts.Wheel(t, "WheelXR" + i, new Vector3(-design.WheelX, r, design.ExtraAxles[i]), r, TyreWidth));
        }

        var cargo = Node(t, "CargoArea", design.CargoCenter);
        var ramp = Ramp(t, design);
        var headlights = VehicleParts.Headlights(t, LampX, design.Headlight.X, design.Headlight.Y, new Vector3(0.34f, 0.24f, 0.06f));
        var backLights = VehicleParts.BackLights(t, LampX, design.TailLight.X, design.TailLight.Y, new Vector3(0.3f, 0.2f, 0.06f));
        var arm = WorkArmModel.Build(t, design.ArmBase, design.Arm);
        GroundShadow.Under(root, 0.5f, 0.7f);

        return new TruckRig(root, wheels[0], wheels[1], wheels[2], wheels[3], extra, r, cargo.Transform, design.CargoSize, ramp,
            headlights, backLights, arm, paint, design.BodySize, design.BodyCenter);
    }

    /// <summary>A loading ramp from the rear of the cargo floor to the ground, hidden while driving.</summary>
    static GameObject Ramp(Transform parent, TruckDesign design)
    {
        float height = design.CargoCenter.Y;
        float run = height * 2.2f;
        float length = MathF.Sqrt(run * run + height * height);
        float tilt = MathF.Atan2(height, run) * MathUtil.Rad2Deg;
        float rear = design.CargoCenter.Z - design.CargoSize.Z * 0.5f;
        var ramp = Node(parent, "Ramp", new Vector3(0, height * 0.5f, rear - run * 0.5f), new Vector3(-tilt, 0, 0));
        Add(ramp.Transform, Box("RampPlate", Vector3.Zero, new Vector3(1.8f, 0.08f, length), Palette.Steel));
        ramp.SetActive(false);
        return ramp;
    }
}
