using System.Buffers;

namespace Platform.Core;

/// <summary>
/// A copy of a child list that callbacks may change while it is walked, rented from a pool so that walking a
/// tree allocates nothing. Use with <c>foreach</c>; the array goes back to the pool when the loop ends.
/// </summary>
internal struct ChildSnapshot : IDisposable
{
    private Transform[]? _items;
    private int _count;
    private int _index;

    public static ChildSnapshot Of(List<Transform> children)
    {
        var snapshot = new ChildSnapshot { _count = children.Count, _index = -1 };
        if (snapshot._count > 0)
        {
            snapshot._items = ArrayPool<Transform>.Shared.Rent(snapshot._count);
            children.CopyTo(snapshot._items);
        }

        return snapshot;
    }

    public readonly Transform Current => _items![_index];

    public readonly ChildSnapshot GetEnumerator() => this;

    public bool MoveNext() => ++_index < _count;

    public void Dispose()
    {
        if (_items is not null)
        {
            Array.Clear(_items, 0, _count);
            ArrayPool<Transform>.Shared.Return(_items);
            _items = null;
        }
    }
}
