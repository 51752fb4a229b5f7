using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Scenes;

/// <summary>
/// The few element kinds every front-end screen is made of, on top of the interface toolkit.
/// Positions are reference pixels from the centre of the parent (y up).
/// </summary>
public static class MenuUi
{
    public static readonly Color Ink = Color.FromHex(0x16202C);
    public static readonly Color Gold = Color.FromHex(0xFFD35C);
    public static readonly Color Card = Color.FromHex(0x2C3E55).WithAlpha(0.95f);

    // The banner takes the top 60 reference pixels of the window; 10 more keep a title clear of it.
    const float BelowBanner = 70f;

    public static Text Label(Component parent, string text, Vector2 at, Vector2 size, float fontSize, Color? colour = null, bool bold = false)
    {
        var label = UiBuilder.Label(parent, text, fontSize, at, size, color: colour, bold: bold);
        label.Shadow = true;
        return label;
    }

    /// <summary>A big gold heading with a dark rim and a shadow, readable over a pale sky.</summary>
    public static Text Title(Component parent, string text, Vector2 at, float fontSize = UiTheme.TitleSize)
    {
        var title = Label(parent, text, at, new Vector2(900, fontSize * 1.3f), fontSize, Gold, bold: true);
        title.Outline = Ink.WithAlpha(0.9f);
        return title;
    }

    /// <summary>A rounded decoration that lets clicks through.</summary>
    public static Image Plate(Component parent, string name, Vector2 at, Vector2 size, Color colour) =>
        UiBuilder.Picture(parent, name, Sprite.RoundedRect, at, size, colour);

    /// <summary>
    /// A shaded full-window panel that owns the input, with a dialog box and a title band. The box is
    /// centred, or moved down as far as its title band needs to show below the banner's place.
    /// </summary>
    public static Image Dialog(Component parent, string name, string title, Vector2 size, out GameObject panel)
    {
        var shade = UiBuilder.Overlay(parent, name);
        panel = shade.GameObject;
        panel.AddComponent(new FocusScope());
        float drop = MathF.Max(0f, size.Y / 2f - (UiSystem.ReferenceSize.Y / 2f - BelowBanner));
        // Opaque, so the buttons under the shade do not show through the dialog's text.
        var box = UiBuilder.Card(shade, name + " Box", new Vector2(0, -drop), size, UiTheme.PanelDark.WithAlpha(1f));
        UiBuilder.Picture(box, "Title Band", Sprite.RoundedRect, Vector2.Zero, new Vector2(size.X, 70), UiTheme.Primary, Anchor.Top);
        Label(box, title, new Vector2(0, size.Y / 2f - 35f), new Vector2(size.X - 120f, 60f), UiTheme.HeadingSize, UiTheme.TextLight, bold: true);
        return box;
    }

    /// <summary>The round close button at a dialog's top-right corner; Esc presses it.</summary>
    public static Button Close(Component box, string id, Action onClick)
    {
        var close = UiBuilder.IconButton(box, id, Sprite.Cross, new Vector2(-10, -8), new Vector2(54, 54), onClick, Anchor.TopRight, UiTheme.Danger);
        close.IsCancel = true;
        return close;
    }

    /// <summary>A back arrow at the window's top-left corner; Esc presses it.</summary>
    public static Button Back(Component canvas, string id, Action onClick)
    {
        var back = UiBuilder.IconButton(canvas, id, Sprite.Back, new Vector2(24, -24), UiTheme.IconButtonSize, onClick, Anchor.TopLeft, UiTheme.Neutral);
        back.IsCancel = true;
        return back;
    }

    /// <summary>A menu screen's canvas: its buttons take the keyboard's focus; Esc goes to its cancel button or on to the scene.</summary>
    public static Canvas Screen(string name)
    {
        var canvas = UiBuilder.Canvas(name);
        canvas.GameObject.AddComponent(new FocusScope { Modal = false });
        var tick = canvas.GameObject.AddComponent(new AudioSource { Clip = SynthClips.Tick, IgnoreListenerPause = true });
        canvas.GameObject.AddComponent(new HoverTick { tick = tick });
        return canvas;
    }

    /// <summary>Marks a dialog's button as the one Enter presses, and also Esc when <paramref name="cancel"/>.</summary>
    public static Button Confirms(this Button button, bool cancel = false)
    {
        button.IsDefault = true;
        button.IsCancel = cancel;
        return button;
    }

    /// <summary>A home button at the window's top-right corner.</summary>
    public static Button Home(Component canvas, string id, Action onClick) =>
        UiBuilder.IconButton(canvas, id, Sprite.Home, new Vector2(-24, -24), UiTheme.IconButtonSize, onClick, Anchor.TopRight, UiTheme.Neutral);
}
