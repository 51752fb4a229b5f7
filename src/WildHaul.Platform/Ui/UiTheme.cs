/*
 * Holds the shared colours and measures as fixed values, with no state that changes. Sizes are in
 * pixels of the 1280x720 reference, so drawing code must multiply them by the scale factor, as
 * UiRenderer does with CornerRadius for its focus ring.
 */
using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Ui;

/// <summary>The game's one interface look: palette, text sizes and standard measures (reference pixels).</summary>
public static class UiTheme
{
    /// <summary>
    /// The same orange as the tile in GameIcon, which spells it out as bytes 243, 156, 52; a change
    /// here does not reach the icon.
    /// </summary>
    public static readonly Color Primary = Color.FromHex(0xF39C34);
    public static readonly Color Secondary = Color.FromHex(0x2BB3A3);
    public static readonly Color Accent = Color.FromHex(0xFFC93C);
    public static readonly Color Success = Color.FromHex(0x4CB944);
    public static readonly Color Danger = Color.FromHex(0xE5534B);
    public static readonly Color Neutral = Color.FromHex(0x5B6B7F);
    public static readonly Color PanelDark = Color.FromHex(0x1E2A3A).WithAlpha(0.9f);
    public static readonly Color PanelLight = Color.FromHex(0xF4EFE6);
    public static readonly Color Overlay = new(0f, 0f, 0f, 0.6f);
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextDark = Color.FromHex(0x24303E);
    public static readonly Color SliderTrack = new(1f, 1f, 1f, 0.28f);

    public const float TitleSize = 60f;
    public const float HeadingSize = 40f;
    public const float BodySize = 28f;
    public const float SmallSize = 22f;
    public const float ButtonLabelSize = 30f;
    public const float CornerRadius = 18f;

    public static readonly Vector2 ButtonSize = new(280f, 76f);
    public static readonly Vector2 IconButtonSize = new(84f, 84f);
}
