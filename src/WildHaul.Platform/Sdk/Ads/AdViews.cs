namespace WildHaul.Platform.Sdk.Ads;

/// <summary>Draws the network's ads in the game window, on an object kept across scenes.</summary>
internal sealed class AdViews
{
    readonly AdNetwork network;

    AdViews(AdNetwork network) => this.network = network;

    public static AdViews Create(Engine engine, AdNetwork network)
    {
        var root = new GameObject(engine, "Ad Network");
        root.KeepAcrossScenes();
        var views = new AdViews(network);
        root.AddComponent(new AdNetworkDriver { Network = network });
        return views;
    }

    public void Refresh(AdUnit unit) { }
    public void OpenFullScreen(AdUnit unit) { }
    public void CloseFullScreen() { }
    public void SetCountdown(float secondsLeft) { }
}
