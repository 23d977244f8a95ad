using Shell;
using Shell.State;

/// <summary>A plain singleton made with the parameterless constructor on first use.</summary>
public class Singleton<T>
    where T : class, new()
{
    public static T Instance
    {
        get
        {
            var slot = ProcessState.Of<SingletonSlot<T>>();
            return slot.Instance ??= new T();
        }
    }

    /// <summary>Makes <paramref name="instance"/> the single one.</summary>
    public static void SetInstance(T instance) => ProcessState.Of<SingletonSlot<T>>().Instance = instance;
}
