/*
 * Wraps a plain dictionary and reports each change made through it. Each mutating method checks
 * its arguments, changes the inner dictionary and then calls one of the notify helpers, so
 * handlers find the new state in place. The helpers raise the property changes first and build a
 * change record only if someone listens and IsNotifying is set. Calls that change nothing return
 * without an announcement. Reads go straight to the inner dictionary.
 */
using System.Collections;

namespace Quendor.DataBinding;

/// <summary>
/// A dictionary that announces every change: first the property changes "Count", "Item[]", "Keys" and "Values"
/// (always), then <see cref="CollectionChanged"/> (while <see cref="IsNotifying"/>), whose items are key/value
/// pairs. Not synchronised: main thread only; subscribing is safe from any thread.
/// </summary>
public class ObservableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>,
    INotifyCollectionChanged, INotifyPropertyChanged
    where TKey : notnull
{
    private const string CountName = "Count";
    private const string IndexerName = "Item[]";
    private const string KeysName = "Keys";
    private const string ValuesName = "Values";
    private const string SameKeyText = "An item with the same key has already been added.";

    /// <summary>
    /// Not readonly, because AddRange swaps in a new instance when this one is empty.
    /// </summary>
    private Dictionary<TKey, TValue> dictionary = new();

    // Field-like events swap an immutable handler list by compare-and-swap, so subscribing needs no lock.
    public event NotifyCollectionChangedEventHandler? CollectionChanged;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// The interface's event and the public one share a single handler list, so a handler added
    /// through either can be removed through the other.
    /// </summary>
    event NotifyCollectionChangedEventHandler INotifyCollectionChanged.CollectionChanged
    {
        add => CollectionChanged += value;
        remove => CollectionChanged -= value;
    }

    event PropertyChangedEventHandler INotifyPropertyChanged.PropertyChanged
    {
        add => PropertyChanged += value;
        remove => PropertyChanged -= value;
    }

    /// <summary>False mutes <see cref="CollectionChanged"/> only; the property changes still come.</summary>
    public bool IsNotifying { get; set; } = true;

    public int Count => dictionary.Count;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => dictionary.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => dictionary.Values;

    /// <summary>Setting a key to the value it holds changes and announces nothing.</summary>
    public TValue this[TKey key]
    {
        // A missing key throws KeyNotFoundException; TryGetValue is the way to ask without that.
        get => dictionary[key];
        set
        {
            ThrowIfNullKey(key);
            // Three outcomes: starting from a=1, setting b to 2 announces an add, setting a to 1
            // nothing, and setting a to 5 a replace with the new pair (a, 5) and the old pair (a,
            // 1).
            if (!dictionary.TryGetValue(key, out var old))
            {
                dictionary[key] = value;
                Notify(NotifyCollectionChangedAction.Add, new KeyValuePair<TKey, TValue>(key, value));
                return;
            }

            // Uses the type's own equality; a class that does not override Equals is compared by
            // reference, so an equal-looking new instance counts as a replacement.
            if (EqualityComparer<TValue>.Default.Equals(old, value))
            {
                return;
            }

            dictionary[key] = value;
            NotifyReplace(new KeyValuePair<TKey, TValue>(key, value), new KeyValuePair<TKey, TValue>(key, old));
        }
    }

    /// <exception cref="ArgumentException">The key is already present; nothing changes.</exception>
    public void Add(TKey key, TValue value)
    {
        ThrowIfNullKey(key);
        if (dictionary.ContainsKey(key))
        {
            throw new ArgumentException(SameKeyText);
        }

        dictionary.Add(key, value);
        Notify(NotifyCollectionChangedAction.Add, new KeyValuePair<TKey, TValue>(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>Announces nothing when the key is absent.</summary>
    public bool Remove(TKey key)
    {
        ThrowIfNullKey(key);
        // Takes the value out together with the key, as the announcement needs the full pair after
        // it is gone.
        if (!dictionary.Remove(key, out var removed))
        {
            return false;
        }

        Notify(NotifyCollectionChangedAction.Remove, new KeyValuePair<TKey, TValue>(key, removed));
        return true;
    }

    /// <summary>Removes the pair's key whatever value it holds.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    /// <summary>Announces a reset only when there was something to remove.</summary>
    public void Clear()
    {
        if (dictionary.Count == 0)
        {
            return;
        }

        dictionary.Clear();
        NotifyReset();
    }

    /// <summary>
    /// Adds every pair of <paramref name="items"/> and announces them as one add. A key already present fails
    /// before anything is added.
    /// </summary>
    public void AddRange(IDictionary<TKey, TValue> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0)
        {
            return;
        }

        if (dictionary.Count == 0)
        {
            // With nothing to collide with, the pairs are copied in one go and the key check is
            // skipped.
            dictionary = new Dictionary<TKey, TValue>(items);
        }
        else
        {
            // A full pass over the keys before the first add, so a collision on the last key
            // leaves the dictionary and its listeners untouched.
            foreach (var key in items.Keys)
            {
                if (dictionary.ContainsKey(key))
                {
                    throw new ArgumentException(SameKeyText);
                }
            }

            foreach (var pair in items)
            {
                dictionary.Add(pair.Key, pair.Value);
            }
        }

        // The record gets its own list of boxed pairs, so later changes to items do not reach into
        // it.
        var added = new List<object?>(items.Count);
        foreach (var pair in items)
        {
            added.Add(pair);
        }

        // The list type selects the IList overload: three pairs arrive as three entries in
        // NewItems, where the object overload would wrap the list as a single entry.
        Notify(NotifyCollectionChangedAction.Add, added);
    }

    public bool TryGetValue(TKey key, out TValue value) => dictionary.TryGetValue(key, out value!);

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    /// <summary>
    /// Compares key and value, whereas removing a pair looks at the key alone.
    /// </summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dictionary).Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)dictionary).CopyTo(array, arrayIndex);

    /// <summary>
    /// Returns the struct enumerator, so foreach over this type allocates none; the interface
    /// versions below box it.
    /// </summary>
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => dictionary.GetEnumerator();

    private static void ThrowIfNullKey(TKey key)
    {
        // The notnull constraint only yields compiler warnings, so a null can still arrive at run
        // time. For value type keys the test is never true.
        if (key is null)
        {
            throw new ArgumentNullException(nameof(key));
        }
    }

    private void NotifyProperties()
    {
        // All four calls go to the handlers present at the start; one added by a handler in
        // between waits for the next change.
        if (PropertyChanged is { } handler)
        {
            handler(this, CountName);
            handler(this, IndexerName);
            handler(this, KeysName);
            handler(this, ValuesName);
        }
    }

    /// <summary>
    /// Receives single pairs, boxed by the object parameter; the record then wraps the pair in a
    /// one-element list.
    /// </summary>
    private void Notify(NotifyCollectionChangedAction action, object item)
    {
        NotifyProperties();
        // Read after the property handlers have run, so a handler that changes IsNotifying affects
        // this very announcement.
        if (IsNotifying && CollectionChanged is { } handler)
        {
            handler(this, new NotifyCollectionChangedEventArgs(action, item));
        }
    }

    private void Notify(NotifyCollectionChangedAction action, IList items)
    {
        NotifyProperties();
        if (IsNotifying && CollectionChanged is { } handler)
        {
            handler(this, new NotifyCollectionChangedEventArgs(action, items));
        }
    }

    private void NotifyReplace(object newItem, object oldItem)
    {
        NotifyProperties();
        if (IsNotifying && CollectionChanged is { } handler)
        {
            // The record takes the new pair before the old one; both parameters are plain objects,
            // so the compiler would not catch a swap.
            handler(this, new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Replace, newItem, oldItem));
        }
    }

    private void NotifyReset()
    {
        NotifyProperties();
        if (IsNotifying && CollectionChanged is { } handler)
        {
            // Carries no items: the removed pairs are already gone, and receivers must read the
            // collection again.
            handler(this, new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Reset));
        }
    }
}
