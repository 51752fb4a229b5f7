using System.Reflection;

namespace WildHaul.Core;

/// <summary>
/// State that outlives a scene: the names of the saved keys (each field holds its own name as text)
/// and the run-time globals that carry the player's choices from the menus into the gameplay scene.
/// The globals start afresh every run; only the saved keys survive a restart.
/// </summary>
public static class GameConstants
{
    // Saved keys. Booleans are stored as integers, 1 meaning true.
    public static readonly string unlockedLevels = "unlockedLevels";
    public static readonly string currency = "currency";
    public static readonly string car1 = "car1";
    public static readonly string car2 = "car2";
    public static readonly string rateUs = "rateUs";
    public static readonly string isSoundActive = "isSoundActive";
    public static readonly string isShadowActive = "isShadowActive";
    public static readonly string removeAds = "removeAds";
    public static readonly string privacy = "privacy";

    // Run-time globals.
    public static int activeLevel;
    public static int activeMode;
    public static int activeCharacter;
    public static int activeControlType;
    public static bool isLevelComplete;
    public static bool firstObjectiveCleared;
    public static int hitCount;
    public static bool entryCheck;
    public static int rateUsCount;
    public static bool policyPanelOn;
    public static bool firstTimeCheck;

    // Store links, from the build's settings.
    public static readonly string packageName;
    public static readonly string rateUsLink;
    public static readonly string moreAppsLink;

    static GameConstants()
    {
        packageName = BuildSetting("PackageName");
        rateUsLink = BuildSetting("StoreAppDetailsAddress") + "?id=" + Uri.EscapeDataString(packageName);
        moreAppsLink = BuildSetting("StoreDeveloperAddress") + "?id=" + Uri.EscapeDataString(BuildSetting("DeveloperName"));
        ResetRunState();
    }

    /// <summary>
    /// Puts every global back to its program-start value. The game runs this once at launch; hosts
    /// that run several games in one process (tests, benchmarks) run it for each.
    /// </summary>
    public static void ResetRunState()
    {
        activeLevel = 1;
        activeMode = 1;
        activeCharacter = 1;
        activeControlType = 0;
        isLevelComplete = false;
        firstObjectiveCleared = false;
        hitCount = 0;
        entryCheck = false;
        rateUsCount = 0;
        policyPanelOn = false;
        firstTimeCheck = false;
    }

    static string BuildSetting(string key)
    {
        foreach (var a in typeof(GameConstants).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
