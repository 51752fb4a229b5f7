using System.Numerics;
using WildHaul.Platform.Ui;

namespace WildHaul.Platform.Sdk.Ads;

/// <summary>Builds a promotion's picture under a card, centred at a point from the card's centre, at a scale.</summary>
public delegate void PromotionPicture(Component card, Vector2 center, float scale);

/// <summary>
/// What the game registers with the simulated ad network: the names it reports and the creative
/// of the in-house promotions it serves (a tagline and, where given, a picture).
/// </summary>
public sealed class AdBranding
{
    /// <summary>The name of the mediation platform.</summary>
    public string PlatformName { get; init; } = "Mediation";
    /// <summary>The one network behind the mediation, serving the in-house promotions.</summary>
    public string HouseNetworkName { get; init; } = "House Ads";
    public string Tagline { get; init; } = "";
    public PromotionPicture? Picture { get; init; }
}
