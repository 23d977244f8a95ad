namespace Platform.Storage;

/// <summary>
/// The running program's preferences: the store the host opened in the persistent-data folder at start-up.
/// Main-thread only. Reads and writes are traced as "pref.get" and "pref.set" when tracing is on.
/// </summary>
public static class Prefs
{
    private static PreferenceStore? _current;

    /// <summary>The open store; throws when no host has opened one.</summary>
    public static PreferenceStore Current =>
        _current ?? throw new InvalidOperationException("No preference store is open: a host opens one at start-up.");

    public static bool HasCurrent => _current is not null;

    /// <inheritdoc cref="PreferenceStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetInt"/>
    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    /// <inheritdoc cref="PreferenceStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    /// <inheritdoc cref="PreferenceStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetString"/>
    public static void SetString(string key, string value) => Current.SetString(key, value);

    /// <inheritdoc cref="PreferenceStore.HasKey"/>
    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>
    /// Writes the file now if anything changed, atomically (the previous file stays readable if the write is
    /// interrupted). A failure is logged and the changes stay in memory for the next save; it never throws.
    /// </summary>
    public static void Save() => Current.Save();

    /// <summary>
    /// Saves now if anything is unsaved, and does nothing when no store is open. The platform calls it at its
    /// automatic save points (every single-mode scene switch); a failure is logged, never thrown.
    /// </summary>
    public static void Flush() => _current?.Save();

    /// <summary>Makes <paramref name="store"/> the program's store (null: none); the host calls it.</summary>
    internal static void SetCurrent(PreferenceStore? store) => _current = store;
}
