namespace WildHaul.Platform.Hosting;

/// <summary>Appends log lines to <c>wild-haul.log</c> in the profile folder; a failing disk is reported once.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "wild-haul.log";
    // Lines may come from a worker thread (the analytics readiness check), so opening and writing share one lock.
    readonly object gate = new();
    StreamWriter? writer;
    bool failed;

    internal LogFile(string profileDirectory, Log log)
    {
        Path = System.IO.Path.Combine(profileDirectory, FileName);
        log.Line += Append;
    }

    public string Path { get; }

    void Append(LogLevel level, string text)
    {
        lock (gate)
        {
            if (failed) return;
            try
            {
                if (writer == null)
                {
                    Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                    writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                }
                writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level.ToString().ToLowerInvariant()} {text}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                failed = true;
                Console.Error.WriteLine("Wild Haul: the log file " + Path + " cannot be written (" + e.Message + "); logging to the console only.");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            failed = true;
        }
    }
}
