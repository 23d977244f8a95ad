namespace Vantric.Storages;

/// <summary>Where named key-value stores come from.</summary>
public interface IKeyValueStoreRepository
{
    /// <summary>The store of that name, read from its file the first time; never null.</summary>
    KeyValueStore Get(string key);
}
