/*
 * Draws an interface icon as a layered set of filled primitives, so later calls in a case cover
 * earlier ones. Icon picks the case by shape; its coordinates are fractions of the half-size, from
 * about -1 to 1, which V and R turn into pixels. Star, Triangle, Rounded and Stroke build the
 * compound parts, and Shade and Mix derive secondary tones from the single colour passed in.
 * Nothing is kept between calls, so the result depends on the arguments and the current matrix.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace WildHaul.Platform.Ui;

/// <summary>
/// Draws the procedural icons with plain shapes. Each icon is drawn about the origin of the current
/// matrix (the renderer moves and turns it) in a square of half-size <c>u</c> pixels, y down.
/// </summary>
internal static class SpritePainter
{
    const int Segments = 36;

    /// <summary>
    /// Shapes without a case, such as Solid, Ring or File, fall through the switch and draw
    /// nothing. Ring angles are in degrees from the right and grow clockwise because y points down,
    /// so 180 to 360 is the upper half.
    /// </summary>
    internal static void Icon(SpriteShape shape, float u, Color c)
    {
        var dark = Shade(c, 0.45f);
        switch (shape)
        {
            case SpriteShape.Lock:
                DrawRing(V(0, -0.3f, u), 0.26f * u, 0.42f * u, 180f, 360f, Segments, c);
                // The legs are 0.16 wide, the ring's 0.42 minus 0.26, so they continue the
                // shackle. They reach down to 0.08, behind the body that starts at 0, which leaves
                // no seam.
                DrawRectangleRec(R(-0.42f, -0.32f, 0.16f, 0.4f, u), c);
                DrawRectangleRec(R(0.26f, -0.32f, 0.16f, 0.4f, u), c);
                Rounded(R(-0.62f, 0f, 1.24f, 0.92f, u), 0.3f, c);
                DrawCircleV(V(0, 0.36f, u), 0.13f * u, dark);
                DrawRectangleRec(R(-0.05f, 0.4f, 0.1f, 0.26f, u), dark);
                break;
            case SpriteShape.Star:
                Star(u, c);
                break;
            case SpriteShape.Coin:
                DrawCircleV(Vector2.Zero, u, Shade(c, 0.78f));
                DrawCircleV(Vector2.Zero, 0.8f * u, c);
                DrawRing(Vector2.Zero, 0.5f * u, 0.6f * u, 0f, 360f, Segments, Shade(c, 0.85f));
                DrawRectangleRec(R(-0.1f, -0.35f, 0.2f, 0.7f, u), Shade(c, 0.8f));
                break;
            case SpriteShape.Arrow:
                Triangle(V(0, -0.95f, u), V(-0.85f, 0f, u), V(0.85f, 0f, u), c);
                DrawRectangleRec(R(-0.32f, -0.05f, 0.64f, 0.95f, u), c);
                break;
            case SpriteShape.BackArrow:
                // The half ring bulges right. Its lower end spans y 0.48 to 0.76 (0.1 plus each
                // radius) and its upper end -0.56 to -0.28, exactly the heights of the two bars;
                // changing a radius means moving the bars too.
                DrawRing(V(0.1f, 0.1f, u), 0.38f * u, 0.66f * u, -90f, 90f, Segments, c);
                DrawRectangleRec(R(-0.55f, 0.48f, 0.66f, 0.28f, u), c);
                DrawRectangleRec(R(-0.2f, -0.56f, 0.31f, 0.28f, u), c);
                Triangle(V(-0.85f, -0.42f, u), V(-0.2f, -0.9f, u), V(-0.2f, 0.06f, u), c);
                break;
            case SpriteShape.SteeringWheel:
                DrawRing(Vector2.Zero, 0.76f * u, u, 0f, 360f, Segments * 2, c);
                DrawCircleV(Vector2.Zero, 0.26f * u, c);
                // Spokes stop at about 0.85, inside the rim's 0.76 to 1 band, so they join it
                // without poking out.
                DrawLineEx(Vector2.Zero, V(-0.85f, -0.08f, u), 0.2f * u, c);
                DrawLineEx(Vector2.Zero, V(0.85f, -0.08f, u), 0.2f * u, c);
                DrawLineEx(Vector2.Zero, V(0f, 0.85f, u), 0.2f * u, c);
                break;
            case SpriteShape.MusicNote:
                DrawCircleV(V(-0.42f, 0.58f, u), 0.3f * u, c);
                DrawCircleV(V(0.5f, 0.42f, u), 0.3f * u, c);
                DrawRectangleRec(R(-0.24f, -0.7f, 0.14f, 1.3f, u), c);
                DrawRectangleRec(R(0.68f, -0.86f, 0.14f, 1.3f, u), c);
                DrawLineEx(V(-0.24f, -0.62f, u), V(0.82f, -0.78f, u), 0.3f * u, c);
                break;
            case SpriteShape.Gear:
                DrawRing(Vector2.Zero, 0.3f * u, 0.7f * u, 0f, 360f, Segments, c);
                // Each tooth is turned about the icon's centre, since the rectangle's origin lies
                // 0.98 below its top edge. Unturned it spans y -0.98 to -0.58, overlapping the
                // ring's outer edge at 0.7; i = 2 turns it 90 degrees to the right side.
                for (int i = 0; i < 8; i++)
                    DrawRectanglePro(new Rectangle(0f, 0f, 0.34f * u, 0.4f * u), new Vector2(0.17f * u, 0.98f * u), i * 45f, c);
                break;
            case SpriteShape.Play:
                Triangle(V(-0.55f, -0.8f, u), V(-0.55f, 0.8f, u), V(0.85f, 0f, u), c);
                break;
            case SpriteShape.Pause:
                Rounded(R(-0.65f, -0.8f, 0.45f, 1.6f, u), 0.4f, c);
                Rounded(R(0.2f, -0.8f, 0.45f, 1.6f, u), 0.4f, c);
                break;
            case SpriteShape.Check:
                Stroke(V(-0.75f, 0.02f, u), V(-0.25f, 0.55f, u), 0.28f * u, c);
                Stroke(V(-0.25f, 0.55f, u), V(0.8f, -0.6f, u), 0.28f * u, c);
                break;
            case SpriteShape.Cross:
                Stroke(V(-0.65f, -0.65f, u), V(0.65f, 0.65f, u), 0.28f * u, c);
                Stroke(V(-0.65f, 0.65f, u), V(0.65f, -0.65f, u), 0.28f * u, c);
                break;
            case SpriteShape.Home:
                Triangle(V(0f, -0.92f, u), V(-0.98f, 0.02f, u), V(0.98f, 0.02f, u), c);
                DrawRectangleRec(R(-0.68f, -0.05f, 1.36f, 0.92f, u), c);
                Rounded(R(-0.2f, 0.32f, 0.4f, 0.55f, u), 0.3f, dark);
                break;
            case SpriteShape.Restart:
                // The arc leaves a 65 degree gap at the upper right. The arrowhead's base sits
                // near the arc's 255 degree end, and its tip points right into the gap, giving a
                // clockwise turn.
                DrawRing(Vector2.Zero, 0.52f * u, 0.8f * u, -40f, 255f, Segments, c);
                Triangle(V(0.42f, -0.66f, u), V(-0.08f, -1f, u), V(-0.08f, -0.32f, u), c);
                break;
            case SpriteShape.Speaker:
            case SpriteShape.SpeakerOff:
                DrawRectangleRec(R(-0.85f, -0.3f, 0.38f, 0.6f, u), c);
                // Two triangles sharing a diagonal make the four-sided cone, narrow at the box and
                // wide at the right.
                Triangle(V(-0.5f, -0.3f, u), V(0.05f, -0.8f, u), V(0.05f, 0.8f, u), c);
                Triangle(V(-0.5f, -0.3f, u), V(0.05f, 0.8f, u), V(-0.5f, 0.3f, u), c);
                if (shape == SpriteShape.Speaker)
                {
                    DrawRing(V(0.05f, 0f, u), 0.32f * u, 0.46f * u, -50f, 50f, Segments, c);
                    DrawRing(V(0.05f, 0f, u), 0.62f * u, 0.76f * u, -50f, 50f, Segments, c);
                }
                else
                {
                    Stroke(V(0.3f, -0.35f, u), V(0.9f, 0.35f, u), 0.17f * u, c);
                    Stroke(V(0.3f, 0.35f, u), V(0.9f, -0.35f, u), 0.17f * u, c);
                }
                break;
            case SpriteShape.Pedal:
                Rounded(R(-0.55f, -0.92f, 1.1f, 1.84f, u), 0.45f, c);
                // Three grooves centred at y -0.45, 0 and 0.45; subtracting 0.08, half the groove
                // height, turns each centre into a top edge.
                for (int i = -1; i <= 1; i++)
                    Rounded(R(-0.36f, i * 0.45f - 0.08f, 0.72f, 0.16f, u), 1f, dark);
                break;
            case SpriteShape.Paw:
                DrawCircleV(V(0f, 0.4f, u), 0.45f * u, c);
                DrawCircleV(V(-0.66f, -0.12f, u), 0.22f * u, c);
                DrawCircleV(V(-0.26f, -0.6f, u), 0.23f * u, c);
                DrawCircleV(V(0.26f, -0.6f, u), 0.23f * u, c);
                DrawCircleV(V(0.66f, -0.12f, u), 0.22f * u, c);
                break;
            case SpriteShape.Fire:
                // A round base with a tall middle tongue and two shorter side tongues.
                DrawCircleV(V(0f, 0.42f, u), 0.55f * u, c);
                Triangle(V(-0.52f, 0.3f, u), V(0.1f, -1f, u), V(0.52f, 0.3f, u), c);
                Triangle(V(-0.55f, 0.45f, u), V(-0.62f, -0.45f, u), V(-0.05f, 0.1f, u), c);
                Triangle(V(0.15f, 0.1f, u), V(0.66f, -0.3f, u), V(0.55f, 0.45f, u), c);
                // The inner flame is 70% of the way to pale yellow, so it still follows the tint.
                // It must come after the body to be visible.
                var core = Mix(c, new Color((byte)255, (byte)236, (byte)150, c.A), 0.7f);
                DrawCircleV(V(0f, 0.6f, u), 0.27f * u, core);
                Triangle(V(-0.26f, 0.55f, u), V(0.08f, -0.2f, u), V(0.26f, 0.55f, u), core);
                break;
            case SpriteShape.Drop:
                DrawCircleV(V(0f, 0.32f, u), 0.6f * u, c);
                // At y 0.06 the circle is about 0.54 wide on either side of the centre, so the
                // triangle's base meets its edge without a step.
                Triangle(V(-0.54f, 0.06f, u), V(0f, -1f, u), V(0.54f, 0.06f, u), c);
                break;
            case SpriteShape.Camera:
                Rounded(R(-0.98f, -0.5f, 1.96f, 1.3f, u), 0.3f, c);
                Rounded(R(-0.38f, -0.76f, 0.76f, 0.36f, u), 0.4f, c);
                DrawRing(V(0f, 0.15f, u), 0.24f * u, 0.42f * u, 0f, 360f, Segments, dark);
                break;
        }
    }

    static void Star(float u, Color c)
    {
        // Ten points round the centre, outer and inner by turns, the first at the top.
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points use the full radius, odd ones 0.42 of it. Point 0 is at -90 degrees, (0,
            // -u); point 1 at -54 degrees is about (0.25u, -0.34u).
            float r = (i & 1) == 0 ? u : 0.42f * u;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // A fan from the centre fills the concave outline correctly, and the modulo joins point 9
        // back to point 0.
        for (int i = 0; i < 10; i++) Triangle(Vector2.Zero, p[i], p[(i + 1) % 10], c);
    }

    /// <summary>A triangle whatever its winding (the renderer draws with culling off).</summary>
    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawTriangle(a, b, c, color);

    /// <summary>
    /// Takes pixels, not fractions. Roundness is a share of half the shorter side: a 0.45u wide bar
    /// at 0.4 gets corners of 0.09u.
    /// </summary>
    internal static void Rounded(Rectangle r, float roundness, Color c) => DrawRectangleRounded(r, roundness, 8, c);

    /// <summary>
    /// Circles of the line's thickness round off its flat ends, which also fills the corner where
    /// the two strokes of the check mark meet.
    /// </summary>
    static void Stroke(Vector2 a, Vector2 b, float thickness, Color c)
    {
        DrawLineEx(a, b, thickness, c);
        DrawCircleV(a, thickness * 0.5f, c);
        DrawCircleV(b, thickness * 0.5f, c);
    }

    static Vector2 V(float x, float y, float u) => new(x * u, y * u);
    /// <summary>
    /// x and y are the top-left corner, not the centre.
    /// </summary>
    static Rectangle R(float x, float y, float w, float h, float u) => new(x * u, y * u, w * u, h * u);

    /// <summary>
    /// Keeps alpha, so a faded icon's darker parts fade equally. k must stay within 0 to 1 for the
    /// channels to fit a byte; fractions are cut off, so 255 at 0.78 gives 198.
    /// </summary>
    internal static Color Shade(Color c, float k) =>
        new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>
    /// Goes from a at t = 0 to b at t = 1, taking alpha from a alone. A channel of 100 mixed
    /// towards 255 at 0.7 becomes 208.
    /// </summary>
    static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);
}
