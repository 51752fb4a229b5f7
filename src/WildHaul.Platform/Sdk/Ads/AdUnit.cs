using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Sdk.Ads;

/// <summary>The network's record of one ad unit: its load state, the ad it holds, and for banners where and whether it shows.</summary>
internal sealed class AdUnit
{
    public AdUnit(AdFormat format, string id)
    {
        Format = format;
        Id = id;
    }

    public AdFormat Format { get; }
    public string Id { get; }
    public bool Loading { get; set; }
    /// <summary>The loaded ad, or null.</summary>
    public AdInfo? Ad { get; set; }
    public bool IsLoaded => Ad != null;

    // Banner and MREC: created once at a position, then shown and hidden at will.
    public bool Created { get; set; }
    public AdPosition Position { get; set; }
    public Color Background { get; set; } = Color.Clear;
    public bool Visible { get; set; }

    /// <summary>Counts the displays of a full-screen unit, so a stale countdown cannot end a later showing.</summary>
    public int Showing { get; set; }
}
