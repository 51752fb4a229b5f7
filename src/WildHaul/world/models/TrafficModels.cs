using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>The town's traffic: small cars in a few paints, and a two-car tram whose long axis is its local X.</summary>
public static class TrafficModels
{
    static readonly Material[] CarPaints =
    {
        Palette.CarGreen, Palette.CarOrange, Palette.TruckBlue, Palette.TrailerWhite, Palette.TruckRed,
    };
    static readonly Material TramPaint = new("TramPaint", Color.FromHex(0x2E8B57)) { Smoothness = 0.5f };
    static readonly Material TramRoof = new("TramRoof", Color.FromHex(0xE9ECEF)) { Smoothness = 0.3f };

    /// <summary>A car facing +Z, about 4 m long, its wheels on the ground at y 0.</summary>
    public static GameObject Car(Transform parent, int paint)
    {
        var car = Node(parent, "TrafficCar", Vector3.Zero);
        var body = CarPaints[(paint % CarPaints.Length + CarPaints.Length) % CarPaints.Length];
        AddAll(car.Transform, Join(
            Box("Body", V(0, 0.75f, 0), V(1.8f, 0.7f, 4.2f), body),
            Box("Cabin", V(0, 1.35f, -0.2f), V(1.6f, 0.55f, 2.2f), body),
            Box("Windscreen", V(0, 1.35f, 0.92f), V(1.5f, 0.45f, 0.05f), Palette.Glass),
            Box("RearWindow", V(0, 1.35f, -1.32f), V(1.5f, 0.45f, 0.05f), Palette.Glass),
            Pair(Box("Lamp", V(0.6f, 0.8f, 2.11f), V(0.35f, 0.18f, 0.05f), Palette.Headlight)),
            Pair(Box("Tail", V(0.6f, 0.8f, -2.11f), V(0.35f, 0.15f, 0.05f), Palette.TailLight)),
            Pair(Rod("WheelFront", V(0.85f, 0.35f, 1.3f), 0.7f, 0.3f, Palette.Tyre, V(0, 0, 90f))),
            Pair(Rod("WheelBack", V(0.85f, 0.35f, -1.3f), 0.7f, 0.3f, Palette.Tyre, V(0, 0, 90f)))));
        return car;
    }

    /// <summary>A tram body whose long axis is its local X, as the tram mover expects.</summary>
    public static GameObject Tram(Transform parent)
    {
        var tram = Node(parent, "Tram", Vector3.Zero);
        AddAll(tram.Transform, new[]
        {
            Box("Body", V(0, 1.7f, 0), V(14f, 2.6f, 2.5f), TramPaint),
            Box("Roof", V(0, 3.1f, 0), V(13.6f, 0.25f, 2.3f), TramRoof),
            Box("WindowsL", V(0, 2.1f, 1.26f), V(12.5f, 0.9f, 0.04f), Palette.Glass),
            Box("WindowsR", V(0, 2.1f, -1.26f), V(12.5f, 0.9f, 0.04f), Palette.Glass),
            Box("Pantograph", V(0, 3.6f, 0), V(0.1f, 0.9f, 1.6f), Palette.Steel, V(20f, 0, 0)),
            Box("Skirt", V(0, 0.35f, 0), V(13.2f, 0.5f, 2.2f), Palette.Chassis),
        });
        return tram;
    }
}
