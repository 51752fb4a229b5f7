using System.Text;
using System.Text.Json;

namespace WildHaul.Platform.Sdk;

/// <summary>
/// The analytics service: a readiness check that completes on a worker thread, then events appended
/// to <c>analytics.jsonl</c> in the profile folder and written to the trace. Events are text; their
/// parameters are text or double values, kept in order. A failing disk gives one warning and never
/// stops the game.
/// </summary>
public sealed class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public enum Readiness { Available, Unavailable }

    readonly Engine engine;
    readonly object fileLock = new();
    volatile bool collectionEnabled = true;
    bool diskFailureReported;

    public AnalyticsSink(Engine engine)
    {
        this.engine = engine;
        FilePath = Path.Combine(engine.Options.ProfileDirectory, FileName);
    }

    public string FilePath { get; }
    public bool CollectionEnabled => collectionEnabled;

    /// <summary>
    /// Checks that the service can run; the check completes on a worker thread. The folder is made
    /// here, on the caller's thread, and the worker only looks: a check still running when the run
    /// ends must not put back a folder that is being removed.
    /// </summary>
    public Task<Readiness> CheckReadinessAsync()
    {
        string folder = engine.Options.ProfileDirectory;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(Readiness.Unavailable);
        }
        return Task.Run(() => Directory.Exists(folder) ? Readiness.Available : Readiness.Unavailable);
    }

    /// <summary>Safe from any thread.</summary>
    public void SetCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        engine.Trace.Analytics(name, parameters);
        if (!collectionEnabled) return;
        string line = Format(name, parameters);
        lock (fileLock)
        {
            try
            {
                Directory.CreateDirectory(engine.Options.ProfileDirectory);
                File.AppendAllText(FilePath, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (diskFailureReported) return;
                diskFailureReported = true;
                engine.Log.Warning("Analytics events cannot be written to " + FilePath + ": " + e.Message);
            }
        }
    }

    static string Format(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow);
            AnalyticsJson.WriteEvent(w, name, parameters);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
