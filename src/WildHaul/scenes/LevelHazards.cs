using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// The places where a level fails: the edge of the map and open water ("End" triggers), and in the
/// pine forest a rockfall whose rocks ("Dirt") fail the level when they land on the truck's roof
/// (the "Top" trigger every truck carries).
/// </summary>
public static class LevelHazards
{
    static readonly Material Boulder = new("Boulder", Color.FromHex(0x7A7166)) { Smoothness = 0.05f };

    const float StripeLength = 3f;
    static readonly Vector3 StripeSize = new(StripeLength, 0.7f, 0.35f);

    public static void Place(GameObject root, LevelDefinition level, GamePlayManager gpm)
    {
        var plan = level.Plan;
        MapEdges(root.Transform, plan.GroundSize, gpm);
        WaterZones(root.Transform, plan, gpm);
        if (level.Rockfall is { } roadPoint) RockfallAbove(root.Transform, plan, roadPoint);
    }

    /// <summary>The "Top" trigger over a truck's cargo: a rock landing on it ends the level.</summary>
    public static void AddTopSensor(TruckRig rig, GamePlayManager gpm)
    {
        var top = new GameObject("TopSensor", rig.Root.Transform, GameTags.Top);
        top.Transform.Position = rig.CargoArea.Position + new Vector3(0f, rig.CargoSize.Y + 0.6f, 0f);
        top.Transform.Rotation = rig.Root.Transform.Rotation;
        top.AddComponent(new BoxCollider { Size = new Vector3(rig.CargoSize.X, 1.2f, rig.CargoSize.Z), IsTrigger = true });
        top.AddComponent(new Obstacles { gpm = gpm });
    }

    static void EndZone(Transform parent, string name, Vector3 at, Vector3 size, GamePlayManager gpm)
    {
        var zone = new GameObject(name, parent, GameTags.End);
        zone.Transform.Position = at;
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        zone.AddComponent(new Obstacles { gpm = gpm });
    }

    // Just past the ground's edge, so a truck that leaves the map fails as it goes over.
    static void MapEdges(Transform root, float groundSize, GamePlayManager gpm)
    {
        float h = groundSize * 0.5f + 3f, span = groundSize + 12f;
        EndZone(root, "EdgeNorth", new Vector3(0f, -2f, h), new Vector3(span, 12f, 4f), gpm);
        EndZone(root, "EdgeSouth", new Vector3(0f, -2f, -h), new Vector3(span, 12f, 4f), gpm);
        EndZone(root, "EdgeEast", new Vector3(-h, -2f, 0f), new Vector3(4f, 12f, span), gpm);
        EndZone(root, "EdgeWest", new Vector3(h, -2f, 0f), new Vector3(4f, 12f, span), gpm);
        // A striped kerb just inside the edge shows where the map ends.
        float e = groundSize * 0.5f - 0.5f;
        var stripes = Node(root, "EdgeStripes", Vector3.Zero).Transform;
        Stripes(stripes, new Vector3(-e, 0f, e), new Vector3(e, 0f, e));
        Stripes(stripes, new Vector3(-e, 0f, -e), new Vector3(e, 0f, -e));
        Stripes(stripes, new Vector3(-e, 0f, -e), new Vector3(-e, 0f, e));
        Stripes(stripes, new Vector3(e, 0f, -e), new Vector3(e, 0f, e));
    }

    /// <summary>Red and white warning blocks along a line on the ground.</summary>
    static void Stripes(Transform parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < StripeLength) return;
        int count = (int)(length / StripeLength);
        float yaw = MathF.Atan2(along.Z, along.X) * -MathUtil.Rad2Deg;
        var step = along / count;
        for (int i = 0; i < count; i++)
            Add(parent, Box("Stripe", from + step * (i + 0.5f) + new Vector3(0f, StripeSize.Y * 0.5f, 0f), StripeSize,
                i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite, new Vector3(0f, yaw, 0f)));
    }

    static void WaterZones(Transform root, LevelPlan plan, GamePlayManager gpm)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name != "Water") continue;
            var size = child.LocalScale;
            // A little inside the shore, so only a truck that really drives in is lost.
            var min = new Vector2(child.Position.X - size.X * 0.5f + 1f, child.Position.Z - size.Z * 0.5f + 1f);
            var max = new Vector2(child.Position.X + size.X * 0.5f - 1f, child.Position.Z + size.Z * 0.5f - 1f);
            AroundBridges(root, min, max, child.Position.Y, plan, gpm);
        }
    }

    // Roads that cross the water run on bridges: the zone is cut into strips that leave them out.
    static void AroundBridges(Transform root, Vector2 min, Vector2 max, float y, LevelPlan plan, GamePlayManager gpm)
    {
        float from = min.X;
        var cuts = new List<(float Low, float High)>();
        for (int r = 0; r < plan.Roads.Length; r++)
        {
            var road = plan.Roads[r];
            bool northSouth = MathF.Abs(road.From.X - road.To.X) < 0.5f;
            if (!northSouth || road.From.X < min.X || road.From.X > max.X) continue;
            if (MathF.Max(road.From.Y, road.To.Y) < min.Y || MathF.Min(road.From.Y, road.To.Y) > max.Y) continue;
            cuts.Add((road.From.X - road.Width * 0.5f - 1f, road.From.X + road.Width * 0.5f + 1f));
        }
        cuts.Sort((a, b) => a.Low.CompareTo(b.Low));
        foreach (var (low, high) in cuts)
        {
            if (low > from) Strip(root, from, low, min.Y, max.Y, y, gpm);
            from = MathF.Max(from, high);
        }
        if (max.X > from) Strip(root, from, max.X, min.Y, max.Y, y, gpm);
    }

    static void Strip(Transform root, float x0, float x1, float z0, float z1, float y, GamePlayManager gpm)
    {
        EndZone(root, "WaterFail", new Vector3((x0 + x1) * 0.5f, y + 1f, (z0 + z1) * 0.5f), new Vector3(MathF.Max(1f, x1 - x0), 2f, MathF.Max(1f, z1 - z0)), gpm);
        // Round the strip, so the water's edge and a bridge's sides both show where the level ends.
        var stripes = Node(root, "WaterStripes", Vector3.Zero).Transform;
        Stripes(stripes, new Vector3(x0, y, z0), new Vector3(x1, y, z0));
        Stripes(stripes, new Vector3(x0, y, z1), new Vector3(x1, y, z1));
        Stripes(stripes, new Vector3(x0, y, z0), new Vector3(x0, y, z1));
        Stripes(stripes, new Vector3(x1, y, z0), new Vector3(x1, y, z1));
    }

    static void RockfallAbove(Transform root, LevelPlan plan, Vector3 roadPoint)
    {
        var ledge = Node(root, "RockLedge", roadPoint + new Vector3(-9f, 0f, 0f)).Transform;
        Add(ledge, Box("Cliff", new Vector3(-3f, 3f, 0f), new Vector3(6f, 6f, 22f), Boulder));
        ledge.GetChild(0).GameObject.AddComponent(new BoxCollider());
        var rocks = new List<Rigidbody>();
        for (int i = 0; i < 5; i++)
        {
            var rock = new GameObject("Rock", ledge, GameTags.Dirt);
            rock.Transform.LocalPosition = new Vector3(-0.8f, 6.9f, -8f + i * 4f);
            rock.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
            rock.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Sphere, Boulder));
            rock.AddComponent(new SphereCollider { Radius = 0.5f });
            rocks.Add(rock.AddComponent(new Rigidbody { Mass = 400f, IsKinematic = true }));
        }
        var trigger = new GameObject("RockfallTrigger", root);
        trigger.Transform.Position = roadPoint + new Vector3(0f, 1.5f, -22f);
        trigger.AddComponent(new BoxCollider { Size = new Vector3(plan.Roads[0].Width, 3f, 4f), IsTrigger = true });
        trigger.AddComponent(new Rockfall { rocks = rocks.ToArray(), push = new Vector3(5.5f, 2f, -3f) });
    }
}
