using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// The six animal cages, shared by the levels: entries 0, 2 and 4 stand at the early site, 1, 3
/// and 5 at the later one. Each door hangs from the top of the cage's front (local +Z) and opens
/// outward and up as its pivot turns about local X.
/// </summary>
public static class GamePlayCages
{
    const float Width = 4f;
    const float Depth = 4f;
    const float Height = 3f;
    const float Bar = 0.09f;

    public static void Build(LevelManager lm)
    {
        var parent = new GameObject("Cages").Transform;
        for (int i = 0; i < 6; i++)
        {
            bool early = i % 2 == 0;
            var site = (early ? LevelPlan.EarlyCageSites : LevelPlan.LaterCageSites)[i / 2];
            // Doors face the north-south road at x = 0.
            var cage = Node(parent, "Cage" + i, site, V(0, early ? 90f : -90f, 0));
            var door = Cage(cage.Transform);
            cage.SetActive(false);
            lm.cage.Add(cage);
            lm.cageDoors.Add(door);
        }
    }

    static void Wall(Transform t, Vector3 center, Vector3 size) =>
        Node(t, "Wall", center).AddComponent(new BoxCollider { Size = size });

    static GameObject Cage(Transform t)
    {
        Scenery.Solid(Add(t, Box("Floor", V(0, 0.1f, 0), V(Width, 0.2f, Depth), Palette.CageFloor)));
        Add(t, Box("Roof", V(0, Height, 0), V(Width + 0.2f, 0.15f, Depth + 0.2f), Palette.CageBars));
        // The bars are drawn one by one but collide as three walls, so animals stay in until the door opens.
        Wall(t, V(0, Height * 0.5f, -Depth * 0.5f), V(Width, Height, 0.2f));
        Wall(t, V(Width * 0.5f, Height * 0.5f, 0), V(0.2f, Height, Depth));
        Wall(t, V(-Width * 0.5f, Height * 0.5f, 0), V(0.2f, Height, Depth));
        for (int k = 0; k <= 6; k++)
        {
            float u = -Width * 0.5f + Width * k / 6f;
            float w = -Depth * 0.5f + Depth * k / 6f;
            Add(t, Box("BackBar", V(u, Height * 0.5f, -Depth * 0.5f), V(Bar, Height, Bar), Palette.CageBars));
            Add(t, Box("LeftBar", V(Width * 0.5f, Height * 0.5f, w), V(Bar, Height, Bar), Palette.CageBars));
            Add(t, Box("RightBar", V(-Width * 0.5f, Height * 0.5f, w), V(Bar, Height, Bar), Palette.CageBars));
        }
        var door = Node(t, "Door", V(0, Height, Depth * 0.5f));
        Add(door.Transform, Box("Frame", V(0, -0.08f, 0), V(Width, 0.16f, 0.12f), Palette.CageBars));
        Add(door.Transform, Box("Bottom", V(0, -Height + 0.25f, 0), V(Width, 0.12f, 0.12f), Palette.CageBars));
        for (int k = 0; k <= 6; k++)
            Add(door.Transform, Box("DoorBar", V(-Width * 0.5f + Width * k / 6f, -Height * 0.5f, 0), V(Bar, Height - 0.2f, Bar), Palette.BarrierRed));
        return door;
    }
}
