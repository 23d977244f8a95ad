namespace Shell.State;

/// <summary>The run's registered instance of a scene component with a class-wide accessor.</summary>
internal sealed class InstanceSlot<T>
    where T : class
{
    public T? Current;
}
