namespace Platform.Core;

/// <summary>
/// A class-wide value that belongs to one run of the program: it is kept with the runtime that was current when it
/// was stored, so under a new runtime (the next test's host, say) it reads as unset and is made again. Use it for a
/// static field that caches an instance or holds state a run must start without. Reads are safe from any thread;
/// writes happen on the main thread.
/// </summary>
/// <typeparam name="T">The kind of value kept.</typeparam>
public sealed class RunLocal<T>
    where T : class
{
    private Entry? _entry;

    /// <summary>
    /// The one holder of the run's <typeparamref name="T"/>, for state that is looked up by its type rather than held
    /// in a field of its own.
    /// </summary>
    public static RunLocal<T> Shared { get; } = new();

    /// <summary>The value stored under the current runtime, or null (also when it was stored under another runtime).</summary>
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
        ArgumentNullException.ThrowIfNull(create);
        if (Value is { } value)
        {
            return value;
        }

        value = create();
        Value = value;
        return value;
    }

    /// <summary>Forgets the value if it is <paramref name="value"/> (an instance going away); otherwise does nothing.</summary>
    public void ClearIf(T value)
    {
        var entry = Volatile.Read(ref _entry);
        if (entry is not null && ReferenceEquals(entry.Value, value))
        {
            Volatile.Write(ref _entry, null);
        }
    }

    // Outside any runtime (a static set up before a host starts) the value is kept under no runtime.
    private static Runtime? CurrentRuntime => Runtime.HasCurrent ? Runtime.Current : null;

    private sealed record Entry(Runtime? Owner, T Value);
}
