/*
 * Builds roadside and level scenery by turning tables of primitive parts into game objects and
 * returning the root of each prop to the caller. Trees, bushes and rocks reuse tables made once,
 * while roads, fences, lamps, ponds and arrows make theirs on each call. Methods hand the table to
 * Place, except Ground, which creates a node and adds a single plane. Whatever the prop needs
 * beyond its meshes is put on that root afterwards: a scale, a Solid box, a ground shadow or a
 * light. No state is kept between calls.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>
/// The scenery of the levels and menus, each prop a part table placed at a point (feet on the
/// parent's ground, turned by a yaw in degrees). Solid props carry static box colliders.
/// </summary>
public static partial class Props
{
    public const float RoadWidth = 8f;
    /// <summary>
    /// A multiple of the 5 m dash spacing used in Road, so pieces laid end to end at this length
    /// continue the centre line without a jump.
    /// </summary>
    public const float RoadSegmentLength = 10f;

    /// <summary>
    /// Built once and used for each pine, so changing an entry at run time would affect later
    /// trees. The crown cones overlap in height to leave no gap between tiers.
    /// </summary>
    static readonly Part[] Pine =
    {
        Rod("Trunk", V(0, 1.0f, 0), 0.35f, 2.0f, Palette.Bark),
        Screened(Cone("CrownLow", V(0, 2.6f, 0), 3.2f, 2.6f, Palette.PineNeedles)),
        Screened(Cone("CrownMid", V(0, 4.0f, 0), 2.5f, 2.2f, Palette.PineNeedles)),
        Screened(Cone("CrownTop", V(0, 5.3f, 0), 1.7f, 1.9f, Palette.PineNeedles)),
    };

    static readonly Part[] RoundTree =
    {
        Rod("Trunk", V(0, 1.2f, 0), 0.4f, 2.4f, Palette.Bark),
        Screened(Ball("Crown", V(0, 3.6f, 0), V(3.2f, 2.8f, 3.2f), Palette.Leaves)),
        Screened(Ball("CrownLeft", V(0.8f, 4.2f, 0.3f), V(1.9f, 1.7f, 1.9f), Palette.Leaves)),
        Screened(Ball("CrownBack", V(-0.6f, 3.1f, -0.6f), V(2.0f, 1.7f, 2.0f), Palette.Leaves)),
    };

    static readonly Part[] BushParts =
    {
        Ball("Bush", V(0, 0.45f, 0), V(1.4f, 0.9f, 1.3f), Palette.BushGreen),
        Ball("BushSide", V(0.55f, 0.35f, 0.3f), V(0.8f, 0.6f, 0.8f), Palette.BushGreen),
        Ball("BushBack", V(-0.45f, 0.3f, -0.25f), V(0.9f, 0.6f, 0.8f), Palette.BushGreen),
    };

    /// <summary>
    /// Each centre lies at less than half the part's height, so the undersides dip below the ground
    /// (the boulder by about 0.15 before its tilt) and the rock does not seem to float.
    /// </summary>
    static readonly Part[] RockParts =
    {
        Ball("Boulder", V(0, 0.35f, 0), V(1.8f, 1.0f, 1.4f), Palette.Stone, V(0, 20, 8)),
        Ball("Stone", V(0.7f, 0.22f, 0.45f), V(0.8f, 0.5f, 0.7f), Palette.Stone),
        Box("Chip", V(-0.5f, 0.25f, -0.35f), V(0.7f, 0.55f, 0.6f), Palette.Stone, V(15, 30, 10)),
    };

    public static GameObject Tree(GameObject? parent, TreeKind kind, Vector3 at, float scale = 1f, float yaw = 0f)
    {
        // Only Pine is tested for, so any other kind gets the round table. The kind also starts
        // the object's name, as in "PineTree".
        var tree = Place(parent, kind + "Tree", at, yaw, kind == TreeKind.Pine ? Pine : RoundTree);
        tree.Transform.LocalScale = new Vector3(scale);
        // The box covers the trunk alone, 0.45 wide from the ground to 2.4, so the crown above and
        // around it does not block anything.
        Solid(tree, V(0, 1.2f, 0), V(0.45f, 2.4f, 0.45f));
        GroundShadow.Under(tree, 0f, 0.55f);
        return tree;
    }

    public static GameObject Bush(GameObject? parent, Vector3 at, float scale = 1f, float yaw = 0f)
    {
        // Unlike Tree and Rock, this method adds no Solid box.
        var bush = Place(parent, "Bush", at, yaw, BushParts);
        bush.Transform.LocalScale = new Vector3(scale);
        GroundShadow.Under(bush, 0.1f, 0.4f);
        return bush;
    }

    public static GameObject Rock(GameObject? parent, Vector3 at, float scale = 1f, float yaw = 0f)
    {
        var rock = Place(parent, "Rock", at, yaw, RockParts);
        rock.Transform.LocalScale = new Vector3(scale);
        Solid(rock, V(0, 0.4f, 0), V(1.8f, 0.8f, 1.4f));
        GroundShadow.Under(rock, 0.3f, 0.5f);
        return rock;
    }

    /// <summary>A square of grass <paramref name="size"/> metres across whose top is at the parent's y = 0; solid.</summary>
    public static GameObject Ground(GameObject? parent, Vector3 at, float size = 20f)
    {
        var ground = Node(parent?.Transform, "Ground", at);
        // The division by 10 fits a plane mesh that is 10 units across at scale 1, so a size of 20
        // needs a scale of 2.
        var plane = new Part("Grass", PrimitiveMesh.Plane, Vector3.Zero, V(size / 10f, 1f, size / 10f), Palette.Grass);
        Add(ground.Transform, plane).CastShadows = false;
        // Centred half a metre down and 1 m thick, the box has its top face exactly at y = 0,
        // level with the visible grass.
        Solid(ground, V(0, -0.5f, 0), V(size, 1f, size));
        return ground;
    }

    /// <summary>A straight two-lane road piece along its local Z, <see cref="RoadWidth"/> wide, with edge lines, centre dashes and kerbs.</summary>
    public static GameObject Road(GameObject? parent, Vector3 at, float yaw = 0f, float length = RoadSegmentLength)
    {
        // About one dash per 5 m, and at least one so the spacing below never divides by zero. A
        // length of 10 gives two dashes 5 m apart, covering z -5 to -2 and 0 to 3.
        int dashes = Math.Max(1, (int)(length / 5f));
        var parts = Join(
            Box("Asphalt", V(0, 0.02f, 0), V(RoadWidth, 0.04f, length), Palette.Asphalt),
            Pair(Box("EdgeLine", V(RoadWidth * 0.5f - 0.4f, 0.045f, 0), V(0.15f, 0.01f, length), Palette.LaneWhite)),
            Row(Box("Dash", V(0, 0.045f, -length * 0.5f + 1.5f), V(0.15f, 0.01f, 3f), Palette.LaneWhite), V(0, 0, length / dashes), dashes),
            Pair(Box("Kerb", V(RoadWidth * 0.5f + 0.12f, 0.08f, 0), V(0.25f, 0.16f, length), Palette.Kerb)));
        var road = Place(parent, "Road", at, yaw, parts);
        // Relies on each child having a MeshRenderer, which holds while the children are just the
        // parts from the table. A child without one, added before this loop, would cause a null
        // reference.
        for (int i = 0; i < road.Transform.ChildCount; i++)
            road.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        return road;
    }

    /// <summary>A post-and-rail fence from one ground point to another; solid.</summary>
    public static GameObject Fence(GameObject? parent, Vector3 from, Vector3 to)
    {
        var span = to - from;
        // Only the horizontal distance counts, so a height difference between the ends is ignored
        // and the fence stays level at the start point. The 0.1 minimum keeps a usable length when
        // both points coincide.
        float length = MathF.Max(0.1f, new Vector2(span.X, span.Z).Length());
        // X comes before Z because the angle is measured from +Z, the axis the rails run along.
        float yaw = MathF.Atan2(span.X, span.Z) * MathUtil.Rad2Deg;
        // Rounding up keeps neighbouring posts at most 2 m apart. From (0,0,0) to (3,0,4) the
        // length is 5, giving 4 posts about 1.67 m apart with one at each end.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 2f) + 1);
        var parts = Join(
            Row(Box("Post", V(0, 0.6f, 0), V(0.14f, 1.2f, 0.14f), Palette.FencePaint), V(0, 0, length / (posts - 1)), posts),
            Box("RailHigh", V(0, 1.0f, length * 0.5f), V(0.06f, 0.12f, length), Palette.FencePaint),
            Box("RailLow", V(0, 0.5f, length * 0.5f), V(0.06f, 0.12f, length), Palette.FencePaint));
        var fence = Place(parent, "Fence", from, yaw, parts);
        Solid(fence, V(0, 0.6f, length * 0.5f), V(0.2f, 1.2f, length));
        return fence;
    }

    /// <summary>A street lamp whose arm reaches along +Z; its downward light "LampLight" is off until a night scene turns it on.</summary>
    public static GameObject StreetLamp(GameObject? parent, Vector3 at, float yaw = 0f)
    {
        var lamp = Place(parent, "StreetLamp", at, yaw, new[]
        {
            Rod("Post", V(0, 3f, 0), 0.18f, 6f, Palette.Steel),
            Rod("Base", V(0, 0.25f, 0), 0.35f, 0.5f, Palette.Chassis),
            Screened(Box("Arm", V(0, 5.95f, 0.6f), V(0.1f, 0.1f, 1.3f), Palette.Steel)),
            Screened(Box("Head", V(0, 5.9f, 1.2f), V(0.35f, 0.16f, 0.55f), Palette.Chassis)),
            Box("Glow", V(0, 5.81f, 1.2f), V(0.28f, 0.03f, 0.45f), Palette.LampGlow),
        });
        // Turned 90 degrees about X so the spot shines down, and set just under the glow plate so
        // the lamp head is not in its way.
        var light = Node(lamp.Transform, "LampLight", V(0, 5.75f, 1.2f), V(90, 0, 0));
        light.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.9f, 0.7f), Intensity = 1.5f, Range = 14f, SpotAngle = 80f, Enabled = false });
        Solid(lamp, V(0, 3f, 0), V(0.3f, 6f, 0.3f));
        return lamp;
    }

    /// <summary>A flat round pond <paramref name="size"/> metres across (X by Z).</summary>
    public static GameObject Water(GameObject? parent, Vector3 at, Vector2 size) =>
        Place(parent, "Water", at, 0f, new[]
        {
            new Part("Shore", PrimitiveMesh.Cylinder, V(0, 0.02f, 0), V(size.X + 1.2f, 0.02f, size.Y + 1.2f), Palette.Sand),
            new Part("Surface", PrimitiveMesh.Cylinder, V(0, 0.05f, 0), V(size.X, 0.02f, size.Y), Palette.Water),
        });

    /// <summary>A glowing arrow <paramref name="length"/> long pointing along its +Z (for look-at pointers and chasers).</summary>
    public static GameObject Arrow(GameObject? parent, Vector3 at, float length = 1f)
    {
        var arrow = Place(parent, "Arrow", at, 0f, new[]
        {
            Box("Shaft", V(0, 0, -0.2f), V(0.16f, 0.08f, 0.6f), Palette.ArrowGlow),
            Cone("Head", V(0, 0, 0.25f), 0.45f, 0.4f, Palette.ArrowGlow, V(90, 0, 0)),
        });
        // The parts span roughly one unit along Z, so a uniform scale by length gives the wanted
        // size and thickens the arrow in proportion.
        arrow.Transform.LocalScale = new Vector3(length);
        return arrow;
    }
}
