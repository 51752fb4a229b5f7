using System.Numerics;
using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.World;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// Builds a career level's mission under its root from its <see cref="MissionTable"/> and the
/// place's <see cref="LevelPlan"/>: truck stops on the roads, the animals in cages or by the road,
/// cargo goals behind the parked truck, zoo cells, the dummies riding on each truck, the chains
/// between them, and the bot's plan of the level.
/// </summary>
public sealed class LevelMissions
{
    // The truck is frozen as its nose enters a stop; its ramp then ends about this far behind the stop.
    const float BehindStop = 14f;
    const float QueueSpacing = 4.5f;
    /// <summary>How far ahead of a stop its load/unload sign stands.</summary>
    const float SignAhead = 8f;
    const float PenOffset = 10f;
    const float CellSpacing = 7f;
    const float CellDepth = 6f;

    static readonly Material StopPaint = new("StopPaint", new Color(1f, 0.85f, 0.1f)) { Emission = new Color(0.6f, 0.45f, 0f) };
    static readonly Material GoalGlow = new("GoalGlow", new Color(0.2f, 0.9f, 0.35f)) { Emission = new Color(0.05f, 0.55f, 0.15f) };
    static readonly Material CellFloor = new("CellFloor", Color.FromHex(0x9C8F6E)) { Smoothness = 0.05f };

    readonly GameObject root;
    readonly int level;
    readonly MissionTable table;
    readonly LevelPlan plan;
    readonly GamePlayManager gpm;
    readonly LevelManager lm;
    readonly List<Vector3> route = new();
    // The way points of each stretch of the route, start to stop 0, stop 0 to stop 1, ...: the map draws them.
    readonly List<List<Vector3>> legs = new();
    readonly List<(Vector3 Site, Vector3 Forward)> stopFrames = new();
    readonly List<DestinationPoint> stops = new();
    readonly List<AnimalPoint> goals = new();
    readonly List<GameObject> animals = new();

    LevelMissions(GameObject root, int level, MissionTable table, LevelPlan plan, GamePlayManager gpm, LevelManager lm)
    {
        this.root = root;
        this.level = level;
        this.table = table;
        this.plan = plan;
        this.gpm = gpm;
        this.lm = lm;
    }

    /// <summary>Adds a career level's mission under its root; nothing for free mode.</summary>
    public static void Build(GameObject root, LevelDefinition level, GamePlayManager gpm, LevelManager lm)
    {
        if (level.Mission is not { } table) return;
        var m = new LevelMissions(root, level.Number, table, level.Plan, gpm, lm);
        m.Route();
        m.Stops();
        m.Goals();
        m.Animals();
        m.Dummies();
        m.Chains();
        m.BotPlan();
        m.Map();
    }

    // ---- roads ----

    void Route()
    {
        var segments = new List<(Vector2, Vector2)>(plan.Roads.Length);
        for (int i = 0; i < plan.Roads.Length; i++) segments.Add((plan.Roads[i].From, plan.Roads[i].To));
        var points = new List<Vector2> { Flat(plan.Start) };
        for (int k = 0; k < table.StopSites.Length; k++) points.Add(Flat(plan.StopSites[table.StopSites[k]]));
        var graph = new RoadGraph(segments, points);
        var heading = new Vector3(MathF.Sin(plan.StartHeading * MathUtil.Deg2Rad), 0f, MathF.Cos(plan.StartHeading * MathUtil.Deg2Rad));
        var last = Ground(graph.PointOnRoad(0)) - heading;
        for (int k = 0; k < table.StopSites.Length; k++)
        {
            var path = graph.Path(k, k + 1);
            var leg = new List<Vector3>(path.Count);
            legs.Add(leg);
            for (int i = 0; i < path.Count; i++)
            {
                var p = Ground(path[i]);
                leg.Add(p);
                if (route.Count > 0 && Vector3.Distance(route[^1], p) < 0.5f) continue;
                route.Add(p);
                if (Vector3.Distance(p, last) > 0.5f && i == path.Count - 1) stopFrames.Add((p, Vector3.Normalize(p - last)));
                last = p;
            }
            if (stopFrames.Count == k) stopFrames.Add((last, heading));
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    static Vector3 Ground(Vector2 v) => new(v.X, 0f, v.Y);
    static Vector3 RightOf(Vector3 forward) => Vector3.Cross(forward, Vector3.UnitY);
    static Quaternion Facing(Vector3 forward) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));

    // ---- stops ----

    void Stops()
    {
        for (int k = 0; k < stopFrames.Count; k++)
        {
            var (site, forward) = stopFrames[k];
            var beacon = Node(root.Transform, "StopBeacon" + k, site);
            beacon.Transform.Rotation = Facing(forward);
            var right = RightOf(Vector3.UnitZ);
            // The truck drives under the frame and the animals walk past it: only the cameras keep out of it.
            Add(beacon.Transform, Screened(Box("PostL", right * 4.6f + new Vector3(0, 2f, 0), new Vector3(0.3f, 4f, 0.3f), StopPaint)));
            Add(beacon.Transform, Screened(Box("PostR", -right * 4.6f + new Vector3(0, 2f, 0), new Vector3(0.3f, 4f, 0.3f), StopPaint)));
            Add(beacon.Transform, Screened(Box("Beam", new Vector3(0, 4.1f, 0), new Vector3(9.5f, 0.3f, 0.3f), StopPaint)));

            var stop = new GameObject("Stop" + k, root.Transform, GameTags.Stop);
            stop.Transform.Position = site + new Vector3(0, 1.5f, 0);
            stop.Transform.Rotation = Facing(forward);
            stop.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(8f, 3f, 2f) });
            Add(stop.Transform, Box("Line", new Vector3(0, -1.42f, 0), new Vector3(8.5f, 0.02f, 0.8f), StopPaint));
            stops.Add(stop.AddComponent(new DestinationPoint { gpm = gpm, objHide = beacon }));
            stop.SetActive(k == 0);
        }
    }

    // ---- goals and zoo cells ----

    void Goals()
    {
        var points = lm.AnimalPointsOf(level)!;
        var bays = new Dictionary<int, GameObject>();
        for (int i = 0; i < table.Goals.Length; i++)
        {
            var spot = table.Goals[i];
            var goal = spot.Kind == GoalKind.Cargo ? CargoGoal(i, spot) : CellGoal(i, spot);
            if (!bays.TryGetValue(spot.Stop, out var bay)) bays[spot.Stop] = bay = LoadingBay(spot.Stop, spot.Kind == GoalKind.Cargo);
            var point = goal.AddComponent(new AnimalPoint { gpm = gpm, objHide = bay });
            goals.Add(point);
            points.Add(goal);
            goal.SetActive(table.GoalsStartOn);
        }
    }

    // A sign by the road where animals board or leave the truck; the goals hide it when the truck drives on.
    // It stands beside the truck's nose: every walk to or from the truck runs to its tail and the
    // goals behind it, and a pole on one of those lines blocked the animal and cut its own label.
    GameObject LoadingBay(int stop, bool loading)
    {
        var (site, forward) = stopFrames[stop];
        var bay = Node(root.Transform, "Bay" + stop, site + forward * SignAhead + PenSide(stop) * 5.5f);
        Add(bay.Transform, Rod("Pole", new Vector3(0, 1.2f, 0), 0.12f, 2.4f, Palette.Steel));
        var board = Add(bay.Transform, Screened(Box("Board", new Vector3(0, 2.5f, 0), new Vector3(1.4f, 0.8f, 0.08f), GoalGlow)));
        GoalBeacons.Sign(gpm.mainCanvas, board.Transform, loading ? "Load animals" : "Unload animals");
        return bay;
    }

    GameObject CargoGoal(int index, GoalSpot spot)
    {
        var (site, forward) = stopFrames[spot.Stop];
        var at = site - forward * (BehindStop + QueueSpacing * spot.Slot);
        var goal = GoalObject(index, at, forward, new Vector3(3.2f, 3f, 3f), GoalBeacons.Load);
        Waypoint(goal, AutoplayPlan.ApproachName, at + PenSide(spot.Stop) * 6f);
        return goal;
    }

    GameObject CellGoal(int index, GoalSpot spot)
    {
        var (center, facing) = Cell(spot.Stop, spot.Slot);
        if (spot.Kind == GoalKind.CellInside)
            return GoalObject(index, center - facing * 1.6f, facing, new Vector3(3f, 3f, 1.6f), GoalBeacons.Unload);
        var door = center + facing * (CellDepth * 0.5f);
        var goal = GoalObject(index, door, facing, new Vector3(4f, 3f, 1f), GoalBeacons.Unload);
        Waypoint(goal, AutoplayPlan.ApproachName, door + facing * 4f);
        Waypoint(goal, AutoplayPlan.RestName, center - facing * 0.8f);
        return goal;
    }

    GameObject GoalObject(int index, Vector3 at, Vector3 facing, Vector3 size, string purpose)
    {
        var goal = new GameObject("Goal" + index, root.Transform, GameTags.Goal);
        goal.Transform.Position = at + new Vector3(0, size.Y * 0.5f, 0);
        goal.Transform.Rotation = Facing(facing);
        goal.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        // The pad stands clear of the asphalt and cell floors (both 0.06 m high) so its face never flickers through theirs.
        Add(goal.Transform, Box("Marker", new Vector3(0, -size.Y * 0.5f + 0.09f, 0), new Vector3(size.X, 0.04f, size.Z), GoalGlow));
        GoalBeacons.Attach(goal, size, purpose);
        return goal;
    }

    static void Waypoint(GameObject goal, string name, Vector3 at) =>
        new GameObject(name, goal.Transform).Transform.Position = at;

    readonly Dictionary<(int, int), (Vector3, Vector3)> cells = new();

    /// <summary>Zoo cell <paramref name="slot"/> of a stop: at the place's zoo when it is the stop nearest to it, else by the road.</summary>
    (Vector3 Center, Vector3 Facing) Cell(int stop, int slot)
    {
        if (cells.TryGetValue((stop, slot), out var known)) return known;
        var (site, forward) = stopFrames[stop];
        Vector3 rowCenter, facing;
        if (NearestStopToZoo() == stop)
        {
            rowCenter = plan.ZooSite;
            facing = new Vector3(MathF.Sin(plan.ZooHeading * MathUtil.Deg2Rad), 0f, MathF.Cos(plan.ZooHeading * MathUtil.Deg2Rad));
        }
        else
        {
            rowCenter = site - forward * 8f - PenSide(stop) * 13f;
            facing = PenSide(stop);
        }
        int count = CellsAt(stop);
        var along = RightOf(facing);
        var center = rowCenter + along * ((slot - (count - 1) * 0.5f) * CellSpacing);
        BuildCell(stop, slot, center, facing);
        cells[(stop, slot)] = (center, facing);
        return (center, facing);
    }

    int NearestStopToZoo()
    {
        int best = -1;
        float bestDistance = 40f;
        for (int k = 0; k < stopFrames.Count; k++)
        {
            float d = Vector3.Distance(stopFrames[k].Site, plan.ZooSite);
            if (d < bestDistance) { bestDistance = d; best = k; }
        }
        return best;
    }

    int CellsAt(int stop)
    {
        int n = 0;
        foreach (var g in table.Goals)
            if (g.Stop == stop && g.Kind == GoalKind.CellDoor) n++;
        return n;
    }

    void BuildCell(int stop, int slot, Vector3 center, Vector3 facing)
    {
        var cell = Node(root.Transform, $"ZooCell{stop}_{slot}", center);
        cell.Transform.Rotation = Facing(facing);
        var t = cell.Transform;
        float w = CellSpacing - 0.6f, d = CellDepth;
        // The floor lies between the walls: flush with their outer faces it flickered along their feet.
        Add(t, Box("Floor", new Vector3(0, 0.03f, 0.03f), new Vector3(w - 0.22f, 0.06f, d - 0.14f), CellFloor));
        // Solid, so the only way in is through the door.
        Scenery.Solid(Add(t, Box("Back", new Vector3(0, 1.2f, -d * 0.5f), new Vector3(w, 2.4f, 0.2f), Palette.Stone)));
        Scenery.Solid(Add(t, Box("SideL", new Vector3(w * 0.5f, 1.2f, 0), new Vector3(0.2f, 2.4f, d), Palette.Stone)));
        Scenery.Solid(Add(t, Box("SideR", new Vector3(-w * 0.5f, 1.2f, 0), new Vector3(0.2f, 2.4f, d), Palette.Stone)));
        Add(t, Screened(Box("Lintel", new Vector3(0, 3.2f, d * 0.5f), new Vector3(w, 0.3f, 0.3f), Palette.Bark)));
    }

    /// <summary>The side of the road where a stop's animals wait: away from a zoo row beside the road.</summary>
    Vector3 PenSide(int stop)
    {
        var (_, forward) = stopFrames[stop];
        var right = RightOf(forward);
        for (int i = 0; i < table.Starts.Length; i++)
        {
            var s = table.Starts[i];
            if (s.Stop != stop || s.Cage < 0) continue;
            var cage = lm.cage[s.Cage].Transform.Position;
            return Vector3.Dot(cage - stopFrames[stop].Site, right) >= 0f ? right : -right;
        }
        bool cellsByRoad = CellsAt(stop) > 0 && NearestStopToZoo() != stop;
        return cellsByRoad ? -right : right;
    }

    // ---- animals ----

    void Animals()
    {
        var list = lm.AnimalsOf(level)!;
        int first = table.Deliveries[0].Animal;
        for (int i = 0; i < table.Animals.Length; i++)
        {
            var start = table.Starts[i];
            var (at, facing) = StartPlace(start);
            var animal = new GameObject("Animal" + i, root.Transform, GameTags.Animal);
            animal.Transform.Position = at;
            animal.Transform.Rotation = Facing(facing);
            var rig = AnimalModel.Build(animal, table.Animals[i]);
            var size = rig.Size;
            animal.AddComponent(new Rigidbody { Mass = 200f, Constraints = RigidbodyConstraints.FreezeRotation });
            // A capsule along the body rides over kerbs and road edges that would catch a box.
            float radius = MathF.Min(size.X * 0.5f, size.Y * 0.45f);
            animal.AddComponent(new CapsuleCollider
            {
                Direction = CapsuleDirection.Z, Radius = radius, Height = MathF.Max(size.Z * 0.85f, radius * 2f),
                Center = new Vector3(rig.Center.X, radius + 0.02f, rig.Center.Z),
                // The follow camera passes the other animals rather than pulling in for each.
                BlocksView = false,
            });
            animal.AddComponent(new CharacterInput { Enabled = i == first });
            animal.AddComponent(new CharacterMotor());
            animal.AddComponent(new CharacterAnimation());
            animal.AddComponent(new ControlledGlow());
            AnimalCalls.Attach(animal, table.Animals[i]);
            animal.SetActive(start.Active);
            animals.Add(animal);
            list.Add(animal);
        }
        gpm.characterCam.GetComponent<CharacterCamera>()!.SetTarget(animals[first].Transform);
    }

    (Vector3 At, Vector3 Facing) StartPlace(AnimalStart start)
    {
        // An animal riding from the start gets off at the first stop, out of the truck's open back: it
        // faces that way, so the walk's camera, behind it, looks along the cargo floor to the way out.
        if (start.Stop < 0) return (Vector3.Zero, -stopFrames[0].Forward);
        if (start.Cage >= 0)
        {
            var cage = lm.cage[start.Cage].Transform;
            return (cage.Position + new Vector3(0, 0.25f, 0), cage.Forward);
        }
        var (site, forward) = stopFrames[start.Stop];
        var side = PenSide(start.Stop);
        return (site - forward * (BehindStop + QueueSpacing * start.Slot) + side * PenOffset, -side);
    }

    // ---- dummies ----

    void Dummies()
    {
        var list = lm.AnimalDummiesOf(level);
        if (list == null) return;
        var owners = DummyOwners();
        var perTruck = new int[4];
        for (int i = 0; i < owners.Length; i++) perTruck[owners[i]]++;
        var used = new int[4];
        bool riding = table.Starts[0].Stop < 0;
        for (int i = 0; i < owners.Length; i++)
        {
            int truck = owners[i];
            int slot = used[truck]++;
            list.Add(Dummy(i, truck, slot, perTruck[truck], riding));
        }
    }

    int[] DummyOwners()
    {
        if (table.DummyTrucks.Length > 0) return table.DummyTrucks;
        if (table.DummiesPerTruck == 1)
        {
            // A single dummy rides on the truck being played.
            int played = Math.Clamp(GameConstants.activeCharacter, 1, 3);
            return new[] { played };
        }
        var owners = new int[table.DummiesPerTruck * 3];
        for (int i = 0; i < owners.Length; i++) owners[i] = 1 + i / table.DummiesPerTruck;
        return owners;
    }

    GameObject Dummy(int index, int truck, int slot, int slots, bool active)
    {
        var design = TruckDesigns.For(truck);
        var cargo = lm.Cars[truck - 1].Transform.Find("CargoArea")!;
        var dummy = new GameObject($"Level{level}Dummy{index}", cargo);
        var rig = AnimalModel.Build(dummy, table.Animals[0]);
        var place = CargoPlace(design.CargoSize, slot, slots, rig);
        dummy.Transform.LocalPosition = place;
        if (table.DummyTurns.Length > 0)
        {
            var look = dummy.AddComponent(new DummyLook { gpm = gpm });
            look.looks.Add(rig.Root);
            look.fromStage.Add(0);
            foreach (var turn in table.DummyTurns)
            {
                var other = AnimalModel.Build(dummy, turn.Species);
                // Each look stands where its own size puts it; the dummy keeps the first one's place.
                other.Root.Transform.LocalPosition = CargoPlace(design.CargoSize, slot, slots, other) - place;
                look.looks.Add(other.Root);
                look.fromStage.Add(turn.FromStage);
            }
        }
        dummy.SetActive(active);
        return dummy;
    }

    /// <summary>
    /// A dummy's place on the cargo floor (the cargo area stands on its middle). Dummies are as big as
    /// the animals walked in, so they stand two abreast where two fit the floor's width (an animal
    /// unloaded at its dummy must not stand in the truck's side walls), in rows along the floor, each
    /// kept inside the floor's length so that none reaches into the cab.
    /// </summary>
    static Vector3 CargoPlace(Vector3 floor, int slot, int slots, AnimalRig rig)
    {
        int columns = slots >= 2 && 2f * rig.Size.X <= floor.X ? 2 : 1;
        int rows = (slots + columns - 1) / columns;
        int row = slot / columns;
        bool alone = columns == 1 || (row == rows - 1 && slots % columns == 1);
        float x = alone ? 0f : (slot % columns == 0 ? -1f : 1f) * MathF.Max(floor.X * 0.25f, rig.Size.X * 0.5f);
        float reach = MathF.Max(0f, (floor.Z - rig.Length) * 0.5f);
        float z = Math.Clamp(floor.Z * 0.5f - floor.Z / rows * (row + 0.5f), -reach, reach);
        return new Vector3(x - rig.Center.X, 0.02f, z - rig.Center.Z);
    }

    // ---- chains and the bot ----

    void Chains()
    {
        foreach (var link in table.Links)
        {
            var to = link.To.IsStop ? stops[link.To.Index].GameObject : goals[link.To.Index].GameObject;
            if (link.From.IsStop) stops[link.From.Index].nextdestination = to;
            else goals[link.From.Index].nextDestination = to;
        }
    }

    void Map()
    {
        var stopTransforms = new List<Transform>(stops.Count);
        foreach (var stop in stops) stopTransforms.Add(stop.Transform);
        MinimapBuilder.Build(gpm, plan.Roads, legs, stopTransforms);
        var reset = root.AddComponent(new RoadResetSpot());
        foreach (var r in plan.Roads) reset.roads.Add((r.From, r.To, r.Width));
    }

    void BotPlan()
    {
        var bot = root.AddComponent(new AutoplayPlan());
        for (int i = 0; i < route.Count; i++) bot.route.Add(root.Transform.InverseTransformPoint(route[i]));
        bot.deliveries.AddRange(table.Deliveries);
    }
}
