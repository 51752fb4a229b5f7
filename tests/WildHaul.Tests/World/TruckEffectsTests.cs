/*
 * Drives a test truck with simulated keys and checks the effects that hang on it. Each test builds
 * the truck inside the scene load, attaches the effect component to it, then lets time run and
 * reads the result from the lamp, lens or particle effect. The engine must run between a key
 * change and an assertion for the change to show.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;
using WildHaul.Tests.Kits;
using WildHaul.World;

namespace WildHaul.Tests.World;

public class TruckEffectsTests
{
    static readonly Material Running = new("Running", Color.Red);
    static readonly Material Braking = new("Braking", Color.White);

    [Fact]
    public void The_tail_lamps_brighten_while_braking_and_dim_again_after()
    {
        using var t = new TestEngine();
        MeshRenderer lens = null!;
        Light lamp = null!;
        t.Load("S", _ =>
        {
            var car = TruckRig.Build(Vector3.Zero);
            var lampObject = new GameObject("lamp", car.Transform);
            lamp = lampObject.AddComponent(new Light { Type = LightType.Point });
            // The lens sits under the lamp's object, and BrakeLights is handed the lamp but not
            // the lens, so the material swap relies on this hierarchy.
            lens = new GameObject("lens", lampObject.Transform).AddComponent(new MeshRenderer().Set(PrimitiveMesh.Box, Running));
            car.GameObject.AddComponent(new BrakeLights { lamps = new[] { lamp }, running = Running, braking = Braking });
        });
        t.Seconds(1);
        Assert.Same(Running, lens.Material);
        t.Engine.Input.SetKey(Key.W, true);
        t.Seconds(2);
        t.Engine.Input.SetKey(Key.W, false);
        // Two seconds of driving come first, so the brake is applied to a truck that has been
        // under power.
        t.Engine.Input.SetKey(Key.Space, true);
        t.Frames(3);
        Assert.Same(Braking, lens.Material);
        float bright = lamp.Intensity;
        t.Engine.Input.SetKey(Key.Space, false);
        t.Frames(3);
        Assert.Same(Running, lens.Material);
        Assert.True(lamp.Intensity < bright);
    }

    [Theory]
    [InlineData(SurfaceDetail.Grass, true)]
    [InlineData(SurfaceDetail.Sand, true)]
    [InlineData(SurfaceDetail.Asphalt, false)]
    [InlineData(SurfaceDetail.Concrete, false)]
    public void Dust_rises_behind_a_moving_truck_off_the_road_only(SurfaceDetail ground, bool dusty)
    {
        using var t = new TestEngine();
        ParticleEffect dust = null!;
        CarController car = null!;
        t.Load("S", _ =>
        {
            car = TruckRig.Build(Vector3.Zero, groundLook: new Material("Ground", Color.Gray) { Surface = ground });
            var emitter = new GameObject("dust", car.Transform);
            emitter.Transform.LocalPosition = new Vector3(0f, 0.25f, -2.5f);
            // The effect emits nothing by itself, so particles counted later come from TruckDust
            // raising the rate.
            dust = emitter.AddComponent(new ParticleEffect(64) { EmissionRate = 0f });
            car.GameObject.AddComponent(new TruckDust { dust = dust });
        });
        t.Seconds(1);
        Assert.Equal(0, dust.ParticleCount);
        t.Engine.Input.SetKey(Key.W, true);
        t.Seconds(3);
        // Without this check the asphalt and concrete cases would also pass for a truck that never
        // moved.
        Assert.True(car.SpeedKmh > 15f);
        Assert.Equal(dusty, dust.ParticleCount > 0);
    }
}
