using System.Numerics;
using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.World;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// The scene "GamePlay": the controller and the level setup with every reference they hold, the
/// cameras, the three trucks, the cages, sky and weather, the nine level roots and the interface.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    static readonly Material ArrowGlow = new("Arrow", new Color(0.25f, 0.95f, 0.4f)) { Emission = new Color(0.1f, 0.7f, 0.25f) };

    public static void Build(Scene scene)
    {
        // First in the scene, so the bot's keys of a frame reach every component in that frame, as a host's do.
        if (LaunchOptions.Autoplay) new GameObject("Autoplay").AddComponent(new AutoplayBot());
        // The menus' music carries on into the level; started here directly, the level brings its own
        // copy. Before the controller, whose load step turns the music down after the copy handed on its volume.
        MenuAudio.Music();
        var hub = new GameObject("GamePlayManager");
        var gpm = hub.AddComponent(new GamePlayManager());
        hub.AddComponent(new GamePlayKeys { gpm = gpm });
        hub.AddComponent(new TruckHorn { gpm = gpm, horn = hub.AddComponent(new AudioSource { Clip = SynthClips.Horn }) });
        var lm = new GameObject("LevelManager").AddComponent(new LevelManager { gpm = gpm });
        gpm.lm = lm;
        gpm.listener = new GameObject("AudioListener").AddComponent(new AudioListener());
        // The click must sound over the paused game audio, as the pause button's own feedback.
        gpm.BtnSound = new GameObject("ButtonSound").AddComponent(new AudioSource { Clip = SynthClips.Click, IgnoreListenerPause = true });

        GamePlaySky.Build(gpm, lm);
        Cameras(gpm, lm);
        Trucks(gpm, lm);
        GamePlayCages.Build(lm);
        GamePlayUi.Build(gpm, lm);
        LevelLayouts.Build(gpm, lm);
    }

    static void Cameras(GamePlayManager gpm, LevelManager lm)
    {
        gpm.mainCam = new GameObject("MainCamera");
        // The pivot above lifts and tilts the view, so the follow rig itself stays low and looks high.
        gpm.mainCam.AddComponent(new VehicleCamera { Distance = 12f, Height = 2.4f, LookHeight = 4.2f });
        gpm.cameraPivot = new GameObject("CameraPivot", gpm.mainCam.Transform);
        new GameObject("Camera", gpm.cameraPivot.Transform).AddComponent(new Camera { IsMain = true, FieldOfView = 60f, Far = 700f });
        lm.rainStorm.Add(GamePlaySky.Rain(gpm.mainCam.Transform));

        gpm.characterCam = new GameObject("CharacterCamera");
        gpm.characterCam.AddComponent(new Camera { FieldOfView = 60f, Far = 700f });
        gpm.characterCam.AddComponent(new CharacterCamera { StartHeading = new CargoExit(gpm).HeadingOf });
        gpm.characterCam.SetActive(false);
    }

    static void Trucks(GamePlayManager gpm, LevelManager lm)
    {
        var parent = new GameObject("Trucks");
        for (int n = 1; n <= 3; n++)
        {
            var rig = TruckModel.Build(parent, n);
            var truck = rig.Root;
            TruckExtras.Attach(rig, n, gpm);
            truck.Tag = GameTags.Player;
            Drivable(rig, n);
            for (int i = 0; i < rig.Headlights.Count; i++)
            {
                // A beam of its own, so a row that switches headlights off leaves the lamp glass in place.
                var beam = Node(rig.Headlights[i].Transform, "Beam", Vector3.Zero, V(8f, 0, 0));
                beam.AddComponent(new Light { Type = LightType.Spot, Intensity = 2.4f, Range = 32f, SpotAngle = 55f, Color = new Color(1f, 0.95f, 0.82f) });
                lm.headLights.Add(beam);
            }
            gpm.arrows.Add(Arrow(truck.Transform, rig.BodySize.Y + 2.8f));
            truck.SetActive(false);
            lm.Cars.Add(truck);
        }
        gpm.player = lm.Cars[0];
    }

    /// <summary>
    /// The chassis body and the vehicle kit: ray-cast wheels at the model's four wheel pivots. The
    /// body is the chassis up to the cargo bed along the whole length and the cab in front of the
    /// cargo area, which stays open so that animals can stand on the bed and walk off it.
    /// </summary>
    internal static void Drivable(TruckRig rig, int n)
    {
        var truck = rig.Root;
        var design = TruckDesigns.For(n);
        // The body stays clear of the ground so only the wheels touch it.
        float bottom = MathF.Max(rig.BodyCenter.Y - rig.BodySize.Y * 0.5f, rig.WheelRadius + 0.3f);
        float top = rig.BodyCenter.Y + rig.BodySize.Y * 0.5f;
        float front = rig.BodyCenter.Z + rig.BodySize.Z * 0.5f;
        float rear = rig.BodyCenter.Z - rig.BodySize.Z * 0.5f;
        float bed = design.CargoCenter.Y;
        float cargoFront = design.CargoCenter.Z + design.CargoSize.Z * 0.5f;
        truck.AddComponent(new BoxCollider { Center = new Vector3(0, (bed + bottom) * 0.5f, (front + rear) * 0.5f), Size = new Vector3(rig.BodySize.X, bed - bottom, front - rear) });
        truck.AddComponent(new BoxCollider { Center = new Vector3(0, (top + bed) * 0.5f, (front + cargoFront) * 0.5f), Size = new Vector3(rig.BodySize.X, top - bed, front - cargoFront) });
        truck.AddComponent(new VehicleInput());
        truck.AddComponent(new CarController
        {
            FrontLeftWheel = rig.WheelFL, FrontRightWheel = rig.WheelFR, RearLeftWheel = rig.WheelRL, RearRightWheel = rig.WheelRR,
            WheelRadius = rig.WheelRadius,
        });
    }

    /// <summary>Three chevrons over the cab that turn towards the active stop and light up one after another.</summary>
    static GameObject Arrow(Transform truck, float height)
    {
        var arrow = Node(truck, "Arrow", V(0, height, 0));
        arrow.AddComponent(new MyLookAt());
        var chaser = arrow.AddComponent(new DirectionArrowAnim());
        for (int i = 0; i < 3; i++)
        {
            // Tipped towards the driving camera behind, so the chevrons read as arrows and not as a line.
            var chevron = Node(arrow.Transform, "Chevron" + i, V(0, 0, -1.4f + i * 1.4f), V(55f, 0, 0));
            Add(chevron.Transform, Box("Left", V(0.45f, 0, 0), V(0.3f, 0.25f, 1.5f), ArrowGlow, V(0, -40f, 0)));
            Add(chevron.Transform, Box("Right", V(-0.45f, 0, 0), V(0.3f, 0.25f, 1.5f), ArrowGlow, V(0, 40f, 0)));
            chaser.Arrows.Add(chevron);
        }
        return arrow;
    }
}
