namespace WildHaul.Platform.Sdk.Ads;

/// <summary>
/// The notifications of one ad format. They are raised on the main thread, inside a frame; each
/// carries the ad-unit identifier first.
/// </summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? Clicked;
    /// <summary>Rewarded ads only: the ad was watched to the end.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;
    /// <summary>An impression was paid; the info carries the revenue.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(string id, AdInfo info) => Loaded?.Invoke(id, info);
    internal void RaiseLoadFailed(string id, AdError error) => LoadFailed?.Invoke(id, error);
    internal void RaiseDisplayed(string id, AdInfo info) => Displayed?.Invoke(id, info);
    internal void RaiseDisplayFailed(string id, AdError error, AdInfo info) => DisplayFailed?.Invoke(id, error, info);
    internal void RaiseHidden(string id, AdInfo info) => Hidden?.Invoke(id, info);
    internal void RaiseClicked(string id, AdInfo info) => Clicked?.Invoke(id, info);
    internal void RaiseRewardReceived(string id, AdReward reward, AdInfo info) => RewardReceived?.Invoke(id, reward, info);
    internal void RaiseRevenuePaid(string id, AdInfo info) => RevenuePaid?.Invoke(id, info);
}
