using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

public static partial class Props
{
    static readonly Material WindowFrame = new("WindowFrame", Color.FromHex(0xEDEAE2)) { Smoothness = 0.3f };

    /// <summary>Each pane in a light frame a little larger than it and set just behind its faces.</summary>
    static Part[] Framed(params Part[] windows)
    {
        var parts = new Part[windows.Length * 2];
        for (int i = 0; i < windows.Length; i++)
        {
            var w = windows[i];
            var s = w.Size;
            var frame = s.X < s.Z ? new Vector3(s.X * 0.6f, s.Y + 0.18f, s.Z + 0.18f) : new Vector3(s.X + 0.18f, s.Y + 0.18f, s.Z * 0.6f);
            parts[2 * i] = w with { Name = w.Name + "Frame", Size = frame, Material = WindowFrame };
            parts[2 * i + 1] = w;
        }
        return parts;
    }

    /// <summary>A building's part table and the solid block that stands for it.</summary>
    readonly record struct BuildingDesign(Part[] Parts, Vector3 Size);

    // Each building faces +Z (its door side); the ground is y = 0.
    static readonly BuildingDesign House = new(
        Join(
            Bevel("Walls", V(0, 1.5f, 0), V(8, 3, 6), Palette.WallCream),
            // A box turned 45 degrees: its upper half is the roof, its lower half hides in the walls;
            // a hair shorter than the walls are deep, or that lower half showed as a red V over the door.
            Screened(Box("Roof", V(0, 3f, 0), V(5.66f, 5.66f, 5.98f), Palette.RoofRed, V(0, 0, 45))),
            Screened(Box("Chimney", V(2.2f, 5f, -1.3f), V(0.6f, 1.8f, 0.6f), Palette.WallBrick)),
            Box("Door", V(0, 1.1f, 3.01f), V(1.1f, 2.2f, 0.06f), Palette.Door),
            Framed(Pair(Box("Window", V(2.4f, 1.7f, 3.01f), V(1.3f, 1.0f, 0.06f), Palette.Window))),
            Framed(Pair(Box("SideWindow", V(4.01f, 1.7f, 0), V(0.06f, 1.0f, 1.4f), Palette.Window))),
            Box("Step", V(0, 0.1f, 3.4f), V(1.8f, 0.2f, 0.8f), Palette.Stone)),
        V(8, 3, 6));

    static readonly BuildingDesign Shop = new(
        Join(
            Bevel("Walls", V(0, 2f, 0), V(10, 4, 8), Palette.WallBrick),
            Screened(Box("Parapet", V(0, 4.15f, 0), V(10.3f, 0.3f, 8.3f), Palette.RoofDark)),
            Framed(Box("ShopWindow", V(-1f, 1.5f, 4.01f), V(6, 2.2f, 0.06f), Palette.Window)),
            Box("Door", V(3.6f, 1.2f, 4.01f), V(1.4f, 2.4f, 0.06f), Palette.Door),
            Screened(Box("Awning", V(0, 3.0f, 4.55f), V(9, 0.12f, 1.2f), Palette.Awning, V(-12, 0, 0))),
            Box("Sign", V(0, 3.65f, 4.06f), V(6, 0.6f, 0.1f), Palette.Sign)),
        V(10, 4, 8));

    static readonly BuildingDesign Warehouse = new(
        Join(
            Bevel("Walls", V(0, 4f, 0), V(20, 8, 14), Palette.WallGrey),
            // A squashed cylinder along X: the barrel roof.
            Screened(new Part("Roof", PrimitiveMesh.Cylinder, V(0, 8f, 0), V(3f, 10.2f, 14.4f), Palette.RoofDark, V(0, 0, 90))),
            Box("BayDoor", V(0, 3f, 7.01f), V(8, 6, 0.06f), Palette.Steel),
            Row(Box("DoorRib", V(0, 0.8f, 7.04f), V(7.9f, 0.08f, 0.04f), Palette.Chassis), V(0, 0.9f, 0), 6),
            Framed(Row(Box("Window", V(-8, 6.8f, 7.01f), V(2, 0.8f, 0.06f), Palette.Window), V(16f / 3f, 0, 0), 4)),
            Box("Ramp", V(0, 0.15f, 8f), V(9, 0.3f, 2f), Palette.Kerb)),
        V(20, 8, 14));

    static readonly BuildingDesign ZooBuilding = new(
        Join(
            Bevel("Hall", V(0, 2.5f, 0), V(14, 5, 7), Palette.WallZoo),
            // The roof overhangs the towers a little rather than ending flush with their faces.
            Screened(Box("Roof", V(0, 5.25f, 0), V(14.8f, 0.5f, 7.8f), Palette.RoofGreen)),
            Pair(Screened(Bevel("Tower", V(6f, 3.5f, 2.5f), V(2.6f, 7, 2.6f), Palette.WallZoo))),
            Pair(Screened(Cone("TowerRoof", V(6f, 8.1f, 2.5f), 3.4f, 2.2f, Palette.RoofGreen))),
            Box("Gate", V(0, 1.5f, 3.52f), V(3.4f, 3, 0.06f), Palette.Door),
            Box("Sign", V(0, 4.1f, 3.56f), V(7, 1.1f, 0.12f), Palette.Sign),
            Ball("SignLion", V(-2.6f, 4.1f, 3.65f), V(0.7f, 0.7f, 0.1f), Palette.LionMane),
            Ball("SignElephant", V(2.6f, 4.1f, 3.65f), V(0.8f, 0.65f, 0.1f), Palette.ElephantSkin),
            Framed(Pair(Box("Window", V(3.6f, 2f, 3.52f), V(1.6f, 1.4f, 0.06f), Palette.Window)))),
        V(14, 5, 7));

    /// <summary>A solid building facing +Z, turned by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Building(GameObject? parent, BuildingKind kind, Vector3 at, float yaw = 0f)
    {
        var design = kind switch
        {
            BuildingKind.Shop => Shop,
            BuildingKind.Warehouse => Warehouse,
            BuildingKind.ZooBuilding => ZooBuilding,
            _ => House,
        };
        var building = Place(parent, kind.ToString(), at, yaw, design.Parts);
        Solid(building, V(0, design.Size.Y * 0.5f, 0), design.Size);
        GroundShadow.Under(building, 1.2f, 0.45f);
        return building;
    }
}
