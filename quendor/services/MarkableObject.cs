using Newtonsoft.Json;
using Platform.Networking;
using Quendor.DataBinding;

namespace Quendor;

/// <summary>
/// Base of every change-tracked record: bit i of <see cref="DirtyFlags"/> set means field i changed since the
/// record was last written. A new record has every bit set, so its first write carries it whole.
/// </summary>
public abstract class MarkableObject : IMarkable, IMessage, INotifyPropertyChanged
{
    private int dirtyFlags = -1;

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    [JsonIgnore]
    public virtual int DirtyFlags
    {
        get => dirtyFlags;
        set => dirtyFlags = value;
    }

    public abstract void Deserialize(BitBuffer buffer);

    public abstract void Serialize(BitBuffer buffer);

    /// <summary>Stores a different value and marks field <paramref name="fieldIndex"/> (modulo 32); an equal one changes nothing.</summary>
    protected bool SetProperty<T>(ref T storage, T value, int fieldIndex)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
        {
            return false;
        }

        storage = value;
        Mark(fieldIndex);
        return true;
    }

    /// <summary>Like the other form, but hands a different value to <paramref name="updateAction"/> instead of storing it.</summary>
    protected bool SetProperty<T>(T current, T value, Action<T> updateAction, int fieldIndex)
    {
        ArgumentNullException.ThrowIfNull(updateAction);
        if (EqualityComparer<T>.Default.Equals(current, value))
        {
            return false;
        }

        updateAction(value);
        Mark(fieldIndex);
        return true;
    }

    protected void Mark(int fieldIndex) => dirtyFlags |= 1 << (fieldIndex & 31);

    protected bool IsMarked(int flags, int fieldIndex) => (flags & (1 << fieldIndex)) != 0;

    protected void NotifyPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, propertyName);
}
