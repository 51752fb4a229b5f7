/*
 * Assembles trucks and cars from scaled primitive meshes, each under a root object that the caller
 * gets back. Truck and Car choose the sizes and colours, and Part hangs each piece on the root in
 * local space, so moving or turning the root carries the whole model. The tyre and glass materials
 * are shared between models, while paint is created on each call.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>Simple box-built trucks and cars for the choosers.</summary>
public static class StandInModels
{
    static readonly Material Tyre = new("Tyre", Color.FromHex(0x222222));
    static readonly Material Glass = new("Glass", Color.FromHex(0x9CC8E8)) { Smoothness = 0.9f };
    static readonly uint[] TruckColours = { 0xD9412B, 0x2B7BD9, 0x3AA655 };

    public static GameObject Truck(Transform? parent, int truck)
    {
        var root = new GameObject("Truck " + truck, parent);
        // Truck numbers start at 1: truck 1 takes colour 0, truck 3 colour 2, and truck 4 wraps
        // back to colour 0.
        var paint = new Material("Paint", Color.FromHex(TruckColours[(truck - 1) % TruckColours.Length])) { Smoothness = 0.55f };
        var cargo = new Material("Cargo", Color.FromHex(0xC9B48A));
        Part(root, PrimitiveMesh.Box, paint, new Vector3(0, 1.3f, 1.9f), new Vector3(2.2f, 1.8f, 1.6f));
        // The cab's front face lies at 1.9 + 0.8 = 2.7, so centring the pane at 2.71 lets it stand
        // just proud of the paint.
        Part(root, PrimitiveMesh.Box, Glass, new Vector3(0, 1.7f, 2.71f), new Vector3(1.9f, 0.7f, 0.05f));
        Part(root, PrimitiveMesh.Box, cargo, new Vector3(0, 1.6f, -1.0f), new Vector3(2.4f, 2.2f + truck * 0.15f, 4.0f));
        Part(root, PrimitiveMesh.Box, paint, new Vector3(0, 0.55f, 0), new Vector3(2.2f, 0.3f, 6f));
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side and i < 2 the front axle, so 0 to 3 cover the four corners
            // once each.
            float x = i % 2 == 0 ? -1.1f : 1.1f;
            float z = i < 2 ? 1.9f : -1.9f;
            var wheel = Part(root, PrimitiveMesh.Cylinder, Tyre, new Vector3(x, 0.5f, z), new Vector3(1f, 0.2f, 1f));
            // A quarter turn lays the cylinder's upright axis across the vehicle, so its 0.2 Y
            // scale becomes the tyre width.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        return root;
    }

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
            // Axles scale with the body: about 1.52 from the centre on the large car and 1.06 on
            // the small one.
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
