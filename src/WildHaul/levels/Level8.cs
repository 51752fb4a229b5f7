using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Scenes;
using WildHaul.World.Models;
using static WildHaul.Levels.LevelParts;
using static WildHaul.Missions.Stage;
using static WildHaul.Missions.StageList;

namespace WildHaul.Levels;

/// <summary>
/// Level 8, the city: two elephants and two lions to the city zoo and the cell by the avenue; a fire,
/// then the city shop; cars round the blocks and a tram on the avenue.
/// </summary>
public static class Level8
{
    public static readonly LevelDefinition Definition = new()
    {
        Number = 8,
        TimeLimit = 800f,
        Layout = new(true, false, 0.8f, LevelSky.Night, FogOff: true, RainOff: true, HeadLightsOff: true),
        Objective = "Pick & Drop 2 Elephants and 2 Lions to City Zoo!!",
        Plan = new()
        {
            Name = "City", Ground = Scenery.Concrete,
            Roads = new[] { R(0, -70, 0, 130), R(-90, 50, 90, 50), R(-90, 130, 90, 130), R(-90, 50, -90, 130), R(90, 50, 90, 130), R(0, -60, -60, -60) },
            Start = At(-55, -60), StartHeading = 90f,
            StopSites = new[] { At(0, -26), At(0, -8), At(0, 40), At(45, 130), At(-45, 130), At(0, 90) },
            ZooSite = At(45, 152), ZooHeading = 180f,
        },
        Dress = Landmarks,
        Mission = Level7.Mission with
        {
            Animals = new[] { Species.Elephant, Species.Elephant, Species.Lion, Species.Lion },
            // Stage 5 loads the first lion onto the places the elephants rode on.
            DummyTurns = new[] { new DummyTurn(5, Species.Lion) },
        },
        Delivery = new(7, 1.5f),
        GoalStages =
        [
            Row(1, ToDrivingMode, Next, Deactivate(A, 0), Activate(D, 0, 4, 8)),
            .. ElephantStages.Goals,
        ],
        StopsCounted = true,
        StopStages =
        [
            Row(0, ActivateAll(P), ShowObjective("Shift Elephant to Transportation Vehicle !!"), ToAnimalMode, Next),
            Row(1, ActivateAll(P), ShowObjective("Shift Other Elephant to Transportation Vehicle !!"), ToAnimalMode, Next, GiveControl(1)),
            .. ElephantStages.Stops,
        ],
        // The shop burns in the gap between two blocks west of the avenue, in sight of the truck.
        Fires = new[] { new FireSite(new(14f, 0f, 10f)), new FireSite(new(-16f, 0f, 76f), Shop: true) },
        FireOut = FireOutcome.ShopNextOverInterface,
        Traffic = new[]
        {
            new TrafficRoute(new[] { new Vector2(-90, 50), new Vector2(90, 50), new Vector2(90, 130), new Vector2(-90, 130) }, 4, 9f),
            // Along the avenue through the blocks: the road of the last stops is where the animals cross to the zoo.
            new TrafficRoute(new[] { new Vector2(-85, 50), new Vector2(85, 50) }, 1, 6f, Tram: true),
        },
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        for (int bx = 0; bx < 4; bx++)
            for (int bz = 0; bz < 3; bz++)
            {
                // Two blocks each side of the avenue (x = 0), which runs between them clear of walls.
                float x = (bx - 1.5f) * 22f + (bx >= 2 ? 6f : -6f);
                float z = 64 + bz * 24;
                float h = 12 + ((bx * 7 + bz * 5) % 4) * 7;
                s.Building(At(x, z), S(14, h, 14), bz % 2 == 0 ? Palette.WallGrey : Palette.WallBrick, Palette.RoofDark, 0f, litWindows: true);
            }
        for (int i = 0; i < 4; i++)
        {
            s.Building(At(-30 - i * 18, -30), S(12, 18 + i * 6, 12), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
            s.Building(At(32 + i * 18, 20), S(12, 14 + i * 5, 12), Palette.WallCream, Palette.RoofDark, 0f, litWindows: true);
        }
        s.LampsAlong(plan.Roads[0], 20f, lit: true);
        s.LampsAlong(plan.Roads[1], 26f, lit: true);
        s.Fence(At(25, 142), At(37, 142));
        s.Fence(At(53, 142), At(65, 142));
        s.Fence(At(25, 165), At(65, 165));
        s.ScatterIn(new Vector2(-170, 140), new Vector2(170, 175), 20, 3f, (p, k) => s.RoundTree(p, 7f * k));
    }
}
