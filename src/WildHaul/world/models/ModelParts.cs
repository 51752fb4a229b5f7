using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>
/// One shaped piece of a model: a primitive at a local position, size and Euler rotation.
/// Models are tables of these, so a new look is a new table rather than new code.
/// </summary>
public readonly record struct Part(string Name, PrimitiveMesh Mesh, Vector3 Position, Vector3 Size, Material Material, Vector3 Euler = default);

/// <summary>Creates the objects of part tables under a parent.</summary>
public static class ModelParts
{
    /// <summary>An empty object used as a pivot or a group.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Vector3 localEuler = default, string tag = Tags.Untagged)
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
        return obj.AddComponent(new MeshRenderer().Set(part.Mesh, part.Material));
    }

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
}
