using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>The two cars of the car chooser: a long saloon and a short hatchback, built from boxes.</summary>
public static class MenuCars
{
    static readonly Material Tyre = new("Tyre", Color.FromHex(0x222222));
    static readonly Material Glass = new("Glass", Color.FromHex(0x9CC8E8)) { Smoothness = 0.9f };

    public static GameObject Car(Transform? parent, bool large)
    {
        var root = new GameObject(large ? "Large Car" : "Small Car", parent);
        var paint = new Material("Paint", Color.FromHex(large ? 0x1F3A5Fu : 0xE0B323u)) { Smoothness = 0.7f };
        float length = large ? 4.6f : 3.2f;
        Part(root, PrimitiveMesh.Box, paint, new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.6f, length));
        Part(root, PrimitiveMesh.Box, Glass, new Vector3(0, 1.25f, large ? -0.2f : -0.1f), new Vector3(1.6f, 0.55f, length * 0.5f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.9f : 0.9f;
            float z = (i < 2 ? 1f : -1f) * length * 0.33f;
            var wheel = Part(root, PrimitiveMesh.Cylinder, Tyre, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.15f, 0.7f));
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        return root;
    }

    static GameObject Part(GameObject root, PrimitiveMesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var part = new GameObject("Part", root.Transform);
        part.AddComponent(new MeshRenderer().Set(mesh, material));
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        return part;
    }
}
