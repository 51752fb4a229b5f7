using System.Numerics;
using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.OnFoot;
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
    public const string Name = "GamePlay";
    public const string PlayerTag = "Player";

    static readonly Material ArrowGlow = new("Arrow", new Color(0.25f, 0.95f, 0.4f)) { Emission = new Color(0.1f, 0.7f, 0.25f) };

    public static void Build(Scene scene)
    {
        var hub = new GameObject("GamePlayManager");
        var gpm = hub.AddComponent(new GamePlayManager());
        hub.AddComponent(new GamePlayKeys { gpm = gpm });
        var lm = new GameObject("LevelManager").AddComponent(new LevelManager { gpm = gpm });
        gpm.lm = lm;
        gpm.listener = new GameObject("AudioListener").AddComponent(new AudioListener());
        // The click must sound over the paused game audio, as the pause button's own feedback.
        gpm.BtnSound = new GameObject("ButtonSound").AddComponent(new AudioSource { Clip = SynthClips.Click, IgnoreListenerPause = true });

        GamePlaySky.Build(gpm, lm);
        Cameras(gpm, lm);
        Trucks(gpm, lm);
        GamePlayCages.Build(lm);
        GamePlayUi.Build(gpm);
        LevelLayouts.Build(gpm, lm);
        if (LaunchOptions.Autoplay) new GameObject("Autoplay").AddComponent(new AutoplayBot());
    }

    static void Cameras(GamePlayManager gpm, LevelManager lm)
    {
        gpm.mainCam = new GameObject("MainCamera");
        gpm.cameraPivot = new GameObject("CameraPivot", gpm.mainCam.Transform);
        new GameObject("Camera", gpm.cameraPivot.Transform).AddComponent(new Camera { IsMain = true, FieldOfView = 60f, Far = 700f });
        lm.rainStorm.Add(GamePlaySky.Rain(gpm.mainCam.Transform));

        gpm.characterCam = new GameObject("CharacterCamera");
        gpm.characterCam.AddComponent(new Camera { FieldOfView = 60f, Far = 700f });
        gpm.characterCam.AddComponent(new CharacterCamera());
        gpm.characterCam.SetActive(false);
    }

    static void Trucks(GamePlayManager gpm, LevelManager lm)
    {
        var parent = new GameObject("Trucks");
        for (int n = 1; n <= 3; n++)
        {
            var rig = TruckModel.Build(parent, n);
            var truck = rig.Root;
            truck.Tag = PlayerTag;
            for (int i = 0; i < rig.Headlights.Count; i++)
            {
                // A beam of its own, so a row that switches headlights off leaves the lamp glass in place.
                var beam = Node(rig.Headlights[i].Transform, "Beam", Vector3.Zero, V(8f, 0, 0));
                beam.AddComponent(new Light { Type = LightType.Spot, Intensity = 2.4f, Range = 32f, SpotAngle = 55f, Color = new Color(1f, 0.95f, 0.82f) });
                lm.headLights.Add(beam);
            }
            var arrow = Node(truck.Transform, "Arrow", V(0, rig.BodySize.Y + 2.2f, 0));
            Add(arrow.Transform, Cone("Head", V(0, 0, 0.6f), 0.9f, 1.2f, ArrowGlow, V(90f, 0, 0)));
            Add(arrow.Transform, Box("Tail", V(0, 0, -0.3f), V(0.35f, 0.2f, 1f), ArrowGlow));
            // Turned toward the active truck stop by the stops themselves.
            arrow.AddComponent(new MyLookAt());
            gpm.arrows.Add(arrow);
            truck.SetActive(false);
            lm.Cars.Add(truck);
        }
        gpm.player = lm.Cars[0];
    }
}
