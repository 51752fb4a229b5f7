using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>
/// One shaped piece of a model: a primitive at a local position, size and Euler rotation.
/// Models are tables of these, so a new look is a new table rather than new code.
/// </summary>
public readonly record struct Part(string Name, PrimitiveMesh Mesh, Vector3 Position, Vector3 Size, Material Material, Vector3 Euler = default)
{
    /// <summary>Keeps the follow cameras out of the piece without making it solid: crowns, roofs above the walls' collider, signs overhead.</summary>
    public bool Screens { get; init; }
}

/// <summary>Creates the objects of part tables under a parent.</summary>
public static class ModelParts
{
    /// <summary>An empty object used as a pivot or a group.</summary>
    public static GameObject Node(Transform? parent, string name, Vector3 localPosition, Vector3 localEuler = default, string tag = Tags.Untagged)
    {
        var node = new GameObject(name, parent, tag);
        node.Transform.LocalPosition = localPosition;
        if (localEuler != default) node.Transform.LocalEulerAngles = localEuler;
        return node;
    }

    public static MeshRenderer Add(Transform parent, in Part part)
    {
        var obj = Node(parent, part.Name, part.Position, part.Euler);
        obj.Transform.LocalScale = part.Size;
        var renderer = obj.AddComponent(new MeshRenderer().Set(part.Mesh, part.Material));
        if (part.Screens) Screen(renderer);
        return renderer;
    }

    /// <summary>The same part, keeping the follow cameras out of it (<see cref="Part.Screens"/>).</summary>
    public static Part Screened(in Part part) => part with { Screens = true };

    /// <summary>
    /// A view-only collider filling the piece's own shape, or the most of a round one that a box
    /// holds without standing far out of it (a cone's lower, wider part).
    /// </summary>
    public static BoxCollider Screen(MeshRenderer piece) => piece.GameObject.AddComponent(piece.Mesh switch
    {
        PrimitiveMesh.Sphere => new BoxCollider { Size = new Vector3(0.8f), ViewOnly = true },
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new BoxCollider { Size = new Vector3(0.85f, 2f, 0.85f), ViewOnly = true },
        PrimitiveMesh.Cone => new BoxCollider { Center = new Vector3(0f, -0.25f, 0f), Size = new Vector3(0.7f, 0.5f, 0.7f), ViewOnly = true },
        _ => new BoxCollider { ViewOnly = true },
    });

    /// <summary>A root object for a prop at a place, turned by <paramref name="yaw"/> degrees, holding a part table.</summary>
    public static GameObject Place(GameObject? parent, string name, Vector3 at, float yaw, ReadOnlySpan<Part> parts, string tag = Tags.Untagged)
    {
        var root = Node(parent?.Transform, name, at, new Vector3(0, yaw, 0), tag);
        AddAll(root.Transform, parts);
        return root;
    }

    /// <summary>A static box collider in the object's own space (solid props: walls, trunks, rocks).</summary>
    public static BoxCollider Solid(GameObject obj, Vector3 center, Vector3 size, bool trigger = false) =>
        obj.AddComponent(new BoxCollider { Center = center, Size = size, IsTrigger = trigger });

    public static void AddAll(Transform parent, ReadOnlySpan<Part> parts)
    {
        for (int i = 0; i < parts.Length; i++) Add(parent, parts[i]);
    }

    /// <summary>Adds the parts and collects the renderers whose material is <paramref name="tracked"/>.</summary>
    public static void AddAll(Transform parent, ReadOnlySpan<Part> parts, Material tracked, List<MeshRenderer> found)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            var renderer = Add(parent, parts[i]);
            if (parts[i].Material == tracked) found.Add(renderer);
        }
    }

    /// <summary>A part whose size is given in metres; a Cylinder/Capsule's Y size is its full length.</summary>
    public static Part Box(string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default) =>
        new(name, PrimitiveMesh.Box, position, size, material, euler);

    /// <summary>A box with slanted edges that catch the light, for shapes whose outline shows (cabs, bodies, walls).</summary>
    public static Part Bevel(string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default) =>
        new(name, PrimitiveMesh.BevelBox, position, size, material, euler);

    public static Part Ball(string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default) =>
        new(name, PrimitiveMesh.Sphere, position, size, material, euler);

    /// <summary>A cylinder <paramref name="length"/> long along its local Y, <paramref name="diameter"/> across.</summary>
    public static Part Rod(string name, Vector3 position, float diameter, float length, Material material, Vector3 euler = default) =>
        new(name, PrimitiveMesh.Cylinder, position, new Vector3(diameter, length * 0.5f, diameter), material, euler);

    public static Part Pill(string name, Vector3 position, float diameter, float length, Material material, Vector3 euler = default) =>
        new(name, PrimitiveMesh.Capsule, position, new Vector3(diameter, length * 0.5f, diameter), material, euler);

    public static Part Cone(string name, Vector3 position, float diameter, float height, Material material, Vector3 euler = default) =>
        new(name, PrimitiveMesh.Cone, position, new Vector3(diameter, height, diameter), material, euler);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// A part on the model's left (+X) and its mirror image on the right, named with "L" and "R":
    /// the symmetric halves of a model are written once.
    /// </summary>
    public static Part[] Pair(in Part left) => new[]
    {
        left with { Name = left.Name + "L" },
        left with
        {
            Name = left.Name + "R",
            Position = left.Position with { X = -left.Position.X },
            Euler = new Vector3(left.Euler.X, -left.Euler.Y, -left.Euler.Z),
        },
    };

    /// <summary>Joins part tables and single parts into one table.</summary>
    public static Part[] Join(params object[] pieces)
    {
        var all = new List<Part>();
        foreach (var piece in pieces)
        {
            if (piece is Part part) all.Add(part);
            else all.AddRange((IEnumerable<Part>)piece);
        }
        return all.ToArray();
    }

    /// <summary>Copies of <paramref name="first"/>, each <paramref name="step"/> further on, numbered from 0 (bars, bands, posts).</summary>
    public static Part[] Row(in Part first, Vector3 step, int count)
    {
        var parts = new Part[count];
        for (int i = 0; i < count; i++)
            parts[i] = first with { Name = first.Name + i, Position = first.Position + step * i };
        return parts;
    }

    /// <summary>Upright bars of <paramref name="height"/> evenly spaced from one end point to the other (their centres).</summary>
    public static Part[] Bars(string name, Vector3 from, Vector3 to, int count, float height, Material material, float thickness = 0.07f) =>
        Row(Rod(name, from, thickness, height, material), count > 1 ? (to - from) / (count - 1) : Vector3.Zero, count);

    /// <summary>One link of a <see cref="Chain"/>: its lean from straight down towards +Z in degrees, length, thickness and material.</summary>
    public readonly record struct Link(float Lean, float Length, float Diameter, Material Material);

    /// <summary>Rods joined end to end from <paramref name="start"/>: tails, trunks, cables.</summary>
    public static Part[] Chain(string name, Vector3 start, params Link[] links)
    {
        var parts = new Part[links.Length];
        for (int i = 0; i < links.Length; i++)
        {
            float lean = links[i].Lean * MathUtil.Deg2Rad;
            var along = new Vector3(0, -MathF.Cos(lean), MathF.Sin(lean)) * links[i].Length;
            parts[i] = Rod(name + i, start + along * 0.5f, links[i].Diameter, links[i].Length, links[i].Material, new Vector3(-links[i].Lean, 0, 0));
            start += along;
        }
        return parts;
    }

    /// <summary>Copies of <paramref name="first"/> set round a vertical circle of <paramref name="radius"/>, each turned to face out.</summary>
    public static Part[] Ring(in Part first, float radius, int count)
    {
        var parts = new Part[count];
        for (int i = 0; i < count; i++)
        {
            float angle = 360f * i / count;
            float a = angle * MathUtil.Deg2Rad;
            parts[i] = first with
            {
                Name = first.Name + i,
                Position = first.Position + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * radius,
                Euler = first.Euler + new Vector3(0, angle, 0),
            };
        }
        return parts;
    }
}
