/*
 * Turns an entry into JSON text in memory, without touching any file. Format writes the fixed
 * fields first, then each optional one only when it is set, and hands every parameter to
 * WriteValue, which picks the JSON type from the runtime type. No state is kept between calls.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kavrin.Engine.Platform;

/// <summary>Writes an analytics entry as one line of JSON: time, service, kind, then what the kind carries.</summary>
internal static class AnalyticsJson
{
    public static string Format(AnalyticsEntry entry)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer holds output back until it is flushed, so this block must end, disposing it,
        // before the buffer is read below. Its default unindented layout and escaping of line
        // breaks keep each entry on one line.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Converted to UTC first so that the literal Z is true: 14:00 at +02:00 is written as
            // 12:00:00.000Z.
            json.WriteString("time", entry.Time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("service", Camel(entry.Service.ToString()));
            json.WriteString("kind", Camel(entry.Kind.ToString()));
            if (entry.Kind != AnalyticsEntryKind.Flush) json.WriteString(entry.Kind == AnalyticsEntryKind.Ad ? "placement" : "name", entry.Name);
            if (entry.Status is { } status) json.WriteString("status", Camel(status.ToString()));
            if (entry.AdAction is { } action) json.WriteString("action", Camel(action.ToString()));
            if (entry.AdType is { } type) json.WriteString("adType", Camel(type.ToString()));
            if (entry.Network is { } network) json.WriteString("network", network);
            if (entry.Text is { } text) json.WriteString("text", text);
            if (entry.Parameters.Count > 0)
            {
                json.WriteStartObject(entry.Kind == AnalyticsEntryKind.Design ? "fields" : "parameters");
                foreach (var (key, value) in entry.Parameters) WriteValue(json, key, value);
                json.WriteEndObject();
            }
            if (entry.MergeFields is { } merge) json.WriteBoolean("mergeFields", merge);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case bool flag:
                json.WriteBoolean(key, flag);
                break;
            case int number:
                json.WriteNumber(key, number);
                break;
            case long number:
                json.WriteNumber(key, number);
                break;
            // WriteNumber throws on NaN and infinities, which JSON numbers cannot express, so
            // those fall through to the default case and become strings.
            case float number when float.IsFinite(number):
                json.WriteNumber(key, number);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumber(key, number);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Needs a non-empty name, which enum names are; RewardReceived becomes rewardReceived.
    /// </summary>
    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
