namespace WildHaul.Platform.Hosting;

/// <summary>
/// How the game that runs on the platform names itself: the window title, the short name of its
/// profile folder, log file and messages, the line that heads its --help, and its window icon.
/// </summary>
public sealed record AppIdentity(string Title, string Name, string Description)
{
    public IconImage? Icon { get; init; }

    /// <summary>What a run that registered no game calls itself (the platform's own tests).</summary>
    public static readonly AppIdentity Unnamed = new("Game", "game", "A game on the platform.");

    public string LogFileName => Name + ".log";
}
