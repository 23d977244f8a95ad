namespace Vantric.Storages;

/// <summary>Keeps one store per name over one object storage; stores are never dropped. Main thread only.</summary>
public sealed class KeyValueStoreRepository : IKeyValueStoreRepository
{
    private readonly ObjectStorage objectStorage;
    private Dictionary<string, KeyValueStore>? keyValueStores;

    /// <summary>A repository over the default object storage.</summary>
    public KeyValueStoreRepository()
        : this(ObjectStorage.Default)
    {
    }

    public KeyValueStoreRepository(ObjectStorage objectStorage)
    {
        ArgumentNullException.ThrowIfNull(objectStorage);
        this.objectStorage = objectStorage;
    }

    /// <summary>The cached store, or a new one read from its file and cached.</summary>
    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    public KeyValueStore Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        keyValueStores ??= new Dictionary<string, KeyValueStore>(StringComparer.Ordinal);
        if (keyValueStores.TryGetValue(key, out var store))
        {
            return store;
        }

        store = new KeyValueStore(key, objectStorage);
        store.Load();
        keyValueStores[key] = store;
        return store;
    }
}
