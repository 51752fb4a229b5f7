using System.Text.Json;

namespace WildHaul.Platform.Sdk;

/// <summary>How an analytics event is written, the same in the analytics log and in the trace.</summary>
internal static class AnalyticsJson
{
    /// <summary>Writes the event's name and its parameters in order (text values as strings, doubles as numbers).</summary>
    public static void WriteEvent(Utf8JsonWriter w, string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        w.WriteString("name", name);
        w.WriteStartArray("params");
        if (parameters != null)
            foreach (var p in parameters)
            {
                w.WriteStartObject();
                w.WriteString("key", p.Key);
                if (p.Value is double d) w.WriteNumber("value", d);
                else w.WriteString("value", p.Value?.ToString());
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }
}
