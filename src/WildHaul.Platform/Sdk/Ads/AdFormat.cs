namespace WildHaul.Platform.Sdk.Ads;

/// <summary>The kinds of ad unit the network serves.</summary>
public enum AdFormat { Banner, Mrec, Interstitial, Rewarded, AppOpen }

public static class AdFormats
{
    /// <summary>The network's own name of a format, as it reports it with every impression.</summary>
    public static string Name(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.Mrec => "MREC",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    /// <summary>The short word used in the ids of an ad's buttons ("adClose:interstitial").</summary>
    public static string IdWord(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Mrec => "mrec",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        _ => "appopen",
    };

    public static bool IsFullScreen(AdFormat format) => format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;
}

/// <summary>Where a banner or MREC sits in the window.</summary>
public enum AdPosition { TopLeft, TopCenter, TopRight, Centered, BottomLeft, BottomCenter, BottomRight }
