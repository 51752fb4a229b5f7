/*
 * Holds the measurements from which AnimalModel assembles each animal. A design lists body parts
 * in root space, head parts relative to the head pivot and one leg relative to its hip, so head
 * and legs can turn about their pivots. Small helpers expand the tables: Pair, Row and Chain
 * produce several parts from one entry, and Join flattens the lot into one array. Zebra, deer,
 * rhino and elephant then pass through Scaled, which shrinks parts and pivots together, so their
 * tables must be edited in unscaled metres.
 */
using System.Numerics;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>
/// The six species, each a table of parts drawn at the real animal's size (shoulder heights: lion
/// 1.1 m, zebra 1.4 m, deer 1 m, rhino 1.7 m, bear 1.2 m, elephant 3 m). The big and the tall ones
/// are then shrunk to fit the trucks: every truck carries every species, under the red truck's cage
/// roof (1.95 m) and, up to three elephants at once, two abreast on its 5.3 m by 2.3 m bed.
/// </summary>
static class AnimalDesigns
{
    /// <summary>
    /// Lays a part that stands along Y down along Z. Static fields are set in textual order, so
    /// this must stay above the designs: below them it would still be zero when they read it, and
    /// the torsos would stand on end.
    /// </summary>
    static readonly Vector3 AlongZ = V(90, 0, 0);

    // The zebra's ears and the deer's antlers reach 2.2 m with the head up.
    const float ToCageHeight = 0.85f;
    // Two rhinos stand abreast on a bed 2.3 m wide: 1.25 m across is too wide for that.
    const float RhinoToHalfBed = 0.9f;
    // A cartoon elephant, 1.75 m tall, 1 m wide and 2.6 m from trunk to tail: two by two, four fit the shortest bed.
    const float ElephantToQuarterBed = 0.54f;

    /// <summary>
    /// Returns the one shared design of a species, not a copy, so callers must not write to its
    /// arrays. A species without a line of its own gets the lion, so a new one needs a case here.
    /// </summary>
    public static AnimalDesign For(Species species) => species switch
    {
        Species.Zebra => Zebra,
        Species.Deer => Deer,
        Species.Rhino => Rhino,
        Species.Bear => Bear,
        Species.Elephant => Elephant,
        _ => Lion,
    };

    /// <summary>
    /// Used at table size, with no scaling. Head parts are offsets from the pivot: the nose at (0,
    /// -0.03, 0.5) ends up at height 1.19 and 1.45 forward. Paired parts are given for the +X side
    /// only.
    /// </summary>
    static readonly AnimalDesign Lion = new(
        Join(
            Pill("Torso", V(0, 0.95f, 0), 0.62f, 1.75f, Palette.LionCoat, AlongZ),
            Ball("Chest", V(0, 0.98f, 0.55f), V(0.6f, 0.66f, 0.6f), Palette.LionCoat),
            Chain("Tail", V(0, 1.08f, -0.85f),
                new Link(-140f, 0.45f, 0.07f, Palette.LionCoat),
                new Link(-30f, 0.45f, 0.06f, Palette.LionCoat),
                new Link(-20f, 0.14f, 0.13f, Palette.LionMane))),
        V(0, 1.22f, 0.95f),
        Join(
            Ball("Mane", V(0, 0.02f, -0.04f), V(0.86f, 0.86f, 0.62f), Palette.LionMane),
            Ball("ManeCollar", V(0, -0.28f, -0.18f), V(0.72f, 0.7f, 0.62f), Palette.LionMane),
            Ball("Skull", V(0, 0.02f, 0.16f), V(0.46f, 0.46f, 0.46f), Palette.LionCoat),
            Box("Muzzle", V(0, -0.1f, 0.38f), V(0.28f, 0.22f, 0.24f), Palette.LionCoat),
            Ball("Nose", V(0, -0.03f, 0.5f), V(0.11f, 0.07f, 0.06f), Palette.Nose),
            Pair(Ball("Ear", V(0.17f, 0.27f, 0.1f), V(0.13f, 0.13f, 0.06f), Palette.LionCoat)),
            Pair(Ball("Eye", V(0.11f, 0.08f, 0.36f), V(0.06f, 0.06f, 0.04f), Palette.Eye))),
        Leg(0.8f, 0.2f, Palette.LionCoat, Palette.LionCoat, V(0.22f, 0.1f, 0.27f)),
        HipHeight: 0.8f, HipX: 0.19f, FrontHipZ: 0.6f, BackHipZ: -0.62f);

    /// <summary>
    /// Stripes are rings slightly wider than what they circle (0.645 on a torso of 0.62), so they
    /// show about a centimetre proud instead of flickering in the same surface. The seven body
    /// bands step by 0.2 from -0.6 to 0.6. Neck bands step 0.13 up and 0.08 forward, close to the
    /// neck's 31 degree lean, so they stay centred on it; changing the lean means changing the
    /// step. The mane's -59 is 31 - 90, since its long side is Z rather than Y. The leg bands sit
    /// in the leg table so that they swing with it.
    /// </summary>
    static readonly AnimalDesign Zebra = new AnimalDesign(
        Join(
            Pill("Torso", V(0, 1.2f, 0), 0.62f, 1.75f, Palette.ZebraWhite, AlongZ),
            Row(Rod("Band", V(0, 1.2f, -0.6f), 0.645f, 0.09f, Palette.ZebraBlack, AlongZ), V(0, 0, 0.2f), 7),
            Pill("Neck", V(0, 1.6f, 0.88f), 0.3f, 0.78f, Palette.ZebraWhite, V(31, 0, 0)),
            Row(Rod("NeckBand", V(0, 1.46f, 0.8f), 0.315f, 0.06f, Palette.ZebraBlack, V(31, 0, 0)), V(0, 0.13f, 0.08f), 3),
            Box("Mane", V(0, 1.69f, 0.76f), V(0.07f, 0.14f, 0.72f), Palette.ZebraBlack, V(-59, 0, 0)),
            Chain("Tail", V(0, 1.4f, -0.85f),
                new Link(-20f, 0.5f, 0.05f, Palette.ZebraWhite),
                new Link(-5f, 0.2f, 0.09f, Palette.ZebraBlack))),
        V(0, 1.9f, 1.12f),
        Join(
            Box("Skull", V(0, -0.08f, 0.2f), V(0.26f, 0.28f, 0.58f), Palette.ZebraWhite, V(32, 0, 0)),
            Row(Box("FaceBand", V(0, 0.04f, 0.08f), V(0.27f, 0.04f, 0.06f), Palette.ZebraBlack, V(32, 0, 0)), V(0, -0.07f, 0.11f), 3),
            Box("Muzzle", V(0, -0.28f, 0.46f), V(0.22f, 0.2f, 0.2f), Palette.ZebraBlack, V(32, 0, 0)),
            Pair(Cone("Ear", V(0.09f, 0.2f, -0.02f), 0.08f, 0.2f, Palette.ZebraWhite, V(0, 0, -12))),
            Box("Forelock", V(0, 0.13f, 0.02f), V(0.06f, 0.1f, 0.16f), Palette.ZebraBlack),
            Pair(Ball("Eye", V(0.13f, 0.02f, 0.18f), V(0.05f, 0.05f, 0.05f), Palette.Eye))),
        Join(
            Leg(0.95f, 0.14f, Palette.ZebraWhite, Palette.ZebraBlack, V(0.15f, 0.1f, 0.17f)),
            Row(Rod("LegBand", V(0, -0.28f, 0), 0.155f, 0.05f, Palette.ZebraBlack), V(0, -0.14f, 0), 4)),
        HipHeight: 0.95f, HipX: 0.18f, FrontHipZ: 0.62f, BackHipZ: -0.62f).Scaled(ToCageHeight);

    /// <summary>
    /// The belly is narrower than the torso but set 0.1 lower, so its pale underside shows only
    /// below: it reaches down to 0.715, the torso to 0.775. The antlers belong to the head table
    /// and turn with it. They set the animal's height: 2.2 m * 0.85 = 1.87 m, just under the 1.95 m
    /// roof, so a longer tine needs a smaller scale.
    /// </summary>
    static readonly AnimalDesign Deer = new AnimalDesign(
        Join(
            Pill("Torso", V(0, 1.0f, 0), 0.45f, 1.3f, Palette.DeerCoat, AlongZ),
            Pill("Belly", V(0, 0.9f, 0), 0.37f, 1.0f, Palette.DeerBelly, AlongZ),
            Pill("Neck", V(0, 1.3f, 0.6f), 0.2f, 0.58f, Palette.DeerCoat, V(25, 0, 0)),
            Ball("Tail", V(0, 1.12f, -0.68f), V(0.1f, 0.15f, 0.08f), Palette.DeerBelly)),
        V(0, 1.55f, 0.74f),
        Join(
            Box("Skull", V(0, 0, 0.1f), V(0.2f, 0.22f, 0.36f), Palette.DeerCoat, V(20, 0, 0)),
            Box("Muzzle", V(0, -0.08f, 0.3f), V(0.14f, 0.12f, 0.14f), Palette.Nose, V(20, 0, 0)),
            Pair(Ball("Ear", V(0.14f, 0.1f, -0.03f), V(0.18f, 0.07f, 0.05f), Palette.DeerCoat, V(0, 0, 30))),
            Pair(Ball("Eye", V(0.1f, 0.04f, 0.12f), V(0.04f, 0.04f, 0.04f), Palette.Eye)),
            Pair(Rod("AntlerBeam", V(0.16f, 0.33f, -0.08f), 0.045f, 0.52f, Palette.Antler, V(-15, 0, -28))),
            Pair(Rod("AntlerTineA", V(0.2f, 0.36f, 0.05f), 0.03f, 0.24f, Palette.Antler, V(45, 0, -10))),
            Pair(Rod("AntlerTineB", V(0.27f, 0.5f, -0.04f), 0.03f, 0.22f, Palette.Antler, V(35, 0, -40))),
            Pair(Rod("AntlerTineC", V(0.3f, 0.62f, -0.16f), 0.028f, 0.2f, Palette.Antler, V(-25, 0, -45)))),
        Leg(0.75f, 0.09f, Palette.DeerCoat, Palette.Nose, V(0.1f, 0.08f, 0.12f)),
        HipHeight: 0.75f, HipX: 0.14f, FrontHipZ: 0.48f, BackHipZ: -0.48f).Scaled(ToCageHeight);

    /// <summary>
    /// The torso is the widest part: 1.25 * 0.9 = 1.125 m, so two side by side take 2.25 m of the
    /// 2.3 m bed. Widening it by more than a few centimetres breaks that fit.
    /// </summary>
    static readonly AnimalDesign Rhino = new AnimalDesign(
        Join(
            Ball("Torso", V(0, 1.15f, 0), V(1.25f, 1.15f, 2.8f), Palette.RhinoSkin),
            Ball("Hump", V(0, 1.45f, 0.6f), V(1.0f, 0.7f, 1.0f), Palette.RhinoSkin),
            Chain("Tail", V(0, 1.4f, -1.35f), new Link(-15f, 0.45f, 0.07f, Palette.RhinoSkin))),
        V(0, 1.2f, 1.3f),
        Join(
            Box("Skull", V(0, -0.1f, 0.38f), V(0.55f, 0.55f, 0.9f), Palette.RhinoSkin, V(25, 0, 0)),
            Box("Snout", V(0, -0.38f, 0.78f), V(0.45f, 0.36f, 0.36f), Palette.RhinoSkin, V(25, 0, 0)),
            Cone("Horn", V(0, 0.24f, 0.8f), 0.26f, 0.6f, Palette.Horn, V(-15, 0, 0)),
            Cone("SecondHorn", V(0, 0.25f, 0.55f), 0.17f, 0.3f, Palette.Horn, V(-10, 0, 0)),
            Pair(Cone("Ear", V(0.2f, 0.28f, 0.02f), 0.11f, 0.22f, Palette.RhinoSkin, V(0, 0, -25))),
            Pair(Ball("Eye", V(0.27f, -0.02f, 0.45f), V(0.05f, 0.05f, 0.05f), Palette.Eye))),
        Leg(0.75f, 0.34f, Palette.RhinoSkin, Palette.RhinoSkin, V(0.38f, 0.1f, 0.4f)),
        HipHeight: 0.75f, HipX: 0.38f, FrontHipZ: 0.85f, BackHipZ: -0.85f).Scaled(RhinoToHalfBed);

    /// <summary>
    /// Used at table size: two torsos of 0.95 m fit abreast without scaling. The skull is centred
    /// on the head pivot, so it turns in place while the snout and nose swing round it.
    /// </summary>
    static readonly AnimalDesign Bear = new(
        Join(
            Ball("Torso", V(0, 0.95f, -0.05f), V(0.95f, 0.9f, 1.75f), Palette.BearFur),
            Ball("Hump", V(0, 1.2f, 0.45f), V(0.8f, 0.62f, 0.72f), Palette.BearFur),
            Ball("Tail", V(0, 1.0f, -0.92f), V(0.15f, 0.15f, 0.12f), Palette.BearFur)),
        V(0, 1.08f, 0.95f),
        Join(
            Ball("Skull", V(0, 0, 0), V(0.52f, 0.5f, 0.5f), Palette.BearFur),
            Box("Snout", V(0, -0.08f, 0.3f), V(0.24f, 0.2f, 0.24f), Palette.BearSnout),
            Ball("Nose", V(0, -0.03f, 0.43f), V(0.1f, 0.07f, 0.06f), Palette.Nose),
            Pair(Ball("Ear", V(0.19f, 0.22f, -0.05f), V(0.16f, 0.16f, 0.08f), Palette.BearFur)),
            Pair(Ball("Eye", V(0.12f, 0.07f, 0.22f), V(0.05f, 0.05f, 0.04f), Palette.Eye))),
        Leg(0.6f, 0.28f, Palette.BearFur, Palette.Nose, V(0.3f, 0.1f, 0.34f)),
        HipHeight: 0.6f, HipX: 0.28f, FrontHipZ: 0.55f, BackHipZ: -0.6f);

    /// <summary>
    /// The forehead is the highest point: 2.55 + 0.32 + 0.36 = 3.23 m, times 0.54 about 1.74 m. The
    /// trunk and tusks are in the head table so that they follow the head. A tusk slopes down and
    /// forward to about (-0.65, 1.01) in Y and Z, where the tip's cone takes over and points
    /// slightly up; moving one means moving the other.
    /// </summary>
    static readonly AnimalDesign Elephant = new AnimalDesign(
        Join(
            Ball("Torso", V(0, 2.3f, 0), V(1.9f, 1.75f, 3.2f), Palette.ElephantSkin),
            Chain("Tail", V(0, 2.55f, -1.55f),
                new Link(-25f, 0.55f, 0.09f, Palette.ElephantSkin),
                new Link(-5f, 0.55f, 0.07f, Palette.ElephantSkin),
                new Link(0f, 0.15f, 0.12f, Palette.Charcoal))),
        V(0, 2.55f, 1.55f),
        Join(
            Ball("Skull", V(0, 0.05f, 0.25f), V(1.15f, 1.15f, 1.0f), Palette.ElephantSkin),
            Ball("Forehead", V(0, 0.32f, 0.22f), V(0.95f, 0.72f, 0.8f), Palette.ElephantSkin),
            Pair(Ball("Ear", V(0.62f, 0.0f, -0.05f), V(0.12f, 1.25f, 1.05f), Palette.ElephantSkin, V(0, -22, 0))),
            Chain("Trunk", V(0, -0.3f, 0.72f),
                new Link(35f, 0.6f, 0.36f, Palette.ElephantSkin),
                new Link(10f, 0.6f, 0.28f, Palette.ElephantSkin),
                new Link(-5f, 0.5f, 0.22f, Palette.ElephantSkin),
                new Link(30f, 0.25f, 0.18f, Palette.ElephantSkin)),
            Pair(Rod("Tusk", V(0.3f, -0.5f, 0.75f), 0.12f, 0.6f, Palette.Ivory, V(-60, 0, 0))),
            Pair(Cone("TuskTip", V(0.3f, -0.6f, 1.1f), 0.11f, 0.3f, Palette.Ivory, V(75, 0, 0))),
            Pair(Ball("Eye", V(0.45f, 0.15f, 0.58f), V(0.07f, 0.07f, 0.07f), Palette.Eye))),
        Leg(1.6f, 0.55f, Palette.ElephantSkin, Palette.Stone, V(0.6f, 0.12f, 0.6f)),
        HipHeight: 1.6f, HipX: 0.48f, FrontHipZ: 1.0f, BackHipZ: -1.0f).Scaled(ElephantToQuarterBed);

    /// <summary>
    /// A leg hanging from its pivot: the limb, reaching a little above the pivot into the body so
    /// no gap opens when it swings, and a foot that touches the ground when the pivot is
    /// <paramref name="length"/> high.
    /// </summary>
    static Part[] Leg(float length, float thickness, Material coat, Material foot, Vector3 footSize)
    {
        // For the lion (length 0.8, thickness 0.2, foot height 0.1), top is 0.18 and the limb is
        // 0.8 + 0.18 - 0.05 = 0.93 long. It spans from 0.18 above the pivot to 0.75 below, ending
        // at mid-foot, where its rounded end is hidden. The length passed in must equal the
        // design's HipHeight, or the feet float or sink.
        float top = thickness * 0.9f;
        float limb = length + top - footSize.Y * 0.5f;
        // The foot is round: X gives its width and Y its height, while Z only shifts it forward by
        // a tenth, 0.027 for the lion.
        return new[]
        {
            Pill("Limb", V(0, top - limb * 0.5f, 0), thickness, limb, coat),
            Rod("Foot", V(0, -length + footSize.Y * 0.5f, footSize.Z * 0.1f), footSize.X, footSize.Y, foot),
        };
    }
}
