using System.CommandLine;

namespace WildHaul.Platform.Hosting;

/// <summary>The options a game adds to the platform's own; it reads its values after the platform's are read.</summary>
public interface ICommandLineOptions
{
    IEnumerable<Option> Options { get; }

    /// <summary>Reads and checks the game's values (it may fill in what they imply, such as the scene); returns one problem line, or null.</summary>
    string? Read(ParseResult result, HostOptions host);
}
