using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.World;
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
    // The heap keeps a dull glow, so a put-out fire leaves a smouldering spot.
    static readonly Material Ember = new("Ember", Color.FromHex(0x3A2A22)) { Smoothness = 0.02f, Emission = new Color(0.22f, 0.05f, 0.01f) };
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
            Add(site, Screened(Box("ShopRoof", new Vector3(-5.5f, 4.6f, 0f), new Vector3(6.6f, 0.4f, 8.6f), ShopRoof)));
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
        Smoulder(site);
    }

    /// <summary>A thin wisp off the heap: hidden in the flames while they burn, left alone once they are out.</summary>
    static void Smoulder(Transform site)
    {
        var wisp = Node(site, "Smoulder", new Vector3(0f, 1.3f, 0f));
        wisp.AddComponent(new ParticleEffect(48)
        {
            EmissionRate = 4f, Lifetime = 3.5f, StartSpeed = 0.7f, SpreadAngle = 12f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(1.6f, 0.1f, 1.6f), Acceleration = new Vector3(0.15f, 0.2f, 0f),
            StartColor = new Color(0.45f, 0.44f, 0.43f, 0.35f), EndColor = new Color(0.6f, 0.6f, 0.6f, 0f),
            StartSize = 0.5f, EndSize = 2.2f,
        });
    }

    /// <summary>One size of the fire: tongues of flame that narrow as they rise, a hot core, and smoke above.</summary>
    static GameObject Flames(Transform site, string name, float size, float rate)
    {
        var stage = Node(site, name, new Vector3(0f, 1.2f, 0f));
        stage.AddComponent(new ParticleEffect(256)
        {
            EmissionRate = rate, Lifetime = 1.1f, StartSpeed = 1.6f * size, SpreadAngle = 18f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(size, 0.2f, size), Acceleration = new Vector3(0f, 1.5f, 0f),
            StartColor = new Color(1f, 0.78f, 0.25f, 0.95f), EndColor = new Color(0.9f, 0.15f, 0.05f, 0f),
            StartSize = 0.8f * size, EndSize = 0.2f * size, Blend = ParticleBlend.Additive,
        });
        var core = Node(stage.Transform, "Core", new Vector3(0f, 0.1f, 0f));
        core.AddComponent(new ParticleEffect(64)
        {
            EmissionRate = rate * 0.4f, Lifetime = 0.5f, StartSpeed = 0.8f * size, SpreadAngle = 10f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(size * 0.6f, 0.1f, size * 0.6f),
            StartColor = new Color(1f, 0.95f, 0.7f, 0.9f), EndColor = new Color(1f, 0.6f, 0.15f, 0f),
            StartSize = 0.6f * size, EndSize = 0.3f * size, Blend = ParticleBlend.Additive,
        });
        var smoke = Node(stage.Transform, "Smoke", new Vector3(0f, 1.2f * size, 0f));
        // Few, mid-sized puffs: large see-through sprites are what a software rasterizer pays most for.
        smoke.AddComponent(new ParticleEffect(48)
        {
            EmissionRate = 2f + 1.5f * size, Lifetime = 2.6f, StartSpeed = 1.2f * size, SpreadAngle = 15f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(size * 0.5f, 0.2f, size * 0.5f),
            Acceleration = new Vector3(0.3f, 0.4f, 0f), Drag = 0.3f,
            StartColor = new Color(0.2f, 0.19f, 0.18f, 0.5f), EndColor = new Color(0.42f, 0.42f, 0.42f, 0f),
            StartSize = 0.7f * size, EndSize = 1.8f * size,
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
        // Streaks long enough to overlap: at this rate and speed the drops join into one arcing stream.
        var water = spray.AddComponent(new ParticleEffect(512)
        {
            EmissionRate = 90f, Lifetime = 1.6f, StartSpeed = 22f, SpreadAngle = 2f, Direction = Vector3.UnitZ,
            Acceleration = new Vector3(0f, -9.81f, 0f), PlayOnAwake = false, Variation = 0.08f,
            StartColor = new Color(0.78f, 0.9f, 1f, 0.85f), EndColor = new Color(0.88f, 0.95f, 1f, 0.35f),
            StartSize = 0.24f, EndSize = 0.7f, RenderMode = ParticleRender.Streak,
        });
        var splash = Node(rig.Root.Transform.Parent, "Splash", Vector3.Zero).AddComponent(new ParticleEffect(256)
        {
            EmissionRate = 0f, Lifetime = 0.7f, StartSpeed = 4f, SpreadAngle = 55f, Direction = Vector3.UnitY,
            Acceleration = new Vector3(0f, -9.81f, 0f), Drag = 0.8f,
            StartColor = new Color(0.9f, 0.96f, 1f, 0.8f), EndColor = new Color(0.95f, 0.98f, 1f, 0f),
            StartSize = 0.35f, EndSize = 1.1f,
        });
        spray.AddComponent(new ParticleCollider { HitEffect = splash, HitBurst = 3 });
        var hiss = spray.AddComponent(new AudioSource { Clip = SynthClips.Rain, Loop = true, Volume = 0.5f });
        return nozzle.AddComponent(new WaterJet { gpm = gpm, water = water, hiss = hiss });
    }
}
