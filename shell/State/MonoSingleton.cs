using Platform.Core;
using Shell;
using Shell.State;

/// <summary>
/// Find-or-create singleton of a scene component: the first live <typeparamref name="T"/> in the loaded scenes, else a
/// new object named after the type that survives scene loads. Destroying any <typeparamref name="T"/> resets it, so the
/// next <see cref="Instance"/> finds or creates again. Main thread only.
/// </summary>
public abstract class MonoSingleton<T> : Script
    where T : Script, new()
{
    private static SingletonSlot<T> Slot => ProcessState.Of<SingletonSlot<T>>();

    public static T Instance
    {
        get
        {
            var slot = Slot;
            if (slot.IsCreated && slot.Instance is not null)
            {
                return slot.Instance;
            }

            slot.Instance ??= World.FindFirst<T>();
            if (slot.Instance is null)
            {
                var holder = new SceneObject(typeof(T).Name);
                Obj.KeepAcrossLoads(holder);
                slot.Instance = holder.AddComponent<T>();
            }

            slot.IsCreated = true;
            return slot.Instance;
        }
    }

    protected override void Destroyed()
    {
        var slot = Slot;
        if (slot.Instance is not null && slot.Instance != this && slot.Instance.IsAlive)
        {
            Obj.Destroy(slot.Instance);
        }

        slot.Instance = null;
        slot.IsCreated = false;
    }
}
