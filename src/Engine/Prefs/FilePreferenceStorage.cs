using System.Globalization;
using System.Text.Json;

namespace CanvasCoin.Engine;

/// <summary>
/// Keeps preferences in one JSON file. Writes are atomic: a temporary file beside it is written,
/// flushed to disk and renamed over the old one, so a crash leaves either the old or the new file.
/// A file that cannot be read is moved aside and reported; entries that cannot be read are skipped
/// one by one, so one bad value does not cost the others.
/// </summary>
public sealed class FilePreferenceStorage : IPreferenceStorage
{
    /// <summary>Far above anything the game writes (ten full pictures are a few MB).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const int FormatVersion = 1;

    public FilePreferenceStorage(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log)
    {
        var values = new Dictionary<string, PrefValue>();
        if (Directory.Exists(Path))
        {
            MoveAside(log, "it is a directory");
            return values;
        }
        if (!File.Exists(Path))
            return values;
        byte[] bytes;
        try
        {
            var info = new FileInfo(Path);
            if (info.Length > MaxFileBytes)
            {
                MoveAside(log, $"it is {info.Length} bytes, more than {MaxFileBytes}");
                return values;
            }
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(log, e.Message);
            return values;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                MoveAside(log, "it is not a preference file");
                return values;
            }
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value))
                    values[entry.Name] = value;
                else
                    log.Warn($"preference '{entry.Name}' cannot be read and is ignored");
            }
        }
        catch (JsonException e)
        {
            MoveAside(log, $"it is not valid JSON ({e.Message})");
            values.Clear();
        }
        return values;
    }

    private static bool TryReadEntry(JsonElement e, out PrefValue value)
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

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(dir);
        string tmp = $"{Path}.tmp-{Environment.ProcessId}";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(tmp, options))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void Write(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefValue> values)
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

    private void MoveAside(Logger log, string reason)
    {
        string aside = $"{Path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            if (Directory.Exists(Path))
                Directory.Move(Path, aside);
            else
                File.Move(Path, aside, overwrite: true);
            log.Error($"preference file {Path} cannot be read ({reason}); kept as {aside}, starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preference file {Path} cannot be read ({reason}) nor moved aside ({e.Message}); starting with defaults");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it anyway.
        }
    }
}
