using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.World;
using WildHaul.World.Models;

namespace WildHaul.Bench;

/// <summary>
/// The on-foot kit and the ambient props at work: six animals walking and turning under the
/// keys with a follow camera, a truck whose back lights blink, a siren, an arrow chaser, an
/// orbiting prop and a look-at arrow.
/// </summary>
public static class AnimalWalkScene
{
    public static readonly BenchCase Case = new("animals: six walking animals, follow camera, blinkers and chasers", Build, Steer);

    static void Build(Scene scene)
    {
        Props.Ground(null, Vector3.Zero, 400f);
        var species = Enum.GetValues<Species>();
        AnimalCharacter? lead = null;
        for (int i = 0; i < species.Length; i++)
        {
            var animal = AnimalCharacter.Create(null, species[i], new Vector3(i * 8f - 20f, 0, 0), 0f, controlled: true);
            lead ??= animal;
        }
        var camera = new GameObject("FollowCamera").AddComponent(new CharacterCamera());
        camera.SetTarget(lead!.Root.Transform);

        var truck = TruckModel.Build(new GameObject("TruckStand"), 1);
        truck.Root.AddComponent(new BackLightsEffect { firstLights = { truck.BackLights[0] }, secondLights = { truck.BackLights[1] } });
        var lamps = new List<GameObject>();
        for (int i = 0; i < 4; i++) lamps.Add(new GameObject("Lamp" + i));
        new GameObject("Siren").AddComponent(new SirenScript { siren = lamps });
        new GameObject("Chaser").AddComponent(new DirectionArrowAnim { Arrows = lamps });
        Props.Arrow(null, new Vector3(0, 3, 0)).AddComponent(new MyLookAt { target = lead.Root.Transform });
        Props.Rock(null, new Vector3(0, 0, 30)).AddComponent(new RotateAround { target = truck.Root });
    }

    // Walk on, swerving left and right every two seconds; run in every third swerve.
    static void Steer(Engine engine)
    {
        var input = engine.Input;
        int phase = (int)(engine.Time.FrameCount / 120);
        input.SetKey(Key.W, true);
        input.SetKey(Key.A, phase % 2 == 0);
        input.SetKey(Key.D, phase % 2 == 1);
        input.SetKey(Key.LeftShift, phase % 3 == 2);
    }
}
