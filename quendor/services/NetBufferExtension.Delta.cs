using Platform.Networking;

namespace Quendor;

public static partial class NetBufferExtension
{
    /// <summary>
    /// Writes what changed in <paramref name="dictionary"/> since <paramref name="shadow"/> was last brought up to
    /// date: the removed keys, the added entries (whole) and the changed records (their changed fields), then
    /// makes the shadow match. A record replaced by another object under the same key counts as removed and added.
    /// </summary>
    public static void WriteMessageDictionaryDelta<TKey, TValue>(
        this BitBuffer writer, IDictionary<TKey, TValue> dictionary, IDictionary<TKey, TValue> shadow)
        where TKey : notnull
        where TValue : class, IMessage, IMarkable
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        ArgumentNullException.ThrowIfNull(shadow);
        if (dictionary.Count > MaxCount || shadow.Count > MaxCount)
        {
            throw new ArgumentException("Count exceed max value");
        }

        var comparer = KeyOrder<TKey>();
        var live = dictionary.Keys.ToArray();
        var old = shadow.Keys.ToArray();
        Array.Sort(live, comparer);
        Array.Sort(old, comparer);

        var removed = new List<TKey>();
        var added = new List<KeyValuePair<TKey, TValue>>();
        var updated = new List<KeyValuePair<TKey, TValue>>();
        int i = 0, j = 0;
        while (i < live.Length || j < old.Length)
        {
            var order = i == live.Length ? 1 : j == old.Length ? -1 : comparer.Compare(live[i], old[j]);
            if (order > 0)
            {
                removed.Add(old[j++]);
                continue;
            }

            var key = live[i++];
            var record = dictionary[key];
            if (order < 0)
            {
                added.Add(KeyValuePair.Create(key, record));
                continue;
            }

            j++;
            if (!ReferenceEquals(record, shadow[key]))
            {
                removed.Add(key);
                added.Add(KeyValuePair.Create(key, record));
            }
            else if (record.DirtyFlags != 0)
            {
                updated.Add(KeyValuePair.Create(key, record));
            }
        }

        foreach (var key in removed)
        {
            shadow.Remove(key);
        }

        foreach (var (key, record) in added)
        {
            shadow.Add(key, record);
            record.DirtyFlags = -1;
        }

        writer.WritePrimitiveCollection(removed);
        WritePairs(writer, added);
        WritePairs(writer, updated);
    }

    /// <summary>
    /// Applies a change list: removes the removed keys, adds the added entries, then applies each change to the
    /// record held under its key. The removals and additions are read whole before anything changes.
    /// </summary>
    /// <exception cref="ArgumentException">An added key is already present, or "Invalid key " for a change to a missing key.</exception>
    public static void ReadMessageDictionaryDelta<TKey, TValue>(this BitBuffer reader, IDictionary<TKey, TValue> dictionary)
        where TKey : notnull
        where TValue : class, IMessage, new()
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var removed = new List<TKey>();
        reader.ReadPrimitiveCollection(removed);
        var added = new Dictionary<TKey, TValue>();
        reader.ReadMessageDictionary(added);

        var gone = new HashSet<TKey>(removed);
        foreach (var key in added.Keys)
        {
            if (dictionary.ContainsKey(key) && !gone.Contains(key))
            {
                throw new ArgumentException("An item with the same key has already been added. Key: " + key);
            }
        }

        foreach (var key in removed)
        {
            dictionary.Remove(key);
        }

        foreach (var (key, record) in added)
        {
            dictionary.Add(key, record);
        }

        reader.PopulateMessageDictionary(dictionary);
    }

    private static void WritePairs<TKey, TValue>(BitBuffer writer, List<KeyValuePair<TKey, TValue>> pairs)
        where TValue : IMessage
    {
        writer.Write((ushort)pairs.Count);
        foreach (var (key, record) in pairs)
        {
            WriteBoxed(writer, key);
            writer.WriteMessage(record);
        }
    }

    // Texts compare by their characters' numbers, so the order is the same on every machine and culture.
    private static IComparer<TKey> KeyOrder<TKey>() =>
        typeof(TKey) == typeof(string) ? (IComparer<TKey>)StringComparer.Ordinal : Comparer<TKey>.Default;
}
