using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Sdk.Ads;
using WildHaul.Platform.Ui;

namespace WildHaul.Ads;

/// <summary>
/// The game's own promotions, served by the simulated ad network: a picture of the game's truck
/// carrying a lion down a country road, drawn from interface shapes, and the game's tagline.
/// </summary>
public static class HousePromotion
{
    public const string Tagline = "Wild Haul: drive the lions home!";
    /// <summary>The picture's own size in reference pixels; it is scaled to fit each ad.</summary>
    public static readonly Vector2 PictureSize = new(400f, 220f);

    /// <summary>What the game registers with the ad network: its names and this creative.</summary>
    public static AdBranding Branding { get; } = new()
    {
        PlatformName = "WildHaul Mediation",
        HouseNetworkName = "WildHaul House Ads",
        Tagline = Tagline,
        Picture = Picture,
    };

    static readonly Color Sky = Color.FromHex(0x8FD3F4);
    static readonly Color Sun = Color.FromHex(0xFFD54F);
    static readonly Color FarHill = Color.FromHex(0x8CCB72);
    static readonly Color NearHill = Color.FromHex(0x6DB35A);
    static readonly Color Grass = Color.FromHex(0x5E9E45);
    static readonly Color Road = Color.FromHex(0x474D56);
    static readonly Color Paint = Color.FromHex(0xF4EFE6);
    static readonly Color Cargo = Color.FromHex(0xF39C34);
    static readonly Color CargoInside = Color.FromHex(0x7A4314);
    static readonly Color Bars = Color.FromHex(0x3B2410);
    static readonly Color Cab = Color.FromHex(0x2BB3A3);
    static readonly Color Glass = Color.FromHex(0xD4F1FF);
    static readonly Color Chassis = Color.FromHex(0x2C323A);
    static readonly Color Tyre = Color.FromHex(0x1D2126);
    static readonly Color Hub = Color.FromHex(0xB8C0CA);
    static readonly Color Mane = Color.FromHex(0xC9702A);
    static readonly Color ManeDark = Color.FromHex(0x9A4F17);
    static readonly Color Fur = Color.FromHex(0xF2BE4E);
    static readonly Color Dark = Color.FromHex(0x2A1A0C);
    static readonly Color Lamp = Color.FromHex(0xFFF2A8);

    /// <summary>The picture, scaled by <paramref name="scale"/>, with its centre at <paramref name="center"/> from the parent's centre.</summary>
    static void Picture(Component parent, Vector2 center, float scale)
    {
        var root = UiBuilder.Rect(parent, "Promotion", center, PictureSize);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);

        Part(root, "Sky", 0, 0, 400, 220, Sky, Sprite.Rounded(14f));
        Part(root, "Sun", 318, 150, 48, 48, Sun, Sprite.Circle);
        Part(root, "FarHill", 140, 40, 250, 120, FarHill, Sprite.Circle);
        Part(root, "NearHill", 4, 36, 210, 110, NearHill, Sprite.Circle);
        Part(root, "Grass", 0, 0, 400, 62, Grass, Sprite.Rounded(14f));
        Part(root, "Road", 0, 14, 400, 26, Road, Sprite.Solid);
        for (int i = 0; i < 5; i++) Part(root, "Stripe", 14 + i * 82, 25, 40, 4, Paint, Sprite.Solid);

        Part(root, "Chassis", 60, 44, 232, 12, Chassis, Sprite.Rounded(4f));
        Part(root, "Cargo", 64, 54, 146, 92, Cargo, Sprite.Rounded(10f));
        Part(root, "CargoInside", 74, 62, 126, 74, CargoInside, Sprite.Rounded(6f));
        Lion(root, 102, 66);
        for (int i = 0; i < 5; i++) Part(root, "Bar", 84 + i * 25, 62, 6, 74, Bars, Sprite.Rounded(3f));
        Part(root, "Cab", 216, 54, 74, 70, Cab, Sprite.Rounded(12f));
        Part(root, "Window", 238, 90, 42, 26, Glass, Sprite.Rounded(6f));
        Part(root, "Headlight", 284, 62, 8, 14, Lamp, Sprite.Rounded(3f));
        Wheel(root, 72);
        Wheel(root, 150);
        Wheel(root, 236);
    }

    static void Lion(UiRect root, float x, float y)
    {
        Part(root, "ManeTufts", x - 6, y - 6, 74, 74, ManeDark, Sprite.Star);
        Part(root, "Mane", x + 2, y + 2, 58, 58, Mane, Sprite.Circle);
        Part(root, "EarLeft", x + 12, y + 40, 13, 13, ManeDark, Sprite.Circle);
        Part(root, "EarRight", x + 37, y + 40, 13, 13, ManeDark, Sprite.Circle);
        Part(root, "Face", x + 12, y + 9, 38, 40, Fur, Sprite.Circle);
        Part(root, "EyeLeft", x + 20, y + 32, 6, 7, Dark, Sprite.Circle);
        Part(root, "EyeRight", x + 36, y + 32, 6, 7, Dark, Sprite.Circle);
        Part(root, "Muzzle", x + 21, y + 13, 20, 16, Paint, Sprite.Circle);
        Part(root, "Nose", x + 26, y + 22, 10, 7, Dark, Sprite.Circle);
    }

    static void Wheel(UiRect root, float x)
    {
        Part(root, "Tyre", x, 26, 40, 40, Tyre, Sprite.Circle);
        Part(root, "Hub", x + 13, 39, 14, 14, Hub, Sprite.Circle);
    }

    /// <summary>One shape, placed by its bottom-left corner in picture pixels; it lets clicks through.</summary>
    static void Part(UiRect root, string name, float x, float y, float w, float h, Color color, Sprite sprite) =>
        UiBuilder.Picture(root, name, sprite, new Vector2(x, y), new Vector2(w, h), color, Anchor.BottomLeft);
}
