/*
 * Paints the node list that UiSystem lays out. Draw first asks for the layout at the current
 * window size, then walks the nodes in list order, so later nodes cover earlier ones; within a
 * node the image comes first, then the slider, then the text, and the focus ring goes on last.
 * Node rectangles are already in window pixels, while theme measures, font sizes and corner radii
 * are multiplied here by the scale factor. Textures are loaded on first use and kept until Unload.
 * One FontMetrics instance serves text measuring, so it is refilled for each text before use.
 */
using System.Numerics;
using Raylib_cs;
using GameColor = WildHaul.Platform.Rendering.Color;

namespace WildHaul.Platform.Ui;

/// <summary>
/// Draws the laid-out interface over the 3D picture in one pass: canvases by sort order, each tree
/// parents first. The window host calls <see cref="Draw"/> after the 3D pass, between
/// <see cref="Load"/> and <see cref="Unload"/> (both need the window's GL context).
/// </summary>
internal static unsafe class UiRenderer
{
    const float LineSpacing = 1.18f;
    const float ButtonShadowAlpha = 0.22f;
    /// <summary>
    /// The eight neighbours of a pixel, scaled by the rim width to draw a text outline. The loop in
    /// DrawText counts to 8, so the two must change together.
    /// </summary>
    static readonly Vector2[] RimOffsets =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    static readonly Dictionary<string, Texture2D> textures = new();
    /// <summary>
    /// Paths found absent are remembered, so the disk is not asked again in later frames; a file
    /// added afterwards shows only once Unload has cleared this set.
    /// </summary>
    static readonly HashSet<string> missingFiles = new();
    static readonly FontMetrics metrics = new();

    internal static void Load() => FontSet.Load();

    internal static void Unload()
    {
        FontSet.Unload();
        // The GPU textures go before the dictionary is cleared, since it holds the handles needed
        // to free them.
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
        missingFiles.Clear();
    }

    internal static void Draw(Engine engine, int width, int height)
    {
        var ui = engine.Ui;
        ui.Layout(new Vector2(width, height));
        float s = ui.ScaleFactor;
        var nodes = ui.Nodes;
        // Icons and fills are built from triangles of either winding.
        Rlgl.DrawRenderBatchActive();
        // Raylib queues triangles and applies the culling state when the queue is flushed. Hence
        // the flush before this change, for what was queued earlier, and the one before culling is
        // restored, for the interface.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            // Skips this node alone: its children are entries of their own and may still have a
            // visible size.
            if (n.Rect.Width <= 0f || n.Rect.Height <= 0f) continue;
            if (n.Image != null && n.Image.Enabled) DrawImage(ui, n.Image, n, s);
            if (n.Slider != null && n.Slider.Enabled) DrawSlider(n.Slider, n, s);
            if (n.Text != null && n.Text.Enabled) DrawText(n.Text, n, s);
        }
        DrawFocus(ui, s);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The keyboard's focus: a bright ring just outside the focused button, over everything.</summary>
    static void DrawFocus(UiSystem ui, float s)
    {
        var focused = ui.FocusedButton;
        if (focused == null) return;
        var nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Button != focused) continue;
            var r = nodes[i].Rect;
            float grow = 5f * s;
            var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow);
            // Raylib takes roundness as the radius over half the shorter side. Adding the growth
            // to the corner radius keeps the ring concentric with the button: for 280x76 at scale
            // 1 the ring is 290x86 and the roundness 2 * 23 / 86, about 0.53.
            float roundness = Math.Clamp(2f * (UiTheme.CornerRadius * s + grow) / MathF.Min(ring.Width, ring.Height), 0f, 1f);
            Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 10, 4f * s, ToRaylib(UiTheme.Accent, 1f));
            return;
        }
    }

    static void DrawImage(UiSystem ui, Image image, in UiNode n, float s)
    {
        var color = StateTint(ui, image.TintedBy, image.Color);
        var tint = ToRaylib(color, n.Alpha);
        if (tint.A == 0) return;
        var r = n.Rect;
        var sprite = image.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.Solid;
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;

        bool turned = n.Rotation != 0f;
        // Pushes a matrix that the last line of the method pops, so no early return may be added
        // in between.
        if (turned) BeginTurn(r.Center, n.Rotation);
        // Only a fully filled rounded image tinted by a button gets a drop shadow. Its opacity
        // follows the tint: 56 of 255 when opaque, 28 at an alpha of 128.
        if (image.TintedBy != null && shape == SpriteShape.RoundedRect && fill >= 1f)
        {
            var shadow = new Rectangle(r.X, r.Y + 4f * s, r.Width, r.Height);
            Raylib.DrawRectangleRounded(shadow, Roundness(sprite!, r, s), 10, new Color(0, 0, 0, (int)(255 * ButtonShadowAlpha * tint.A / 255f)));
        }

        if (fill < 1f && image.FillMethod == FillMethod.Radial360)
            DrawRadial(shape, r, fill, tint);
        else if (fill < 1f)
        {
            // A horizontal fill keeps the left part, the other one the bottom part: a rectangle at
            // y 100, 40 high and filled to 0.25, leaves a strip from y 130, 10 high.
            var part = image.FillMethod == FillMethod.Horizontal
                ? new ScreenRect(r.X, r.Y, r.Width * fill, r.Height)
                : new ScreenRect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill);
            if (shape == SpriteShape.Solid) Raylib.DrawRectangleRec(Rect(part), tint);
            else
            {
                // The sprite is drawn at full size and clipped, so its corners and outline keep
                // their shape instead of being squeezed into the filled part.
                Raylib.BeginScissorMode((int)MathF.Floor(part.X), (int)MathF.Floor(part.Y), (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
                DrawSprite(sprite!, r, tint, s);
                Raylib.EndScissorMode();
            }
        }
        else if (sprite == null) Raylib.DrawRectangleRec(Rect(r), tint);
        else DrawSprite(sprite, r, tint, s);
        if (turned) Rlgl.PopMatrix();
    }

    static void DrawSprite(Sprite sprite, ScreenRect r, Color tint, float s)
    {
        var c = r.Center;
        // Half the shorter side, so circles, rings and icons stay undistorted and centred in an
        // oblong rectangle.
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (sprite.Shape)
        {
            case SpriteShape.Solid:
                Raylib.DrawRectangleRec(Rect(r), tint);
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleSector(c, radius, 0f, 360f, Segments(radius), tint);
                break;
            case SpriteShape.RoundedRect:
                Raylib.DrawRectangleRounded(Rect(r), Roundness(sprite, r, s), 10, tint);
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(c, radius * 0.72f, radius, 0f, 360f, Segments(radius), tint);
                break;
            case SpriteShape.File:
                DrawFile(sprite.Path!, r, tint);
                break;
            default:
                // Icons are painted around the origin, so the matrix moves it to the centre. The
                // sprite's own rotation adds to any turn DrawImage has already pushed.
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.X, c.Y, 0f);
                if (sprite.Rotation != 0f) Rlgl.Rotatef(sprite.Rotation, 0f, 0f, 1f);
                SpritePainter.Icon(sprite.Shape, radius, tint);
                Rlgl.PopMatrix();
                break;
        }
    }

    // Clockwise from the top, as a round progress bar fills.
    static void DrawRadial(SpriteShape shape, ScreenRect r, float fill, Color tint)
    {
        var c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // With y pointing down, -90 degrees is the top and growing angles run clockwise; a fill of
        // 0.25 ends at 0 degrees, on the right.
        float end = -90f + 360f * fill;
        if (shape == SpriteShape.Ring) { Raylib.DrawRing(c, radius * 0.72f, radius, -90f, end, Segments(radius), tint); return; }
        if (shape == SpriteShape.Circle) { Raylib.DrawCircleSector(c, radius, -90f, end, Segments(radius), tint); return; }
        // Any other shape: a fan from the centre to the rectangle's edge.
        int steps = Math.Max(2, (int)MathF.Ceiling(64f * fill));
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        var previous = EdgePoint(c, hw, hh, -90f);
        for (int i = 1; i <= steps; i++)
        {
            // Computed from the step number rather than by adding up angles, so the last point
            // lands on the end angle without accumulated error.
            var next = EdgePoint(c, hw, hh, -90f + 360f * fill * i / steps);
            SpritePainter.Triangle(c, previous, next, tint);
            previous = next;
        }
    }

    static Vector2 EdgePoint(Vector2 c, float hw, float hh, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        // The ray stops at whichever side it meets first. With half sizes 40 and 20 at 45 degrees
        // the distances are 56.6 and 28.3, so the point lies (20, 20) from the centre. A direction
        // component near zero never reaches its side and would divide by almost nothing, so it
        // counts as infinitely far.
        float t = MathF.Min(MathF.Abs(dx) > 1e-5f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-5f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    static void DrawFile(string path, ScreenRect r, Color tint)
    {
        if (!textures.TryGetValue(path, out var texture))
        {
            if (missingFiles.Contains(path) || !File.Exists(path))
            {
                missingFiles.Add(path);
                Raylib.DrawRectangleRec(Rect(r), tint);
                return;
            }
            texture = Raylib.LoadTexture(path);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures[path] = texture;
        }
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Rect(r), Vector2.Zero, 0f, tint);
    }

    static void DrawSlider(Slider slider, in UiNode n, float s)
    {
        // The layout dims non-interactable buttons but not sliders, so the slider is dimmed here.
        float alpha = slider.Interactable ? n.Alpha : n.Alpha * 0.45f;
        var r = n.Rect;
        float t = slider.NormalizedValue;
        float trackH = MathF.Max(4f, r.Height * 0.3f);
        float ty = r.Y + (r.Height - trackH) * 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(r.X, ty, r.Width, trackH), 1f, 8, ToRaylib(slider.TrackColor, alpha));
        if (t > 0f) Raylib.DrawRectangleRounded(new Rectangle(r.X, ty, r.Width * t, trackH), 1f, 8, ToRaylib(slider.FillColor, alpha));
        // The handle's centre travels the full track width, so at either end the handle overhangs
        // the rectangle by its radius.
        var handle = new Vector2(r.X + r.Width * t, r.Y + r.Height * 0.5f);
        float radius = MathF.Max(6f, r.Height * 0.5f);
        Raylib.DrawCircleV(handle + new Vector2(0f, 2f * s), radius, new Color(0, 0, 0, (int)(60 * alpha)));
        Raylib.DrawCircleSector(handle, radius, 0f, 360f, Segments(radius), ToRaylib(slider.HandleColor, alpha));
        Raylib.DrawCircleSector(handle, radius * 0.38f, 0f, 360f, Segments(radius), ToRaylib(slider.FillColor, alpha));
    }

    static void DrawText(Text text, in UiNode n, float s)
    {
        string value = text.Value ?? "";
        if (value.Length == 0) return;
        float px = MathF.Round(text.FontSize * s);
        if (px < 1f) return;
        var tint = ToRaylib(text.Color, n.Alpha);
        if (tint.A == 0) return;
        var r = n.Rect;
        var font = FontSet.Pick(px, text.Bold);
        float spacing = FontSet.Spacing(px);
        // The line breaks are kept on the Text itself and rebuilt only when the value, width,
        // wrapping or font metrics no longer match. The shared metrics must therefore be set
        // before Matches is asked.
        if (text.LayoutCache is not TextLayout layout)
        {
            layout = new TextLayout();
            text.LayoutCache = layout;
        }
        metrics.Font = font;
        metrics.PixelSize = px;
        metrics.Spacing = spacing;
        if (!layout.Matches(value, r.Width, text.Wrap, metrics)) layout.Build(value, r.Width, text.Wrap, metrics);

        float lineH = px * LineSpacing;
        // The last line carries no extra spacing: three lines at 28 px step by 33.04 and take
        // 94.08, not 99.12.
        float total = layout.LineCount * lineH - (lineH - px);
        // Alignment values run row by row, three to a row: 5 gives row 1 and column 2, the middle
        // right.
        int row = (int)text.Align / 3, column = (int)text.Align % 3;
        float y = row switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - total) * 0.5f,
            _ => r.Bottom - total,
        };
        var shadow = new Color(0, 0, 0, (int)(tint.A * 0.45f));
        float shadowOffset = MathF.Max(1f, MathF.Round(2f * s));
        var outline = ToRaylib(text.Outline, n.Alpha);
        // About a twentieth of the letter height, never thinner than a pixel.
        float rim = MathF.Max(1f, MathF.Round(px * 0.05f));
        fixed (int* codepoints = layout.Codepoints)
        {
            for (int i = 0; i < layout.LineCount; i++, y += lineH)
            {
                float w = layout.LineWidth[i];
                float x = column switch
                {
                    0 => r.X,
                    1 => r.X + (r.Width - w) * 0.5f,
                    _ => r.Right - w,
                };
                // Whole pixels keep the glyphs from blurring between two texels.
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                int* line = codepoints + layout.LineStart[i];
                int count = layout.LineLength[i];
                // Shadow, outline and letters are drawn in that order, each over the last. With an
                // outline the shadow drops further by the rim's width, or the outline would hide
                // part of it.
                if (text.Shadow) Raylib.DrawTextCodepoints(font, line, count, at + new Vector2(0f, shadowOffset + (outline.A > 0 ? rim : 0f)), px, spacing, shadow);
                if (outline.A > 0)
                    for (int k = 0; k < 8; k++)
                        Raylib.DrawTextCodepoints(font, line, count, at + RimOffsets[k] * rim, px, spacing, outline);
                Raylib.DrawTextCodepoints(font, line, count, at, px, spacing, tint);
            }
        }
    }

    /// <summary>
    /// The first matching state wins: disabled, then pressed, then hovered. A held button is
    /// usually hovered too, so pressed has to be tested earlier. Alpha is kept when greying or
    /// lightening.
    /// </summary>
    static GameColor StateTint(UiSystem ui, Button? button, GameColor color)
    {
        if (button == null || !button.Enabled) return color;
        if (!button.Interactable)
        {
            float grey = (color.R + color.G + color.B) / 3f;
            return GameColor.Lerp(color, new GameColor(grey, grey, grey, color.A), 0.75f);
        }
        if (ui.PressedButton == button) return color.Scaled(0.8f);
        if (ui.HoveredButton == button) return GameColor.Lerp(color, GameColor.White.WithAlpha(color.A), 0.16f);
        return color;
    }

    /// <summary>
    /// Moves the centre to the origin, turns, and moves it back, the calls reading in reverse of
    /// their effect. The caller must pop the matrix.
    /// </summary>
    static void BeginTurn(Vector2 centre, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-centre.X, -centre.Y, 0f);
    }

    /// <summary>
    /// The same radius-to-roundness conversion as for the focus ring: a radius of 18 on a 76 px
    /// side gives 0.47. The floor of 1 keeps tiny rectangles from inflating the quotient.
    /// </summary>
    static float Roundness(Sprite sprite, ScreenRect r, float s) =>
        Math.Clamp(2f * sprite.CornerRadius * s / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Small circles still get 24 segments; a radius of 100 gives 60, and 96 is the ceiling from
    /// 160 upwards.
    /// </summary>
    static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 24, 96);

    static Rectangle Rect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    static Color ToRaylib(GameColor c, float alpha)
    {
        var (r, g, b, a) = c.WithAlpha(c.A * alpha).ToBytes();
        return new Color(r, g, b, a);
    }
}
