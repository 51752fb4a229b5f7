/*
 * Assembles a demonstration scene in code, from sky and fog to a moving camera. Build sets the
 * render settings, then adds the light, ground, props, caption and camera in a single pass; later
 * motion comes from the PreviewOrbit it attaches. Truck and Tree make an empty root and hang their
 * parts on it through Shape, which also makes the loose pieces such as the ground and rock. Part
 * offsets are relative to that root, so moving or turning the root carries the whole object.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>A small scene that shows the engine at work until the start-up scenes exist: a truck, trees and a rock on a lit field.</summary>
public static class PreviewScene
{
    /// <summary>
    /// The materials are static and shared between pieces, so altering one at run time changes all
    /// its users: Tyre, for instance, colours the chassis as well as the wheels.
    /// </summary>
    static readonly Material Grass = new("Grass", Color.FromHex(0x6FA046)) { Smoothness = 0.05f };
    static readonly Material Dirt = new("Dirt", Color.FromHex(0xB89A6A)) { Smoothness = 0.05f };
    static readonly Material Paint = new("TruckPaint", Color.FromHex(0xE8A33A)) { Smoothness = 0.7f };
    static readonly Material Cab = new("Cab", Color.FromHex(0xD9483B)) { Smoothness = 0.7f };
    static readonly Material Glass = new("Glass", Color.FromHex(0x2E3D4F)) { Smoothness = 0.95f };
    static readonly Material Tyre = new("Tyre", Color.FromHex(0x2A2A2A)) { Smoothness = 0.1f };
    static readonly Material Crate = new("Crate", Color.FromHex(0x9C6B3C)) { Smoothness = 0.1f };
    static readonly Material Lamp = new("Lamp", Color.FromHex(0xFFF4D0)) { Emission = new Color(0.9f, 0.85f, 0.6f) };
    static readonly Material Bark = new("Bark", Color.FromHex(0x6B4A2E)) { Smoothness = 0.05f };
    static readonly Material Leaves = new("Leaves", Color.FromHex(0x3F8A3A)) { Smoothness = 0.1f };
    static readonly Material Stone = new("Stone", Color.FromHex(0x8A8C8E)) { Smoothness = 0.25f };

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(Engine.Current);
        settings.Skybox = SkyMaterial.Day();
        settings.AmbientLight = new Color(0.42f, 0.47f, 0.56f);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = new Color(0.78f, 0.86f, 0.93f);
        // Linear fog is absent up to 40 units and complete at 160, so something 100 units away is
        // half faded. The camera's far plane at 400 lies well beyond that, which hides the
        // clipping edge in fog.
        settings.FogStartDistance = 40f;
        settings.FogEndDistance = 160f;

        var sun = new GameObject("Sun").AddComponent(new Light
        {
            Type = LightType.Directional,
            Intensity = 0.95f,
            Shadows = LightShadows.Hard,
        });
        // A directional light has a direction but no meaningful place, so the rotation is set and
        // the position left alone.
        sun.Transform.Rotation = MathUtil.FromEuler(50f, -35f, 0f);

        // The ground only receives shadows: drawing it into the shadow map would cost a full-map fill for nothing.
        Shape("Ground", null, PrimitiveMesh.Plane, Grass, Vector3.Zero, new Vector3(30f, 1f, 30f)).CastShadows = false;
        // The box is 0.02 high and centred at 0.01, which puts its underside level with the ground
        // and its top just above, so the two surfaces don't flicker through each other.
        Shape("Track", null, PrimitiveMesh.Box, Dirt, new Vector3(0f, 0.01f, 0f), new Vector3(5f, 0.02f, 300f)).CastShadows = false;

        Truck(new Vector3(0f, 0f, 0f), 20f);
        Tree(new Vector3(-7f, 0f, 4f), 1.1f);
        Tree(new Vector3(-9f, 0f, -5f), 0.8f);
        Tree(new Vector3(8f, 0f, 9f), 1.3f);
        Tree(new Vector3(10f, 0f, -3f), 0.9f);
        // This tree stands about 19.8 units from the middle, outside the camera's circle of 16, so
        // the camera passes between it and the truck. The other trees are 8 to 12 units out,
        // inside the circle; keep new props off the circle itself.
        Tree(new Vector3(-14f, 0f, 14f), 1.2f);
        Shape("Rock", null, PrimitiveMesh.Sphere, Stone, new Vector3(5f, 0.4f, -6f), new Vector3(2.2f, 1.2f, 1.7f));
        Shape("Pebble", null, PrimitiveMesh.Sphere, Stone, new Vector3(6.4f, 0.2f, -5f), new Vector3(0.8f, 0.5f, 0.7f));

        var canvas = UiBuilder.Canvas("Caption");
        var caption = UiBuilder.Label(canvas, "Wild Haul - engine preview", 30f, new Vector2(0f, 28f), new Vector2(900f, 50f),
            anchor: Anchor.Bottom, bold: true);
        caption.Shadow = true;

        var cameraObject = new GameObject("Camera");
        cameraObject.AddComponent(new Camera { IsMain = true, FieldOfView = 55f, Near = 0.3f, Far = 400f });
        // The orbit places the camera, so no position is set above. Height counts from Center,
        // giving a camera height of 1.6 + 4.5 = 6.1, and 8 degrees a second makes a full turn in
        // 45 seconds.
        cameraObject.AddComponent(new PreviewOrbit { Center = new Vector3(0f, 1.6f, 0f), Radius = 16f, Height = 4.5f, DegreesPerSecond = 8f });
    }

    /// <summary>
    /// Builds the truck nose towards local +Z, so heading 0 faces world +Z. The heights stack: the
    /// chassis ends at 0.9, where the bed begins, and the bed ends at 1.2, where sides, tailgate
    /// and crates stand. Changing one thickness means moving what rests on it.
    /// </summary>
    static void Truck(Vector3 at, float heading)
    {
        var root = new GameObject("Truck").Transform;
        root.Position = at;
        root.Rotation = MathUtil.FromEuler(0f, heading, 0f);
        Shape("Chassis", root, PrimitiveMesh.Box, Tyre, new Vector3(0f, 0.75f, 0f), new Vector3(2.2f, 0.3f, 6.4f));
        Shape("Cab", root, PrimitiveMesh.Box, Cab, new Vector3(0f, 1.8f, 2.2f), new Vector3(2.3f, 1.9f, 1.8f));
        // The cab's front face is at 2.2 + 0.9 = 3.1, so the glass, centred at 3.11, stands
        // slightly proud of it instead of being buried. The headlights use the same trick.
        Shape("Windscreen", root, PrimitiveMesh.Box, Glass, new Vector3(0f, 2.2f, 3.11f), new Vector3(2f, 0.8f, 0.05f));
        Shape("CargoBed", root, PrimitiveMesh.Box, Paint, new Vector3(0f, 1.05f, -1.2f), new Vector3(2.4f, 0.3f, 4.2f));
        Shape("SideLeft", root, PrimitiveMesh.Box, Paint, new Vector3(1.15f, 1.6f, -1.2f), new Vector3(0.1f, 0.8f, 4.2f));
        Shape("SideRight", root, PrimitiveMesh.Box, Paint, new Vector3(-1.15f, 1.6f, -1.2f), new Vector3(0.1f, 0.8f, 4.2f));
        Shape("Tailgate", root, PrimitiveMesh.Box, Paint, new Vector3(0f, 1.6f, -3.25f), new Vector3(2.4f, 0.8f, 0.1f));
        Shape("Crate", root, PrimitiveMesh.Box, Crate, new Vector3(0.4f, 1.65f, -0.6f), new Vector3(1f, 0.9f, 1f));
        Shape("Crate2", root, PrimitiveMesh.Box, Crate, new Vector3(-0.45f, 1.55f, -2f), new Vector3(0.8f, 0.7f, 0.8f));
        Shape("HeadlightLeft", root, PrimitiveMesh.Box, Lamp, new Vector3(0.8f, 1.2f, 3.12f), new Vector3(0.35f, 0.2f, 0.05f));
        Shape("HeadlightRight", root, PrimitiveMesh.Box, Lamp, new Vector3(-0.8f, 1.2f, 3.12f), new Vector3(0.35f, 0.2f, 0.05f));
        // Side takes -1 and 1, and axle picks the front or rear offset, which gives four wheels.
        for (int side = -1; side <= 1; side += 2)
            for (int axle = 0; axle < 2; axle++)
            {
                var wheel = Shape("Wheel", root, PrimitiveMesh.Cylinder, Tyre,
                    new Vector3(side * 1.1f, 0.5f, axle == 0 ? 2.1f : -2f), new Vector3(1f, 0.2f, 1f));
                // Turns the cylinder's upright axis sideways to act as an axle. Scale applies
                // before rotation, so the 0.2 given as height becomes the tyre's width.
                wheel.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, 90f);
            }
    }

    static void Tree(Vector3 at, float size)
    {
        var root = new GameObject("Tree").Transform;
        root.Position = at;
        // Scaling the root scales the offsets of the parts along with their sizes, so the tree
        // keeps its proportions and its foot stays at ground level. With size 1.3 the top cone's
        // centre rises from 4.4 to 5.72.
        root.LocalScale = new Vector3(size);
        Shape("Trunk", root, PrimitiveMesh.Cylinder, Bark, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 1f, 0.45f));
        Shape("Crown", root, PrimitiveMesh.Cone, Leaves, new Vector3(0f, 3f, 0f), new Vector3(2.6f, 2.6f, 2.6f));
        Shape("Top", root, PrimitiveMesh.Cone, Leaves, new Vector3(0f, 4.4f, 0f), new Vector3(1.8f, 1.8f, 1.8f));
    }

    /// <summary>
    /// With a null parent the local position and scale are also the world ones. The renderer is
    /// returned so callers can adjust shadows or reach the Transform for a rotation, which isn't
    /// set here.
    /// </summary>
    static MeshRenderer Shape(string name, Transform? parent, PrimitiveMesh mesh, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        return go.AddComponent(new MeshRenderer().Set(mesh, material));
    }
}
