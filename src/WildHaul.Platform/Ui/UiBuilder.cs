using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Ui;

/// <summary>
/// Short, uniform construction of interface trees for scene code. Positions and sizes are in
/// reference pixels; <c>anchor</c> is a point of the parent (see <see cref="Anchor"/>, centre by
/// default) that is also the element's pivot, so (20, -20) at <see cref="Anchor.TopLeft"/> puts
/// the element's top-left corner 20 pixels in from the parent's. A parent is any component of the
/// parent object.
/// </summary>
public static class UiBuilder
{
    const float LabelInset = 10f;

    /// <summary>A window-covering canvas root in the scene being built.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        return go.AddComponent(new Canvas { SortOrder = sortOrder });
    }

    /// <summary>An empty element of a fixed size at an anchor point.</summary>
    public static UiRect Rect(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var a = anchor ?? Anchor.Center;
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent(new UiRect { AnchorMin = a, AnchorMax = a, Pivot = a, AnchoredPosition = position, SizeDelta = size });
    }

    /// <summary>An empty element covering the region anchorMin..anchorMax of the parent, inset on every side.</summary>
    public static UiRect Stretch(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        var go = new GameObject(name, parent.Transform);
        var rect = go.AddComponent(new UiRect());
        rect.Stretch(inset);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        return rect;
    }

    /// <summary>A coloured region anchorMin..anchorMax of the parent that catches the pointer.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color color, Sprite? sprite = null)
    {
        var rect = Stretch(parent, name, anchorMin, anchorMax);
        return rect.GameObject.AddComponent(new Image { Color = color, Sprite = sprite });
    }

    /// <summary>A rounded, fixed-size panel (dialogs, cards) that catches the pointer.</summary>
    public static Image Card(Component parent, string name, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var rect = Rect(parent, name, position, size, anchor);
        return rect.GameObject.AddComponent(new Image { Color = color ?? UiTheme.PanelDark, Sprite = Sprite.RoundedRect });
    }

    /// <summary>A window-covering image that blocks every click below it (loading screens, fades).</summary>
    public static Image Overlay(Component parent, string name, Color? color = null) =>
        Panel(parent, name, Vector2.Zero, Vector2.One, color ?? UiTheme.Overlay);

    /// <summary>Text filling the parent's rectangle.</summary>
    public static Text Label(Component parent, string text, float size, TextAlign align = TextAlign.MiddleCenter, Color? color = null, bool bold = false)
    {
        var rect = Stretch(parent, "Label", Vector2.Zero, Vector2.One);
        return rect.GameObject.AddComponent(new Text
        {
            Value = text, FontSize = size, Align = align, Color = color ?? UiTheme.TextLight, Bold = bold,
        });
    }

    /// <summary>Text in a box of its own.</summary>
    public static Text Label(Component parent, string text, float size, Vector2 position, Vector2 boxSize,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null, Vector2? anchor = null, bool bold = false)
    {
        var rect = Rect(parent, "Label", position, boxSize, anchor);
        return rect.GameObject.AddComponent(new Text
        {
            Value = text, FontSize = size, Align = align, Color = color ?? UiTheme.TextLight, Bold = bold,
        });
    }

    /// <summary>A rounded button with a bold label; its object is named after the id.</summary>
    public static Button Button(Component parent, string id, string label, Vector2 position, Vector2 size, Action onClick,
        Vector2? anchor = null, Color? color = null)
    {
        var button = Plain(parent, id, position, size, onClick, anchor, color);
        var rect = Stretch(button, "Label", Vector2.Zero, Vector2.One, LabelInset);
        rect.GameObject.AddComponent(new Text
        {
            Value = label, FontSize = MathF.Min(UiTheme.ButtonLabelSize, size.Y * 0.45f), Bold = true,
            Color = UiTheme.TextLight, Wrap = false,
        });
        return button;
    }

    /// <summary>A round-cornered button showing an icon.</summary>
    public static Button IconButton(Component parent, string id, Sprite icon, Vector2 position, Vector2 size, Action onClick,
        Vector2? anchor = null, Color? color = null)
    {
        var button = Plain(parent, id, position, size, onClick, anchor, color);
        var rect = Stretch(button, "Icon", Vector2.Zero, Vector2.One, MathF.Min(size.X, size.Y) * 0.2f);
        rect.GameObject.AddComponent(new Image { Sprite = icon, Color = UiTheme.TextLight, RaycastTarget = false });
        return button;
    }

    /// <summary>A horizontal slider set to <paramref name="value"/> (without raising the handler).</summary>
    public static Slider Slider(Component parent, string name, Vector2 position, Vector2 size, float min, float max, float value,
        Action<float>? onChanged = null, Vector2? anchor = null)
    {
        var rect = Rect(parent, name, position, size, anchor);
        var slider = rect.GameObject.AddComponent(new Slider { MinValue = min, MaxValue = max });
        slider.SetValueWithoutNotify(value);
        if (onChanged != null) slider.ValueChanged += onChanged;
        return slider;
    }

    /// <summary>A decorative picture that lets clicks through.</summary>
    public static Image Picture(Component parent, string name, Sprite sprite, Vector2 position, Vector2 size,
        Color? color = null, Vector2? anchor = null)
    {
        var rect = Rect(parent, name, position, size, anchor);
        return rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = false });
    }

    static Button Plain(Component parent, string id, Vector2 position, Vector2 size, Action onClick, Vector2? anchor, Color? color)
    {
        var rect = Rect(parent, id, position, size, anchor);
        var image = rect.GameObject.AddComponent(new Image { Color = color ?? UiTheme.Primary, Sprite = Sprite.RoundedRect });
        var button = rect.GameObject.AddComponent(new Button { Id = id, TargetGraphic = image });
        button.Clicked += onClick;
        return button;
    }
}
