using System.Text.Json;
using WildHaul.Platform.Hosting;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace WildHaul.Platform.Storage;

/// <summary>
/// The key-value preference store: integers and floats in one JSON file of the profile folder.
/// Writes go to memory; the store flushes itself at the end of a frame that changed it (at most
/// every <see cref="FlushInterval"/>) and at each scene change, and <see cref="Save"/> flushes at
/// once. A flush writes a temporary file, syncs it, moves it over the old one and syncs the
/// folder, so a crash or a power cut leaves the previous file or the new one, whole.
/// A file that cannot be read is left alone and never saved over; one that reads but does not
/// parse is kept aside as damaged; a bad entry is dropped on its own. Each is reported once.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>Larger than any real save (a few hundred bytes): a bigger file is not read.</summary>
    public const int MaxFileBytes = 1 << 16;
    /// <summary>The shortest wait between two of the store's own flushes, in real time.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(0.25);

    readonly Dictionary<string, PreferenceEntry> values = new(StringComparer.Ordinal);
    readonly Log log;
    readonly Trace trace;
    bool dirty;
    bool saveFailureReported;
    long lastFlush;

    public PreferenceStore(string path, Log log, Trace trace)
    {
        FilePath = path;
        this.log = log;
        this.trace = trace;
        Load();
    }

    public string FilePath { get; }

    /// <summary>False when the file on disk could not be read: this run leaves it as it is.</summary>
    public bool SavesToDisk { get; private set; } = true;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; a float holding a whole number reads as that number.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.TryInt(out int v) ? v : defaultValue;

    /// <summary>The float under <paramref name="key"/>; an integer a float holds exactly reads as that number.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.TryFloat(out float v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Set(key, PreferenceEntry.Of(value));
        trace.Pref("set", key, value);
    }

    public void SetFloat(string key, float value)
    {
        Set(key, PreferenceEntry.Of(value));
        trace.Pref("set", key, value);
    }

    void Set(string key, PreferenceEntry entry)
    {
        // Writing the value already held changes nothing on disk.
        if (values.TryGetValue(key, out var old) && old == entry) return;
        values[key] = entry;
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <summary>Flushes to disk now. A failing disk is reported once; the values stay in memory and a later flush tries again.</summary>
    public void Save()
    {
        trace.Pref("save", "", null);
        if (dirty || !File.Exists(FilePath)) Flush();
    }

    /// <summary>The store's own flushing, at the end of each frame: writes what changed once the interval since the last write has passed.</summary>
    internal void FlushIfDue()
    {
        if (dirty && Stopwatch.GetElapsedTime(lastFlush) >= FlushInterval) Flush();
    }

    /// <summary>Writes what changed at once (a scene change).</summary>
    internal void FlushIfChanged()
    {
        if (dirty) Flush();
    }

    void Flush()
    {
        lastFlush = Stopwatch.GetTimestamp();
        if (!SavesToDisk) return;
        string tmp = FilePath + ".tmp";
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(folder);
            // The profile lock keeps other copies out; no lock of the file's own is needed.
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                PreferenceFile.Write(fs, values);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            FileChecks.SyncFolder(folder);
            dirty = false;
            saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureReported)
                log.Warning("Preferences could not be saved to " + FilePath + " (" + e.Message + "); they are kept in memory and saved again later.");
            saveFailureReported = true;
            TryDelete(tmp);
        }
    }

    void Load()
    {
        var kind = FileChecks.KindOf(FilePath);
        if (kind == FileChecks.Kind.Missing) return;
        if (kind != FileChecks.Kind.Regular)
        {
            LeaveAlone("is not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            using var fs = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // Read to the end, not to the reported length: some files report none.
            if (fs.Length > MaxFileBytes || !TryReadAll(fs, out bytes))
            {
                KeepAside("it is larger than any save");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone("cannot be read (" + e.Message + ")");
            return;
        }

        try
        {
            var entries = PreferenceFile.Read(bytes, problem => log.Warning("The saved preferences in " + FilePath + ": " + problem + "; it is dropped, the other entries are kept."));
            foreach (var (k, v) in entries) values[k] = v;
        }
        catch (JsonException e)
        {
            KeepAside(e.Message);
        }
    }

    /// <summary>Reads at most <see cref="MaxFileBytes"/>; false when there is more.</summary>
    static bool TryReadAll(Stream stream, out byte[] bytes)
    {
        var buffer = new byte[MaxFileBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        bytes = buffer[..total];
        return total <= MaxFileBytes;
    }

    /// <summary>A file this run cannot read stays as it is, and nothing is saved over it.</summary>
    void LeaveAlone(string why)
    {
        SavesToDisk = false;
        log.Error("The saved preferences in " + FilePath + " " + why + "; the file is left alone and this run does not save over it.");
    }

    /// <summary>A file that reads but is not a save is moved aside, and the game starts from defaults.</summary>
    void KeepAside(string why)
    {
        string aside = PreferenceFile.AsideName(FilePath);
        try { File.Move(FilePath, aside, overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone("is damaged (" + why + ") and could not be moved aside (" + e.Message + ")");
            return;
        }
        log.Error("The saved preferences in " + FilePath + " are damaged (" + why + "); kept aside as " + aside + ", starting with defaults.");
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
