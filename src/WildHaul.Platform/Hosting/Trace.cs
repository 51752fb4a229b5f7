using System.Text;
using System.Text.Json;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// The run's trace: one JSON object per line with <c>t</c> (real seconds since launch), <c>gt</c>
/// (game time), <c>frame</c> and <c>kind</c>, plus the kind's own fields. Each line is flushed as
/// it is written, so a killed run loses at most its last line; a failing disk turns into one
/// warning and the run goes on without the file.
/// </summary>
public sealed class Trace : IDisposable
{
    TextWriter? writer;
    readonly Engine engine;
    readonly MemoryStream buffer = new();
    readonly Utf8JsonWriter json;

    internal Trace(TextWriter? writer, Engine engine)
    {
        this.writer = writer;
        this.engine = engine;
        json = new Utf8JsonWriter(buffer);
        engine.Log.Line += (level, text) => Write("log", w =>
        {
            w.WriteString("level", level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "debug" });
            w.WriteString("text", text);
        });
    }

    public bool Enabled => writer != null;

    /// <summary>The file could not be written; its lines still go to <see cref="LineWritten"/>.</summary>
    public bool Failed { get; private set; }

    /// <summary>Every line written, for tests and tools that read the trace in process.</summary>
    public event Action<string>? LineWritten;

    public void Scene(string name) => Write("scene", w => w.WriteString("name", name));
    public void Click(string id) => Write("click", w => w.WriteString("id", id));
    public void Quit() => Write("quit", null);

    /// <summary>An ad request; <paramref name="skipped"/> names why one never reached the ad plugin or network.</summary>
    public void Ad(string call, bool shown, string? skipped = null) => Write("ad", w =>
    {
        w.WriteString("call", call);
        w.WriteBoolean("shown", shown);
        if (skipped != null) w.WriteString("skipped", skipped);
    });

    public void Pref(string op, string key, object? value) => Write("pref", w =>
    {
        w.WriteString("op", op);
        if (key.Length > 0) w.WriteString("key", key);
        switch (value)
        {
            case int i: w.WriteNumber("value", i); break;
            case float f: w.WriteNumber("value", f); break;
            case null: break;
            default: w.WriteString("value", value.ToString()); break;
        }
    });

    /// <summary>An analytics event with its parameters in order (text or double values).</summary>
    public void Analytics(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters) =>
        Write("analytics", w => Sdk.AnalyticsJson.WriteEvent(w, name, parameters));

    public void Write(string kind, Action<Utf8JsonWriter>? fields)
    {
        if (writer == null && LineWritten == null) return;
        string line;
        string? failure = null;
        lock (buffer)
        {
            buffer.SetLength(0);
            json.Reset(buffer);
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(engine.Time.RealSeconds, 4));
            json.WriteNumber("gt", Math.Round(engine.Time.GameSeconds, 4));
            json.WriteNumber("frame", engine.Time.FrameCount);
            json.WriteString("kind", kind);
            fields?.Invoke(json);
            json.WriteEndObject();
            json.Flush();
            line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            if (writer != null) failure = WriteLine(line);
        }
        LineWritten?.Invoke(line);
        if (failure != null) engine.Log.Warning("The trace file cannot be written (" + failure + "); the run goes on without it.");
    }

    /// <summary>Writes and flushes one line; on an I/O error gives the file up and returns the error's message.</summary>
    string? WriteLine(string line)
    {
        try
        {
            writer!.WriteLine(line);
            writer.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            writer = null;
            Failed = true;
            return e.Message;
        }
    }

    public void Dispose() => json.Dispose();
}
