/*
 * Lets callers that hold the list as an IList or ICollection use it with object values. Writes go
 * through Cast, which throws for a value that cannot be a T, then through the typed members, so
 * they raise the same notices. Lookups and removal ask IsCompatible first and treat a foreign
 * value as absent.
 */
using System.Collections;

namespace Quendor.DataBinding;

// The untyped list forms, for callers that only know the list as an IList.
public partial class ObservableList<T>
{
    bool IList.IsFixedSize => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => ((ICollection)list).SyncRoot;

    object? IList.this[int index]
    {
        get => list[index];
        set => this[index] = Cast(value);
    }

    /// <returns>The new item's index.</returns>
    int IList.Add(object? value)
    {
        Add(Cast(value));
        return list.Count - 1;
    }

    void IList.Insert(int index, object? value) => Insert(index, Cast(value));

    bool IList.Contains(object? value) => IsCompatible(value) && list.Contains((T)value!);

    int IList.IndexOf(object? value) => IsCompatible(value) ? list.IndexOf((T)value!) : -1;

    void IList.Remove(object? value)
    {
        if (IsCompatible(value))
        {
            Remove((T)value!);
        }
    }

    void ICollection.CopyTo(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array is T[] typed)
        {
            list.CopyTo(typed, index);
            return;
        }

        // A T[] has already returned; what passes here is a one-dimensional array of a wider
        // element type, such as object[] for a list of strings.
        if (array.Rank != 1 || array.GetType().GetElementType()?.IsAssignableFrom(typeof(T)) != true)
        {
            throw new ArgumentException("Invalid array type");
        }

        ((ICollection)list).CopyTo(array, index);
    }

    // Null counts as a T wherever a T can be null.
    private static bool IsCompatible(object? value) => value is T || (value is null && default(T) is null);

    /// <summary>
    /// For T = int null throws, since default(int) is 0; for T = string null passes.
    /// </summary>
    private static T Cast(object? value) =>
        IsCompatible(value)
            ? (T)value!
            : throw new ArgumentException($"The value \"{value}\" is not of type \"{typeof(T)}\".", nameof(value));
}
