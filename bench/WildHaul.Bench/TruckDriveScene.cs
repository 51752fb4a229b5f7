using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;

namespace WildHaul.Bench;

/// <summary>
/// Gameplay-like: a truck with ray-cast wheels driving laps (throttle held, steering swept left and
/// right by the keys) on a ground among 200 static boxes, with a follow camera.
/// </summary>
public static class TruckDriveScene
{
    public static readonly BenchCase Case = new("truck driving among 200 static boxes", Build, Steer);

    static void Build(Scene scene)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(1000, 1, 1000) });
        for (int i = 0; i < 200; i++)
        {
            float a = i * MathF.Tau / 200f;
            float r = 70f + (i % 4) * 12f;
            var box = new GameObject("box " + i);
            box.Transform.Position = new Vector3(MathF.Cos(a) * r, 1f, MathF.Sin(a) * r);
            box.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        }

        var truck = new GameObject("truck", tag: "Player");
        truck.AddComponent(new BoxCollider { Center = new Vector3(0, 1.4f, 0.2f), Size = new Vector3(2.4f, 1.4f, 6.8f) });
        var wheels = new Transform[4];
        var spots = new[] { new Vector3(1.1f, 0.5f, 2.2f), new Vector3(-1.1f, 0.5f, 2.2f), new Vector3(1.1f, 0.5f, -2.0f), new Vector3(-1.1f, 0.5f, -2.0f) };
        for (int i = 0; i < 4; i++)
        {
            var wheel = new GameObject("wheel " + i, truck.Transform);
            wheel.Transform.LocalPosition = spots[i];
            wheels[i] = wheel.Transform;
        }
        truck.AddComponent(new VehicleInput());
        truck.AddComponent(new CarController
        {
            FrontLeftWheel = wheels[0], FrontRightWheel = wheels[1], RearLeftWheel = wheels[2], RearRightWheel = wheels[3],
        });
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
