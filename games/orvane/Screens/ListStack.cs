namespace Orvane;

/// <summary>A stack kept in a list, bottom first, that can also drop an entry from anywhere.</summary>
public sealed class ListStack<T>
{
    private readonly List<T> list = [];

    public int Count => list.Count;

    public void Push(T item) => list.Add(item);

    /// <summary>The top entry, or the default when empty.</summary>
    public T? Peek() => list.Count == 0 ? default : list[^1];

    /// <summary>Removes and returns the top entry, or the default when empty.</summary>
    public T? Pop()
    {
        if (list.Count == 0)
        {
            return default;
        }

        var top = list[^1];
        list.RemoveAt(list.Count - 1);
        return top;
    }

    public bool Contains(T item) => list.Contains(item);

    /// <summary>Removes the first equal entry, wherever it is.</summary>
    public bool Remove(T item) => list.Remove(item);

    public void Clear() => list.Clear();

    /// <summary>The underlying list, bottom first.</summary>
    public List<T> ToList() => list;
}
