/*
 * Places the fixed scenery of each level through the Scenery it is given. Dress picks one private
 * method by row number, and that method sets out buildings, water, fences, lamps and scattered
 * plants at hand-set coordinates. Methods that place lamps read their roads from LevelPlans.All at
 * the index of their own case, so the switch and that list must keep the same order. No state is
 * kept between calls.
 */
using System.Numerics;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>The landmarks and dressing of each place, beside its roads.</summary>
public static class LevelDressing
{
    /// <summary>
    /// A point on the ground: the second argument is z, not height, and y stays 0. S takes a full
    /// size, with height in the middle.
    /// </summary>
    static Vector3 P(float x, float z) => new(x, 0f, z);
    static Vector3 S(float x, float y, float z) => new(x, y, z);

    public static void Dress(Scenery s, int row)
    {
        switch (row)
        {
            case 0: Depot(s); break;
            case 1: ZooPark(s); break;
            case 2: SchoolTown(s); break;
            case 3: Forest(s); break;
            case 4: Savannah(s); break;
            case 5: Lakeside(s); break;
            case 6: Port(s); break;
            case 7: City(s); break;
            // Any row outside 0 to 7, negative ones included, gets the open country, which takes
            // its lamps from plan 8.
            default: OpenCountry(s); break;
        }
    }

    static void Depot(Scenery s)
    {
        s.Building(P(35, 35), S(22, 9, 16), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        s.Building(P(35, -5), S(22, 8, 18), Palette.WallBrick, Palette.RoofDark, 0f, litWindows: true);
        s.Building(P(35, -45), S(20, 10, 14), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        var paints = new[] { Scenery.ContainerBlue, Scenery.ContainerOrange, Scenery.ContainerGreen };
        // A grid of three by three: i % 3 steps x by -3.2 and i / 3 steps z by -8. For i = 5 that
        // gives (-28.4, -28) in green. Colour follows the column, so each column has a single
        // colour.
        for (int i = 0; i < 9; i++) s.Container(P(-22 - (i % 3) * 3.2f, -20 - (i / 3) * 8f), 0f, paints[i % 3]);
        s.Tower(P(-40, 40), 16f, Palette.Steel, Palette.WallGrey);
        // The road index must exist in the plan; a plan with fewer roads makes this throw.
        s.LampsAlong(LevelPlans.All[0].Roads[0], 22f, lit: true);
        s.LampsAlong(LevelPlans.All[0].Roads[2], 30f, lit: true);
        s.Fence(P(-60, -75), P(80, -75));
        s.Fence(P(80, -75), P(80, 80));
        // The callback gets a point and a factor k that varies the size around the base height,
        // here 9.
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 40, 6f, (p, k) => s.Pine(p, 9f * k));
        s.ScatterIn(new Vector2(-60, -70), new Vector2(-10, 70), 10, 3f, (p, k) => s.Rock(p, 1.4f * k));
    }

    static void ZooPark(Scenery s)
    {
        // The gate in the middle lets the animals reach the zoo cells from the road.
        s.Fence(P(55, 100), P(72, 100));
        // The gate is the gap from x = 72 to 88, 16 wide and centred on x = 80. The outer ends
        // meet the side fences at x = 55 and 105.
        s.Fence(P(88, 100), P(105, 100));
        s.Fence(P(55, 100), P(55, 130));
        s.Fence(P(105, 100), P(105, 130));
        s.Fence(P(55, 130), P(105, 130));
        s.Building(P(30, 110), S(12, 6, 8), Palette.WallZoo, Palette.RoofGreen, 90f);
        s.FlagPole(P(48, 98), 8f);
        s.Pond(P(-40, 30), new Vector2(34, 24));
        // Shares the pond's centre. The pond's longer half is 17, so bushes from 20 outwards stand
        // clear of the water.
        s.Scatter(P(-40, 30), 20f, 30f, 14, 3f, (p, k) => s.Bush(p, 2f * k));
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 70, 5f, (p, k) => s.RoundTree(p, 8f * k));
        s.ScatterIn(new Vector2(-60, 60), new Vector2(40, 170), 20, 3f, (p, k) => s.Bush(p, 1.6f * k));
        s.LampsAlong(LevelPlans.All[1].Roads[2], 20f, lit: false);
    }

    static void SchoolTown(Scenery s)
    {
        // Each pass adds one house to three rows. Those at z = 12 and z = -12 are turned opposite
        // ways, on either side of z = 0; in the latter, i = 0, 2 and 4 are shops.
        for (int i = 0; i < 6; i++)
        {
            s.House(P(-70 + i * 12, 12), 180f, litWindows: true);
            s.House(P(16 + i * 11, -12), 0f, i % 2 == 0 ? BuildingKind.Shop : BuildingKind.House, litWindows: true);
            s.House(P(-70 + i * 12, 78), 0f, litWindows: true);
        }
        s.Building(P(5, 112), S(26, 7, 12), Palette.WallBrick, Palette.RoofRed, 180f, litWindows: true);
        s.FlagPole(P(-14, 104), 9f);
        // Leaves an opening from x = 32 to 48, again 16 wide.
        s.Fence(P(20, 100), P(32, 100));
        s.Fence(P(48, 100), P(62, 100));
        s.LampsAlong(LevelPlans.All[2].Roads[1], 24f, lit: true);
        s.LampsAlong(LevelPlans.All[2].Roads[2], 24f, lit: true);
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 50, 6f, (p, k) => s.RoundTree(p, 7f * k));
    }

    static void Forest(Scenery s)
    {
        // Covers the same 340 by 340 square as the other wide scatters, but with 150 trees, the
        // densest of them.
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 150, 4f, (p, k) => s.Pine(p, 11f * k));
        s.ScatterIn(new Vector2(-80, -60), new Vector2(60, 160), 24, 3f, (p, k) => s.Rock(p, 2f * k));
        s.House(P(20, 40), -90f, litWindows: true);
        s.Channel(P(-30, 20), new Vector2(8, 60));
        s.Hill(P(70, 90), 40f, 14f, Scenery.ForestFloor);
        s.Hill(P(-100, -40), 50f, 18f, Scenery.ForestFloor);
    }

    static void Savannah(Scenery s)
    {
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 45, 6f, (p, k) => s.Acacia(p, 8f * k));
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 30, 4f, (p, k) => s.Rock(p, 2.2f * k));
        s.Hill(P(-70, 60), 45f, 16f, Scenery.DryGrass);
        s.Hill(P(110, -60), 35f, 10f, Scenery.DryGrass);
        s.Pond(P(40, -10), new Vector2(22, 16));
        // Fences three sides of a pen; the side at x = 70 stays open.
        s.Fence(P(70, 125), P(100, 125));
        s.Fence(P(70, 165), P(100, 165));
        s.Fence(P(100, 125), P(100, 165));
        s.Building(P(85, 175), S(14, 5, 7), Palette.WallZoo, Palette.RoofGreen);
    }

    static void Lakeside(Scenery s)
    {
        // The water spans x from 20 to 100 and z from -5 to 85. The houses below keep to x = -20
        // or to z = 96, outside it.
        s.Pond(P(60, 40), new Vector2(80, 90));
        for (int i = 0; i < 5; i++) s.House(P(-20, -40 + i * 22), 90f);
        for (int i = 0; i < 4; i++) s.House(P(-40 + i * 12, 96), 180f, i == 1 ? BuildingKind.Shop : BuildingKind.House);
        s.Building(P(-100, 105), S(10, 6, 20), Palette.WallBrick, Palette.RoofRed, 90f);
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 90, 5f, (p, k) => s.SnowPine(p, 10f * k));
        s.Hill(P(-120, -100), 60f, 28f, Scenery.Snow);
        s.LampsAlong(LevelPlans.All[5].Roads[0], 26f, lit: true);
    }

    static void Port(Scenery s)
    {
        // Centred on z = 70 and 22 across, the channel runs from z = 59 to 81. The two fences at x
        // = -5.2 and 5.2 cover just that stretch, so a change of width or position must be made in
        // all three lines.
        s.Channel(P(0, 70), new Vector2(360, 22));
        s.Fence(P(-5.2f, 59), P(-5.2f, 81));
        s.Fence(P(5.2f, 59), P(5.2f, 81));
        var paints = new[] { Scenery.ContainerOrange, Scenery.ContainerBlue, Scenery.ContainerGreen };
        // Four columns but three colours, so the colours shift from row to row: i = 0 is orange,
        // while i = 4, next in the same column, is blue.
        for (int i = 0; i < 16; i++) s.Container(P(20 + (i % 4) * 3f, -10 + (i / 4) * 9f), 0f, paints[i % 3]);
        s.Tower(P(45, 50), 22f, Palette.ArmYellow, Palette.ArmYellow);
        s.Tower(P(-45, 50), 22f, Palette.ArmYellow, Palette.ArmYellow);
        s.Building(P(-40, -15), S(24, 9, 16), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        s.Building(P(-40, 100), S(18, 8, 12), Palette.WallBrick, Palette.RoofDark, 0f, litWindows: true);
        s.LampsAlong(LevelPlans.All[6].Roads[0], 24f, lit: true);
        s.LampsAlong(LevelPlans.All[6].Roads[1], 30f, lit: true);
        // The opening here is x = 67 to 83.
        s.Fence(P(60, 130), P(67, 130));
        s.Fence(P(83, 130), P(90, 130));
        s.Fence(P(60, 150), P(90, 150));
    }

    static void City(Scenery s)
    {
        for (int bx = 0; bx < 4; bx++)
        for (int bz = 0; bz < 3; bz++)
        {
            // Two blocks each side of the avenue (x = 0), which runs between them clear of walls.
            float x = (bx - 1.5f) * 22f + (bx >= 2 ? 6f : -6f);
            // Rows stand at z = 64, 88 and 112; blocks 14 deep leave 10 between them. Columns fall
            // at x = -39, -17, 17 and 39, so the walls nearest the avenue are at -10 and 10.
            float z = 64 + bz * 24;
            // Yields 12, 19, 26 or 33 by a fixed pattern, so the skyline is the same each time: bx
            // = 1, bz = 2 gives 17 % 4 = 1 and a height of 19.
            float h = 12 + ((bx * 7 + bz * 5) % 4) * 7;
            s.Building(P(x, z), S(14, h, 14), bz % 2 == 0 ? Palette.WallGrey : Palette.WallBrick, Palette.RoofDark, 0f, litWindows: true);
        }
        // Two rows that grow taller away from the avenue: 18 to 36 on the negative side, 14 to 29
        // on the other.
        for (int i = 0; i < 4; i++)
        {
            s.Building(P(-30 - i * 18, -30), S(12, 18 + i * 6, 12), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
            s.Building(P(32 + i * 18, 20), S(12, 14 + i * 5, 12), Palette.WallCream, Palette.RoofDark, 0f, litWindows: true);
        }
        s.LampsAlong(LevelPlans.All[7].Roads[0], 20f, lit: true);
        s.LampsAlong(LevelPlans.All[7].Roads[1], 26f, lit: true);
        // The opening runs from x = 37 to 53.
        s.Fence(P(25, 142), P(37, 142));
        s.Fence(P(53, 142), P(65, 142));
        s.Fence(P(25, 165), P(65, 165));
        s.ScatterIn(new Vector2(-170, 140), new Vector2(170, 175), 20, 3f, (p, k) => s.RoundTree(p, 7f * k));
    }

    static void OpenCountry(Scenery s)
    {
        for (int i = 0; i < 5; i++) s.House(P(30 + i * 16, 12), 180f, litWindows: true);
        s.ScatterIn(new Vector2(-135, 10), new Vector2(-10, 135), 40, 5f, (p, k) => s.Pine(p, 10f * k));
        s.Pond(P(-70, -70), new Vector2(60, 50));
        s.Building(P(70, -70), S(24, 9, 18), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        s.Tower(P(40, -100), 18f, Palette.Steel, Palette.WallGrey);
        s.ScatterIn(new Vector2(-165, -165), new Vector2(165, 165), 40, 6f, (p, k) => s.RoundTree(p, 8f * k));
        // Needs at least five roads in plan 8.
        s.LampsAlong(LevelPlans.All[8].Roads[4], 28f, lit: true);
        s.Hill(P(100, 100), 30f, 12f, Scenery.DryGrass);
    }
}
