using Platform.Core;

namespace Vantric;

/// <summary>
/// A value kept once for the running program: it belongs to the runtime it was made under, so a new runtime (a
/// test's next host) starts without it. Reads are safe from any thread; writes happen on the main thread.
/// </summary>
internal sealed class RuntimeLocal<T>
    where T : class
{
    private Entry? _entry;

    /// <summary>The value stored under the current runtime, or null.</summary>
    public T? Value
    {
        get
        {
            var entry = Volatile.Read(ref _entry);
            return entry is not null && ReferenceEquals(entry.Owner, CurrentRuntime) ? entry.Value : null;
        }

        set => Volatile.Write(ref _entry, value is null ? null : new Entry(CurrentRuntime, value));
    }

    /// <summary>The stored value, or the one <paramref name="create"/> makes, stored before it is returned.</summary>
    public T GetOrCreate(Func<T> create)
    {
        if (Value is { } value)
        {
            return value;
        }

        value = create();
        Value = value;
        return value;
    }

    private static Runtime? CurrentRuntime => Runtime.HasCurrent ? Runtime.Current : null;

    private sealed record Entry(Runtime? Owner, T Value);
}
