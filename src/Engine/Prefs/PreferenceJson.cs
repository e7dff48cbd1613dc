using System.Globalization;
using System.Text;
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
    /// another shape); <paramref name="skipped"/> counts the entries that could not be read. Damage costs
    /// only what it touched: a byte-order mark or UTF-16 is read as the text it is, a control character
    /// inside a text reads as a space, and a file cut short keeps every entry before the cut.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, PrefValue> values, Logger log, out string problem, out int skipped)
    {
        skipped = 0;
        problem = "";
        byte[] json = Mended(bytes);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        bool found = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it is not a preference file";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isValues = reader.ValueTextEquals("values");
                reader.Read();
                if (!isValues || reader.TokenType != JsonTokenType.StartObject)
                {
                    reader.Skip();
                    continue;
                }
                found = true;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string key = ReadKey(ref reader);
                    reader.Read();
                    using var entry = JsonDocument.ParseValue(ref reader);
                    if (key.Length > 0 && TryReadValueSafely(entry.RootElement, out var value))
                    {
                        values[key] = value;
                        continue;
                    }
                    skipped++;
                    log.Warn($"preference '{(key.Length > 0 ? key : "(a key that is not text)")}' cannot be read and is ignored");
                }
            }
        }
        catch (JsonException e)
        {
            if (!found)
            {
                values.Clear();
                problem = $"it is not valid JSON ({e.Message})";
                return false;
            }
            // Cut short or broken further on: what was read before stays, and the file is kept aside.
            skipped++;
            log.Warn($"preference file is damaged after {values.Count} entries ({e.Message}); those are kept");
        }
        if (!found)
        {
            problem = "it is not a preference file";
            return false;
        }
        return true;
    }

    // A key or text the file holds as an escape no string can carry (half of a surrogate pair), or as
    // bytes that are not UTF-8, reads as an error of its own entry.
    private static string ReadKey(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    private static bool TryReadValueSafely(JsonElement e, out PrefValue value)
    {
        try
        {
            return TryReadValue(e, out value);
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>UTF-8 without a byte-order mark and without raw control characters inside strings.</summary>
    private static byte[] Mended(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        string? text = null;
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || (b.Length >= 2 && b[0] != 0 && b[1] == 0))
            text = Encoding.Unicode.GetString(b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) ? b[2..] : b);
        else if (b.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || (b.Length >= 2 && b[0] == 0 && b[1] != 0))
            text = Encoding.BigEndianUnicode.GetString(b.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) ? b[2..] : b);
        byte[] utf8 = text is not null ? Encoding.UTF8.GetBytes(text)
            : b.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? b[3..].ToArray() : bytes;
        bool inString = false, escaped = false;
        for (int i = 0; i < utf8.Length; i++)
        {
            byte c = utf8[i];
            if (!inString)
                inString = c == (byte)'"';
            else if (escaped)
                escaped = false;
            else if (c == (byte)'\\')
                escaped = true;
            else if (c == (byte)'"')
                inString = false;
            else if (c < 0x20)
            {
                if (ReferenceEquals(utf8, bytes))
                    utf8 = (byte[])bytes.Clone();
                utf8[i] = (byte)' ';
            }
        }
        return utf8;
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
