using WildHaul.Ads;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;

namespace WildHaul;

/// <summary>What the game registers with the platform about itself: its names, its icon and its promotions.</summary>
public static class GameIdentity
{
    public static readonly AppIdentity App = new("Wild Haul", "wild-haul",
        "Wild Haul: drive a transport truck, walk wild animals into it, beat the clock.")
    { Icon = GameIcon.Paint() };

    /// <summary>Fills in the game's registrations; returns the same options.</summary>
    public static EngineOptions Register(EngineOptions options)
    {
        options.App = App;
        options.Ads = HousePromotion.Branding;
        return options;
    }
}
