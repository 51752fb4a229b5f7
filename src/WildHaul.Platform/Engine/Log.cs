namespace WildHaul.Platform;

public enum LogLevel { Debug, Warning, Error }

/// <summary>Debug and error lines. Each goes to every listener: the trace, the log file, the console.</summary>
public sealed class Log
{
    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLevel, string>? Line;

    public void Debug(string text) => Line?.Invoke(LogLevel.Debug, text);
    public void Warning(string text) => Line?.Invoke(LogLevel.Warning, text);
    public void Error(string text) => Line?.Invoke(LogLevel.Error, text);
}
