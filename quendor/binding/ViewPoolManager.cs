using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>The scene's pools of item views, by the template they copy. One per scene.</summary>
public sealed class ViewPoolManager : Script
{
    private static ViewPoolManager? instance;

    public ViewPool?[] pools = [];

    private readonly Dictionary<SceneObject, ViewPool> poolDictionary = new();

    /// <summary>The manager registered when it was created, else the first found in the scene; null (logged) when there is none.</summary>
    public static ViewPoolManager? Instance
    {
        get
        {
            if (!EngineObject.Exists(instance))
            {
                instance = World.FindFirst<ViewPoolManager>();
                if (instance is null)
                {
                    Log.Info("Can not find ViewPoolManager instance");
                }
            }

            return instance;
        }
    }

    /// <summary>The pool of the template, or null (with a warning) when no pool copies it.</summary>
    public ViewPool? GetPool(SceneObject? template)
    {
        if (template is not null && poolDictionary.TryGetValue(template, out var pool))
        {
            return pool;
        }

        Log.Warn($"Unregistered template {template}", this);
        return null;
    }

    protected override void Created()
    {
        instance = this;
        foreach (var pool in pools)
        {
            if (pool?.itemTemplate is { } template)
            {
                poolDictionary[template] = pool;
            }
        }
    }

    protected override void Disabled()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
