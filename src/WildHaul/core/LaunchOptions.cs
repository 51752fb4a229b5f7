namespace WildHaul.Core;

/// <summary>Choices of this run's command line that scenes read (the bot, the start shortcuts).</summary>
public static class LaunchOptions
{
    /// <summary>A bot plays the loaded career level.</summary>
    public static bool Autoplay { get; set; }
}
