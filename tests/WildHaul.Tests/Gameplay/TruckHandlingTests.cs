using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Scenes;
using WildHaul.World.Models;
using Xunit.Abstractions;

namespace WildHaul.Tests.Gameplay;

/// <summary>The game's three trucks on open flat ground: bends at ordinary speeds, a reckless full-lock turn, the reset.</summary>
public class TruckHandlingTests(ITestOutputHelper output)
{
    static (TestEngine, CarController) OnOpenGround(int truck)
    {
        var t = new TestEngine();
        CarController car = null!;
        t.Load("Flat", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(3000, 1, 3000) });
            var rig = TruckModel.Build(new GameObject("Trucks"), truck);
            rig.Root.Transform.Position = new Vector3(0, 0.3f, -1000f);
            GamePlayScene.Drivable(rig, truck);
            car = rig.Root.GetComponent<CarController>()!;
            car.SoundMode = EngineSoundMode.Off;
        });
        t.Seconds(1);
        return (t, car);
    }

    /// <summary>Brings the truck to a speed, then holds full lock for some seconds at that speed; reports wheel lift and the lowest up.</summary>
    static (bool Lifted, float LowestUp) Turn(TestEngine t, CarController car, float kmh, float seconds)
    {
        var input = t.Engine.Input;
        for (int i = 0; i < 60 * 30 && car.SpeedKmh < kmh; i++)
        {
            input.SetKey(Key.W, true);
            t.Frames(1);
        }
        bool lifted = false;
        float lowest = 1f;
        input.SetKey(Key.A, true);
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            input.SetKey(Key.W, car.SpeedKmh < kmh);
            t.Frames(1);
            lifted |= !car.AllWheelsGrounded;
            lowest = MathF.Min(lowest, car.Transform.Up.Y);
        }
        input.SetKey(Key.A, false);
        input.SetKey(Key.W, false);
        return (lifted, lowest);
    }

    [Theory]
    [InlineData(1, 15f)]
    [InlineData(1, 35f)]
    [InlineData(1, 55f)]
    [InlineData(2, 15f)]
    [InlineData(2, 35f)]
    [InlineData(2, 55f)]
    [InlineData(3, 15f)]
    [InlineData(3, 35f)]
    [InlineData(3, 55f)]
    public void An_ordinary_bend_at_full_lock_keeps_every_wheel_down(int truck, float kmh)
    {
        var (t, car) = OnOpenGround(truck);
        using var _ = t;
        var (lifted, lowest) = Turn(t, car, kmh, 4f);
        output.WriteLine($"truck {truck} {kmh} km/h: lifted {lifted}, lowest up {lowest:F3}");
        Assert.False(lifted, $"a wheel lifted at {kmh} km/h, lowest up {lowest:F3}");
    }

    [Theory]
    [InlineData(1, 80f)]
    [InlineData(2, 80f)]
    [InlineData(3, 80f)]
    [InlineData(1, 90f)]
    [InlineData(2, 90f)]
    [InlineData(3, 90f)]
    public void A_reckless_full_lock_turn_above_70_kmh_tips_the_truck(int truck, float kmh)
    {
        var (t, car) = OnOpenGround(truck);
        using var _ = t;
        var (_, lowest) = Turn(t, car, kmh, 3f);
        t.Seconds(3);
        output.WriteLine($"truck {truck} {kmh} km/h: lowest up {lowest:F3}, now {car.Transform.Up.Y:F3}");
        Assert.True(car.Transform.Up.Y < 0.5f, "rolled over: up.y = " + car.Transform.Up.Y);
    }
}
