namespace WildHaul.Platform.Sdk.Ads;

/// <summary>What the network tells about an ad: who served it, for which unit, in which format, and what it paid.</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitIdentifier, AdFormat format, string networkName, double revenue)
    {
        AdUnitIdentifier = adUnitIdentifier;
        Format = format;
        NetworkName = networkName;
        Revenue = revenue;
    }

    public string AdUnitIdentifier { get; }
    public AdFormat Format { get; }
    /// <summary>The format as the network names it (for example "INTER").</summary>
    public string AdFormatName => AdFormats.Name(Format);
    public string NetworkName { get; }
    /// <summary>Revenue of the impression in US dollars (0 until it is shown).</summary>
    public double Revenue { get; }
}

public enum AdErrorCode { NoFill, NoNetwork, NotInitialized, NotReady, AlreadyShowing }

/// <summary>Why a load or a display failed.</summary>
public sealed class AdError
{
    public AdError(AdErrorCode code, string message)
    {
        Code = code;
        Message = message;
    }

    public AdErrorCode Code { get; }
    public string Message { get; }
    public override string ToString() => Code + ": " + Message;
}

/// <summary>The reward a rewarded ad grants once it has been watched to the end.</summary>
public readonly record struct AdReward(string Label, int Amount);
