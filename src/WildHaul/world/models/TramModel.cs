/*
 * Describes a tram as one fixed part table and places it at the parent's origin with a ground
 * shadow beneath. The table is built once and reused by every Build call.
 */
using System.Numerics;
using WildHaul.Platform;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>A city tram 14 m long on two bogies, cream with a red skirt and a pantograph on the roof, facing +Z.</summary>
public static class TramModel
{
    /// <summary>
    /// Sets the body, its trim and the end fittings, but the bogies at z 4.5 and -4.5 and the doors
    /// have fixed positions and must be moved by hand if this changes.
    /// </summary>
    const float Length = 14f;

    /// <summary>
    /// Skirt, glass and doors stand a centimetre or two proud of the body so their faces do not
    /// coincide and flicker.
    /// </summary>
    static readonly Part[] Parts = Join(
        Bevel("Body", V(0, 1.9f, 0), V(2.5f, 2.6f, Length), Palette.TramCream),
        Box("Skirt", V(0, 0.85f, 0), V(2.52f, 0.6f, Length + 0.02f), Palette.TramRed),
        Box("Roof", V(0, 3.28f, 0), V(2.3f, 0.16f, Length - 0.4f), Palette.TramRed),
        Pair(Box("WindowBand", V(1.26f, 2.3f, 0), V(0.03f, 1.0f, Length - 1.6f), Palette.Glass)),
        Box("FrontScreen", V(0, 2.3f, Length * 0.5f + 0.01f), V(2.1f, 1.2f, 0.04f), Palette.Glass),
        Box("BackScreen", V(0, 2.3f, -Length * 0.5f - 0.01f), V(2.1f, 1.2f, 0.04f), Palette.Glass),
        Row(Box("DoorL", V(1.27f, 1.6f, -4f), V(0.04f, 2.0f, 1.2f), Palette.TramRed), V(0, 0, 4f), 3),
        Box("Pantograph", V(0, 3.7f, 1f), V(1.4f, 0.06f, 0.3f), Palette.Chassis),
        Rod("PantographArm", V(0, 3.5f, 1.2f), 0.06f, 0.8f, Palette.Steel, V(-35, 0, 0)),
        Box("Bogie", V(0, 0.35f, 4.5f), V(1.9f, 0.5f, 2.6f), Palette.Chassis),
        Box("BogieRear", V(0, 0.35f, -4.5f), V(1.9f, 0.5f, 2.6f), Palette.Chassis),
        Pair(Box("Headlight", V(0.85f, 1.0f, Length * 0.5f + 0.02f), V(0.3f, 0.15f, 0.04f), Palette.Headlight)));

    public static GameObject Build(GameObject parent)
    {
        var tram = Place(parent, "Tram", Vector3.Zero, 0f, Parts);
        GroundShadow.Under(tram, 0.5f, 0.55f);
        return tram;
    }
}
