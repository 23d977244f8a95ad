using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>Suffix of the copy a corrupt file is kept as, for inspection, before the store starts empty.</summary>
    public const string CorruptSuffix = ".corrupt";

    private const int FormatVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>. Never throws for the file's sake: a missing file, an
    /// unreadable one or a corrupt one is logged and gives an empty store (a corrupt file is first kept as
    /// "&lt;file&gt;.corrupt"); the leftover of an interrupted save is discarded, so the last complete save is used.
    /// </summary>
    public static PreferenceStore Open(string filePath)
    {
        var store = new PreferenceStore(filePath);
        var path = store.FilePath;
        if (AtomicFile.DiscardLeftover(path))
        {
            Log.Warn($"Preferences: an interrupted save ({path}{AtomicFile.TempSuffix}) was discarded; the last complete save is used.");
        }

        if (!File.Exists(path))
        {
            // No path in the text: a first start then traces alike whatever data folder the run was given.
            Log.Info("Preferences: no saved file in the data folder yet; the store starts empty.");
            return store;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} cannot be read ({e.Message}); the store starts empty.");
            return store;
        }

        if (!TryParse(bytes, store._values, out var reason))
        {
            store._values.Clear();
            Log.Error($"Preferences file {path} is corrupt ({reason}); {KeepAside(path)} The store starts empty.");
        }

        return store;
    }

    /// <summary>
    /// Writes the file if anything changed since the last save: a temporary file first, flushed, then renamed over
    /// the old one, so an interruption leaves the previous file readable. A failure is logged (once while it
    /// repeats) and the changes stay unsaved for the next attempt; false then.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }

        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                // The folder may have been removed while the program ran.
                Directory.CreateDirectory(folder);
            }

            AtomicFile.Write(FilePath, Serialize().WrittenSpan, BeforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_lastSaveError != e.Message)
            {
                _lastSaveError = e.Message;
                Log.Error($"Preferences could not be saved to {FilePath} ({e.Message}); the previous file is kept and the changes stay in memory.");
            }

            return false;
        }

        _lastSaveError = null;
        IsDirty = false;
        return true;
    }

    private ArrayBufferWriter<byte> Serialize()
    {
        var keys = _values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var key in keys)
            {
                var value = _values[key];
                writer.WriteStartObject(key);
                writer.WriteString("type", value.TypeName);
                writer.WritePropertyName("value");
                switch (value.Kind)
                {
                    case PreferenceKind.Int: writer.WriteNumberValue(value.IntValue); break;
                    case PreferenceKind.Float when float.IsFinite(value.FloatValue): writer.WriteNumberValue(value.FloatValue); break;

                    // JSON has no NaN or infinities: they are written as the invariant texts "NaN", "Infinity", "-Infinity".
                    case PreferenceKind.Float: writer.WriteStringValue(value.FloatValue.ToString(CultureInfo.InvariantCulture)); break;
                    default: writer.WriteStringValue(value.Text); break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer;
    }

    private static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, PreferenceValue> into, out string reason)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        if (bytes.IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version)
                || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number)
                || number != FormatVersion)
            {
                reason = $"not a preferences file of format version {FormatVersion}";
                return false;
            }

            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                reason = "no \"values\" object";
                return false;
            }

            foreach (var entry in values.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                {
                    reason = $"the value of key \"{entry.Name}\" is not an int, float or text entry";
                    return false;
                }

                if (!into.TryAdd(entry.Name, value))
                {
                    reason = $"key \"{entry.Name}\" appears twice";
                    return false;
                }
            }
        }

        reason = string.Empty;
        return true;
    }

    private static bool TryReadValue(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type)
            || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var raw))
        {
            return false;
        }

        switch (type.GetString())
        {
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case "float" when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case "float" when raw.ValueKind == JsonValueKind.String && raw.GetString() is "NaN" or "Infinity" or "-Infinity":
                value = PreferenceValue.Of(float.Parse(raw.GetString()!, CultureInfo.InvariantCulture));
                return true;
            case "string" when raw.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(raw.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves a corrupt file aside so the next save does not destroy what might still be recovered by hand.</summary>
    private static string KeepAside(string path)
    {
        var aside = path + CorruptSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            return $"it was kept as {aside}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({e.Message}) and will be replaced at the next save.";
        }
    }
}
