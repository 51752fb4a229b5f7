/*
 * Sets up the scenery the menu scenes share. The three public methods are independent, so a scene
 * calls the ones it needs: CameraAndSun for the view and light, Yard for the ground and trees, and
 * Stand for the disc a model is shown on. They create objects in the current scene, and
 * CameraAndSun also changes the running engine's sky and fog settings.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>
/// The 3D setting behind the menus: a camera, the sun, a grassy yard with trees and a round display
/// stand in front of the camera.
/// </summary>
public static class MenuStage
{
    static readonly Material Grass = new("Grass", Color.FromHex(0x4F7A36));
    static readonly Material Dirt = new("Dirt", Color.FromHex(0xB88C5A));
    static readonly Material Trunk = new("Trunk", Color.FromHex(0x6B4A2E));
    static readonly Material Leaves = new("Leaves", Color.FromHex(0x2F6B2E));
    static readonly Material StandTop = new("Stand", Color.FromHex(0xE8E2D4)) { Smoothness = 0.6f };
    static readonly Material StandRim = new("StandRim", Color.FromHex(0xF2A33A)) { Smoothness = 0.5f };

    /// <summary>Camera and sun; returns the camera's object.</summary>
    public static GameObject CameraAndSun(Vector3 cameraPosition, Vector3 lookAt, SkyMaterial sky)
    {
        var settings = RenderSettings.Of(Engine.Current);
        settings.Skybox = sky;
        settings.Fog = true;
        settings.FogDensity = 0.012f;

        var cam = new GameObject("Main Camera");
        cam.AddComponent(new Camera { IsMain = true, FieldOfView = 50f });
        cam.Transform.Position = cameraPosition;
        // LookAt aims from where the object is, so the position has to be set first. The same goes
        // for the sun below.
        cam.Transform.LookAt(lookAt);

        var sun = new GameObject("Directional Light");
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1.1f });
        // A directional light shines the same way everywhere, so this position only serves to give
        // LookAt a direction: from here to the target is (-6, -20, 10), steeply down and towards
        // +Z.
        sun.Transform.Position = new Vector3(0, 20, 0);
        sun.Transform.LookAt(new Vector3(-6, 0, 10));
        return cam;
    }

    /// <summary>Ground with a dirt track and a ring of trees around the middle.</summary>
    public static void Yard()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Plane, Grass));
        ground.Transform.LocalScale = new Vector3(20, 1, 20);

        // A flat strip: a box's lit front edge drew a dark seam across the whole picture.
        var track = new GameObject("Track");
        track.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Plane, Dirt));
        // Raised 0.01 above the ground, because two flat surfaces at the same height would flicker
        // through each other.
        track.Transform.Position = new Vector3(0, 0.01f, -16);
        track.Transform.LocalScale = new Vector3(8, 1, 0.5f);

        // The fixed seed gives the same yard on each visit. Trees take two draws apiece, radius
        // then size, so an added or reordered draw moves or resizes the trees after it.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            float angle = i / 26f * MathF.Tau;
            float radius = 22f + (float)rng.NextDouble() * 14f;
            // Trees stand 22 to 36 from a centre at z 8 rather than from the origin. That keeps
            // the menu cameras, which look from the +Z side, inside the ring, and leaves at least
            // 14 clear around the stand.
            var at = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius + 8f);
            Tree(at, 0.8f + (float)rng.NextDouble() * 0.7f);
        }
    }

    static void Tree(Vector3 at, float size)
    {
        var tree = new GameObject("Tree");
        tree.Transform.Position = at;
        // Scaling the parent scales the children's offsets too, so the trunk, which runs from 0 to
        // 2.4 before scaling, keeps its foot on the ground at any size.
        tree.Transform.LocalScale = new Vector3(size);
        var trunk = new GameObject("Trunk", tree.Transform);
        trunk.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Cylinder, Trunk));
        trunk.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        trunk.Transform.LocalScale = new Vector3(0.5f, 1.2f, 0.5f);
        var crown = new GameObject("Crown", tree.Transform);
        crown.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Cone, Leaves));
        crown.Transform.LocalPosition = new Vector3(0, 3.6f, 0);
        crown.Transform.LocalScale = new Vector3(3f, 3.5f, 3f);
    }

    /// <summary>A low round stand; returns the point on its top where a model stands.</summary>
    public static GameObject Stand(Vector3 at, float radius)
    {
        var stand = new GameObject("Display Stand");
        stand.Transform.Position = at;
        var rim = new GameObject("Rim", stand.Transform);
        rim.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Cylinder, StandRim));
        // The cylinder mesh is 1 across and 2 high, so the width is twice the radius and the y
        // scale is half the thickness. The rim reaches 0.2 beyond the top disc all round and rises
        // to 0.24.
        rim.Transform.LocalScale = new Vector3(radius * 2f + 0.4f, 0.12f, radius * 2f + 0.4f);
        rim.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        var top = new GameObject("Top", stand.Transform);
        top.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Cylinder, StandTop));
        top.Transform.LocalScale = new Vector3(radius * 2f, 0.16f, radius * 2f);
        top.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var spot = new GameObject("Stand Point", stand.Transform);
        // The top disc is centred at 0.2 with a half thickness of 0.16, so its surface is at 0.36.
        // Change those and this must follow, or models will sink or float.
        spot.Transform.LocalPosition = new Vector3(0, 0.36f, 0);
        return spot;
    }
}
