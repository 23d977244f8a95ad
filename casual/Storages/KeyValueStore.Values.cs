using System.Globalization;
using Platform.Diagnostics;
using Platform.Storage;

namespace Vantric.Storages;

/// <summary>
/// Typed values as texts: integers in decimal, floats and doubles in the general format (7 and 15 significant
/// digits), booleans as "True" and "False", texts as they are, anything else as its field JSON. Numbers are
/// written and read in the invariant culture, whatever the machine's regional settings.
/// </summary>
public sealed partial class KeyValueStore
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The value under <paramref name="key"/>, or the type's zero value (null for texts and records) when the
    /// key is missing. Primitive types other than int, long, float, double and bool are not supported: an error
    /// is logged and the zero value returned.
    /// </summary>
    /// <exception cref="FormatException">A number, boolean or record whose stored text does not parse as one.</exception>
    /// <exception cref="OverflowException">An integer whose stored text is out of range.</exception>
    public T? Get<T>(string key)
    {
        if (!keyValues.TryGetValue(key, out var text))
        {
            return default;
        }

        var type = typeof(T);
        if (type == typeof(string))
        {
            return (T)(object)text;
        }

        if (type == typeof(int))
        {
            return (T)(object)int.Parse(text, NumberStyles.Integer, Invariant);
        }

        if (type == typeof(long))
        {
            return (T)(object)long.Parse(text, NumberStyles.Integer, Invariant);
        }

        if (type == typeof(float))
        {
            return (T)(object)float.Parse(text, NumberStyles.Float, Invariant);
        }

        if (type == typeof(double))
        {
            return (T)(object)double.Parse(text, NumberStyles.Float, Invariant);
        }

        if (type == typeof(bool))
        {
            return (T)(object)bool.Parse(text);
        }

        if (type.IsPrimitive)
        {
            Log.Error("Unsupported primitive type:" + type.Name);
            return default;
        }

        return FieldJson.FromJson<T>(text);
    }

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when it is missing or does not parse.</summary>
    public int GetInt(string key, int defaultValue) =>
        keyValues.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, Invariant, out var value) ? value : defaultValue;

    /// <summary>The float under the key, or <paramref name="defaultValue"/> when it is missing or does not parse.</summary>
    public float GetFloat(string key, float defaultValue) =>
        keyValues.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, Invariant, out var value) ? value : defaultValue;

    /// <summary>The boolean under the key (either case), or <paramref name="defaultValue"/> when it is missing or does not parse.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        keyValues.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) => keyValues.TryGetValue(key, out var text) ? text : defaultValue;

    /// <summary>
    /// Stores the value's text under <paramref name="key"/>, replacing an earlier value, and writes the file while
    /// <see cref="AutoSave"/> is on.
    /// </summary>
    /// <exception cref="ArgumentNullException">A null text; nothing changes.</exception>
    /// <exception cref="IOException">The file could not be written; the change stays in memory and the store dirty.</exception>
    public void Set<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        keyValues[key] = TextOf(value);
        isDirty = true;
        if (AutoSave)
        {
            Save();
        }
    }

    private static string TextOf<T>(T value)
    {
        switch (value)
        {
            case string text: return text;
            case null when typeof(T) == typeof(string): throw new ArgumentNullException(nameof(value), "A stored text must be present.");
            case null: return FieldJson.ToJson(null);
            case float f: return f.ToString("G7", Invariant);
            case double d: return d.ToString("G15", Invariant);
            case bool b: return b ? bool.TrueString : bool.FalseString;
            case IFormattable formattable when value.GetType().IsPrimitive: return formattable.ToString(null, Invariant);
            default:
                return value.GetType().IsPrimitive ? Convert.ToString(value, Invariant) ?? string.Empty : FieldJson.ToJson(value);
        }
    }
}
