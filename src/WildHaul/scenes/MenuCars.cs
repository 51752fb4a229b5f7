/*
 * Assembles two toy-like cars from scaled boxes and cylinders. Car picks the measurements and
 * paint for the large or small model, places the body, cabin, bumpers and lamps through Part, and
 * has Wheel add four wheels. The car's origin is on the ground at its middle and its front faces
 * +Z, so a caller can set the returned root straight on a stand.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>The two cars of the car chooser, built from boxes: a long dark saloon and a short yellow hatchback.</summary>
public static class MenuCars
{
    /// <summary>
    /// These materials are shared by the cars built here, so changing one at run time recolours
    /// them all; only the paint is made afresh per car.
    /// </summary>
    static readonly Material Tyre = new("Tyre", Color.FromHex(0x1C1C1C));
    static readonly Material Rim = new("Rim", Color.FromHex(0xB8BEC6)) { Smoothness = 0.8f };
    static readonly Material Glass = new("Glass", Color.FromHex(0x22313F)) { Smoothness = 0.95f };
    static readonly Material Chrome = new("Chrome", Color.FromHex(0x8A9099)) { Smoothness = 0.9f };
    static readonly Material Headlamp = new("Headlamp", Color.FromHex(0xFFF4D0)) { Emission = Color.FromHex(0xFFF0C0) };
    static readonly Material Taillamp = new("Taillamp", Color.FromHex(0xC0201A)) { Emission = Color.FromHex(0x801010) };

    public static GameObject Car(Transform? parent, bool large)
    {
        var root = new GameObject(large ? "Large Car" : "Small Car", parent);
        var paint = new Material("Paint", Color.FromHex(large ? 0x1F3A6Fu : 0xE8B51Eu)) { Smoothness = 0.75f };
        float length = large ? 4.8f : 3.4f;
        float half = length / 2f;
        float cabinLength = large ? 2.3f : 2.1f;
        float cabinZ = large ? -0.25f : -0.35f;

        // The heights are chosen to overlap slightly and leave no gaps: the body reaches from 0.44
        // to 1.0, the glass from 0.98 to 1.28 and the roof from 1.26 to 1.38. The roof is 0.3
        // shorter than the glass, which leaves 0.15 of glass showing at either end.
        Part(root, PrimitiveMesh.Box, paint, new Vector3(0, 0.72f, 0), new Vector3(1.86f, 0.56f, length));
        Part(root, PrimitiveMesh.Box, paint, new Vector3(0, 1.32f, cabinZ), new Vector3(1.66f, 0.12f, cabinLength - 0.3f));
        Part(root, PrimitiveMesh.Box, Glass, new Vector3(0, 1.13f, cabinZ), new Vector3(1.62f, 0.3f, cabinLength));
        Part(root, PrimitiveMesh.Box, Chrome, new Vector3(0, 0.5f, half + 0.04f), new Vector3(1.8f, 0.16f, 0.1f));
        Part(root, PrimitiveMesh.Box, Chrome, new Vector3(0, 0.5f, -half - 0.04f), new Vector3(1.8f, 0.16f, 0.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Lamps stand 0.03 proud of the body's end, since a face level with it would flicker.
            Part(root, PrimitiveMesh.Box, Headlamp, new Vector3(side * 0.65f, 0.78f, half + 0.01f), new Vector3(0.36f, 0.14f, 0.04f));
            Part(root, PrimitiveMesh.Box, Taillamp, new Vector3(side * 0.68f, 0.8f, -half - 0.01f), new Vector3(0.32f, 0.14f, 0.04f));
        }
        for (int i = 0; i < 4; i++)
        {
            // Even i is the -X side and odd the +X side; 0 and 1 are the front pair. Axles sit 0.8
            // in from the ends, so at z 1.6 and -1.6 on the large car and 0.9 and -0.9 on the
            // small one.
            float x = i % 2 == 0 ? -0.9f : 0.9f;
            float z = (i < 2 ? 1f : -1f) * (half - 0.8f);
            Wheel(root, new Vector3(x, 0.36f, z));
        }
        return root;
    }

    static void Wheel(GameObject root, Vector3 at)
    {
        // The cylinder stands upright along Y; a quarter turn about Z lays it along X, the axle.
        // At 0.72 across and centred 0.36 up, the tyre just touches the ground.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(root, PrimitiveMesh.Cylinder, Tyre, at, new Vector3(0.72f, 0.13f, 0.72f)).Transform.LocalRotation = turn;
        // The rim is pushed 0.04 away from the car's middle, so it shows past the tyre on the
        // outer side. The side comes from the sign of x.
        Part(root, PrimitiveMesh.Cylinder, Rim, at + new Vector3(MathF.Sign(at.X) * 0.04f, 0, 0), new Vector3(0.4f, 0.12f, 0.4f)).Transform.LocalRotation = turn;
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
