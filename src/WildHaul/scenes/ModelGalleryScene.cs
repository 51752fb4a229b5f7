using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>A developer scene: the three trucks in a row and the six animals walking, shown in turn by a touring camera.</summary>
public static class ModelGalleryScene
{
    public const string Name = "ModelGallery";

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(Engine.Current);
        settings.Skybox = SkyMaterial.Day();
        settings.AmbientLight = new Color(0.45f, 0.5f, 0.58f);

        var sun = new GameObject("Sun").AddComponent(new Light { Type = LightType.Directional, Intensity = 0.95f, Shadows = LightShadows.Hard });
        sun.Transform.Rotation = MathUtil.FromEuler(55f, -30f, 0f);
        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        ground.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Plane, Palette.Grass));

        var tour = new GameObject("Camera");
        tour.AddComponent(new Camera { IsMain = true, FieldOfView = 50f, Far = 500f });
        var camera = tour.AddComponent(new GalleryCamera());

        for (int truck = 1; truck <= 3; truck++)
        {
            var stand = new GameObject("Stand" + truck);
            stand.Transform.Position = new Vector3((truck - 2) * 12f, 0, 0);
            var rig = TruckModel.Build(stand, truck);
            camera.Exhibits.Add(new GalleryCamera.Exhibit(stand.Transform, rig.BodyCenter.Y, 11f));
        }

        var species = Enum.GetValues<Species>();
        for (int i = 0; i < species.Length; i++)
        {
            var walker = new GameObject(species[i] + "Walker");
            walker.Transform.Position = new Vector3((i - 2.5f) * 9f, 0, 20f);
            var rig = AnimalModel.Build(walker, species[i]);
            walker.AddComponent(new GalleryWalker());
            walker.AddComponent(new CharacterAnimation());
            camera.Exhibits.Add(new GalleryCamera.Exhibit(walker.Transform, rig.Height * 0.5f, 1.5f + rig.Length * 1.1f));
        }
    }
}
