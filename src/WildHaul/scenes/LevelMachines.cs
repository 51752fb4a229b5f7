using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// The working props of the levels: barrier gates that lift for the truck, animals that pace back and
/// forth, and at the river port a forklift worked by a slider and a crate hanging on a chain that breaks.
/// </summary>
public static class LevelMachines
{
    static readonly Material PoleStripe = new("PoleStripe", Color.FromHex(0xE23B2E)) { Smoothness = 0.3f };
    static readonly Material Crate = new("Crate", Color.FromHex(0xA8763E)) { Smoothness = 0.05f };

    public static void Place(Scenery scenery, LevelDefinition level, GamePlayManager gpm)
    {
        var root = scenery.Root;
        for (int i = 0; i < level.Gates.Length; i++) Gate(root, level.Gates[i].At, level.Gates[i].Yaw);
        for (int i = 0; i < level.Pacers.Length; i++) Pacer(root, level.Pacers[i].Species, level.Pacers[i].At, level.Pacers[i].Walk);
        if (level.Forklift is { } lift) Forklift(root, lift, gpm);
        if (level.ChainedCrate is { } crate) ChainedCrate(root, crate);
    }

    // The arm has no collider: the trigger reaches well up the road, so the truck never meets it down.
    static void Gate(Transform root, Vector3 at, float yaw)
    {
        var pole = Node(root, "BarrierPole", at, new Vector3(0f, yaw, 0f), tag: GameTags.Pole);
        Add(pole.Transform, Box("Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Palette.Steel));
        var pivot = Node(pole.Transform, "ArmPivot", new Vector3(0f, 1.1f, 0f));
        for (int s = 0; s < 5; s++)
            Add(pivot.Transform, Box("ArmStripe", new Vector3(0f, 0f, -0.9f - s * 1.8f), new Vector3(0.18f, 0.18f, 1.8f), s % 2 == 0 ? PoleStripe : Palette.TrailerWhite));
        var animator = pole.AddComponent(new Animator());
        animator.Bind("goUp", pivot.Transform, new RotateMotion(Vector3.Zero, new Vector3(80f, 0f, 0f)) { TransitionSeconds = 0.8f });
        pole.AddComponent(new BoxCollider { Center = new Vector3(-10f, 1.5f, -4.5f), Size = new Vector3(14f, 3f, 9f), IsTrigger = true });
        pole.AddComponent(new AnimationSet { animator = animator, time = 1e6f });
    }

    static void Pacer(Transform root, Species species, Vector3 at, float walk)
    {
        var track = Node(root, species + "Track", at);
        var rig = AnimalModel.Build(track, species);
        var animal = rig.Root.Transform;
        var animator = track.AddComponent(new Animator());
        // Walking one way with "goBack" off, the other way with it on, turning at each end.
        animator.Bind("goBack", animal, new MoveMotion(Vector3.Zero, new Vector3(walk, 0f, 0f)) { TransitionSeconds = 3.6f });
        var body = rig.Head.Parent ?? animal;
        animator.Bind("goBack", body, new RotateMotion(new Vector3(0f, 90f, 0f), new Vector3(0f, -90f, 0f)) { TransitionSeconds = 0.6f });
        animator.SetBool("walking", true);
        var legs = rig.Legs;
        for (int i = 0; i < legs.Length; i++)
            animator.Bind("walking", legs[i], new SwingMotion(Vector3.UnitX, 24f, 1.4f, i is 0 or 3 ? 0f : 0.5f) { Rest = legs[i].LocalRotation });
        track.AddComponent(new AnimationSet { animator = animator, time = 4f });
    }

    static void Forklift(Transform root, Vector3 at, GamePlayManager gpm)
    {
        var lift = Node(root, "Forklift", at, new Vector3(0f, 180f, 0f)).Transform;
        AddAll(lift, Join(
            Box("Body", new Vector3(0f, 0.9f, 0f), new Vector3(1.4f, 1f, 2.4f), Palette.ArmYellow),
            Box("Seat", new Vector3(0f, 1.6f, -0.3f), new Vector3(0.9f, 0.5f, 0.8f), Palette.Chassis),
            Box("Mast", new Vector3(0f, 1.8f, 1.3f), new Vector3(1.1f, 3.2f, 0.15f), Palette.Steel),
            Pair(Rod("Wheel", new Vector3(0.75f, 0.35f, 0.8f), 0.7f, 0.3f, Palette.Tyre, new Vector3(0f, 0f, 90f)))));
        lift.GetChild(0).GameObject.AddComponent(new BoxCollider());
        // The forks swing about a pivot at the foot of the mast, as far as the slider says, frame by frame.
        var fork = Node(lift, "Fork", new Vector3(0f, 0.5f, 1.45f));
        AddAll(fork.Transform, Pair(Box("Tine", new Vector3(0.35f, 0f, 0.6f), new Vector3(0.15f, 0.08f, 1.2f), Palette.Steel)));
        Add(fork.Transform, Box("Pallet", new Vector3(0f, 0.12f, 0.6f), new Vector3(1.1f, 0.15f, 1.1f), Palette.Wood));

        var canvas = UiBuilder.Canvas("ForkControls", sortOrder: -1);
        canvas.Transform.SetParent(root, keepWorld: false);
        // On the right under the gear: the map card holds the left and the route arrows hover over the truck at the top middle.
        var card = UiBuilder.Card(canvas, "ForkCard", new Vector2(-20f, 60f), new Vector2(360f, 86f), anchor: Anchor.Right);
        UiBuilder.Label(card, "Forklift: hold and slide", 20f, new Vector2(0f, -18f), new Vector2(340f, 28f), anchor: Anchor.Top);
        var slider = UiBuilder.Slider(card, "forkSlider", new Vector2(0f, 16f), new Vector2(300f, 30f), -2f, 2f, 0f, anchor: Anchor.Bottom);
        fork.AddComponent(new ForkLifterController { forkSlider = slider });
        // Its canvas is not the play screen's, so the signs' words and the stop arrow are told of it.
        HudClearance.AvoidOnPlayScreen(gpm, card.GameObject);
    }

    static void ChainedCrate(Transform root, Vector3 at)
    {
        var gantry = Node(root, "ChainGantry", at).Transform;
        AddAll(gantry, Join(
            Pair(Box("Leg", new Vector3(2.5f, 3f, 0f), new Vector3(0.35f, 6f, 0.35f), Palette.ArmYellow)),
            Box("Beam", new Vector3(0f, 6.1f, 0f), new Vector3(5.4f, 0.4f, 0.4f), Palette.ArmYellow)));
        for (int i = 0; i < gantry.ChildCount; i++) gantry.GetChild(i).GameObject.AddComponent(new BoxCollider());
        var chain = Node(gantry, "Chain", new Vector3(0f, 4.9f, 0f));
        Add(chain.Transform, Rod("Links", Vector3.Zero, 0.08f, 2f, Palette.HookMetal));
        var crate = Node(gantry, "HangingCrate", new Vector3(0f, 3.2f, 0f));
        Add(crate.Transform, Box("Box", Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), Crate));
        crate.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1.4f, 1.4f) });
        var body = crate.AddComponent(new Rigidbody { Mass = 300f });
        chain.Transform.SetParent(crate.Transform, keepWorld: true);
        crate.AddComponent(new FixedJoint { Anchor = new Vector3(0f, 2.7f, 0f), BreakForce = 12000f });
        crate.AddComponent(new ChainBreak());
    }
}
