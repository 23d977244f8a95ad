namespace Yoz.Extend;

/// <summary>The run's manager of one type, and whether a manager of that type has been destroyed.</summary>
internal sealed class ManagerSlot<T>
    where T : class
{
    public T? Instance;
    public bool ApplicationIsQuitting;
}
