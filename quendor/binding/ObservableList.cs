using System.Collections;

namespace Quendor.DataBinding;

/// <summary>
/// A list that announces every change: first <see cref="CollectionChanged"/> (while <see cref="IsNotifying"/>),
/// then a "Count" property change (always, even when the count stayed). Each mutation changes the list before
/// it notifies. Not synchronised: main thread only; subscribing is safe from any thread.
/// </summary>
public partial class ObservableList<T> : IList<T>, IList, IReadOnlyList<T>, INotifyCollectionChanged, INotifyPropertyChanged
{
    private const string CountName = "Count";

    private readonly List<T> list;

    public ObservableList()
    {
        list = new List<T>();
    }

    // Field-like events swap an immutable handler list by compare-and-swap, so subscribing needs no lock.
    public event NotifyCollectionChangedEventHandler? CollectionChanged;

    public event PropertyChangedEventHandler? PropertyChanged;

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

    /// <summary>False mutes <see cref="CollectionChanged"/> only; the "Count" notice still comes.</summary>
    public bool IsNotifying { get; set; } = true;

    public int Count => list.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => list[index];
        set
        {
            var old = list[index];
            list[index] = value;
            Notify(NotifyCollectionChangedAction.Replace, value, old);
        }
    }

    public void Add(T item)
    {
        list.Add(item);
        Notify(NotifyCollectionChangedAction.Add, item);
    }

    /// <summary>Announced as an add of the item; the position is not carried.</summary>
    public void Insert(int index, T item)
    {
        list.Insert(index, item);
        Notify(NotifyCollectionChangedAction.Add, item);
    }

    public void AddRange(IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var added = new List<T>(items);
        list.AddRange(added);
        Notify(NotifyCollectionChangedAction.Add, added);
    }

    public void RemoveAt(int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        Notify(NotifyCollectionChangedAction.Remove, item);
    }

    /// <summary>Announces nothing when the item is absent.</summary>
    public bool Remove(T item)
    {
        var index = list.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveRange(int index, int count)
    {
        var removed = list.GetRange(index, count);
        list.RemoveRange(index, count);
        Notify(NotifyCollectionChangedAction.Remove, removed);
    }

    /// <summary>Announces a reset even when the list was empty.</summary>
    public void Clear()
    {
        list.Clear();
        NotifyReset();
    }

    /// <summary>Announced as a move whose new items are this list, in its new order.</summary>
    public void Sort()
    {
        list.Sort();
        NotifyCollectionMove();
    }

    public void Sort(Comparison<T> comparison)
    {
        list.Sort(comparison);
        NotifyCollectionMove();
    }

    public void Sort(IComparer<T>? comparer)
    {
        list.Sort(comparer);
        NotifyCollectionMove();
    }

    /// <summary>Announces a move of every item without changing anything (after reordering items' contents).</summary>
    public void NotifyCollectionMove() => Notify(NotifyCollectionChangedAction.Move, (IList)this);

    /// <summary>Announces a reset without changing anything.</summary>
    public void NotifyCollectionReset() => NotifyReset();

    public int IndexOf(T item) => list.IndexOf(item);

    public bool Contains(T item) => list.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    /// <summary>A copy of the range.</summary>
    public List<T> GetRange(int index, int count) => list.GetRange(index, count);

    /// <summary>The inner list's enumerator: it fails when the list changes during the enumeration.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();

    private void Notify(NotifyCollectionChangedAction action, object? item)
    {
        if (IsNotifying && CollectionChanged is { } handler)
        {
            handler(this, new NotifyCollectionChangedEventArgs(action, item));
        }

        PropertyChanged?.Invoke(this, CountName);
    }

    private void Notify(NotifyCollectionChangedAction action, IList items)
    {
        if (IsNotifying && CollectionChanged is { } handler)
        {
            handler(this, new NotifyCollectionChangedEventArgs(action, items));
        }

        PropertyChanged?.Invoke(this, CountName);
    }

    private void Notify(NotifyCollectionChangedAction action, object? newItem, object? oldItem)
    {
        if (IsNotifying && CollectionChanged is { } handler)
        {
            handler(this, new NotifyCollectionChangedEventArgs(action, newItem, oldItem));
        }

        PropertyChanged?.Invoke(this, CountName);
    }

    private void NotifyReset()
    {
        if (IsNotifying && CollectionChanged is { } handler)
        {
            handler(this, new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Reset));
        }

        PropertyChanged?.Invoke(this, CountName);
    }
}
