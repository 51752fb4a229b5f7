/*
 * Builds the guard post under a level's root and wires its parts together. Place is the entry: it
 * makes the aim point first because both guards need its transform, then the tower with its
 * sensor, the barrels and the health bar. The guns, sensor and bar come back as components and are
 * handed to one GuardPostAlarm on the root, so they must exist before it. The grenade trap and
 * free camera get their own components and stay apart from the alarm.
 */
using System.Numerics;
using WildHaul.Combat;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// Free mode's armed post beside the north road: a watchtower whose sensor notices the truck, two
/// guards who aim and fire at it, barrels with grenades that go off when the truck comes by, the
/// truck's health bar, and the free camera the player can switch to (V).
/// </summary>
public static class GuardPost
{
    /// <summary>
    /// These materials are shared between parts: Uniform also colours the grenade shells and
    /// Sandbag the tower's roof, so a change of colour shows in both places.
    /// </summary>
    static readonly Material Uniform = new("Uniform", Color.FromHex(0x6F8A4E)) { Smoothness = 0.05f };
    static readonly Material Skin = new("Skin", Color.FromHex(0xC89A74)) { Smoothness = 0.1f };
    static readonly Material Sandbag = new("Sandbag", Color.FromHex(0xB9A47A)) { Smoothness = 0.02f };
    static readonly Material Barrel = new("Barrel", Color.FromHex(0x9E2B25)) { Smoothness = 0.4f };
    static readonly Material Flash = new("MuzzleFlash", Color.FromHex(0xFFD060)) { Emission = Color.FromHex(0xFFB030) };

    public static void Place(Transform root, GamePlayManager gpm, Vector3 at)
    {
        // Everything placed under the post uses its local axes and turns with it. Local +Z is the
        // front: sandbags at z = 3, guards behind them at z = 2, the tower at z = -2.
        var post = Node(root, "GuardPost", at, new Vector3(0f, -90f, 0f)).Transform;
        // Centres run from x = -5 to 5 in steps of 2; at 1.9 wide, neighbours leave a gap of 0.1.
        for (int i = 0; i < 6; i++)
            Scenery.Solid(Add(post, Box("Sandbags", new Vector3(-5f + i * 2f, 0.5f, 3f), new Vector3(1.9f, 1f, 0.9f), Sandbag)));

        // The aim point hangs from the root, not the post, and both guards share its transform as
        // their target.
        var aim = new GameObject("TruckAimPoint", root).AddComponent(new PlayerAimPoint { gpm = gpm });
        var guns = new[] { Guard(post, new Vector3(-2.5f, 0f, 2f), aim.Transform), Guard(post, new Vector3(2.5f, 0f, 2f), aim.Transform) };

        // The legs are 5 high and centred at 2.5, so they end at y = 5, just where the underside
        // of the deck begins (5.1 less half of 0.2).
        var tower = Node(post, "Watchtower", new Vector3(6f, 0f, -2f)).Transform;
        AddAll(tower, Join(
            Pair(Box("TowerLeg", new Vector3(1f, 2.5f, 1f), new Vector3(0.25f, 5f, 0.25f), Palette.Wood)),
            Pair(Box("TowerLegBack", new Vector3(1f, 2.5f, -1f), new Vector3(0.25f, 5f, 0.25f), Palette.Wood)),
            Box("Deck", new Vector3(0f, 5.1f, 0f), new Vector3(2.6f, 0.2f, 2.6f), Palette.Wood),
            Cone("Roof", new Vector3(0f, 6.6f, 0f), 3.2f, 1.2f, Sandbag)));
        // A floodlight on the tower, so the post reads at night too.
        Node(tower, "Floodlight", new Vector3(0f, 5.8f, 1.2f)).AddComponent(new Light
        {
            Type = LightType.Point, Color = new Color(1f, 0.9f, 0.7f), Intensity = 2.2f, Range = 22f,
        });
        // Sits low, at y = 1.2, and in front of the front legs at z = 1, not up on the deck.
        var sensorObject = Node(tower, "Sensor", new Vector3(0f, 1.2f, 1.5f));
        var sensor = sensorObject.AddComponent(new PlayerDetect { sphereRadius = 2.5f, maxDistance = 45f });

        Barrels(post, root, new Vector3(-9f, 0f, 4f));
        var bar = HealthBar(root);
        // The initializer runs before the outer AddComponent, so PlayersHealth is on the root and
        // the siren on the tower by the time the alarm is attached.
        root.GameObject.AddComponent(new GuardPostAlarm
        {
            gpm = gpm, sensor = sensor, healthBar = bar, health = root.GameObject.AddComponent(new PlayersHealth { gpm = gpm }), guns = guns,
            siren = tower.GameObject.AddComponent(new AudioSource { Clip = SynthClips.Siren, Volume = 0.7f }),
        });
        FreeCamera(root, gpm);
    }

    /// <summary>
    /// Builds one guard facing local +Z and returns the MuzzleFire on the gun, which Place collects
    /// for the alarm. Only the left arm is a fixed box; the right one is made of nested nodes so
    /// that it can bend.
    /// </summary>
    static MuzzleFire Guard(Transform post, Vector3 at, Transform target)
    {
        var guard = Node(post, "Guard", at);
        var g = guard.Transform;
        AddAll(g, Join(
            Pair(Box("Leg", new Vector3(0.15f, 0.45f, 0f), new Vector3(0.22f, 0.9f, 0.25f), Uniform)),
            Box("Torso", new Vector3(0f, 1.25f, 0f), new Vector3(0.6f, 0.75f, 0.32f), Uniform),
            Box("LeftArm", new Vector3(0.38f, 1.2f, 0f), new Vector3(0.16f, 0.65f, 0.18f), Uniform)));
        // Face and helmet hang from one node, so turning the head bone moves both.
        var head = Node(g, "Head", new Vector3(0f, 1.8f, 0f));
        Add(head.Transform, Ball("Face", Vector3.Zero, new Vector3(0.3f, 0.34f, 0.3f), Skin));
        Add(head.Transform, Box("Helmet", new Vector3(0f, 0.14f, 0f), new Vector3(0.36f, 0.14f, 0.36f), Uniform));

        // The right arm is a three-bone chain the rig aims and reaches with; the gun rides on the forearm.
        var shoulder = Node(g, "RightUpperArm", new Vector3(-0.38f, 1.52f, 0f));
        Add(shoulder.Transform, Box("UpperSleeve", new Vector3(0f, -0.16f, 0f), new Vector3(0.16f, 0.32f, 0.18f), Uniform));
        // The elbow: the upper sleeve is 0.32 long and hangs down from the shoulder, so the
        // forearm starts at its lower end. The forearm then runs 0.3 along +Z to the hand.
        var forearm = Node(shoulder.Transform, "RightLowerArm", new Vector3(0f, -0.32f, 0f));
        Add(forearm.Transform, Box("Sleeve", new Vector3(0f, 0f, 0.15f), new Vector3(0.14f, 0.14f, 0.3f), Uniform));
        var hand = Node(forearm.Transform, "RightHand", new Vector3(0f, 0f, 0.3f));
        Add(hand.Transform, Ball("Fist", Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), Skin));
        var gun = Node(forearm.Transform, "Gun", new Vector3(0f, 0.06f, 0.45f));
        Add(gun.Transform, Box("Barrel", Vector3.Zero, new Vector3(0.08f, 0.1f, 0.7f), Palette.Chassis));
        // In forearm space the grip lies at (0, 0.01, 0.25), about 0.05 from the hand at z = 0.3.
        // Moving the gun moves this IK target too.
        var grip = Node(gun.Transform, "Grip", new Vector3(0f, -0.05f, -0.2f));
        // The gun is 0.7 long, so its front face is at 0.35 and the muzzle sits 0.05 beyond it.
        var muzzle = Node(gun.Transform, "Muzzle", new Vector3(0f, 0f, 0.4f));
        // Mesh and light share this one object, so switching it on or off affects both.
        var flash = Node(muzzle.Transform, "Flash", Vector3.Zero);
        flash.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.35f);
        flash.AddComponent(new MeshRenderer().Set(PrimitiveMesh.Sphere, Flash));
        flash.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.8f, 0.4f), Intensity = 1.5f, Range = 5f });

        var animator = guard.AddComponent(new Animator());
        // Only these four bones are bound; a node that replaces one of them must be bound here as
        // well.
        animator.Humanoid = new HumanoidRig()
            .Bind(HumanBodyBones.Head, head.Transform)
            .Bind(HumanBodyBones.RightUpperArm, shoulder.Transform)
            .Bind(HumanBodyBones.RightLowerArm, forearm.Transform)
            .Bind(HumanBodyBones.RightHand, hand.Transform);
        guard.AddComponent(new IKHandling { IKTarget = grip.Transform, IKWeight = 0.6f });
        guard.AddComponent(new AimScript { Target = target });

        muzzle.AddComponent(new LineRenderer { Width = 0.04f, Color = new Color(1f, 0.3f, 0.2f), Enabled = false });
        muzzle.AddComponent(new AudioSource { Clip = SynthClips.Click, Pitch = 0.6f, Volume = 0.8f });
        // Attached last, when the line and the sound are already on the same object. The muzzle
        // also serves as fpsCam, and shouldShow starts false.
        return muzzle.AddComponent(new MuzzleFire { muzzleFire = flash, fpsCam = muzzle, shouldShow = false });
    }

    static void Barrels(Transform post, Transform root, Vector3 at)
    {
        var grenades = new GameObject[2];
        for (int i = 0; i < 3; i++)
        {
            // Half the drum's height of 1.2 is 0.6, which rests it on the ground. A step of 1.2
            // leaves 0.3 between drums 0.9 wide.
            var barrel = Node(post, "Barrel", at + new Vector3(i * 1.2f, 0.6f, 0f));
            Add(barrel.Transform, Rod("Drum", Vector3.Zero, 0.9f, 1.2f, Barrel));
            barrel.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 1.2f, 0.9f) });
            // Kinematic, so physics leaves the barrels standing until something clears the flag.
            barrel.AddComponent(new Rigidbody { Mass = 60f, IsKinematic = true });
        }
        for (int i = 0; i < grenades.Length; i++)
        {
            // The x offsets 0.6 and 1.8 fall midway between the barrels at 0, 1.2 and 2.4, and z
            // puts the grenades 1.2 in front of them.
            grenades[i] = Node(post, "Grenade", at + new Vector3(0.6f + i * 1.2f, 0.15f, 1.2f));
            Add(grenades[i].Transform, Ball("Shell", Vector3.Zero, new Vector3(0.25f, 0.3f, 0.25f), Uniform));
            grenades[i].AddComponent(new Grenade());
            grenades[i].SetActive(false);
        }
        // The trap's parent is the root, so the post's local point is converted first. The box
        // therefore keeps the root's axes, 30 along x and 12 along z, without the post's quarter
        // turn; raised by 1.5, its height of 3 starts at the post's ground level.
        var trap = Node(root, "GrenadeTrap", post.TransformPoint(at) + new Vector3(0f, 1.5f, 0f));
        trap.AddComponent(new BoxCollider { Size = new Vector3(30f, 3f, 12f), IsTrigger = true });
        trap.AddComponent(new GrenadeTrap { grenades = grenades });
    }

    static UserHealth HealthBar(Transform root)
    {
        // Beneath the interface's panels (settings, pause), like the countdown.
        var canvas = UiBuilder.Canvas("TruckHealth", sortOrder: -1);
        canvas.Transform.SetParent(root, keepWorld: false);
        var card = UiBuilder.Card(canvas, "HealthCard", new Vector2(20f, -110f), new Vector2(250f, 64f), anchor: Anchor.TopLeft);
        UiBuilder.Label(card, "Truck", 20f, new Vector2(12f, 0f), new Vector2(70f, 40f), anchor: Anchor.Left);
        var segments = new GameObject[5];
        // Segments start at x = 85, 116, 147, 178 and 209. Each is 26 wide with a gap of 5, so the
        // last ends at 235, inside the card's 250. Index 0 is health1, the leftmost.
        for (int i = 0; i < 5; i++)
            segments[i] = UiBuilder.Picture(card, "health" + (i + 1), Sprite.RoundedRect, new Vector2(85f + i * 31f, 0f), new Vector2(26f, 30f),
                new Color(0.3f, 0.85f, 0.35f), Anchor.Left).GameObject;
        return card.GameObject.AddComponent(new UserHealth
        {
            health1 = segments[0], health2 = segments[1], health3 = segments[2], health4 = segments[3], health5 = segments[4],
        });
    }

    static void FreeCamera(Transform root, GamePlayManager gpm)
    {
        var free = new GameObject("FreeCamera", root);
        free.AddComponent(new Camera { IsMain = true, Depth = 10f, FieldOfView = 60f, Far = 700f });
        free.AddComponent(new CameraMovement());
        // Starts inactive, which is why the toggle below goes on the root: it must not depend on
        // the camera's object being active.
        free.SetActive(false);
        root.GameObject.AddComponent(new FreeCameraToggle { gpm = gpm, freeCamera = free });
    }
}
