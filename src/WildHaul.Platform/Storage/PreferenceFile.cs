using System.Globalization;
using System.Text.Json;

namespace WildHaul.Platform.Storage;

/// <summary>
/// The preference file's format: one JSON object whose members are entries such as
/// <c>"currency": {"float": 437.25}</c> or <c>"unlockedLevels": {"int": 4}</c>. Reading takes
/// each entry on its own: a bad one is dropped with a line naming it and the others are kept.
/// </summary>
internal static class PreferenceFile
{
    static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 16 };

    /// <summary>The entries of a file's bytes; throws <see cref="JsonException"/> when they are not a JSON object at all.</summary>
    public static Dictionary<string, PreferenceEntry> Read(ReadOnlyMemory<byte> bytes, Action<string> dropped)
    {
        var span = bytes.Span;
        // Editors on some systems start a UTF-8 file with a byte-order mark.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        using var doc = JsonDocument.Parse(bytes, Reading);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        int index = 0;
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            index++;
            string name;
            try { name = member.Name; }
            catch (InvalidOperationException)
            {
                dropped("entry " + index + " has a name that is not valid text");
                continue;
            }
            string? problem = TryEntry(member.Value, out var entry);
            if (problem == null) entries[name] = entry;
            else dropped("entry '" + name + "' " + problem);
        }
        return entries;
    }

    /// <summary>Reads one entry, converting a number of the other kind where no precision is lost; returns the problem, or null.</summary>
    static string? TryEntry(JsonElement value, out PreferenceEntry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return "is not an object with an \"int\" or a \"float\"";
        if (value.TryGetProperty("int", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number) return "holds an \"int\" that is not a number";
            if (i.TryGetInt32(out int whole)) entry = PreferenceEntry.Of(whole);
            else if (i.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) entry = PreferenceEntry.Of((int)d);
            else return "holds the \"int\" " + i.GetRawText() + ", which is not a whole number from " + int.MinValue + " to " + int.MaxValue;
            return null;
        }
        if (value.TryGetProperty("float", out var f))
        {
            if (f.ValueKind != JsonValueKind.Number) return "holds a \"float\" that is not a number";
            if (!f.TryGetDouble(out double d) || !float.IsFinite((float)d)) return "holds the \"float\" " + f.GetRawText() + ", which is out of range";
            entry = PreferenceEntry.Of((float)d);
            return null;
        }
        return "holds no \"int\" and no \"float\"";
    }

    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, PreferenceEntry>> entries)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        foreach (var (key, e) in entries)
        {
            w.WriteStartObject(key);
            if (e.IsFloat) w.WriteNumber("float", e.Float);
            else w.WriteNumber("int", e.Int);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>A name beside the file that no earlier damaged copy uses.</summary>
    public static string AsideName(string path)
    {
        string stem = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; File.Exists(name); n++) name = stem + "-" + n;
        return name;
    }
}
