namespace Shell.State;

/// <summary>The run's instance of one singleton type.</summary>
internal sealed class SingletonSlot<T>
    where T : class
{
    public T? Instance;
    public bool IsCreated;
}
