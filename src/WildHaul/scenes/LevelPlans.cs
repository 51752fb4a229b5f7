/*
 * Holds a fixed table of nine level layouts, filled once when the class is first used and then
 * read by position. R and P turn flat x, z numbers into road segments and ground points, so an
 * entry reads like a list of map coordinates. The roads form a network only because their end
 * points coincide: nothing here joins or checks them. Starts, stops and zoo sites are likewise
 * plain numbers, so moving a road means moving the points that lie on or beside it.
 */
using System.Numerics;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>
/// The nine places of the gameplay scene (career levels 1 to 8, then free mode). Every place has
/// the north-south road past both cage sites; the rest of its network and its dressing are its own.
/// </summary>
public static class LevelPlans
{
    /// <summary>
    /// The Y of these vectors is the world's z. Width is left to its default, LevelPlan.RoadWidth,
    /// so the roads listed below are 9 wide.
    /// </summary>
    static RoadSegment R(float x1, float z1, float x2, float z2) => new(new Vector2(x1, z1), new Vector2(x2, z2));
    static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// Order carries the meaning: index 0 is level 1, index 7 is level 8 and index 8 is free mode.
    /// The nine networks share a road along x = 0 that covers at least z -70 to 50, because the
    /// cage sites lie beside it at x -13 and 13, between z -34 and 34.
    /// </summary>
    public static readonly LevelPlan[] All =
    {
        new()
        {
            // Headings turn about +Y: 0 faces +Z, 90 faces +X and -90 faces -X. Here the truck
            // starts at z -62 facing +Z, with its stop 88 ahead at z 26. A start on a slanting
            // road needs both numbers worked out: in "Pine forest" the road from (0, -30) to (50,
            // -60) is at z -57.6 when x is 46, and heading -59 points back along it to the
            // crossing.
            Name = "Night depot", Ground = Scenery.DarkGrass,
            Roads = new[] { R(0, -70, 0, 70), R(0, 70, 70, 70), R(70, 70, 70, -70), R(70, -70, 0, -70), R(0, 0, -60, 0) },
            Start = P(0, -62), StartHeading = 0f,
            StopSites = new[] { P(0, 26) }, ZooSite = P(-45, 45), ZooHeading = 90f,
        },
        new()
        {
            Name = "Zoo park", Ground = Scenery.Meadow,
            Roads = new[] { R(0, -70, 0, 50), R(0, 50, 50, 90), R(50, 90, 110, 90), R(0, -20, -70, -20) },
            Start = P(-62, -20), StartHeading = 90f,
            StopSites = new[] { P(80, 90) }, ZooSite = P(80, 112), ZooHeading = 180f,
        },
        new()
        {
            Name = "School town", Ground = Palette.Grass,
            Roads = new[] { R(0, -70, 0, 90), R(-80, 0, 80, 0), R(-80, 90, 80, 90), R(-80, 0, -80, 90), R(80, 0, 80, 90) },
            Start = P(70, 0), StartHeading = -90f,
            StopSites = new[] { P(0, 26), P(40, 90) }, ZooSite = P(40, 110), ZooHeading = 180f,
        },
        new()
        {
            Name = "Pine forest", Ground = Scenery.ForestFloor,
            Roads = new[] { R(0, -70, 0, 60), R(0, 60, -40, 100), R(-40, 100, -40, 150), R(0, -30, 50, -60) },
            Start = P(46, -57.6f), StartHeading = -59f,
            StopSites = new[] { P(0, 26), P(-40, 130) }, ZooSite = P(-62, 140), ZooHeading = 90f,
        },
        new()
        {
            Name = "Savannah", Ground = Scenery.Sand,
            Roads = new[] { R(0, -70, 0, 70), R(0, 70, 60, 110), R(60, 110, 60, 150), R(0, -50, -60, -50) },
            Start = P(-55, -50), StartHeading = 90f,
            StopSites = new[] { P(0, -26), P(0, 40), P(60, 140) }, ZooSite = P(82, 145), ZooHeading = -90f,
        },
        new()
        {
            Name = "Lakeside village", Ground = Palette.Grass,
            Roads = new[] { R(0, -70, 0, 80), R(0, 80, -70, 80), R(-70, 80, -70, 140), R(0, -60, 60, -60) },
            Start = P(55, -60), StartHeading = -90f,
            StopSites = new[] { P(0, -26), P(0, 10), P(0, 55), P(-70, 120) }, ZooSite = P(-92, 125), ZooHeading = 90f,
        },
        new()
        {
            Name = "River port", Ground = Scenery.Concrete,
            Roads = new[] { R(0, -70, 0, 120), R(-90, 120, 90, 120), R(0, -40, -80, -40) },
            Start = P(-75, -40), StartHeading = 90f,
            StopSites = new[] { P(0, -26), P(0, -8), P(0, 30), P(60, 120), P(-60, 120), P(0, 100) },
            ZooSite = P(75, 140), ZooHeading = 180f,
        },
        new()
        {
            Name = "City", Ground = Scenery.Concrete,
            Roads = new[] { R(0, -70, 0, 130), R(-90, 50, 90, 50), R(-90, 130, 90, 130), R(-90, 50, -90, 130), R(90, 50, 90, 130), R(0, -60, -60, -60) },
            Start = P(-55, -60), StartHeading = 90f,
            StopSites = new[] { P(0, -26), P(0, -8), P(0, 40), P(45, 130), P(-45, 130), P(0, 90) },
            ZooSite = P(45, 152), ZooHeading = 180f,
        },
        new()
        {
            Name = "Open country", Ground = Scenery.DryGrass, GroundSize = 340f,
            Roads = new[]
            {
                R(-140, -140, 140, -140), R(140, -140, 140, 140), R(140, 140, -140, 140), R(-140, 140, -140, -140),
                R(0, -140, 0, 140), R(-140, 0, 140, 0),
            },
            Start = P(0, -130), StartHeading = 0f,
            StopSites = new[] { P(0, -26), P(0, 60) }, ZooSite = P(-60, 60), ZooHeading = 90f,
        },
    };
}
