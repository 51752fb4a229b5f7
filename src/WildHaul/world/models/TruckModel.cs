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
        var fl = Wheel(t, "WheelFL", new Vector3(design.WheelX, r, design.FrontAxle), r);
        var fr = Wheel(t, "WheelFR", new Vector3(-design.WheelX, r, design.FrontAxle), r);
        var rl = Wheel(t, "WheelRL", new Vector3(design.WheelX, r, design.RearAxle), r);
        var rr = Wheel(t, "WheelRR", new Vector3(-design.WheelX, r, design.RearAxle), r);
        var extra = new List<Transform>();
        for (int i = 0; i < design.ExtraAxles.Length; i++)
        {
            extra.Add(Wheel(t, "WheelXL" + i, new Vector3(design.WheelX, r, design.ExtraAxles[i]), r));
            extra.Add(Wheel(t, "WheelXR" + i, new Vector3(-design.WheelX, r, design.ExtraAxles[i]), r));
        }

        var cargo = Node(t, "CargoArea", design.CargoCenter);
        var ramp = Ramp(t, design);
        var headlights = new[]
        {
            Headlight(t, "HeadlightL", new Vector3(LampX, design.Headlight.X, design.Headlight.Y)),
            Headlight(t, "HeadlightR", new Vector3(-LampX, design.Headlight.X, design.Headlight.Y)),
        };
        var backGroup = Node(t, "BackLights", Vector3.Zero).Transform;
        var backLights = new[]
        {
            BackLight(backGroup, "BackLightL", new Vector3(LampX, design.TailLight.X, design.TailLight.Y)),
            BackLight(backGroup, "BackLightR", new Vector3(-LampX, design.TailLight.X, design.TailLight.Y)),
        };
        var arm = WorkArmModel.Build(t, design.ArmBase, design.Arm);

        return new TruckRig(root, fl, fr, rl, rr, extra, r, cargo.Transform, design.CargoSize, ramp,
            headlights, backLights, arm, paint, design.BodySize, design.BodyCenter);
    }

    static Transform Wheel(Transform parent, string name, Vector3 hub, float radius)
    {
        var wheel = Node(parent, name, hub).Transform;
        var side = new Vector3(0, 0, 90);
        float outward = MathF.Sign(hub.X) * 0.01f;
        Add(wheel, Rod("Tyre", Vector3.Zero, radius * 2f, TyreWidth, Palette.Tyre, side));
        Add(wheel, Rod("Rim", new Vector3(outward, 0, 0), radius * 1.15f, TyreWidth + 0.02f, Palette.Rim, side));
        Add(wheel, Box("Spoke", new Vector3(outward * 2f, 0, 0), new Vector3(TyreWidth + 0.03f, radius * 0.25f, radius * 1.1f), Palette.Chassis));
        return wheel;
    }

    static Light Headlight(Transform parent, string name, Vector3 at)
    {
        var lamp = Node(parent, name, at);
        Add(lamp.Transform, Box("Lens", Vector3.Zero, new Vector3(0.34f, 0.24f, 0.06f), Palette.Headlight));
        // Off by day; the level's lighting turns the beams on at night.
        return lamp.AddComponent(new Light { Type = LightType.Spot, Intensity = 2f, Range = 28f, SpotAngle = 50f, Color = new Color(1f, 0.96f, 0.85f), Enabled = false });
    }

    static Light BackLight(Transform parent, string name, Vector3 at)
    {
        var lamp = Node(parent, name, at);
        Add(lamp.Transform, Box("Lens", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.06f), Palette.TailLight));
        return lamp.AddComponent(new Light { Type = LightType.Point, Intensity = 0.8f, Range = 3f, Color = new Color(1f, 0.15f, 0.1f) });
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
