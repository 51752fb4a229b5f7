using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// Fires the water jet puts out, and the jet itself on every truck. Levels 1 and 2 carry a fire that
/// completes them; levels 5 and 8 a first fire and then the city shop; level 7 fires that send the
/// player back to work.
/// </summary>
public static class FireSites
{
    static readonly Material Ember = new("Ember", Color.FromHex(0x3A2A22)) { Smoothness = 0.02f };
    static readonly Material ShopWall = new("ShopWall", Color.FromHex(0xD9C9A3)) { Smoothness = 0.1f };
    static readonly Material ShopRoof = new("ShopRoof", Color.FromHex(0x9C3B2E)) { Smoothness = 0.2f };
    static readonly Material Nozzle = new("Nozzle", Color.FromHex(0xB8282C)) { Smoothness = 0.6f };

    public static void Place(Scenery scenery, LevelDefinition level, GamePlayManager gpm)
    {
        var fires = level.Fires;
        for (int i = 0; i < fires.Length; i++) Fire(scenery.Root, FreeSpot(scenery, fires[i].At), fires[i].Shop, gpm);
    }

    // Steps away from the road until the spot is clear of what the level's dressing put there.
    static Vector3 FreeSpot(Scenery scenery, Vector3 at)
    {
        var away = new Vector3(MathF.Sign(at.X), 0f, 0f);
        for (int i = 0; i < 6 && scenery.Reserved(at); i++) at += away * 4f;
        return at;
    }

    static void Fire(Transform root, Vector3 at, bool shop, GamePlayManager gpm)
    {
        var site = Node(root, shop ? "CityShopFire" : "Fire", at).Transform;
        if (shop)
        {
            Scenery.Solid(Add(site, Box("ShopWalls", new Vector3(-5.5f, 2.2f, 0f), new Vector3(6f, 4.4f, 8f), ShopWall)));
            Add(site, Box("ShopRoof", new Vector3(-5.5f, 4.6f, 0f), new Vector3(6.6f, 0.4f, 8.6f), ShopRoof));
        }
        // The water strikes this solid heap; the fire component on it counts the hits.
        var heap = Node(site, "FireBase", new Vector3(0f, 0.6f, 0f));
        heap.Transform.LocalScale = new Vector3(3f, 1.2f, 3f);
        heap.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Box, Ember));
        heap.AddComponent(new BoxCollider());
        var fire = heap.AddComponent(new MyParticleSystem { gpm = gpm });
        fire.fireHigh = Flames(site, "FireHigh", 3.2f, 60f);
        fire.fireMedium = Flames(site, "FireMedium", 2f, 35f);
        fire.fireLow = Flames(site, "FireLow", 1f, 16f);
        fire.fireMedium.SetActive(false);
        fire.fireLow.SetActive(false);
    }

    static GameObject Flames(Transform site, string name, float size, float rate)
    {
        var stage = Node(site, name, new Vector3(0f, 1.2f, 0f));
        stage.AddComponent(new ParticleEffect(256)
        {
            EmissionRate = rate, Lifetime = 1.1f, StartSpeed = 1.6f * size, SpreadAngle = 18f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(size, 0.2f, size),
            StartColor = new Color(1f, 0.75f, 0.2f, 0.95f), EndColor = new Color(0.9f, 0.15f, 0.05f, 0f),
            StartSize = 0.7f * size, EndSize = 0.25f * size, Blend = ParticleBlend.Additive,
        });
        stage.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 1.2f * size, Range = 6f * size });
        stage.AddComponent(new AudioSource { Clip = SynthClips.Storm, Loop = true, PlayOnAwake = true, Volume = 0.15f * size });
        return stage;
    }

    /// <summary>A water cannon on the truck's cab roof; hold the spray key and point with the mouse.</summary>
    public static WaterJet AddJet(TruckRig rig, GamePlayManager gpm)
    {
        var mount = Node(rig.Root.Transform, "WaterCannon", rig.BodyCenter + new Vector3(0f, rig.BodySize.Y * 0.5f + 0.3f, rig.BodySize.Z * 0.3f));
        Add(mount.Transform, Rod("CannonBase", Vector3.Zero, 0.4f, 0.4f, Nozzle));
        var nozzle = Node(mount.Transform, "Nozzle", new Vector3(0f, 0.3f, 0f));
        Add(nozzle.Transform, Rod("Barrel", new Vector3(0f, 0f, 0.5f), 0.18f, 1f, Palette.Chrome, new Vector3(90f, 0f, 0f)));
        var spray = Node(nozzle.Transform, "Spray", new Vector3(0f, 0f, 1f));
        var water = spray.AddComponent(new ParticleEffect(512)
        {
            EmissionRate = 90f, Lifetime = 1.6f, StartSpeed = 22f, SpreadAngle = 3f, Direction = Vector3.UnitZ,
            Acceleration = new Vector3(0f, -9.81f, 0f), PlayOnAwake = false,
            StartColor = new Color(0.75f, 0.88f, 1f, 0.9f), EndColor = new Color(0.85f, 0.93f, 1f, 0.2f),
            StartSize = 0.22f, EndSize = 0.6f,
        });
        spray.AddComponent(new ParticleCollider());
        var hiss = spray.AddComponent(new AudioSource { Clip = SynthClips.Rain, Loop = true, Volume = 0.5f });
        return nozzle.AddComponent(new WaterJet { gpm = gpm, water = water, hiss = hiss });
    }
}
