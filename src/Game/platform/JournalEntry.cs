using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace CanvasCoin.Game;

/// <summary>
/// One thing the game handed to an outside service: which service, what kind of call, the event name,
/// its parameters in the order given, an amount and currency for purchases, and the local time.
/// </summary>
public sealed record JournalEntry(
    string Service,
    string Kind,
    string? Name,
    IReadOnlyList<KeyValuePair<string, object>> Parameters,
    DateTime Time,
    float? Amount = null,
    string? Currency = null)
{
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    // Level names are Chinese; keep them readable in the file instead of \u escapes.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    /// <summary>The entry as one line of JSON, keys in a fixed order and parameters in theirs.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", Time.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("service", Service);
            json.WriteString("kind", Kind);
            if (Name is not null)
                json.WriteString("name", Name);
            if (Amount is { } amount)
                WriteValue(json, "amount", amount);
            if (Currency is not null)
                json.WriteString("currency", Currency);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in Parameters)
                WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            // JSON has no NaN or infinity; those go as their text.
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
