using WildHaul.Platform;

namespace WildHaul.Core;

/// <summary>Choices of this run's command line that scenes read (the bot, the start shortcuts).</summary>
public static class LaunchOptions
{
    sealed class Choices
    {
        public bool Autoplay;
    }

    /// <summary>A bot plays the loaded career level. It belongs to the running engine, so it ends with its run.</summary>
    public static bool Autoplay
    {
        get => Current.Autoplay;
        set => Current.Autoplay = value;
    }

    static Choices Current => Engine.Current.RunState.Get<Choices>();
}
