using System.Numerics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Platform.Sdk.Ads;

/// <summary>The frame every ad's creative sits on: a dark rounded card with a small "Ad" mark.</summary>
internal static class AdCard
{
    public static readonly Color CardColor = Color.FromHex(0x1E2A3A);
    public static readonly Color BadgeColor = Color.FromHex(0xFFC93C);

    /// <summary>The dark rounded card an ad's creative sits on.</summary>
    public static Image Card(Component parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var card = UiBuilder.Card(parent, name, position, size, CardColor, anchor);
        card.Sprite = Sprite.Rounded(10f);
        return card;
    }

    /// <summary>The small "Ad" mark in the card's top-left corner; added last so it stays on top of the creative.</summary>
    public static void Badge(Component card)
    {
        var badge = UiBuilder.Picture(card, "AdBadge", Sprite.Rounded(5f), new Vector2(6f, -6f), new Vector2(30f, 18f), BadgeColor, Anchor.TopLeft);
        UiBuilder.Label(badge, "Ad", 14f, TextAlign.MiddleCenter, UiTheme.TextDark, bold: true);
    }

}
