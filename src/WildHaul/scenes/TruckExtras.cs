using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.World;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>What every truck carries beside its model: the roof sensor, the water cannon, the keyed work arm and its own look.</summary>
public static class TruckExtras
{
    public static void Attach(TruckRig rig, int truck, GamePlayManager gpm)
    {
        LevelHazards.AddTopSensor(rig, gpm);
        FireSites.AddJet(rig, gpm);
        WorkArm(rig, truck);
        Looks(rig);
        RoadEffects(rig);
    }

    /// <summary>Brake lights, and dust thrown up behind the rear wheels off the road.</summary>
    static void RoadEffects(TruckRig rig)
    {
        rig.Root.AddComponent(new BrakeLights { lamps = rig.BackLights, running = Palette.RunningLight, braking = Palette.BrakeLight });
        var rear = rig.WheelRL.LocalPosition;
        var emitter = Node(rig.Root.Transform, "Dust", new Vector3(0f, 0.25f, rear.Z - rig.WheelRadius));
        var dust = emitter.AddComponent(new ParticleEffect(160)
        {
            EmissionRate = 0f, Lifetime = 1.6f, StartSpeed = 1.4f, Direction = new Vector3(0f, 0.6f, -1f), SpreadAngle = 45f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(rig.BodySize.X, 0.2f, 0.6f),
            Acceleration = new Vector3(0f, 0.4f, 0f), Drag = 1.2f,
            StartColor = new Color(0.72f, 0.62f, 0.46f, 0.45f), EndColor = new Color(0.78f, 0.7f, 0.58f, 0f),
            StartSize = 0.7f, EndSize = 2.6f,
        });
        rig.Root.AddComponent(new TruckDust { dust = dust });
    }

    static readonly Material[] StripePaints =
    {
        new("StripeWhite", Color.FromHex(0xF2F2F2)) { Smoothness = 0.4f },
        new("StripeOrange", Color.FromHex(0xF08A24)) { Smoothness = 0.4f },
        new("StripeBlack", Color.FromHex(0x202124)) { Smoothness = 0.4f },
    };

    /// <summary>
    /// The chosen truck's own look: its roof part (light bar, air horns or beacon) and the colour of its
    /// roof stripe, picked by the look switchers from the truck number.
    /// </summary>
    static void Looks(TruckRig rig)
    {
        var roof = rig.BodyCenter + new Vector3(0f, rig.BodySize.Y * 0.5f + 0.12f, rig.BodySize.Z * 0.3f - 0.9f);
        var group = Node(rig.Root.Transform, "RoofLooks", roof).Transform;
        var parts = new[]
        {
            Node(group, "LightBar", Vector3.Zero),
            Node(group, "AirHorns", Vector3.Zero),
            Node(group, "Beacon", Vector3.Zero),
        };
        Add(parts[0].Transform, Box("Bar", new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.16f, 0.25f), Palette.Indicator));
        AddAll(parts[1].Transform, Pair(Rod("Horn", new Vector3(0.35f, 0.12f, 0f), 0.12f, 0.7f, Palette.Chrome, new Vector3(90f, 0f, 0f))));
        Add(parts[2].Transform, Ball("Lamp", new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Indicator));
        group.GameObject.AddComponent(new LoadPlayer { objectsToRender = parts });

        var stripe = Add(group, Box("RoofStripe", Vector3.Zero, new Vector3(rig.BodySize.X * 0.5f, 0.03f, 1.2f), StripePaints[0]));
        stripe.GameObject.AddComponent(new LoadPlayer { isMaterial = true, MaterialLayerNumber = 0, materialToRender = StripePaints });
    }

    /// <summary>The model's arm joints each turn about the axis the crane step holds them on: base, boom, stick, tool.</summary>
    static void WorkArm(TruckRig rig, int truck)
    {
        var crane = new CraneAnimations();
        GameObject body = rig.Arm.Base.GameObject, boom = rig.Arm.Boom.GameObject, stick = rig.Arm.Stick.GameObject, hook = rig.Arm.Hook.GameObject;
        switch (truck)
        {
            case 1:
                (crane.cutterMainBody, crane.cutterHand, crane.cutterTool) = (body, boom, stick);
                break;
            case 2:
                (crane.hammerMainBody, crane.hammerHand, crane.hammerTool) = (body, boom, stick);
                break;
            default:
                (crane.excavatorMainBody, crane.excavatorHand, crane.excavatorTool, crane.excavatorScoop) = (body, boom, stick, hook);
                break;
        }
        rig.Root.AddComponent(crane);
        rig.Root.AddComponent(new WorkArmControls { crane = crane });
    }
}
