using Platform.Core;
using Platform.Diagnostics;

namespace Vantric;

/// <summary>
/// Base of a component that serves as the one instance of its type: the first one found in the loaded scenes, or
/// one made on demand on a new object named after the type. A later copy removes itself (its object stays). The
/// instance lives with its object; after a scene change destroys it, the next <see cref="Instance"/> finds or
/// makes another. Main thread only.
/// </summary>
public abstract class SingletonComponent<T> : Script
    where T : SingletonComponent<T>
{
    private static readonly RunLocal<T> instance = new();

    /// <summary>The single instance, found or made; never destroys anything. Null only when it could not be made.</summary>
    public static T? Instance
    {
        get
        {
            var stored = instance.Value;
            if (Obj.IsAlive(stored))
            {
                return stored;
            }

            stored = World.FindFirst<T>();
            instance.Value = stored;
            if (stored is null)
            {
                Log.Info($"Create singleton object: {typeof(T).Name}");
                stored = new SceneObject(typeof(T).Name).AddComponent(typeof(T)) as T;
                instance.Value = stored;
            }

            if (stored is null)
            {
                Log.Warn("Can't find singleton object: " + typeof(T).FullName);
                Log.Error("Can't create singleton object: " + typeof(T).FullName);
                return null;
            }

            return stored;
        }
    }

    /// <summary>An instance is stored and still alive.</summary>
    public static bool IsInstantiated() => Obj.IsAlive(instance.Value);

    /// <summary>
    /// Decides at creation whether this component is the single instance; a component that is not destroys
    /// itself (the component only) and answers false.
    /// </summary>
    public bool CheckInstance()
    {
        if (instance.Value is null)
        {
            instance.Value = (T)this;
            return true;
        }

        if (ReferenceEquals(Instance, this))
        {
            return true;
        }

        Obj.Destroy(this);
        return false;
    }

    /// <summary>Keeps this component's object across scene loads.</summary>
    public void KeepAcrossSceneLoads() => Obj.KeepAcrossLoads(SceneObject);

    /// <summary>
    /// Runs the instance check; a derived class that overrides this without calling it skips the check and
    /// <see cref="AwakeValidly"/>.
    /// </summary>
    protected override void Created()
    {
        if (CheckInstance())
        {
            AwakeValidly();
        }
    }

    /// <summary>Creation hook of the component that won <see cref="CheckInstance"/>; nothing in the base.</summary>
    protected virtual void AwakeValidly()
    {
    }
}
