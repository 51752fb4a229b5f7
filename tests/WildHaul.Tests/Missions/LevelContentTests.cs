/*
 * Loads the real game scene for a career level and either plays it by calling the triggers of its
 * stops and goals directly, or measures what stands in it. PlayThrough is the shared driver: it
 * follows the bot's plan, using the active camera to tell walking from driving, and lets callers
 * set the wait after each step and look at the state then. The layout tests compare boxes and
 * distances on the ground plan through Box, Bounds and Clearance. Loaded sets the static
 * GameConstants before the scene is built, so each test must go through it first.
 */
using System.Numerics;
using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;
using WildHaul.Scenes;

namespace WildHaul.Tests.Missions;

/// <summary>
/// The eight career levels as authored: walked through stop by stop and goal by goal in the order of
/// each level's plan, every stage finds the objects it needs switched on and the level completes.
/// </summary>
public class LevelContentTests
{
    /// <summary>
    /// Both tables are indexed by level - 1 and hold the expected totals: level 6 has 7 deliveries
    /// and 4 stops.
    /// </summary>
    static readonly int[] Deliveries = { 2, 2, 4, 3, 4, 7, 8, 8 };
    static readonly int[] Stops = { 1, 1, 2, 2, 3, 4, 5, 5 };

    /// <summary>
    /// Each of the 8 levels with each of the 3 trucks, 24 cases.
    /// </summary>
    public static TheoryData<int, int> LevelsAndTrucks()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 8; level++)
            for (int truck = 1; truck <= 3; truck++) data.Add(level, truck);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndTrucks))]
    public void Each_stop_and_goal_is_switched_on_when_its_turn_comes_and_the_level_completes(int level, int truck)
    {
        using var t = Loaded(level, truck);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        // Four seconds after each step leave time for the delayed stage to run before the next
        // step looks for its objects.
        var stopsVisited = PlayThrough(t, level, _ => 4);
        Assert.True(GameConstants.isLevelComplete);
        Assert.Equal(Deliveries[level - 1], gpm.counter1);
        // The last delivery completes the level without raising counter2, so it ends one behind: 7
        // deliveries leave it at 6.
        Assert.Equal(Deliveries[level - 1] - 1, gpm.counter2);
        Assert.Equal(Stops[level - 1], stopsVisited.Count);
        // A stop visited twice would make the distinct count smaller, even if the total happened
        // to be right.
        Assert.Equal(stopsVisited.Count, stopsVisited.Distinct().Count());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_complete_panel_shows_clear_when_the_last_delivery_follows_the_one_before_at_once(int level)
    {
        using var t = Loaded(level, 1);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        // The count just before the last delivery. In level 6 this is 6, so the seventh delivery
        // follows 0.3 s after the sixth instead of 4 s.
        int last = Deliveries[level - 1] - 1;
        // The walk through a cell's door and on into it: the last delivery comes while the fade is dark.
        PlayThrough(t, level, delivered => delivered == last ? 0.3 : 4);
        Assert.True(gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        // The time scale is 0 here, so a fade that advanced only with scaled time would stay dark
        // through this second.
        t.Seconds(1);
        var fade = gpm.fadeImg.image.GetComponent<WildHaul.Platform.Ui.Image>()!;
        // Either a disabled image or an alpha of 0 counts as clear.
        Assert.False(fade.Enabled && fade.Color.A > 0f, "the fade is clear over the complete panel, alpha " + fade.Color.A);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Esc_pauses_a_walk_that_leaves_the_interface_hidden_and_resuming_hides_it_again(int level)
    {
        using var t = Loaded(level, 1);
        var input = t.Engine.Input;
        // One frame with the key down and one with it up, so that the next call is a new press and
        // not a key still held.
        void Press()
        {
            input.SetKey(WildHaul.Platform.Input.Key.Escape, true);
            t.Frames(1);
            input.SetKey(WildHaul.Platform.Input.Key.Escape, false);
            t.Frames(1);
        }
        // Set at the first fitting moment, so the pause is tried once. The assertion at the end
        // keeps the test from passing when no such moment came.
        bool seen = false;
        PlayThrough(t, level, _ => 4, gpm =>
        {
            // Time runs, but neither the interface nor the objective box shows; a walk behind an
            // open box does not count.
            bool inPlayUnseen = t.Engine.Time.TimeScale > 0f && !gpm.mainCanvas.ActiveSelf && !gpm.dialogScript.GameObject.ActiveSelf;
            if (seen || !inPlayUnseen) return;
            seen = true;
            Press();
            Assert.True(gpm.pausePanel.ActiveInHierarchy, "the pause panel shows");
            Assert.Equal(0f, t.Engine.Time.TimeScale);
            // The second press resumes. It must bring back the hidden interface that was there
            // before the pause, not switch the canvas on.
            Press();
            Assert.Equal(1f, t.Engine.Time.TimeScale);
            Assert.False(gpm.mainCanvas.ActiveSelf, "the walk's stage keeps its interface hidden");
        });
        Assert.True(seen, "a walk in play with the interface hidden");
    }

    /// <summary>
    /// Walks the level's plan through its stops and goals until it completes, waiting
    /// <paramref name="wait"/>(deliveries counted) seconds after each step; returns the stops visited.
    /// </summary>
    static List<string> PlayThrough(TestEngine t, int level, Func<int, double> wait, Action<GamePlayManager>? afterEachStep = null)
    {
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var plan = t.Engine.Scenes.FindComponent<AutoplayPlan>()!;
        var animals = gpm.lm.AnimalsOf(level)!;
        var goals = gpm.lm.AnimalPointsOf(level)!;
        var stopsVisited = new List<string>();
        int guard = 0;
        // The longest levels take 8 deliveries and 5 stops, 13 steps, so 40 only ends a level that
        // is stuck, with isLevelComplete still false.
        while (!GameConstants.isLevelComplete && guard++ < 40)
        {
            if (gpm.dialogScript.GameObject.ActiveSelf) gpm.dialogScript.hideObjBox();
            // Checked before the stop is triggered, while the truck still carries the load it
            // drove with.
            if (!gpm.characterCam.ActiveSelf) AssertTheTruckCarriesWhatRidesOnIt(gpm, level, plan);
            // The active camera tells whose turn it is: the character camera means an animal
            // walks, otherwise the truck drives.
            if (gpm.characterCam.ActiveSelf)
            {
                // The number of deliveries made is also the index of the next one: after two,
                // deliveries[2] is due.
                var d = plan.deliveries[gpm.counter1];
                var animal = animals[d.Animal];
                // The trigger below is called directly and nothing walks there, so these checks
                // stand in for what a player would need: the animal shown, its input on and its
                // goal on.
                Assert.True(animal.ActiveInHierarchy, $"animal {d.Animal} is on for delivery {gpm.counter1}");
                Assert.True(animal.GetComponent<CharacterInput>()!.Enabled, $"animal {d.Animal} has the controls for delivery {gpm.counter1}");
                Assert.True(goals[d.Goal].ActiveInHierarchy, $"goal {d.Goal} is on for delivery {gpm.counter1}");
                goals[d.Goal].GetComponent<AnimalPoint>()!.OnTriggerEnter(animal.GetComponent<Collider>()!);
            }
            else
            {
                var stop = ActiveStop(t.Engine);
                // ActiveStop also gives null when several stops are on, so this demands exactly
                // one.
                Assert.NotNull(stop);
                // A kinematic body is a frozen truck, which could not drive to the stop.
                Assert.False(gpm.player.GetComponent<Rigidbody>()!.IsKinematic);
                stopsVisited.Add(stop!.GameObject.Name);
                stop.OnTriggerEnter(gpm.player.GetComponentInChildren<Collider>()!);
            }
            // The wait is chosen after the step, from the counter as it stands then.
            t.Seconds(wait(gpm.counter1));
            afterEachStep?.Invoke(gpm);
        }
        return stopsVisited;
    }

    /// <summary>
    /// While driving, the dummies shown on the played truck look like the animals riding on it (loaded
    /// and not yet walked off, or on board from the start), at the animals' own size; with none
    /// riding, none show.
    /// </summary>
    static void AssertTheTruckCarriesWhatRidesOnIt(GamePlayManager gpm, int level, AutoplayPlan plan)
    {
        var animals = gpm.lm.AnimalsOf(level)!;
        var starts = LevelCatalogue.Career(level)!.Mission!.Starts;
        // Animals and dummies are different objects, so they are matched by height. Being sets,
        // two riding animals of one height agree with a single dummy of that height.
        var riding = new SortedSet<float>();
        for (int i = 0; i < animals.Count; i++)
        {
            bool loaded = plan.deliveries.Take(gpm.counter1).Any(d => d.Animal == i);
            // A hidden animal rides if an earlier delivery loaded it or if it has no starting stop
            // (Stop below 0). One that is switched on has left the truck or not yet boarded.
            if (!animals[i].ActiveSelf && (loaded || starts[i].Stop < 0)) riding.Add(HeightOf(animals[i]));
        }
        var shown = new SortedSet<float>();
        var dummies = gpm.lm.AnimalDummiesOf(level) ?? new List<GameObject>();
        foreach (var dummy in dummies)
        {
            if (!dummy.ActiveInHierarchy) continue;
            // Catches a dummy that belongs to another truck, which would match by height all the
            // same.
            Assert.True(dummy.Transform.IsChildOf(gpm.player.Transform), dummy.Name + " rides on the played truck");
            shown.Add(HeightOf(dummy));
        }
        Assert.True(riding.SetEquals(shown), $"after delivery {gpm.counter1}: riding animals of heights [{string.Join(", ", riding)}], " +
            $"the truck shows [{string.Join(", ", shown)}]");
    }

    [Theory]
    [MemberData(nameof(LevelsAndTrucks))]
    public void Every_animal_the_truck_carries_fits_inside_its_cargo_space_and_none_overlap(int level, int truck)
    {
        using var t = Loaded(level, truck);
        // A set, because the same fault turns up again after each step for as long as the load
        // stays on.
        var faults = new SortedSet<string>();
        // UnionWith runs through the iterator at once, so the faults are measured in the state
        // after this step.
        PlayThrough(t, level, _ => 4, gpm => faults.UnionWith(CargoFaults(gpm, level, truck)));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The dummies shown on the played truck, each measured in the truck's cargo space (floor middle
    /// at the origin): outside the floor, above the cargo height or overlapping another shown one.
    /// </summary>
    static IEnumerable<string> CargoFaults(GamePlayManager gpm, int level, int truck)
    {
        var cargo = gpm.player.Transform.Find("CargoArea")!;
        var space = WildHaul.World.Models.TruckDesigns.For(truck).CargoSize;
        var half = new Vector3(space.X * 0.5f, 0f, space.Z * 0.5f);
        var shown = new List<(string Name, Box Box)>();
        foreach (var dummy in gpm.lm.AnimalDummiesOf(level) ?? new List<GameObject>())
        {
            if (!dummy.ActiveInHierarchy) continue;
            var (min, max) = WildHaul.World.Models.ModelBounds.Of(dummy);
            var at = cargo.InverseTransformPoint(dummy.Transform.Position);
            // The model's bounds are only moved, not turned, so the box holds for a dummy standing
            // in line with the cargo floor.
            var box = new Box(min + at, max + at);
            string name = $"{dummy.Name} ({Look(dummy)})";
            if (box.Min.X < -half.X - Slack || box.Max.X > half.X + Slack)
                yield return $"{name} spans x {box.Min.X:0.00} to {box.Max.X:0.00}, the floor {-half.X:0.00} to {half.X:0.00}";
            if (box.Min.Z < -half.Z - Slack || box.Max.Z > half.Z + Slack)
                yield return $"{name} spans z {box.Min.Z:0.00} to {box.Max.Z:0.00}, the floor {-half.Z:0.00} to {half.Z:0.00}";
            if (box.Max.Y > space.Y + Slack)
                yield return $"{name} stands {box.Max.Y:0.00} m tall under a cargo height of {space.Y:0.00} m";
            // Compared with the dummies already seen, so each pair is reported once. Overlap is
            // judged on the floor plan, whatever the heights.
            foreach (var other in shown)
                if (box.Overlaps(other.Box)) yield return $"{name} overlaps {other.Name}";
            shown.Add((name, box));
        }
    }

    // Bounds are of the parts' boxes, a little larger than the round shapes inside them.
    const float Slack = 0.01f;

    /// <summary>
    /// The name of the first child switched on, used to tell in a fault message which animal the
    /// dummy shows.
    /// </summary>
    static string Look(GameObject dummy)
    {
        for (int i = 0; i < dummy.Transform.ChildCount; i++)
            if (dummy.Transform.GetChild(i).GameObject.ActiveSelf) return dummy.Transform.GetChild(i).GameObject.Name;
        return "no look";
    }

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void Each_of_the_levels_animals_passes_under_a_zoo_cells_lintel_and_fits_between_its_walls(int level)
    {
        using var t = Loaded(level, 1);
        var cells = new List<GameObject>();
        t.Engine.Scenes.AllObjects(cells);
        cells.RemoveAll(o => !o.Name.StartsWith("ZooCell", StringComparison.Ordinal));
        bool unloads = LevelCatalogue.Career(level)!.Mission!.Goals.Any(g => g.Kind == GoalKind.CellDoor);
        // Cells must be present exactly when a goal is a cell door. Without this, a level that
        // lost its cells would pass with nothing measured.
        Assert.Equal(unloads, cells.Count > 0);
        var animals = t.Engine.Scenes.FindComponent<GamePlayManager>()!.lm.AnimalsOf(level)!;
        foreach (var cell in cells)
        {
            var c = cell.Transform;
            // The lintel's underside is its middle less half its height: a middle at 3.0 with a
            // height of 0.4 leaves 2.8.
            float underLintel = c.Find("Lintel")!.LocalPosition.Y - c.Find("Lintel")!.LocalScale.Y * 0.5f;
            // The distance between the walls' middles less one thickness, half from each wall:
            // middles at 2 and -2, each 0.2 thick, leave 3.8.
            float between = c.Find("SideL")!.LocalPosition.X - c.Find("SideR")!.LocalPosition.X - c.Find("SideL")!.LocalScale.X;
            float deep = c.Find("SideL")!.LocalScale.Z - c.Find("Back")!.LocalScale.Z;
            foreach (var animal in animals)
            {
                var (min, max) = WildHaul.World.Models.ModelBounds.Of(animal);
                var size = max - min;
                Assert.True(size.Y < underLintel, $"{animal.Name} is {size.Y:0.00} m tall, {cell.Name}'s doorway {underLintel:0.00} m");
                // Turned in the cell, it needs its length across as well as along.
                Assert.True(size.Z < between && size.Z < deep, $"{animal.Name} is {size.Z:0.00} m long, {cell.Name} {between:0.00} m by {deep:0.00} m");
            }
        }
    }

    /// <summary>
    /// Rounded to centimetres so that small float differences between an animal and its dummy do
    /// not make their heights unequal.
    /// </summary>
    static float HeightOf(GameObject model)
    {
        var (min, max) = WildHaul.World.Models.ModelBounds.Of(model);
        return MathF.Round(max.Y - min.Y, 2);
    }

    /// <summary>
    /// Null for no stop and for more than one. The search must leave out stops that are switched
    /// off, since a level can have up to five.
    /// </summary>
    static DestinationPoint? ActiveStop(Engine engine)
    {
        var all = new List<DestinationPoint>();
        engine.Scenes.FindComponents(all);
        return all.Count == 1 ? all[0] : null;
    }

    public static TheoryData<int> CareerLevels() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void No_animal_starts_inside_a_goal_and_no_two_goals_overlap(int level)
    {
        using var t = Loaded(level, 1);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var animals = gpm.lm.AnimalsOf(level)!;
        var goals = gpm.lm.AnimalPointsOf(level)!;
        for (int i = 0; i < goals.Count; i++)
        {
            // Only x and z are compared, and strictly, so goals whose edges just touch do not
            // overlap.
            var box = Bounds(goals[i]);
            foreach (var a in animals)
                Assert.False(box.Contains(a.Transform.Position), $"{a.Name} stands in goal {i}");
            // Starting at i + 1 takes each pair once and never sets a goal against itself.
            for (int j = i + 1; j < goals.Count; j++)
                Assert.False(box.Overlaps(Bounds(goals[j])), $"goals {i} and {j} overlap");
        }
    }

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void Nothing_solid_stands_in_the_lanes_of_the_roads(int level)
    {
        using var t = Loaded(level, 1);
        var solids = new List<BoxCollider>();
        t.Engine.Scenes.FindComponent<GamePlayManager>()!.lm.levels[level - 1].GetComponentsInChildren(solids);
        var blocking = new List<string>();
        foreach (var road in LevelCatalogue.Career(level)!.Plan.Roads)
        {
            // The kerbs may carry lamps and signs; the lanes must be clear.
            float half = road.Width * 0.5f - 0.5f;
            foreach (var solid in solids)
            {
                // Triggers and view-only boxes do not stop a truck, and colliders on a rigidbody
                // are not fixed scenery.
                if (solid.IsTrigger || solid.ViewOnly || solid.AttachedRigidbody != null) continue;
                var box = Bounds(solid);
                // The ground and the asphalt lie under the wheels; a bridge or sign may span over the cab.
                if (box.Max.Y < 0.5f || box.Min.Y > 4.5f || !box.Crosses(road, half)) continue;
                var at = (box.Min + box.Max) * 0.5f;
                // Gathered rather than asserted here, so that one run names every obstacle with
                // its place and road.
                blocking.Add($"{solid.Transform.Parent?.GameObject.Name}/{solid.GameObject.Name} at ({at.X:0}, {at.Z:0}) on the road {road.From} to {road.To}");
            }
        }
        Assert.True(blocking.Count == 0, string.Join("\n", blocking));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_load_and_unload_signs_stand_clear_of_the_animals_walks_to_their_goals(int level)
    {
        using var t = Loaded(level, 1);
        var lm = t.Engine.Scenes.FindComponent<GamePlayManager>()!.lm;
        var animals = lm.AnimalsOf(level)!;
        var goals = lm.AnimalPointsOf(level)!;
        var signs = new List<GameObject>();
        t.Engine.Scenes.AllObjects(signs);
        // Keeps the signs of the level being tested and drops those standing under other parts of
        // the scene.
        signs.RemoveAll(o => !o.Name.StartsWith("Bay", StringComparison.Ordinal) || !o.Transform.IsChildOf(lm.levels[level - 1].Transform));
        // With no signs found, the loop below would check nothing and still pass.
        Assert.NotEmpty(signs);
        foreach (var sign in signs)
        {
            var at = Flat(sign.Transform.Position);
            foreach (var goal in goals)
            {
                var end = Flat(goal.Transform.Position);
                // Not every goal has an approach point; without one, the way in is the straight
                // line to the goal.
                var approach = goal.Transform.Find(AutoplayPlan.ApproachName);
                if (approach != null)
                    Assert.True(Clearance(at, Flat(approach.Position), end) >= 2f, $"{sign.Name} stands on the way into {goal.Name}");
                foreach (var walk in LevelCatalogue.Career(level)!.Mission!.Deliveries)
                {
                    // Only the planned walks that end at this goal matter for it.
                    if (goals[walk.Goal] != goal) continue;
                    var animal = animals[walk.Animal];
                    var from = Flat(animal.Transform.Position);
                    // Animals that start far off ride there in the truck and leave it by its ramp.
                    if (Vector2.Distance(from, end) > 40f) continue;
                    // The bot's way in by the approach point, and a player's straight line to the goal's marker.
                    Assert.True(Clearance(at, from, approach != null ? Flat(approach.Position) : end) >= 2f, $"{sign.Name} at {at} stands on {animal.Name}'s way from {from} to {goal.Name} at {end}");
                    Assert.True(Clearance(at, from, end) >= 2f, $"{sign.Name} at {at} stands on {animal.Name}'s straight line from {from} to {goal.Name} at {end}");
                }
            }
        }
    }

    /// <summary>
    /// Drops the height, so the result's Y is the world's Z.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Distance from a point to a segment.</summary>
    static float Clearance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The nearest point's share of the way from a to b, held to 0 to 1 so that it stays on the
        // segment. With a (0, 0) and b (10, 0), p (3, 4) gives k = 0.3 and distance 4, while p
        // (13, 4) gives k = 1 and distance 5. A segment of almost no length uses a, which avoids
        // dividing by zero.
        float k = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * k);
    }

    static TestEngine Loaded(int level, int truck)
    {
        var t = new TestEngine();
        // Set before the load, because the scene is built from these static values. The truck's
        // number goes into activeCharacter, and mode 1 is the career.
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = truck;
        GameConstants.activeMode = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        // Two frames let the new scene's objects start up before a test reads them.
        t.Frames(2);
        return t;
    }

    readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        /// <summary>
        /// Height is ignored, and a point exactly on the edge is outside.
        /// </summary>
        public bool Contains(Vector3 p) => p.X > Min.X && p.X < Max.X && p.Z > Min.Z && p.Z < Max.Z;
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Z < o.Max.Z && o.Min.Z < Max.Z;

        // Walks the road's middle line a half metre at a time: does the lane come within reach of the box?
        public bool Crosses(RoadSegment road, float half)
        {
            var lo = new Vector2(Min.X, Min.Z);
            var hi = new Vector2(Max.X, Max.Z);
            float length = Vector2.Distance(road.From, road.To);
            for (float d = 0f; d <= length; d += 0.5f)
            {
                // A road of no length is sampled once, at its start, and the check on length
                // avoids 0 / 0.
                var p = Vector2.Lerp(road.From, road.To, length > 0f ? d / length : 0f);
                // Clamping p to the rectangle gives the box's nearest point, or p itself when it
                // lies inside, where the distance is 0.
                if (Vector2.Distance(p, Vector2.Clamp(p, lo, hi)) < half) return true;
            }
            return false;
        }
    }

    static Box Bounds(GameObject goal) => Bounds(goal.GetComponent<BoxCollider>()!);

    static Box Bounds(BoxCollider c)
    {
        var t = c.Transform;
        // Starting from the opposite extremes makes the first corner set both min and max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on x, y and z: i = 5 gives +x, -y, +z. A
            // turned collider ends up with the upright box around its corners, which is larger
            // than the collider itself.
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * c.Size + c.Center;
            var w = t.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new Box(min, max);
    }
}
