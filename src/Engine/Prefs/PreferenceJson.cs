using System.Globalization;
using System.Text.Json;

namespace CanvasCoin.Engine;

/// <summary>
/// The preference file's format: {"version": 1, "values": {key: {"type": "int"|"float"|"text", "value": v}}}.
/// Reading goes entry by entry, so one entry that cannot be read costs only itself.
/// </summary>
internal static class PreferenceJson
{
    private const int FormatVersion = 1;

    /// <summary>
    /// Reads the values of a whole file. False when the file is no preference file at all (not JSON,
    /// another shape); <paramref name="skipped"/> counts the entries that could not be read.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, PrefValue> values, Logger log, out string problem, out int skipped)
    {
        skipped = 0;
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a preference file";
                return false;
            }
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry, out string key, out var value))
                {
                    values[key] = value;
                    continue;
                }
                skipped++;
                log.Warn($"preference '{key}' cannot be read and is ignored");
            }
            return true;
        }
        catch (JsonException e)
        {
            values.Clear();
            problem = $"it is not valid JSON ({e.Message})";
            return false;
        }
    }

    // A key or text the file holds as an escape no string can carry (half of a surrogate pair), or as
    // bytes that are not UTF-8, reads as an error of its own entry.
    private static bool TryReadEntry(JsonProperty entry, out string key, out PrefValue value)
    {
        value = default;
        try
        {
            key = entry.Name;
        }
        catch (InvalidOperationException)
        {
            key = "(a key that is not text)";
            return false;
        }
        try
        {
            return TryReadValue(entry.Value, out value);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryReadValue(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var v))
            return false;
        switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                value = PrefValue.Of(f);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String
                              && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g):
                value = PrefValue.Of(g);
                return true;
            case "text" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Writes the values, keys in order.</summary>
    public static void Write(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefValue> values)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("values");
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            switch (v.Type)
            {
                case PrefType.Int:
                    w.WriteString("type", "int");
                    w.WriteNumber("value", v.Int);
                    break;
                case PrefType.Float:
                    w.WriteString("type", "float");
                    if (float.IsFinite(v.Float))
                        w.WriteNumber("value", v.Float);
                    else
                        w.WriteString("value", v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    w.WriteString("type", "text");
                    w.WriteString("value", v.Text ?? "");
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
