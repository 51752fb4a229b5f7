using System.Globalization;
using WildHaul.Platform;

namespace WildHaul.Core;

/// <summary>
/// The game's analytics events. Names are composed as category, "_", name, "_", value, the value a
/// single-precision number in invariant formatting (whole numbers have no decimal part).
/// </summary>
public static class Analytics
{
    public static void LogEvent(string eventCategory, string eventName, float value)
    {
        if (!Engine.HasCurrent) return;
        Engine.Current.Analytics.LogEvent(ComposeName(eventCategory, eventName, value));
    }

    public static string ComposeName(string? eventCategory, string? eventName, float value) =>
        (eventCategory ?? "") + "_" + (eventName ?? "") + "_" + value.ToString(CultureInfo.InvariantCulture);

    public static void LogLevelStart(int levelNo) => LogLevel("level_start", levelNo);
    public static void LogLevelComplete(int levelNo) => LogLevel("level_complete", levelNo);
    public static void LogLevelFail(int levelNo) => LogLevel("level_fail", levelNo);

    static void LogLevel(string category, int levelNo)
    {
        string? name = GameConstants.activeMode switch { 1 => "career", 2 => "free", _ => null };
        if (name != null) LogEvent(category, name, levelNo);
    }

    /// <summary>The scene argument is not part of the event.</summary>
    public static void rewardGivenToUser(string scene, int value) => LogEvent("SkipLevel_success", SceneNames.GamePlay, value);

    public static void rewardedVideoFailed(string scene, int value) => LogEvent("SkipLevel_fail", SceneNames.GamePlay, value);

    /// <summary>Kept for callers of the analytics start-up; the sink needs no set-up.</summary>
    public static void initialize(bool val) { }

    public static void GameOver() { }

    /// <summary>The play-time event name for minutes of game time, or null when none is sent.</summary>
    public static string? PlayTimeName(float minutes) => minutes switch
    {
        > 5 => "MinutesPlayed:GreaterThanFive",
        > 4 => "MinutesPlayed:GreaterThanFour",
        > 3 => "MinutesPlayed:GreaterThanThree",
        > 2 => "MinutesPlayed:GreaterThanTwo",
        > 1 => "MinutesPlayed:GreaterThanOne",
        > 0 => "MinutesPlayed:GreaterThanZero",
        _ => null,
    };
}
