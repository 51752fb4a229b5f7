using System.Globalization;
using System.Text.Json;
using WildHaul.Platform.Hosting;

namespace WildHaul.Platform.Storage;

/// <summary>
/// The key-value preference store: integers and floats in one JSON file of the profile folder.
/// Writes go to memory; <see cref="Save"/> writes a temporary file and moves it over the old one,
/// so a crash mid-save leaves the previous file whole. A damaged file is moved aside, reported
/// once, and the game goes on with defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly Log log;
    readonly Trace trace;
    bool dirty;
    bool saveFailureReported;

    readonly record struct Entry(bool IsFloat, int Int, float Float);

    public PreferenceStore(string path, Log log, Trace trace)
    {
        FilePath = path;
        this.log = log;
        this.trace = trace;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && !e.IsFloat ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.IsFloat ? e.Float : defaultValue;

    public void SetInt(string key, int value)
    {
        values[key] = new Entry(false, value, 0f);
        dirty = true;
        trace.Pref("set", key, value);
    }

    public void SetFloat(string key, float value)
    {
        values[key] = new Entry(true, 0, value);
        dirty = true;
        trace.Pref("set", key, value);
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <summary>Flushes to disk by atomic replace. A failing disk is logged once; the values stay in memory.</summary>
    public void Save()
    {
        trace.Pref("save", "", null);
        if (!dirty && File.Exists(FilePath)) return;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (key, e) in values)
                    {
                        w.WriteStartObject(key);
                        if (e.IsFloat) w.WriteNumber("float", e.Float);
                        else w.WriteNumber("int", e.Int);
                        w.WriteEndObject();
                    }
                    w.WriteEndObject();
                }
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureReported)
                log.Error("Preferences could not be saved to " + FilePath + ": " + e.Message);
            saveFailureReported = true;
            TryDelete(tmp);
        }
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) throw new JsonException("key '" + p.Name + "' is not an entry");
                if (p.Value.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv)) loaded[p.Name] = new Entry(false, iv, 0f);
                else if (p.Value.TryGetProperty("float", out var f) && f.TryGetSingle(out float fv) && float.IsFinite(fv)) loaded[p.Name] = new Entry(true, 0, fv);
                else throw new JsonException("key '" + p.Name + "' holds no integer or float");
            }
            foreach (var (k, v) in loaded) values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            string aside = AsideName();
            try { File.Move(FilePath, aside, overwrite: false); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + moveError.Message + ")"; }
            log.Error("The saved preferences in " + FilePath + " are damaged (" + e.Message + "); kept aside as " + aside + ", starting with defaults.");
        }
    }

    /// <summary>A name beside the store that no earlier damaged copy uses.</summary>
    string AsideName()
    {
        string stem = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; File.Exists(name); n++) name = stem + "-" + n;
        return name;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
