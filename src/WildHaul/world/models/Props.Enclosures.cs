using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

public static partial class Props
{
    const float BarGap = 0.4f;

    /// <summary>
    /// A barred cage <paramref name="size"/> metres (width, height, depth; default fits an elephant)
    /// with its door on the +Z side. Walls, roof and the door are solid; the view passes the roof.
    /// </summary>
    public static CageRig Cage(GameObject? parent, Vector3 at, float yaw = 0f, Vector3? size = null)
    {
        var s = size ?? V(3.6f, 3.8f, 6.2f);
        float w = s.X * 0.5f, d = s.Z * 0.5f, h = s.Y;
        int sideBars = (int)(s.Z / BarGap), endBars = (int)(s.X / BarGap), roofBars = (int)(s.Z / 0.7f);
        var parts = Join(
            // A thin plate: the floor is not solid, so the animal inside stands on the ground beneath it.
            Box("Floor", V(0, 0.02f, 0), V(s.X, 0.04f, s.Z), Palette.CageFloor),
            // A barred roof, so the animal inside shows from the follow camera above.
            Pair(Box("RoofRail", V(w, h, 0), V(0.12f, 0.12f, s.Z + 0.1f), Palette.CageBars)),
            Row(Box("RoofBar", V(0, h, -d), V(s.X, 0.08f, 0.08f), Palette.CageBars), V(0, 0, s.Z / roofBars), roofBars + 1),
            Pair(Box("PostFront", V(w, h * 0.5f, d), V(0.14f, h, 0.14f), Palette.CageBars)),
            Pair(Box("PostBack", V(w, h * 0.5f, -d), V(0.14f, h, 0.14f), Palette.CageBars)),
            Bars("BarL", V(w, h * 0.5f, -d), V(w, h * 0.5f, d), sideBars, h, Palette.CageBars),
            Bars("BarR", V(-w, h * 0.5f, -d), V(-w, h * 0.5f, d), sideBars, h, Palette.CageBars),
            Bars("BarBack", V(-w, h * 0.5f, -d), V(w, h * 0.5f, -d), endBars, h, Palette.CageBars));
        var cage = Place(parent, "Cage", at, yaw, parts);
        Solid(cage, V(w, h * 0.5f, 0), V(0.15f, h, s.Z));
        Solid(cage, V(-w, h * 0.5f, 0), V(0.15f, h, s.Z));
        Solid(cage, V(0, h * 0.5f, -d), V(s.X, h, 0.15f));
        // The roof is sparse bars: the walking camera may rise over it and look down through it, not stop behind a wall.
        Solid(cage, V(0, h, 0), V(s.X, 0.12f, s.Z)).BlocksView = false;

        // The door hangs from the top front edge, so a turn about its X swings it up and out.
        float doorHeight = h - 0.2f;
        var door = Node(cage.Transform, "Door", V(0, h - 0.06f, d + 0.05f));
        AddAll(door.Transform, Join(
            Box("DoorTop", V(0, -0.05f, 0), V(s.X - 0.2f, 0.1f, 0.1f), Palette.CageBars),
            Box("DoorBottom", V(0, -doorHeight, 0), V(s.X - 0.2f, 0.1f, 0.1f), Palette.CageBars),
            Bars("DoorBar", V(-w + 0.2f, -doorHeight * 0.5f, 0), V(w - 0.2f, -doorHeight * 0.5f, 0), endBars - 1, doorHeight, Palette.CageBars)));
        Solid(door, V(0, -doorHeight * 0.5f, 0), V(s.X - 0.2f, doorHeight, 0.12f));
        var inside = Node(cage.Transform, "Inside", V(0, 0.2f, 0));
        return new CageRig(cage, door.Transform, inside.Transform);
    }

    /// <summary>A zoo enclosure 12 m square with low barred walls on three sides, a shelter and a trough, its gate open on +Z.</summary>
    public static ZooCellRig ZooCell(GameObject? parent, Vector3 at, float yaw = 0f)
    {
        const float half = 6f, wall = 1.6f;
        var parts = Join(
            Box("Floor", V(0, 0.03f, 0), V(12, 0.06f, 12), Palette.Sand),
            Pair(Box("WallSide", V(half, wall * 0.5f, 0), V(0.3f, wall, 12), Palette.WallZoo)),
            Box("WallBack", V(0, wall * 0.5f, -half), V(12, wall, 0.3f), Palette.WallZoo),
            Pair(Box("FrontWall", V(4.25f, wall * 0.5f, half), V(3.5f, wall, 0.3f), Palette.WallZoo)),
            Bars("RailL", V(half, wall + 0.6f, -half), V(half, wall + 0.6f, half), 13, 1.2f, Palette.CageBars, 0.07f),
            Bars("RailR", V(-half, wall + 0.6f, -half), V(-half, wall + 0.6f, half), 13, 1.2f, Palette.CageBars, 0.07f),
            Bars("RailBack", V(-half, wall + 0.6f, -half), V(half, wall + 0.6f, -half), 13, 1.2f, Palette.CageBars, 0.07f),
            Row(Box("ShelterPost", V(-4.5f, 1.6f, -4.5f), V(0.2f, 3.2f, 0.2f), Palette.Bark), V(3f, 0, 0), 4),
            Screened(Box("ShelterRoof", V(-2.25f, 3.3f, -4.8f), V(6.2f, 0.15f, 2.2f), Palette.RoofGreen, V(-8, 0, 0))),
            Box("Trough", V(3.5f, 0.3f, -4.6f), V(2f, 0.6f, 0.8f), Palette.Stone),
            Box("TroughWater", V(3.5f, 0.58f, -4.6f), V(1.8f, 0.04f, 0.6f), Palette.Water),
            Box("Sign", V(4.25f, wall + 0.5f, half + 0.2f), V(2f, 0.8f, 0.08f), Palette.Sign));
        var cell = Place(parent, "ZooCell", at, yaw, parts);
        Solid(cell, V(half, wall * 0.5f, 0), V(0.3f, wall, 12));
        Solid(cell, V(-half, wall * 0.5f, 0), V(0.3f, wall, 12));
        Solid(cell, V(0, wall * 0.5f, -half), V(12, wall, 0.3f));
        Solid(cell, V(4.25f, wall * 0.5f, half), V(3.5f, wall, 0.3f));
        Solid(cell, V(-4.25f, wall * 0.5f, half), V(3.5f, wall, 0.3f));
        var goal = Node(cell.Transform, "Goal", V(0, 0.06f, 0));
        var gate = Node(cell.Transform, "Gate", V(0, 0, half));
        return new ZooCellRig(cell, goal.Transform, gate.Transform);
    }

    /// <summary>A glowing bay on the road where the truck stops, with a gantry sign across it (a stop's hide marker).</summary>
    public static GameObject TruckStopMarker(GameObject? parent, Vector3 at, float yaw = 0f) =>
        Place(parent, "TruckStopMarker", at, yaw, Join(
            Box("Bay", V(0, 0.06f, 0), V(4.5f, 0.04f, 11f), Palette.MarkerGlow),
            Pair(Box("BayLine", V(2.3f, 0.07f, 0), V(0.2f, 0.03f, 10.9f), Palette.ArrowGlow)),
            Pair(Screened(Rod("GantryPost", V(3f, 2.75f, -5.5f), 0.2f, 5.5f, Palette.Steel))),
            Screened(Box("GantryBeam", V(0, 5.4f, -5.5f), V(6.2f, 0.25f, 0.25f), Palette.Steel)),
            Screened(Box("GantrySign", V(0, 4.8f, -5.5f), V(3f, 0.9f, 0.1f), Palette.MarkerGlow))));

    /// <summary>A striped barrier arm across a road of <paramref name="width"/> metres, hinged at its post on the -X side.</summary>
    public static BarrierRig Barrier(GameObject? parent, Vector3 at, float yaw = 0f, float width = RoadWidth)
    {
        float hinge = -width * 0.5f - 0.4f;
        var barrier = Place(parent, "Barrier", at, yaw, new[]
        {
            Box("Post", V(hinge, 0.6f, 0), V(0.4f, 1.2f, 0.4f), Palette.BarrierRed),
            Box("Rest", V(width * 0.5f + 0.2f, 0.45f, 0), V(0.2f, 0.9f, 0.2f), Palette.BarrierWhite),
        });
        Solid(barrier, V(hinge, 0.6f, 0), V(0.4f, 1.2f, 0.4f));
        var pole = Node(barrier.Transform, "Pole", V(hinge, 1.0f, 0), tag: GameTags.Pole);
        // The arm reaches from the hinge across the road towards +X, so a positive turn about Z lifts it.
        int stripes = Math.Max(2, (int)width);
        float reach = width + 0.6f;
        float stripe = reach / stripes;
        for (int i = 0; i < stripes; i++)
            Add(pole.Transform, Box("Stripe" + i, V(stripe * (i + 0.5f), 0, 0), V(stripe, 0.15f, 0.12f), i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite));
        Solid(pole, V(reach * 0.5f, 0, 0), V(reach, 0.2f, 0.15f));
        return new BarrierRig(barrier, pole.Transform);
    }

    /// <summary>A camp-fire base: crossed logs and embers in a ring of stones.</summary>
    public static FireBaseRig FireBase(GameObject? parent, Vector3 at)
    {
        var fire = Place(parent, "FireBase", at, 0f, Join(
            Ring(Ball("Stone", V(0, 0.15f, 0), V(0.45f, 0.3f, 0.4f), Palette.Stone), 0.9f, 9),
            Ring(Rod("Log", V(0, 0.45f, 0), 0.16f, 1.1f, Palette.Bark, V(-30, 0, 0)), 0.3f, 4),
            Ball("Embers", V(0, 0.08f, 0), V(1.1f, 0.12f, 1.1f), Palette.Ember),
            Ball("Ash", V(0, 0.03f, 0), V(1.4f, 0.04f, 1.4f), Palette.Charcoal)));
        var point = Node(fire.Transform, "FirePoint", V(0, 0.4f, 0));
        return new FireBaseRig(fire, point.Transform);
    }
}
