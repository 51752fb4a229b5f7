using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>The pieces every road vehicle has: wheels on bare hub pivots, headlights and back lights in mirrored pairs.</summary>
static class VehicleParts
{
    /// <summary>Four wheels named "WheelFL", "WheelFR", "WheelRL", "WheelRR"; left is +X.</summary>
    public static Transform[] FourWheels(Transform parent, float radius, float width, float x, float frontAxle, float rearAxle) => new[]
    {
        Wheel(parent, "WheelFL", new Vector3(x, radius, frontAxle), radius, width),
        Wheel(parent, "WheelFR", new Vector3(-x, radius, frontAxle), radius, width),
        Wheel(parent, "WheelRL", new Vector3(x, radius, rearAxle), radius, width),
        Wheel(parent, "WheelRR", new Vector3(-x, radius, rearAxle), radius, width),
    };

    public static Transform Wheel(Transform parent, string name, Vector3 hub, float radius, float width)
    {
        var wheel = Node(parent, name, hub).Transform;
        var side = new Vector3(0, 0, 90);
        float outward = MathF.Sign(hub.X) * 0.01f;
        Add(wheel, Rod("Tyre", Vector3.Zero, radius * 2f, width, Palette.Tyre, side));
        Add(wheel, Rod("Rim", new Vector3(outward, 0, 0), radius * 1.15f, width + 0.02f, Palette.Rim, side));
        // A cross of spokes and a bright hub cap, so a turning wheel is seen to turn.
        Add(wheel, Box("Spoke", new Vector3(outward * 2f, 0, 0), new Vector3(width + 0.03f, radius * 0.25f, radius * 1.1f), Palette.Chassis));
        Add(wheel, Box("SpokeCross", new Vector3(outward * 2f, 0, 0), new Vector3(width + 0.03f, radius * 1.1f, radius * 0.25f), Palette.Chassis));
        Add(wheel, Rod("HubCap", new Vector3(outward * 3f, 0, 0), radius * 0.4f, width + 0.05f, Palette.Chrome, side));
        return wheel;
    }

    /// <summary>Two lamps at ±<paramref name="x"/> facing +Z, with spot beams that stay off until night.</summary>
    public static Light[] Headlights(Transform parent, float x, float y, float z, Vector3 lensSize)
    {
        var lights = new Light[2];
        for (int i = 0; i < 2; i++)
        {
            var lamp = Node(parent, i == 0 ? "HeadlightL" : "HeadlightR", new Vector3(i == 0 ? x : -x, y, z));
            Add(lamp.Transform, Box("Lens", Vector3.Zero, lensSize, Palette.Headlight));
            lights[i] = lamp.AddComponent(new Light { Type = LightType.Spot, Intensity = 2f, Range = 28f, SpotAngle = 50f, Color = new Color(1f, 0.96f, 0.85f), Enabled = false });
        }
        return lights;
    }

    /// <summary>Two red tail lamps "BackLightL" and "BackLightR" under a "BackLights" group (the blinker's pair).</summary>
    public static Light[] BackLights(Transform parent, float x, float y, float z, Vector3 lensSize)
    {
        var group = Node(parent, "BackLights", Vector3.Zero).Transform;
        var lights = new Light[2];
        for (int i = 0; i < 2; i++)
        {
            var lamp = Node(group, i == 0 ? "BackLightL" : "BackLightR", new Vector3(i == 0 ? x : -x, y, z));
            Add(lamp.Transform, Box("Lens", Vector3.Zero, lensSize, Palette.TailLight));
            lights[i] = lamp.AddComponent(new Light { Type = LightType.Point, Intensity = 0.8f, Range = 3f, Color = new Color(1f, 0.15f, 0.1f) });
        }
        return lights;
    }
}
