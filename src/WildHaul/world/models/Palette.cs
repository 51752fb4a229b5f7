/*
 * Holds the colours and surface finishes that the model tables draw on, built once when the class
 * is first used and then shared by every part that names them. Plain materials and glowing ones
 * come from two small factories, while the two with a see-through fourth colour component are
 * constructed directly. Because entries are shared, changing one alters each model using it, often
 * across unrelated props. Car building also compares materials to find painted panels, so a
 * design's paint and its panels must use the same entry.
 */
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>The shared materials of the low-poly world: one instance each, so the renderer can batch them.</summary>
public static class Palette
{
    /// <summary>
    /// The default smoothness of 0.2 and lack of surface detail apply unless an entry overrides
    /// them; nothing here sets emission.
    /// </summary>
    static Material Make(string name, uint hex, float smoothness = 0.2f, SurfaceDetail surface = SurfaceDetail.None) =>
        new(name, Color.FromHex(hex)) { Smoothness = smoothness, Surface = surface };

    /// <summary>
    /// Emission is the base colour multiplied by strength, so one hex value sets both the hue and
    /// the glow. A strength above 1 makes the emission stronger than the base colour, and one below
    /// 1 makes it weaker.
    /// </summary>
    static Material Glow(string name, uint hex, float strength) =>
        new(name, Color.FromHex(hex)) { Emission = Color.FromHex(hex).Scaled(strength), Smoothness = 0.6f };

    // Vehicles
    public static readonly Material Tyre = Make("Tyre", 0x1C1C1E, 0.05f);
    public static readonly Material Rim = Make("Rim", 0xB8BCC2, 0.7f);
    public static readonly Material Chrome = Make("Chrome", 0xD6D9DE, 0.9f);
    public static readonly Material Glass = Make("Glass", 0x2B3A4A, 0.9f);
    /// <summary>
    /// Also colours the cars' bumpers, mirrors, scoop and spoiler, and the ribs of the warehouse
    /// door.
    /// </summary>
    public static readonly Material Chassis = Make("Chassis", 0x2E2F33, 0.1f);
    public static readonly Material Steel = Make("Steel", 0x7C8088, 0.5f);
    /// <summary>
    /// The string is the material's own name and need not match the field: this one is "DeckWood",
    /// and HookMetal below is "Hook". A search by name has to use the string.
    /// </summary>
    public static readonly Material Wood = Make("DeckWood", 0x8A5A32, 0.05f, SurfaceDetail.Wood);
    public static readonly Material Headlight = Glow("Headlight", 0xFFF6D8, 1.5f);
    public static readonly Material TailLight = Glow("TailLight", 0xE0201A, 1.2f);
    /// <summary>A truck's tail lamps while it rolls, and while it brakes.</summary>
    public static readonly Material RunningLight = Glow("RunningLight", 0xC81C16, 0.55f);
    /// <summary>
    /// Strength 2.4 against RunningLight's 0.55 is what makes braking stand out, as the two reds
    /// are close; keep a clear gap between them.
    /// </summary>
    public static readonly Material BrakeLight = Glow("BrakeLight", 0xFF2A1E, 2.4f);
    public static readonly Material Indicator = Glow("Indicator", 0xFF9A1A, 1.0f);
    public static readonly Material ArmYellow = Make("ArmYellow", 0xE8A317, 0.3f);
    public static readonly Material HookMetal = Make("Hook", 0x3A3A3A, 0.6f);

    // Paints of the three trucks and the two cars
    public static readonly Material TruckRed = Make("PaintRed", 0xC4231F, 0.55f);
    public static readonly Material TruckBlue = Make("PaintBlue", 0x2457B8, 0.55f);
    public static readonly Material TruckYellow = Make("PaintYellow", 0xF2B705, 0.55f);
    public static readonly Material TrailerWhite = Make("TrailerWhite", 0xE9ECEF, 0.3f);
    public static readonly Material CarGreen = Make("PaintGreen", 0x2E9E5B, 0.6f);
    public static readonly Material CarOrange = Make("PaintOrange", 0xE8731C, 0.6f);
    /// <summary>
    /// Order matters, since traffic cars pick by index: car 3 gets PaintWhite and car 4 PaintTaxi.
    /// A paint added at the end joins the cycle by itself, because the wrap uses the array's
    /// length, but it changes the colour of cars 8 and up. The array must not be empty, or the
    /// remainder would divide by zero.
    /// </summary>
    public static readonly Material[] TrafficPaints =
    {
        Make("PaintWhite", 0xEDEFF0, 0.6f),
        Make("PaintTaxi", 0xF5C518, 0.6f),
        Make("PaintNavy", 0x25406E, 0.6f),
        Make("PaintSilver", 0xA9AFB5, 0.7f),
        Make("PaintMaroon", 0x7A1F2B, 0.6f),
    };
    public static readonly Material TramCream = Make("TramCream", 0xF0E6C8, 0.4f);
    public static readonly Material TramRed = Make("TramRed", 0xB3262B, 0.5f);

    // Animals
    public static readonly Material LionCoat = Make("LionCoat", 0xC9974A, 0.1f);
    /// <summary>
    /// Doubles as the lion badge on the zoo building's sign, as ElephantSkin does for the elephant.
    /// </summary>
    public static readonly Material LionMane = Make("LionMane", 0x6B3E1A, 0.05f);
    public static readonly Material ZebraWhite = Make("ZebraWhite", 0xEDEAE2, 0.1f);
    public static readonly Material ZebraBlack = Make("ZebraBlack", 0x1A1A1A, 0.1f);
    public static readonly Material DeerCoat = Make("DeerCoat", 0x9A6233, 0.1f);
    public static readonly Material DeerBelly = Make("DeerBelly", 0xE6D3B3, 0.1f);
    public static readonly Material Antler = Make("Antler", 0xD8C7A0, 0.2f);
    public static readonly Material RhinoSkin = Make("RhinoSkin", 0x6E6E68, 0.15f);
    public static readonly Material Horn = Make("Horn", 0xCFC3A6, 0.3f);
    public static readonly Material BearFur = Make("BearFur", 0x5A3A22, 0.05f);
    public static readonly Material BearSnout = Make("BearSnout", 0xA27A52, 0.05f);
    public static readonly Material ElephantSkin = Make("ElephantSkin", 0x7E8284, 0.15f);
    public static readonly Material Ivory = Make("Ivory", 0xF3EEDC, 0.5f);
    public static readonly Material Eye = Make("Eye", 0x101010, 0.8f);
    public static readonly Material Nose = Make("Nose", 0x2A1C18, 0.4f);

    // Nature and town
    public static readonly Material Grass = Make("Grass", 0x5E9E3C, 0.02f, SurfaceDetail.Grass);
    public static readonly Material Leaves = Make("Leaves", 0x3F8A36, 0.05f);
    public static readonly Material PineNeedles = Make("Needles", 0x2C5E34, 0.05f);
    /// <summary>
    /// Besides trunks, the wood detail shows on the shelter posts of the zoo enclosure and the logs
    /// of the fire base.
    /// </summary>
    public static readonly Material Bark = Make("Bark", 0x6B4A2E, 0.02f, SurfaceDetail.Wood);
    public static readonly Material BushGreen = Make("Bush", 0x4C9A3A, 0.05f);
    public static readonly Material Stone = Make("Stone", 0x8D8A84, 0.1f, SurfaceDetail.Concrete);
    public static readonly Material Asphalt = Make("Asphalt", 0x3A3B3E, 0.05f, SurfaceDetail.Asphalt);
    /// <summary>
    /// The coupé's stripes use this as well, so a change to road markings repaints them too.
    /// </summary>
    public static readonly Material LaneWhite = Make("LaneWhite", 0xF2F2EC, 0.1f);
    public static readonly Material Kerb = Make("Kerb", 0xB5B3AC, 0.1f, SurfaceDetail.Concrete);
    /// <summary>
    /// Built without Make because its colour needs a fourth component, 0.75, which the six-digit
    /// hex values do not carry. Its smoothness of 0.95 is the highest in the palette.
    /// </summary>
    public static readonly Material Water = new("Water", new Color(0.18f, 0.45f, 0.7f, 0.75f)) { Smoothness = 0.95f, Surface = SurfaceDetail.Water };
    public static readonly Material WallCream = Make("WallCream", 0xE8DCC0, 0.05f);
    /// <summary>
    /// Covers the shop's walls and also the house's chimney.
    /// </summary>
    public static readonly Material WallBrick = Make("WallBrick", 0xA8503A, 0.05f);
    public static readonly Material WallGrey = Make("WallGrey", 0xA9ADB0, 0.1f);
    public static readonly Material WallZoo = Make("WallZoo", 0xD9B66A, 0.05f);
    public static readonly Material RoofRed = Make("RoofRed", 0x9E2B25, 0.1f);
    public static readonly Material RoofGreen = Make("RoofGreen", 0x3C6E47, 0.1f);
    public static readonly Material RoofDark = Make("RoofDark", 0x45484D, 0.2f);
    /// <summary>
    /// Building panes use this lighter blue; car windows use Glass, so the two can be tuned apart.
    /// </summary>
    public static readonly Material Window = Make("Window", 0x6F9FC8, 0.9f);
    public static readonly Material Door = Make("Door", 0x5A3B24, 0.1f);
    public static readonly Material Awning = Make("Awning", 0xE04E39, 0.1f);
    public static readonly Material FencePaint = Make("Fence", 0xD9D4C7, 0.1f);
    /// <summary>
    /// Shared by the cage, its door and the rails of the zoo enclosure, which therefore always
    /// match.
    /// </summary>
    public static readonly Material CageBars = Make("CageBars", 0x44474D, 0.6f);
    public static readonly Material CageFloor = Make("CageFloor", 0x9C8F76, 0.05f);
    public static readonly Material LampGlow = Glow("LampGlow", 0xFFE9B0, 1.5f);
    /// <summary>
    /// Here the emission is its own, darker green rather than a multiple of the base colour, so
    /// Glow does not fit. The fourth component of 0.45 keeps the truck bay and gantry sign light
    /// over what lies behind them.
    /// </summary>
    public static readonly Material MarkerGlow = new("Marker", new Color(0.2f, 0.9f, 0.35f, 0.45f)) { Emission = new Color(0.1f, 0.6f, 0.2f) };
    /// <summary>
    /// Alternates with BarrierWhite along the barrier's arm, starting with red at the hinge; the
    /// hinge post is red and the far rest white.
    /// </summary>
    public static readonly Material BarrierRed = Make("BarrierRed", 0xD0302A, 0.3f);
    public static readonly Material BarrierWhite = Make("BarrierWhite", 0xF2F2F2, 0.3f);
    /// <summary>
    /// Forms the fire base's ash disc, which is wider than the embers (1.4 against 1.1) and so
    /// shows as a dark rim round their glow.
    /// </summary>
    public static readonly Material Charcoal = Make("Charcoal", 0x262220, 0.05f);
    public static readonly Material Ember = Glow("Ember", 0xFF5A14, 1.2f);
    public static readonly Material Sand = Make("Sand", 0xD8C08A, 0.02f);
    public static readonly Material Sign = Make("Sign", 0xF4F1E6, 0.2f);
    /// <summary>
    /// Marks the edge lines of the truck stop's bay, where its yellow stands apart from the green
    /// of MarkerGlow.
    /// </summary>
    public static readonly Material ArrowGlow = Glow("Arrow", 0xFFD21F, 0.8f);
}
