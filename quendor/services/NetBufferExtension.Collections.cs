/*
 * Writes lists and dictionaries to a BitBuffer as a 16-bit count followed by the entries, and
 * reads them back in the same order. The families differ in how an item or value is coded: boxed
 * primitives, WriteObject and ReadObject, or IMessage records; dictionary keys go boxed in each.
 * Writers start with WriteCount, and readers other than PopulateMessageDictionary gather the
 * entries through ReadList before handing them to the caller's container. The count tells nothing
 * of family or types, so a reader has to be called with those the writer used.
 */
using Platform.Networking;

namespace Quendor;

public static partial class NetBufferExtension
{
    // Readers stage what they read and change the container only once the whole list has arrived, so a list cut
    // off in transit leaves the container as it was.

    public static void WritePrimitiveCollection<T>(this BitBuffer buffer, ICollection<T> collection)
    {
        WriteCount(buffer, collection);
        foreach (var item in collection)
        {
            WriteBoxed(buffer, item);
        }
    }

    /// <summary>Empties <paramref name="collection"/>, then adds the items read.</summary>
    public static void ReadPrimitiveCollection<T>(this BitBuffer buffer, ICollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var items = ReadList(buffer, static b => b.ReadBoxedObject<T>());
        collection.Clear();
        foreach (var item in items)
        {
            collection.Add(item);
        }
    }

    public static void WritePrimitiveDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue> dictionary)
    {
        WriteCount(buffer, dictionary);
        foreach (var (key, value) in dictionary)
        {
            WriteBoxed(buffer, key);
            WriteBoxed(buffer, value);
        }
    }

    /// <summary>Adds the pairs read; a key already present fails as the dictionary's add does.</summary>
    public static void ReadPrimitiveDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        // Arguments are evaluated left to right, so the key is read before the value, as it was
        // written.
        var pairs = ReadList(buffer, static b => KeyValuePair.Create(b.ReadBoxedObject<TKey>(), b.ReadBoxedObject<TValue>()));
        AddAll(dictionary, pairs);
    }

    public static void WriteCollection<T>(this BitBuffer buffer, ICollection<T> collection)
    {
        WriteCount(buffer, collection);
        foreach (var item in collection)
        {
            buffer.WriteObject(item);
        }
    }

    /// <summary>
    /// Appends to what the collection already holds, unlike ReadPrimitiveCollection, which empties
    /// it first.
    /// </summary>
    public static void ReadCollection<T>(this BitBuffer buffer, ICollection<T?> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        foreach (var item in ReadList(buffer, static b => b.ReadObject<T>()))
        {
            collection.Add(item);
        }
    }

    public static void WriteDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue> dictionary)
    {
        WriteCount(buffer, dictionary);
        foreach (var (key, value) in dictionary)
        {
            WriteBoxed(buffer, key);
            buffer.WriteObject(value);
        }
    }

    /// <summary>
    /// Entries already present stay; a key that is present or repeated throws before any pair is
    /// added.
    /// </summary>
    public static void ReadDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue?> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var pairs = ReadList(buffer, static b => KeyValuePair.Create(b.ReadBoxedObject<TKey>(), b.ReadObject<TValue>()));
        AddAll(dictionary, pairs);
    }

    public static void WriteMessageCollection<T>(this BitBuffer buffer, ICollection<T> collection)
        where T : IMessage
    {
        WriteCount(buffer, collection);
        foreach (var item in collection)
        {
            buffer.WriteMessage(item);
        }
    }

    /// <summary>Adds a new record per entry, each filled by its own reader.</summary>
    public static void ReadMessageCollection<T>(this BitBuffer buffer, ICollection<T> collection)
        where T : IMessage, new()
    {
        ArgumentNullException.ThrowIfNull(collection);
        foreach (var item in ReadList(buffer, static b => ReadNew<T>(b)))
        {
            collection.Add(item);
        }
    }

    /// <summary>
    /// ReadMessageDictionary and PopulateMessageDictionary both read this layout of count, then key
    /// and message per entry, and WritePairs writes it too, so a change to it must be made in all
    /// of them.
    /// </summary>
    public static void WriteMessageDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue> dictionary)
        where TValue : IMessage
    {
        WriteCount(buffer, dictionary);
        foreach (var (key, value) in dictionary)
        {
            WriteBoxed(buffer, key);
            buffer.WriteMessage(value);
        }
    }

    /// <summary>Empties <paramref name="dictionary"/>, then adds a new record per entry read.</summary>
    public static void ReadMessageDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue> dictionary)
        where TValue : IMessage, new()
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var pairs = ReadList(buffer, static b => KeyValuePair.Create(b.ReadBoxedObject<TKey>(), ReadNew<TValue>(b)));
        // Clearing first keeps the old keys from counting as duplicates in AddAll; a key repeated
        // within the list itself still throws, by then with the dictionary empty.
        dictionary.Clear();
        AddAll(dictionary, pairs);
    }

    /// <summary>Reads (key, change) pairs and applies each change to the record the dictionary holds under the key.</summary>
    /// <exception cref="ArgumentException">"Invalid key " and the key: the dictionary holds no such key.</exception>
    public static void PopulateMessageDictionary<TKey, TValue>(this BitBuffer buffer, IDictionary<TKey, TValue> dictionary)
        where TValue : IMessage
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        // Changes are applied as they are read, not staged, because each one is read into the
        // record it alters. When a later entry fails, the earlier changes remain.
        int count = buffer.ReadUInt16();
        for (var i = 0; i < count; i++)
        {
            var key = buffer.ReadBoxedObject<TKey>();
            // A key held with a null record counts as missing, since there is nothing to read the
            // change into.
            if (!dictionary.TryGetValue(key, out var record) || record is null)
            {
                throw new ArgumentException("Invalid key " + key);
            }

            buffer.ReadMessage(record);
        }
    }

    private static void WriteCount<T>(BitBuffer buffer, ICollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        // Checked before anything is written, because an unchecked cast to ushort keeps only the
        // low 16 bits: 65,537 entries would be announced as 1.
        if (collection.Count > MaxCount)
        {
            throw new ArgumentException("Count exceed max value");
        }

        buffer.Write((ushort)collection.Count);
    }

    private static void WriteBoxed<T>(BitBuffer buffer, T value)
    {
        // A null has no runtime type to choose a write method by, so the declared type decides: a
        // null string goes out as an empty one, and a null of another type, such as int?, throws.
        if (value is null)
        {
            if (typeof(T) != typeof(string))
            {
                throw new ArgumentException("Failed to find write method for type " + typeof(T).Name);
            }

            buffer.Write(string.Empty);
            return;
        }

        buffer.WriteBoxedObject(value);
    }

    private static List<T> ReadList<T>(BitBuffer buffer, Func<BitBuffer, T> read)
    {
        int count = buffer.ReadUInt16();
        // The announced count only sizes the list as far as the remaining bits make plausible:
        // 65,535 announced with 80 bits left reserves 81 places. The loop still asks for the full
        // count, and the list grows if needed.
        var items = new List<T>(Math.Min(count, buffer.RemainingBits + 1));
        for (var i = 0; i < count; i++)
        {
            items.Add(read(buffer));
        }

        return items;
    }

    private static T ReadNew<T>(BitBuffer buffer)
        where T : IMessage, new()
    {
        var record = new T();
        buffer.ReadMessage(record);
        return record;
    }

    private static void AddAll<TKey, TValue>(IDictionary<TKey, TValue> dictionary, List<KeyValuePair<TKey, TValue>> pairs)
    {
        // Nothing is added during the first pass, so ContainsKey cannot notice a key that occurs
        // twice in the pairs; this set does. With pairs 2 and 2 and an empty dictionary, the
        // second 2 throws and the dictionary stays empty.
        var seen = new HashSet<TKey>();
        foreach (var (key, _) in pairs)
        {
            if (dictionary.ContainsKey(key) || !seen.Add(key))
            {
                throw new ArgumentException("An item with the same key has already been added. Key: " + key);
            }
        }

        foreach (var (key, value) in pairs)
        {
            dictionary.Add(key, value);
        }
    }
}
