namespace WildHaul.Platform.Hosting;

/// <summary>
/// Appends log lines to the game's log file in the profile folder, each flushed as it is written,
/// so a killed run loses at most its last line. A failing disk turns into one warning and the
/// game goes on logging elsewhere (the console, the trace).
/// </summary>
public sealed class LogFile : IDisposable
{
    // Lines may come from a worker thread (the analytics readiness check), so opening and writing share one lock.
    readonly object gate = new();
    readonly Log log;
    StreamWriter? writer;
    bool failed;

    internal LogFile(string profileDirectory, AppIdentity app, Log log)
    {
        Path = System.IO.Path.Combine(profileDirectory, app.LogFileName);
        this.log = log;
        log.Line += Append;
    }

    public string Path { get; }

    void Append(LogLevel level, string text)
    {
        string? failure = null;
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
                failure = e.Message;
                Close();
            }
        }
        // Outside the lock: the warning goes to the other listeners (this file has stopped listening).
        if (failure != null) log.Warning("The log file " + Path + " cannot be written (" + failure + "); logging goes on without it.");
    }

    /// <summary>Closes the file; a line still held for a full disk is given up.</summary>
    void Close()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
            failed = true;
        }
        log.Line -= Append;
    }
}
