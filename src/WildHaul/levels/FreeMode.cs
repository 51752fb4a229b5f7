/*
 * Supplies free mode's entry as static data plus one method that dresses its scene. LevelCatalogue
 * puts Definition in the last slot of All, and Played returns it for mode 2 whatever the level
 * number. Landmarks is handed out through Dress, so its scenery calls run when that delegate is
 * invoked with a Scenery and the plan.
 */
using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Scenes;
using WildHaul.World.Models;
using static WildHaul.Levels.LevelParts;

namespace WildHaul.Levels;

/// <summary>Free mode, the open country: no mission and no countdown; traffic, a tram and the armed post.</summary>
public static class FreeMode
{
    /// <summary>
    /// FreeModeNumber has to stay a const: as a static field, reading it here could start
    /// LevelCatalogue's initialiser, which would then store this Definition while it is still null.
    /// The first traffic route repeats the corners of Roads[0] to Roads[3], and the tram repeats
    /// the ends of Roads[5], so a moved road needs its route moved too.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = LevelCatalogue.FreeModeNumber,
        Layout = new(true, false, 0.8f, LevelSky.Night, FogOff: true, RainOff: true, HeadLightsOff: true, HidesCountdownAndArrows: true),
        Objective = "Free Mode !! Go anywhere you want to !!",
        Plan = new()
        {
            Name = "Open country", Ground = Scenery.DryGrass, GroundSize = 340f,
            Roads = new[]
            {
                R(-140, -140, 140, -140), R(140, -140, 140, 140), R(140, 140, -140, 140), R(-140, 140, -140, -140),
                R(0, -140, 0, 140), R(-140, 0, 140, 0),
            },
            Start = At(0, -130), StartHeading = 0f,
            StopSites = new[] { At(0, -26), At(0, 60) }, ZooSite = At(-60, 60), ZooHeading = 90f,
        },
        Dress = Landmarks,
        Traffic = new[]
        {
            new TrafficRoute(new[] { new Vector2(-140, -140), new Vector2(140, -140), new Vector2(140, 140), new Vector2(-140, 140) }, 5, 11f),
            new TrafficRoute(new[] { new Vector2(-140, 0), new Vector2(140, 0) }, 1, 7f, Tram: true),
        },
        GuardPost = new Vector3(16f, 0f, -95f),
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        for (int i = 0; i < 5; i++) s.House(At(30 + i * 16, 12), 180f, litWindows: true);
        s.ScatterIn(new Vector2(-135, 10), new Vector2(-10, 135), 40, 5f, (p, k) => s.Pine(p, 10f * k));
        s.Pond(At(-70, -70), new Vector2(60, 50));
        s.Building(At(70, -70), S(24, 9, 18), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        s.Tower(At(40, -100), 18f, Palette.Steel, Palette.WallGrey);
        s.ScatterIn(new Vector2(-165, -165), new Vector2(165, 165), 40, 6f, (p, k) => s.RoundTree(p, 8f * k));
        // Roads[4] is the middle road at x = 0; reordering Plan.Roads would put the lamps along
        // another road.
        s.LampsAlong(plan.Roads[4], 28f, lit: true);
        s.Hill(At(100, 100), 30f, 12f, Scenery.DryGrass);
    }
}
