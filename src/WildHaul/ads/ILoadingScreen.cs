namespace WildHaul.Ads;

/// <summary>What the ad plugin needs of the loading screen: when to move on to the main menu.</summary>
public interface ILoadingScreen
{
    /// <summary>Show the app-open ad after 4 s and change to the main menu after 6 s.</summary>
    void StartOpenAd();
    /// <summary>Change to the main menu after 6 s.</summary>
    void StartWithoutOpenAd();
}
