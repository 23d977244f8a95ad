namespace Platform.Storage;

/// <summary>
/// Key-value preferences kept in one file. A key holds one int, float or text; a read of a key that holds
/// another type answers the caller's default. Writes change memory only and are cheap (no file I/O), so a key
/// may be rewritten every frame; <see cref="Save"/> writes the file atomically, and the host saves at quit, at
/// every single-mode scene switch and, while anything is unsaved, at most every
/// <see cref="AutosaveInterval"/> seconds of real time. Main-thread only.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>The store's file name in the persistent-data folder.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>Seconds of real time that at least pass between two automatic saves.</summary>
    public const double AutosaveInterval = 2.0;

    // Slack for real times accumulated from fixed deltas (120 x 1/60 may fall just short of 2).
    private const double TimeTolerance = 1e-9;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly PreferenceTrace _trace = new();
    private double _lastAutosaveAt;
    private string? _lastSaveError;

    /// <summary>
    /// An empty store that will save to <paramref name="filePath"/>; nothing is read, so it is only for a file that
    /// cannot exist yet (a folder made just now). Everyone else uses <see cref="Open"/>.
    /// </summary>
    internal PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }

    /// <summary>True while memory holds changes the file does not.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    /// <summary>Runs after a save's temporary file is complete and before it replaces the file (tests only).</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        var answer = PreferenceValue.Of(Find(key, PreferenceKind.Int) is { } v ? v.IntValue : defaultValue);
        _trace.Get(key, answer);
        return answer.IntValue;
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        var answer = PreferenceValue.Of(Find(key, PreferenceKind.Float) is { } v ? v.FloatValue : defaultValue);
        _trace.Get(key, answer);
        return answer.FloatValue;
    }

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        var answer = PreferenceValue.Of(Find(key, PreferenceKind.String) is { } v ? v.Text! : defaultValue ?? string.Empty);
        _trace.Get(key, answer);
        return answer.Text!;
    }

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Store(key, PreferenceValue.Of(value));

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Store(key, PreferenceValue.Of(value));

    /// <summary>Stores a text, replacing whatever the key held; a null text is stored as "".</summary>
    public void SetString(string key, string value) => Store(key, PreferenceValue.Of(value ?? string.Empty));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            IsDirty = true;
        }

        _trace.Forget(key);
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            IsDirty = true;
        }

        _trace.ForgetAll();
    }

    /// <summary>
    /// Saves automatically when anything is unsaved and <see cref="AutosaveInterval"/> seconds of real time have
    /// passed since the last automatic save (or since start). <paramref name="realSeconds"/> is the runtime's
    /// real time since start.
    /// </summary>
    internal void AutosaveIfDue(double realSeconds)
    {
        if (!IsDirty || realSeconds - _lastAutosaveAt + TimeTolerance < AutosaveInterval)
        {
            return;
        }

        _lastAutosaveAt = realSeconds;
        Save();
    }

    private PreferenceValue? Find(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value.Kind == kind ? value : null;
    }

    private void Store(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (!existed || !slot.SameAs(value))
        {
            slot = value;
            IsDirty = true;
        }

        _trace.Set(key, value);
    }
}
