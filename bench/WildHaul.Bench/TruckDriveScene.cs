using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Tests.Kits;

namespace WildHaul.Bench;

/// <summary>
/// Gameplay-like: the vehicle tests' truck with ray-cast wheels driving laps (throttle held, steering
/// swept left and right by the keys) on its ground among 200 static boxes, with a follow camera.
/// </summary>
public static class TruckDriveScene
{
    public static readonly BenchCase Case = new("truck driving among 200 static boxes", Build, Steer);

    static void Build(Scene scene)
    {
        for (int i = 0; i < 200; i++)
        {
            float a = i * MathF.Tau / 200f;
            float r = 70f + (i % 4) * 12f;
            var box = new GameObject("box " + i);
            box.Transform.Position = new Vector3(MathF.Cos(a) * r, 1f, MathF.Sin(a) * r);
            box.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        }

        var truck = TruckRig.Build(Vector3.Zero).GameObject;
        new GameObject("camera").AddComponent(new VehicleCamera()).SetTarget(truck.Transform);
    }

    /// <summary>Holds W at half the frames and sweeps the steering keys, so the truck weaves at a moderate speed.</summary>
    static void Steer(Engine engine)
    {
        long f = engine.Time.FrameCount;
        var input = engine.Input;
        input.SetKey(Key.W, f % 240 < 150);
        input.SetKey(Key.A, f % 600 < 200);
        input.SetKey(Key.D, f % 600 is >= 300 and < 450);
    }
}
