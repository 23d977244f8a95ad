using Platform.Core;
using Platform.Diagnostics;
using Shell;

namespace Yoz.Extend;

/// <summary>
/// Base of the SDK managers: each is a scene object named after its class, found or made on first use, kept across
/// scene loads and paired with its platform implementation ("Yoz." + tag + "Android"). A manager placed in a scene by
/// hand is paired the same way when it is first asked for. Once a manager's object is destroyed, that type answers
/// null for the rest of the run. Main thread only.
/// </summary>
public abstract class MonoSingleton<T, V> : Script, SingletonInterface
    where T : MonoSingleton<T, V>, new()
    where V : class
{
    /// <summary>The class name without "Manager": "AD", "Core", "Tj", "Pay", "Tool", "Xyx".</summary>
    public string mTag = string.Empty;

    public V? mInterface;

    public static bool applicationIsQuitting
    {
        get => Slot.ApplicationIsQuitting;
        set => Slot.ApplicationIsQuitting = value;
    }

    /// <summary>The manager, or null once the run has started taking managers of this type down.</summary>
    public static T? Instance
    {
        get
        {
            var slot = Slot;
            if (slot.ApplicationIsQuitting)
            {
                return null;
            }

            if (slot.Instance is not null)
            {
                return slot.Instance;
            }

            var found = World.FindAll<T>();
            if (found.Length > 0)
            {
                if (found.Length > 1)
                {
                    Log.Error("More than 1!");
                }

                slot.Instance = found[0];
                Pair(found[0]);
                return found[0];
            }

            var name = typeof(T).Name;
            Log.Info("Instance Name: " + name);
            var holder = World.FindByName(name) ?? new SceneObject(name);
            var made = holder.AddComponent<T>();
            slot.Instance = made;
            Pair(made);
            Obj.KeepAcrossLoads(holder);
            return made;
        }
    }

    private static ManagerSlot<T> Slot => ProcessState.Of<ManagerSlot<T>>();

    public abstract void init();

    protected override void Destroyed()
    {
        Log.Info("OnDestroy~~~~~~~");
        var slot = Slot;
        slot.ApplicationIsQuitting = true;
        slot.Instance = null;
    }

    private static void Pair(T manager)
    {
        if (manager.mInterface is not null)
        {
            return;
        }

        manager.mTag = typeof(T).Name.Replace("Manager", string.Empty, StringComparison.Ordinal);
        SingletonInterfaceExtend.AssemblyCreate(manager, manager.mTag, out manager.mInterface);
        manager.init();
    }
}
