using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>
/// The menus' look in one place: the palette and the few element kinds every front-end screen is made
/// of. Positions are reference pixels from the centre of the parent (y up), sizes in reference pixels.
/// </summary>
public static class MenuUi
{
    public static readonly Color Ink = Color.FromHex(0x1B2230);
    public static readonly Color PanelColour = Color.FromHex(0x1E2A3A).WithAlpha(0.92f);
    public static readonly Color CardColour = Color.FromHex(0x2C3E55).WithAlpha(0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Accent = Color.FromHex(0xF5A623);
    public static readonly Color Go = Color.FromHex(0x43B047);
    public static readonly Color Stop = Color.FromHex(0xD9453B);
    public static readonly Color Calm = Color.FromHex(0x3478C6);
    public static readonly Color Muted = Color.FromHex(0x5D6B7E);
    public static readonly Color TextLight = Color.FromHex(0xF6F3EA);
    public static readonly Color TextGold = Color.FromHex(0xFFD35C);

    public static GameObject Canvas(string name, int sortOrder = 0) =>
        UiBuilder.Canvas(name, sortOrder);

    /// <summary>An invisible element that fills its parent, to group others.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f), SizeDelta = Vector2.Zero });
        return go;
    }

    /// <summary>Lines of text one below the other, centred on <paramref name="at"/>.</summary>
    public static void Lines(Transform parent, Vector2 at, float width, float fontSize, Color colour, params string[] lines)
    {
        float step = fontSize * 1.35f;
        float top = at.Y + (lines.Length - 1) * step / 2f;
        for (int i = 0; i < lines.Length; i++)
            Label(parent, lines[i], new Vector2(at.X, top - i * step), new Vector2(width, step), fontSize, colour);
    }

    /// <summary>A rectangle of the given size centred at <paramref name="at"/> in its parent.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 at, Vector2 size, Color colour, bool blocksClicks = true)
    {
        var go = new GameObject(name, parent);
        Place(go, at, size);
        go.AddComponent(new Image { Color = colour, Sprite = Sprite.RoundedRect(18f), RaycastTarget = blocksClicks });
        return go;
    }

    /// <summary>Covers the whole parent and blocks the clicks to what lies below.</summary>
    public static GameObject Cover(Transform parent, string name, Color colour)
    {
        var go = Group(parent, name);
        go.AddComponent(new Image { Color = colour, Sprite = Sprite.Solid, RaycastTarget = true });
        return go;
    }

    public static Text Label(Transform parent, string text, Vector2 at, Vector2 size, float fontSize, Color colour, TextAlign align = TextAlign.Center)
    {
        var go = new GameObject("Text", parent);
        Place(go, at, size);
        return go.AddComponent(new Text { Value = text, FontSize = fontSize, Color = colour, Align = align });
    }

    /// <summary>A rounded button with a centred caption; the id names the operation it calls.</summary>
    public static Button Button(Transform parent, string id, string caption, Vector2 at, Vector2 size, Color colour, Action onClick, float fontSize = 26f)
    {
        var go = new GameObject(id, parent);
        Place(go, at, size);
        var face = go.AddComponent(new Image { Color = colour, Sprite = Sprite.RoundedRect(16f), RaycastTarget = true });
        var button = go.AddComponent(new Button { Id = id, TargetGraphic = face });
        button.Clicked += onClick;
        if (caption.Length > 0) Label(go.Transform, caption, Vector2.Zero, size, fontSize, TextLight);
        return button;
    }

    /// <summary>A round ring (a disc with a hole of the background colour).</summary>
    public static GameObject Ring(Transform parent, string name, Vector2 at, float diameter, float thickness, Color colour, Color hole)
    {
        var ring = Box(parent, name, at, new Vector2(diameter), colour, blocksClicks: false);
        ring.GetComponent<Image>()!.Sprite = Sprite.Circle;
        Box(ring.Transform, name + " Hole", Vector2.Zero, new Vector2(diameter - 2f * thickness), hole, blocksClicks: false)
            .GetComponent<Image>()!.Sprite = Sprite.Circle;
        return ring;
    }

    /// <summary>A padlock drawn from boxes, about 84 by 90 reference pixels at scale 1.</summary>
    public static GameObject Padlock(Transform parent, Vector2 at, float scale)
    {
        var lockPicture = Group(parent, "Padlock");
        var rect = lockPicture.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(84, 90) * scale;
        var t = lockPicture.Transform;
        Box(t, "Shackle Left", new Vector2(-24, 22) * scale, new Vector2(14, 50) * scale, TextGold, blocksClicks: false);
        Box(t, "Shackle Right", new Vector2(24, 22) * scale, new Vector2(14, 50) * scale, TextGold, blocksClicks: false);
        Box(t, "Shackle Top", new Vector2(0, 42) * scale, new Vector2(62, 14) * scale, TextGold, blocksClicks: false);
        Box(t, "Body", new Vector2(0, -22) * scale, new Vector2(84, 64) * scale, TextGold, blocksClicks: false);
        Box(t, "Keyhole", new Vector2(0, -20) * scale, new Vector2(12, 26) * scale, Ink, blocksClicks: false);
        return lockPicture;
    }

    /// <summary>A shaded full-window panel with a centred dialog box and a title; returns the box.</summary>
    public static GameObject Dialog(Transform parent, string name, string title, Vector2 size, out GameObject panel)
    {
        panel = Cover(parent, name, Shade);
        var box = Box(panel.Transform, name + " Box", Vector2.Zero, size, PanelColour);
        Box(box.Transform, "Title Bar", new Vector2(0, size.Y / 2f - 34f), new Vector2(size.X, 68f), Accent, blocksClicks: false);
        Label(box.Transform, title, new Vector2(0, size.Y / 2f - 34f), new Vector2(size.X - 40f, 60f), 32f, Ink);
        return box;
    }

    /// <summary>Gives an element its size, centred at a point of its parent's centre frame.</summary>
    public static void Place(GameObject go, Vector2 at, Vector2 size)
    {
        go.AddComponent(new UiRect
        {
            AnchorMin = new Vector2(0.5f),
            AnchorMax = new Vector2(0.5f),
            Pivot = new Vector2(0.5f),
            AnchoredPosition = at,
            SizeDelta = size,
        });
    }
}
