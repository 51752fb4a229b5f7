/*
 * Sets out the game's models on one lawn and registers stops for a camera tour. The GalleryCamera
 * is created first because each later step adds an Exhibit to its list: a transform, a height to
 * look at and a viewing distance. Trucks, cars, tram and animals come first, then the groups of
 * props, so the list follows the order of the code.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>A developer scene: the three trucks in a row and the six animals walking, shown in turn by a touring camera.</summary>
public static class ModelGalleryScene
{
    public const string Name = SceneNames.ModelGallery;

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(Engine.Current);
        settings.Skybox = SkyMaterial.Day();
        settings.AmbientLight = new Color(0.45f, 0.5f, 0.58f);

        var sun = new GameObject("Sun").AddComponent(new Light { Type = LightType.Directional, Intensity = 0.95f, Shadows = LightShadows.Hard });
        sun.Transform.Rotation = MathUtil.FromEuler(55f, -30f, 0f);
        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        ground.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Plane, Palette.Grass));

        var tour = new GameObject("Camera");
        tour.AddComponent(new Camera { IsMain = true, FieldOfView = 50f, Far = 500f });
        var camera = tour.AddComponent(new GalleryCamera());

        for (int truck = 1; truck <= 3; truck++)
        {
            var stand = new GameObject("Stand" + truck);
            // Trucks 1, 2 and 3 stand at x = -12, 0 and 12, so truck 2 is in the middle.
            stand.Transform.Position = new Vector3((truck - 2) * 12f, 0, 0);
            var rig = TruckModel.Build(stand, truck);
            // The height comes from the built rig, so the view follows the model if its body is
            // raised or lowered.
            camera.Exhibits.Add(new GalleryCamera.Exhibit(stand.Transform, rig.BodyCenter.Y, 11f));
        }

        for (int car = 1; car <= 4; car++)
        {
            var stand = new GameObject("CarStand" + car);
            stand.Transform.Position = new Vector3(-30 + car * 6f, 0, -14f);
            var rig = CarModel.Build(stand, car);
            // All four cars are built, at x = -24, -18, -12 and -6, but only the first two get a
            // stop of their own on the tour.
            if (car <= 2) camera.Exhibits.Add(new GalleryCamera.Exhibit(stand.Transform, rig.BodyCenter.Y, 6.5f));
        }
        var tramStop = new GameObject("TramStand");
        tramStop.Transform.Position = new Vector3(12, 0, -16f);
        TramModel.Build(tramStop);
        // No rig is read for the tram, so its middle height is a fixed number that has to be kept
        // in step with the model.
        camera.Exhibits.Add(new GalleryCamera.Exhibit(tramStop.Transform, 1.8f, 16f));

        var species = Enum.GetValues<Species>();
        for (int i = 0; i < species.Length; i++)
        {
            var walker = new GameObject(species[i] + "Walker");
            // 2.5 is half of six less one, which centres the row: x runs from -22.5 to 22.5 in
            // steps of 9. Another species would push the row off centre unless this changes too.
            walker.Transform.Position = new Vector3((i - 2.5f) * 9f, 0, 20f);
            var rig = AnimalModel.Build(walker, species[i]);
            walker.AddComponent(new GalleryWalker());
            walker.AddComponent(new CharacterAnimation());
            // Longer animals are seen from further back: a length of 2 gives 1.5 + 2.2 = 3.7.
            camera.Exhibits.Add(new GalleryCamera.Exhibit(walker.Transform, rig.Height * 0.5f, 1.5f + rig.Length * 1.1f));
        }

        ShowProps(camera);
    }

    /// <summary>The scenery props in groups along a road, each group an exhibit.</summary>
    static void ShowProps(GalleryCamera camera)
    {
        // Prop positions below are relative to their group's spot, so a group moves as a whole
        // when its spot does.
        var nature = Spot(camera, "Nature", new Vector3(-30, 0, 45), 4f, 16f);
        Props.Tree(nature, TreeKind.Pine, new Vector3(-4, 0, 0));
        Props.Tree(nature, TreeKind.Round, new Vector3(1, 0, -1));
        Props.Bush(nature, new Vector3(4, 0, 2));
        Props.Rock(nature, new Vector3(5, 0, -2), 1.2f);
        Props.Water(nature, new Vector3(-1, 0, 5), new Vector2(5, 3));
        Props.Fence(nature, new Vector3(-6, 0, 8), new Vector3(6, 0, 8));

        var town = Spot(camera, "Town", new Vector3(10, 0, 50), 5f, 38f);
        Props.Building(town, BuildingKind.House, new Vector3(-22, 0, 0));
        Props.Building(town, BuildingKind.Shop, new Vector3(-10, 0, 0));
        Props.Building(town, BuildingKind.Warehouse, new Vector3(7, 0, -3));
        Props.Building(town, BuildingKind.ZooBuilding, new Vector3(26, 0, 0));
        // Seven pieces are laid end to end along x. The quarter turn is needed because an unturned
        // piece runs along z, as in the road group below.
        for (int i = -3; i <= 3; i++) Props.Road(town, new Vector3(i * Props.RoadSegmentLength, 0, 12), 90f);
        Props.StreetLamp(town, new Vector3(-5, 0, 7.5f));

        var zoo = Spot(camera, "Zoo", new Vector3(-30, 0, 80), 2f, 20f);
        var open = Props.Cage(zoo, new Vector3(-8, 0, 0));
        // This door is swung open while the next cage keeps its door as built, so both states can
        // be compared.
        open.Door.LocalEulerAngles = new Vector3(-115, 0, 0);
        Props.Cage(zoo, new Vector3(-3, 0, 0));
        Props.ZooCell(zoo, new Vector3(6, 0, 0));

        var road = Spot(camera, "RoadProps", new Vector3(15, 0, 85), 2f, 18f);
        for (int i = -1; i <= 1; i++) Props.Road(road, new Vector3(0, 0, i * Props.RoadSegmentLength));
        Props.TruckStopMarker(road, new Vector3(0, 0, 4));
        var barrier = Props.Barrier(road, new Vector3(0, 0, -6));
        // The pole is tilted 30 degrees to show it partly raised.
        barrier.Pole.LocalEulerAngles = new Vector3(0, 0, 30);
        Props.FireBase(road, new Vector3(-8, 0, 0));
        Props.Arrow(road, new Vector3(6, 2, 0), 2f);
    }

    /// <summary>
    /// Creates an empty parent for a group and puts it on the tour at once, so a group cannot be
    /// built without being shown.
    /// </summary>
    static GameObject Spot(GalleryCamera camera, string name, Vector3 at, float middle, float distance)
    {
        var spot = new GameObject(name);
        spot.Transform.Position = at;
        camera.Exhibits.Add(new GalleryCamera.Exhibit(spot.Transform, middle, distance));
        return spot;
    }
}
