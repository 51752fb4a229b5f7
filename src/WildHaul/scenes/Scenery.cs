using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// Builds the pieces of a level's surroundings under its root: ground, roads with lane marks,
/// buildings, trees, lamps, water and the like. Scattered pieces keep clear of the roads.
/// </summary>
public sealed class Scenery
{
    const float RoadHeight = 0.06f;
    const float DashLength = 3f;
    const float DashGap = 4f;
    public const float VergeWidth = 0.7f;
    // The round's many-sided rim reaches the road's edge between its corners, not only at them.
    static readonly float JointRound = 1f / MathF.Cos(MathF.PI / PrimitiveMeshInfo.RoundSides);

    public static readonly Material Sand = new("Sand", Color.FromHex(0xD8BE7A)) { Smoothness = 0.02f, Surface = SurfaceDetail.Sand };
    public static readonly Material DryGrass = new("DryGrass", Color.FromHex(0xA9A24E)) { Smoothness = 0.02f, Surface = SurfaceDetail.Grass };
    public static readonly Material DarkGrass = new("DarkGrass", Color.FromHex(0x3E6B35)) { Smoothness = 0.02f, Surface = SurfaceDetail.Grass };
    public static readonly Material Concrete = new("Concrete", Color.FromHex(0x8E9092)) { Smoothness = 0.1f, Surface = SurfaceDetail.Concrete };
    public static readonly Material Meadow = new("Meadow", Color.FromHex(0x6FB246)) { Smoothness = 0.02f, Surface = SurfaceDetail.Grass };
    public static readonly Material ForestFloor = new("ForestFloor", Color.FromHex(0x4A5A2E)) { Smoothness = 0.02f, Surface = SurfaceDetail.Grass };
    public static readonly Material LitWindow = new("LitWindow", Color.FromHex(0xFFD98A)) { Emission = Color.FromHex(0xFFC860).Scaled(0.9f) };
    /// <summary>Bands of glazing that the shader cuts into framed panes, some rooms lit and some dark.</summary>
    public static readonly Material LitGlazing = new("LitGlazing", Color.FromHex(0xFFD98A)) { Emission = Color.FromHex(0xFFC860).Scaled(0.85f), Surface = SurfaceDetail.Windows };
    public static readonly Material Glazing = new("Glazing", Color.FromHex(0x6F9FC8)) { Smoothness = 0.9f, Surface = SurfaceDetail.Windows };
    static readonly Material WindowFrame = new("WindowFrame", Color.FromHex(0x2A2C30)) { Smoothness = 0.3f };
    public static readonly Material AcaciaLeaves = new("AcaciaLeaves", Color.FromHex(0x6E8B3D)) { Smoothness = 0.05f };
    public static readonly Material ContainerBlue = new("ContainerBlue", Color.FromHex(0x2C5D8F)) { Smoothness = 0.3f };
    public static readonly Material ContainerOrange = new("ContainerOrange", Color.FromHex(0xC8612A)) { Smoothness = 0.3f };
    public static readonly Material ContainerGreen = new("ContainerGreen", Color.FromHex(0x3E7D4A)) { Smoothness = 0.3f };
    public static readonly Material FlagRed = new("FlagRed", Color.FromHex(0xD8342C)) { Smoothness = 0.1f };
    public static readonly Material Snow = new("Snow", Color.FromHex(0xE9EEF2)) { Smoothness = 0.3f };

    const float LampClearance = 0.3f;

    readonly LevelPlan plan;
    readonly Random random;
    // Footprints of what stands already (x, z, radius), so scattered pieces keep out of them.
    readonly List<Vector3> taken = new();

    public Scenery(Transform root, LevelPlan plan, int seed)
    {
        Root = root;
        this.plan = plan;
        random = new Random(seed);
    }

    public Transform Root { get; }
    GameObject RootObject => Root.GameObject;

    /// <summary>The level's ground and its road network.</summary>
    public void GroundAndRoads()
    {
        float s = plan.GroundSize;
        Solid(Add(Root, Box("Ground", V(0, -0.5f, 0), V(s, 1f, s), plan.Ground)));
        var roads = Node(Root, "Roads", Vector3.Zero).Transform;
        for (int i = 0; i < plan.Roads.Length; i++) Road(roads, plan.Roads[i], i);
        var joints = new List<Vector3>();
        for (int i = 0; i < plan.Roads.Length; i++)
        {
            AddJoint(joints, plan.Roads[i].From, plan.Roads[i].Width);
            AddJoint(joints, plan.Roads[i].To, plan.Roads[i].Width);
        }
        for (int i = 0; i < joints.Count; i++) Joint(roads, joints[i], i);
    }

    // One joint per road end (x, z, width), the widest road's where several meet.
    static void AddJoint(List<Vector3> joints, Vector2 at, float width)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            if (Vector2.Distance(new Vector2(joints[i].X, joints[i].Y), at) > 0.01f) continue;
            if (width > joints[i].Z) joints[i] = new Vector3(at, width);
            return;
        }
        joints.Add(new Vector3(at, width));
    }

    /// <summary>
    /// A round of asphalt on a kerb ring where roads meet or end, so corners at any angle close
    /// without square ends sticking out past the bend. The collider is the round's square, as the
    /// straight pieces' ran a half width past their ends before.
    /// </summary>
    void Joint(Transform parent, Vector3 joint, int index)
    {
        var t = Node(parent, "Joint" + index, V(joint.X, 0f, joint.Y)).Transform;
        float width = joint.Z * JointRound;
        var asphalt = Add(t, Rod("Asphalt", V(0, RoadHeight * 0.5f, 0), width, RoadHeight, Palette.Asphalt));
        ModelParts.Solid(asphalt.GameObject, Vector3.Zero, V(1f / JointRound, 2f, 1f / JointRound));
        Add(t, Rod("Verge", V(0, RoadHeight * 0.4f, 0), width + VergeWidth * 2f * JointRound, RoadHeight * 0.8f, Palette.Kerb));
    }

    void Road(Transform parent, RoadSegment r, int index)
    {
        var from = new Vector3(r.From.X, 0f, r.From.Y);
        var to = new Vector3(r.To.X, 0f, r.To.Y);
        var along = to - from;
        float length = along.Length();
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var seg = Node(parent, "Road" + index, (from + to) * 0.5f, V(0, yaw, 0)).Transform;
        // Straight pieces end at their end points; the joints round off corners and ends.
        Solid(Add(seg, Box("Asphalt", V(0, RoadHeight * 0.5f, 0), V(r.Width, RoadHeight, length), Palette.Asphalt)));
        // Verges lie just outside the asphalt and lower than it, so a crossing road covers them.
        Add(seg, Box("VergeL", V(r.Width * 0.5f + VergeWidth * 0.5f, RoadHeight * 0.4f, 0), V(VergeWidth, RoadHeight * 0.8f, length), Palette.Kerb));
        Add(seg, Box("VergeR", V(-r.Width * 0.5f - VergeWidth * 0.5f, RoadHeight * 0.4f, 0), V(VergeWidth, RoadHeight * 0.8f, length), Palette.Kerb));
        // Lane dashes stop short of the ends so crossing roads stay clean.
        float clear = r.Width;
        for (float z = -length * 0.5f + clear; z + DashLength < length * 0.5f - clear; z += DashLength + DashGap)
            Add(seg, Box("Dash", V(0, RoadHeight + 0.01f, z + DashLength * 0.5f), V(0.25f, 0.02f, DashLength), Palette.LaneWhite));
    }

    /// <summary>True when a ground point lies within <paramref name="margin"/> of a road's edge.</summary>
    public bool NearRoad(Vector3 p, float margin)
    {
        var q = new Vector2(p.X, p.Z);
        for (int i = 0; i < plan.Roads.Length; i++)
        {
            var r = plan.Roads[i];
            var d = r.To - r.From;
            float t = Math.Clamp(Vector2.Dot(q - r.From, d) / MathF.Max(d.LengthSquared(), 1e-4f), 0f, 1f);
            if (Vector2.Distance(q, r.From + d * t) < r.Width * 0.5f + margin) return true;
        }
        return false;
    }

    public GameObject Building(Vector3 at, Vector3 size, Material wall, Material roof, float yaw = 0f, bool litWindows = false)
    {
        Take(at, MathF.Max(size.X, size.Z) * 0.6f);
        var b = Node(Root, "Building", at, V(0, yaw, 0));
        var t = b.Transform;
        Solid(Add(t, Bevel("Walls", V(0, size.Y * 0.5f, 0), size, wall)));
        Add(t, Screened(Box("Roof", V(0, size.Y + 0.25f, 0), V(size.X + 0.6f, 0.5f, size.Z + 0.6f), roof)));
        var glass = litWindows ? LitGlazing : Glazing;
        int floors = Math.Max(1, (int)(size.Y / 3.2f));
        // Whole panes only, so the bands end on a frame.
        float band = MathF.Max(1f, MathF.Floor(size.X * 0.8f / 1.6f)) * 1.6f;
        for (int f = 0; f < floors; f++)
        {
            float y = 1.8f + f * 3.2f;
            for (int side = -1; side <= 1; side += 2)
            {
                float z = side * size.Z * 0.5f;
                Add(t, Box("WindowFrame", V(0, y, z + side * 0.03f), V(band + 0.16f, 1.36f, 0.06f), WindowFrame));
                Add(t, Box("Windows", V(0, y, z + side * 0.07f), V(band, 1.2f, 0.04f), glass));
            }
        }
        Add(t, Box("Door", V(0, 1.1f, size.Z * 0.5f + 0.05f), V(1.4f, 2.2f, 0.1f), Palette.Door));
        GroundShadow.Under(b, 1.2f, 0.45f);
        return b;
    }

    /// <summary>A house or shop of the world's props; lit ones glow behind their front windows.</summary>
    public void House(Vector3 at, float yaw, BuildingKind kind = BuildingKind.House, bool litWindows = false)
    {
        Take(at, 5.5f);
        var house = Props.Building(RootObject, kind, at, yaw);
        if (!litWindows || kind != BuildingKind.House) return;
        Add(house.Transform, Box("LitWindowL", V(2.4f, 1.7f, 3.05f), V(1.2f, 0.9f, 0.04f), LitWindow));
        Add(house.Transform, Box("LitWindowR", V(-2.4f, 1.7f, 3.05f), V(1.2f, 0.9f, 0.04f), LitWindow));
    }

    public void RoundTree(Vector3 at, float height) => Props.Tree(RootObject, TreeKind.Round, at, height / 5f);

    public void Pine(Vector3 at, float height) => Props.Tree(RootObject, TreeKind.Pine, at, height / 6.2f);

    /// <summary>A pine with a white crown, for the cold lakeside.</summary>
    public void SnowPine(Vector3 at, float height)
    {
        var t = Node(Root, "SnowPine", at).Transform;
        Solid(Add(t, Rod("Trunk", V(0, height * 0.15f, 0), height * 0.07f, height * 0.3f, Palette.Bark)));
        Add(t, Screened(Cone("Lower", V(0, height * 0.45f, 0), height * 0.42f, height * 0.5f, Palette.PineNeedles)));
        Add(t, Screened(Cone("Upper", V(0, height * 0.75f, 0), height * 0.28f, height * 0.4f, Snow)));
        GroundShadow.Under(t.GameObject, 0f, 0.45f);
    }

    public void Acacia(Vector3 at, float height)
    {
        var t = Node(Root, "Acacia", at).Transform;
        Solid(Add(t, Rod("Trunk", V(0, height * 0.4f, 0), height * 0.07f, height * 0.8f, Palette.Bark, V(0, 0, 6f))));
        Add(t, Screened(Ball("Canopy", V(height * 0.05f, height * 0.85f, 0), V(height * 0.9f, height * 0.18f, height * 0.75f), AcaciaLeaves)));
        GroundShadow.Under(t.GameObject, 0f, 0.45f);
    }

    public void Rock(Vector3 at, float size) => Props.Rock(RootObject, at, size / 1.8f, (float)random.NextDouble() * 360f);

    public void Bush(Vector3 at, float size) => Props.Bush(RootObject, at, size / 1.4f);

    /// <summary>A street lamp facing the road; lit ones light it.</summary>
    public void Lamp(Vector3 at, float yaw, bool lit)
    {
        var lamp = Props.StreetLamp(RootObject, at, yaw);
        if (lit) lamp.GetComponentInChildren<Light>(includeInactive: true)!.Enabled = true;
    }

    /// <summary>Lamps along a road on both sides, every <paramref name="spacing"/> metres.</summary>
    public void LampsAlong(RoadSegment r, float spacing, bool lit)
    {
        var from = new Vector3(r.From.X, 0, r.From.Y);
        var to = new Vector3(r.To.X, 0, r.To.Y);
        var dir = Vector3.Normalize(to - from);
        var side = new Vector3(dir.Z, 0, -dir.X) * (r.Width * 0.5f + 1.2f);
        float length = Vector3.Distance(from, to);
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        int n = 0;
        for (float d = spacing * 0.5f; d < length; d += spacing, n++)
        {
            var p = from + dir * d;
            bool left = n % 2 == 0;
            var at = p + (left ? side : -side);
            // Animals walk between the truck stops, the cages and the zoo: no posts in their way; and
            // where a road crosses, the kerb of this one lies in the other's lanes.
            if (Reserved(at) || NearRoad(at, LampClearance)) continue;
            Lamp(at, yaw + (left ? -90f : 90f), lit);
        }
    }

    public void Fence(Vector3 from, Vector3 to) => Props.Fence(RootObject, from, to);

    /// <summary>A round pond or lake.</summary>
    public void Pond(Vector3 center, Vector2 size)
    {
        Take(center, MathF.Max(size.X, size.Y) * 0.55f);
        Props.Water(RootObject, center, size);
    }

    /// <summary>A straight band of water (a river or a canal) the road may cross.</summary>
    public void Channel(Vector3 center, Vector2 size) =>
        Add(Root, Box("Channel", center + V(0, 0.02f, 0), V(size.X, 0.04f, size.Y), Palette.Water));

    public void Container(Vector3 at, float yaw, Material paint)
    {
        Take(at, 3.5f);
        Solid(Add(Root, Box("Container", at + V(0, 1.3f, 0), V(2.5f, 2.6f, 6.1f), paint, V(0, yaw, 0))));
    }

    public void Hill(Vector3 at, float radius, float height, Material material)
    {
        Take(at, radius);
        Add(Root, Screened(Ball("Hill", at, V(radius * 2f, height * 2f, radius * 2f), material)));
    }

    /// <summary>A static box collider filling the piece's own unit shape.</summary>
    public static void Solid(MeshRenderer piece) => piece.GameObject.AddComponent(new BoxCollider());

    void Take(Vector3 at, float radius) => taken.Add(new Vector3(at.X, at.Z, radius));

    public void FlagPole(Vector3 at, float height)
    {
        var t = Node(Root, "FlagPole", at).Transform;
        Add(t, Screened(Rod("Pole", V(0, height * 0.5f, 0), 0.15f, height, Palette.Chrome)));
        Add(t, Screened(Box("Flag", V(0.9f, height - 0.7f, 0), V(1.6f, 1f, 0.05f), FlagRed)));
    }

    public void Tower(Vector3 at, float height, Material body, Material top)
    {
        var t = Node(Root, "Tower", at).Transform;
        Solid(Add(t, Rod("Shaft", V(0, height * 0.5f, 0), 2.2f, height, body)));
        Add(t, Screened(Rod("Tank", V(0, height + 1.5f, 0), 6f, 3f, top)));
    }

    /// <summary>Scatters pieces in a ring around a centre, keeping off the roads.</summary>
    public void Scatter(Vector3 center, float innerRadius, float outerRadius, int count, float roadMargin, Action<Vector3, float> place)
    {
        for (int placed = 0, tries = 0; placed < count && tries < count * 8; tries++)
        {
            float a = (float)random.NextDouble() * MathF.Tau;
            float r = innerRadius + (float)random.NextDouble() * (outerRadius - innerRadius);
            var p = center + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            if (NearRoad(p, roadMargin) || Reserved(p)) continue;
            place(p, 0.75f + (float)random.NextDouble() * 0.5f);
            placed++;
        }
    }

    /// <summary>True near the truck stops, the cages and the zoo site, which the missions fill.</summary>
    public bool Reserved(Vector3 p)
    {
        for (int i = 0; i < taken.Count; i++)
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(taken[i].X, taken[i].Y)) < taken[i].Z + 2f) return true;
        if (Vector3.Distance(p, plan.ZooSite) < 22f) return true;
        for (int i = 0; i < plan.StopSites.Length; i++)
            if (Vector3.Distance(p, plan.StopSites[i]) < 14f) return true;
        for (int i = 0; i < LevelPlan.EarlyCageSites.Length; i++)
            if (Vector3.Distance(p, LevelPlan.EarlyCageSites[i]) < 9f || Vector3.Distance(p, LevelPlan.LaterCageSites[i]) < 9f) return true;
        return false;
    }

    /// <summary>Scatters pieces in a rectangle (x, z corners), keeping off the roads.</summary>
    public void ScatterIn(Vector2 min, Vector2 max, int count, float roadMargin, Action<Vector3, float> place)
    {
        for (int placed = 0, tries = 0; placed < count && tries < count * 8; tries++)
        {
            var p = new Vector3(min.X + (float)random.NextDouble() * (max.X - min.X), 0, min.Y + (float)random.NextDouble() * (max.Y - min.Y));
            if (NearRoad(p, roadMargin) || Reserved(p)) continue;
            place(p, 0.75f + (float)random.NextDouble() * 0.5f);
            placed++;
        }
    }
}
