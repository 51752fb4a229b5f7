namespace WildHaul.Platform.Sdk.Ads;

/// <summary>Gives the ad network its turn in every frame, so its notifications arrive on the main thread.</summary>
internal sealed class AdNetworkDriver : Component
{
    public AdNetwork Network { get; init; } = null!;
    public override void Update() => Network.Tick();
}
