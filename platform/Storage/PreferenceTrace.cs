using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Writes the "pref.get" and "pref.set" trace records of one store, skipping a record identical to the previous
/// one of the same kind for the same key, so a key read or rewritten every frame traces once per change.
/// </summary>
internal sealed class PreferenceTrace
{
    public const string GetKind = "pref.get";
    public const string SetKind = "pref.set";

    private readonly Dictionary<string, PreferenceValue> _lastGet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> _lastSet = new(StringComparer.Ordinal);

    public void Get(string key, in PreferenceValue answer) => Write(_lastGet, GetKind, key, answer);

    public void Set(string key, in PreferenceValue value) => Write(_lastSet, SetKind, key, value);

    /// <summary>After a delete the key's next records are new facts, so they are written again.</summary>
    public void Forget(string key)
    {
        _lastGet.Remove(key);
        _lastSet.Remove(key);
    }

    public void ForgetAll()
    {
        _lastGet.Clear();
        _lastSet.Clear();
    }

    private static void Write(Dictionary<string, PreferenceValue> last, string kind, string key, in PreferenceValue value)
    {
        if (!TraceLog.IsEnabled)
        {
            return;
        }

        if (last.TryGetValue(key, out var previous) && previous.SameAs(value))
        {
            return;
        }

        last[key] = value;
        TraceLog.Write(kind, ("key", key), ("type", value.TypeName), ("value", value.Boxed));
    }
}
