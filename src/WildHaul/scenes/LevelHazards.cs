using System.Numerics;
using WildHaul.Gameplay;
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
    public const string EndTag = "End";
    public const string TopTag = "Top";
    public const string DirtTag = "Dirt";
    const int RockfallLevel = 4;

    static readonly Material Boulder = new("Boulder", Color.FromHex(0x7A7166)) { Smoothness = 0.05f };

    public static void Place(GameObject root, LevelPlan plan, int level, GamePlayManager gpm)
    {
        MapEdges(root.Transform, plan.GroundSize, gpm);
        WaterZones(root.Transform, gpm);
        if (level == RockfallLevel) RockfallAbove(root.Transform, plan, new Vector3(0f, 0f, 45f));
    }

    /// <summary>The "Top" trigger over a truck's cargo: a rock landing on it ends the level.</summary>
    public static void AddTopSensor(TruckRig rig, GamePlayManager gpm)
    {
        var top = new GameObject("TopSensor", rig.Root.Transform, TopTag);
        top.Transform.Position = rig.CargoArea.Position + new Vector3(0f, rig.CargoSize.Y + 0.6f, 0f);
        top.Transform.Rotation = rig.Root.Transform.Rotation;
        top.AddComponent(new BoxCollider { Size = new Vector3(rig.CargoSize.X, 1.2f, rig.CargoSize.Z), IsTrigger = true });
        top.AddComponent(new Obstacles { gpm = gpm });
    }

    static void EndZone(Transform parent, string name, Vector3 at, Vector3 size, GamePlayManager gpm)
    {
        var zone = new GameObject(name, parent, EndTag);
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
    }

    static void WaterZones(Transform root, GamePlayManager gpm)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name != "Water") continue;
            var size = child.LocalScale;
            // A little inside the shore, so only a truck that really drives in is lost.
            EndZone(root, "WaterFail", child.Position + new Vector3(0f, 1f, 0f), new Vector3(MathF.Max(1f, size.X - 2f), 2f, MathF.Max(1f, size.Z - 2f)), gpm);
        }
    }

    static void RockfallAbove(Transform root, LevelPlan plan, Vector3 roadPoint)
    {
        var ledge = Node(root, "RockLedge", roadPoint + new Vector3(-9f, 0f, 0f)).Transform;
        Add(ledge, Box("Cliff", new Vector3(-3f, 3f, 0f), new Vector3(6f, 6f, 22f), Boulder));
        ledge.GetChild(0).GameObject.AddComponent(new BoxCollider());
        var rocks = new List<Rigidbody>();
        for (int i = 0; i < 5; i++)
        {
            var rock = new GameObject("Rock", ledge, DirtTag);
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
