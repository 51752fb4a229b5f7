using System.Reflection;
using WildHaul.Platform;

namespace WildHaul.Core;

/// <summary>
/// State that outlives a scene: the names of the saved keys (each field holds its own name as text)
/// and the run-time globals that carry the player's choices from the menus into the gameplay scene.
/// The globals start afresh with every run (every engine); only the saved keys survive a restart.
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

    // Run-time globals, kept by the running engine: every run starts from these values.
    public static int activeLevel { get => Run.activeLevel; set => Run.activeLevel = value; }
    public static int activeMode { get => Run.activeMode; set => Run.activeMode = value; }
    public static int activeCharacter { get => Run.activeCharacter; set => Run.activeCharacter = value; }
    public static int activeControlType { get => Run.activeControlType; set => Run.activeControlType = value; }
    public static bool isLevelComplete { get => Run.isLevelComplete; set => Run.isLevelComplete = value; }
    public static bool firstObjectiveCleared { get => Run.firstObjectiveCleared; set => Run.firstObjectiveCleared = value; }
    public static int hitCount { get => Run.hitCount; set => Run.hitCount = value; }
    public static bool entryCheck { get => Run.entryCheck; set => Run.entryCheck = value; }
    public static int rateUsCount { get => Run.rateUsCount; set => Run.rateUsCount = value; }
    public static bool policyPanelOn { get => Run.policyPanelOn; set => Run.policyPanelOn = value; }
    public static bool firstTimeCheck { get => Run.firstTimeCheck; set => Run.firstTimeCheck = value; }

    // Store links, from the build's settings.
    public static readonly string packageName;
    public static readonly string rateUsLink;
    public static readonly string moreAppsLink;

    static GameConstants()
    {
        packageName = BuildSetting("PackageName");
        rateUsLink = BuildSetting("StoreAppDetailsAddress") + "?id=" + Uri.EscapeDataString(packageName);
        moreAppsLink = BuildSetting("StoreDeveloperAddress") + "?id=" + Uri.EscapeDataString(BuildSetting("DeveloperName"));
    }

    /// <summary>The globals of one run, at their program-start values.</summary>
    sealed class RunGlobals
    {
        public int activeLevel = 1;
        public int activeMode = 1;
        public int activeCharacter = 1;
        public int activeControlType;
        public bool isLevelComplete;
        public bool firstObjectiveCleared;
        public int hitCount;
        public bool entryCheck;
        public int rateUsCount;
        public bool policyPanelOn;
        public bool firstTimeCheck;
    }

    static RunGlobals Run => Engine.Current.RunState.Get<RunGlobals>();

    static string BuildSetting(string key)
    {
        foreach (var a in typeof(GameConstants).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
