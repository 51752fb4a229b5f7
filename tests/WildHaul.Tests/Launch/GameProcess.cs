using System.Diagnostics;

namespace WildHaul.Tests.Launch;

/// <summary>The real game in a child process, as a player's shell starts it.</summary>
static class GameProcess
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WildHaul.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var game = Process.Start(start)!;
        // Nobody reads the debug lines; drained so a full pipe never stops the game.
        game.OutputDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        return game;
    }
}
