/*
 * Lays out the driving map once from the level's road, leg and stop lists. The bounds of the roads
 * give one centre and one scale, and each stroke goes through Minimap.ToMap with them. The Minimap
 * component then receives the same centre, scale and map size, so positions it works out agree
 * with the drawn roads. The main canvas must already hold the holder element when Build runs.
 */
using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>The driving map's card in the top-left corner, under the pause button: roads, route legs, truck and stop.</summary>
public static class MinimapBuilder
{
    /// <summary>The element of the main canvas, beneath its panels, that takes the map.</summary>
    public const string HolderName = "Minimap";
    static readonly Vector2 At = new(20, -120);
    static readonly Vector2 Size = new(220, 220);
    /// <summary>
    /// Taken off the whole width and height, so 6 is left at each side: the map is 220 - 12 = 208
    /// square.
    /// </summary>
    const float Margin = 12f;
    static readonly Color Road = new(0.72f, 0.76f, 0.82f, 0.9f);
    static readonly Color Route = UiTheme.Accent;

    /// <param name="roads">Road centre lines (world x, z) and widths.</param>
    /// <param name="legs">Per stop, the road way points that lead to it (world).</param>
    public static void Build(GamePlayManager gpm, IReadOnlyList<RoadSegment> roads, IReadOnlyList<List<Vector3>> legs, IReadOnlyList<Transform> stops)
    {
        var holder = gpm.mainCanvas.Transform.Find(HolderName)!.GameObject.GetComponent<UiRect>()!;
        // The extra 44 in height leaves a strip under the square map for the distance text.
        var card = UiBuilder.Card(holder, "MapCard", At, Size + new Vector2(0, 44), UiTheme.PanelDark, Anchor.TopLeft);
        card.RaycastTarget = false;
        var map = UiBuilder.Rect(card, "Map", new Vector2(0, -Margin * 0.5f), Size - new Vector2(Margin, Margin), Anchor.Top);
        var size = map.SizeDelta;

        // The bounds start inside out, so the first road replaces both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in roads)
        {
            min = Vector2.Min(min, Vector2.Min(r.From, r.To));
            max = Vector2.Max(max, Vector2.Max(r.From, r.To));
        }
        var centre = (min + max) * 0.5f;
        // The longer side plus 20 world units must fit: roads spanning 396 by 200 give 208 / 416 =
        // 0.5 map pixels per unit. With no roads the span is negative infinity, and the floor of
        // 10 keeps the scale positive.
        float scale = MathF.Min(size.X, size.Y) / MathF.Max(10f, MathF.Max(max.X - min.X, max.Y - min.Y) + 20f);

        foreach (var r in roads) Line(map, "Road", r.From, r.To, MathF.Max(3f, r.Width * scale), Road, centre, scale, size);
        var legObjects = new List<GameObject>();
        for (int k = 0; k < legs.Count; k++)
        {
            // One parent per leg lets a whole route be switched with one SetActive. A leg of fewer
            // than two points draws nothing but keeps its place in the list.
            var leg = UiBuilder.Stretch(map, "Leg" + k, Vector2.Zero, Vector2.One);
            for (int i = 1; i < legs[k].Count; i++)
                Line(leg, "Route", Flat(legs[k][i - 1]), Flat(legs[k][i]), 3f, Route, centre, scale, size);
            leg.GameObject.SetActive(false);
            legObjects.Add(leg.GameObject);
        }
        var stopDot = UiBuilder.Picture(map, "StopDot", Sprite.Circle, Vector2.Zero, new Vector2(16, 16), UiTheme.Success, Anchor.BottomLeft);
        var truck = UiBuilder.Picture(map, "TruckIcon", Sprite.ArrowUp, Vector2.Zero, new Vector2(22, 22), Color.White, Anchor.BottomLeft);
        Centred(stopDot);
        Centred(truck);
        var distance = UiBuilder.Label(card, "", 22f, new Vector2(0, 8), new Vector2(Size.X - 8, 32), anchor: Anchor.Bottom, bold: true);
        distance.Wrap = false;

        var minimap = holder.GameObject.AddComponent(new Minimap
        {
            gpm = gpm, card = card.GameObject, truck = truck.GetComponent<UiRect>()!, stopDot = stopDot.GetComponent<UiRect>()!,
            distance = distance, centre = centre, scale = scale, mapSize = size,
        });
        HudClearance.AvoidOnPlayScreen(gpm, card.GameObject);
        // Legs and stops are matched by index, so both lists must keep the same order.
        minimap.stops.AddRange(stops);
        minimap.legs.AddRange(legObjects);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static void Centred(Image image) => image.GetComponent<UiRect>()!.Pivot = Anchor.Center;

    /// <summary>A straight stroke on the map from one ground point to another.</summary>
    static void Line(Component parent, string name, Vector2 from, Vector2 to, float width, Color color, Vector2 centre, float scale, Vector2 size)
    {
        var a = Minimap.ToMap(from, centre, scale, size);
        var b = Minimap.ToMap(to, centre, scale, size);
        var along = b - a;
        float length = along.Length();
        // Way points that fall almost together on the map have no useful direction, so they draw
        // nothing.
        if (length < 0.5f) return;
        // Half the width is added at each end so strokes meeting at a bend overlap: a length of 40
        // at width 3 becomes 43 by 3.
        var stroke = UiBuilder.Picture(parent, name, Sprite.Solid, (a + b) * 0.5f, new Vector2(length + width, width), color, Anchor.BottomLeft);
        Centred(stroke);
        stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg);
    }
}
