using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;

namespace Vantric.Storages;

/// <summary>
/// A named, persistent map from text keys to text values: one object per name for the running program, read from
/// its file of the default object storage on first use and, while <see cref="AutoSave"/> is on, written back
/// whole after every change. The file holds <c>{"keys":[...],"values":[...]}</c>. Main thread only.
/// </summary>
public sealed partial class KeyValueStore : ISerializationHooks
{
    private static readonly RunLocal<IKeyValueStoreRepository> repository = new();

    [Serialized]
    private List<string> keys = new();

    [Serialized]
    private List<string> values = new();

    private readonly Dictionary<string, string> keyValues = new(StringComparer.Ordinal);
    private readonly string key;
    private readonly ObjectStorage storage;
    private bool isDirty;

    internal KeyValueStore(string key, ObjectStorage storage)
    {
        this.key = key;
        this.storage = storage;
    }

    // The field JSON writer asks for a parameterless constructor; stores are only ever made with a name.
    private KeyValueStore()
        : this(string.Empty, null!)
    {
    }

    /// <summary>The repository of the running program, over <see cref="ObjectStorage.Default"/>, made on first use.</summary>
    public static IKeyValueStoreRepository Repo => repository.GetOrCreate(static () => new KeyValueStoreRepository());

    /// <summary>Write the file after each change; on when the store is made.</summary>
    public bool AutoSave { get; set; } = true;

    public IEnumerable<string> Keys => keyValues.Keys;

    /// <summary>The store named <paramref name="key"/>; never null.</summary>
    public static KeyValueStore Get(string key) => Repo.Get(key);

    public bool HasKey(string key) => keyValues.ContainsKey(key);

    /// <summary>Removes the key; true when it was there. A removal is written at once while <see cref="AutoSave"/> is on.</summary>
    /// <exception cref="IOException">The file could not be written; the removal stays in memory and the store dirty.</exception>
    public bool Remove(string key)
    {
        if (!keyValues.Remove(key))
        {
            return false;
        }

        isDirty = true;
        if (AutoSave)
        {
            Save();
        }

        return true;
    }

    /// <summary>Writes the file when the contents changed since the last write or read.</summary>
    /// <exception cref="IOException">The file could not be written; the store stays dirty, so a later save retries.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written; the store stays dirty.</exception>
    public void Save()
    {
        if (!isDirty)
        {
            return;
        }

        storage.Save(key, this);
        isDirty = false;
    }

    /// <summary>Reads the file into the store; a missing or damaged file leaves the contents as they were.</summary>
    public void Load()
    {
        if (isDirty)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "KVS:{0} is marked dirty", key));
        }

        storage.Overwrite(key, this);
        isDirty = false;
    }

    /// <summary>Empties the store and deletes its file; the store stays usable, and its next change writes a new file.</summary>
    public void RemoveAll()
    {
        Log.Info("Remove all keys of KVS:" + key);
        keyValues.Clear();
        storage.Remove(key);
        isDirty = false;
    }

    /// <summary>
    /// Runs <paramref name="scope"/> with automatic saving off and writes the file once at its end. Automatic
    /// saving is restored and the changes are saved even when the scope throws; a save that then fails is logged,
    /// so the scope's own exception is the one that reaches the caller.
    /// </summary>
    public void SetMultiKeysScope(Action scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        var wasOn = AutoSave;
        AutoSave = false;
        var completed = false;
        try
        {
            scope();
            completed = true;
        }
        finally
        {
            AutoSave = wasOn;
            if (completed)
            {
                Save();
            }
            else
            {
                SaveAfterFailedScope();
            }
        }
    }

    void ISerializationHooks.BeforeSerialize()
    {
        keys = new List<string>(keyValues.Count);
        values = new List<string>(keyValues.Count);
        foreach (var (k, v) in keyValues)
        {
            keys.Add(k);
            values.Add(v);
        }
    }

    void ISerializationHooks.AfterDeserialize()
    {
        if (keys.Count != values.Count)
        {
            throw new FormatException($"The store holds {keys.Count} keys but {values.Count} values.");
        }

        keyValues.Clear();
        for (var i = 0; i < keys.Count; i++)
        {
            keyValues[keys[i]] = values[i];
        }
    }

    private void SaveAfterFailedScope()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"KVS:{key} could not be saved after a failed scope: {e.Message}");
        }
    }
}
