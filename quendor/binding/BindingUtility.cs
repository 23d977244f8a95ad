using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>Finding a binder's data context in the scene hierarchy, and adding its bindings there.</summary>
public static partial class BindingUtility
{
    /// <summary>The first data context on the object or one of its parents, nearest first; null when none has one.</summary>
    public static IDataContext? FindDataContext(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<IDataContext>() is { } dataContext)
            {
                return dataContext;
            }
        }

        return null;
    }

    /// <summary>Adds the binding to the data context above <paramref name="transform"/>; logs and adds nothing when there is none.</summary>
    public static void AddBinding(IBinding binding, Transform transform, out IDataContext? dataContext)
    {
        dataContext = Find(transform);
        dataContext?.AddBinding(binding);
    }

    public static void AddBinding(IEnumerable<IBinding> bindings, Transform transform, out IDataContext? dataContext)
    {
        dataContext = Find(transform);
        dataContext?.AddBinding(bindings);
    }

    public static void RemoveBinding(IBinding binding, IDataContext? dataContext) => dataContext?.RemoveBinding(binding);

    public static void RemoveBinding(IEnumerable<IBinding> bindings, IDataContext? dataContext) => dataContext?.RemoveBinding(bindings);

    /// <summary>Switches the object only when it exists and its own active flag differs.</summary>
    public static void SetObjectActive(SceneObject? obj, bool active)
    {
        if (obj && obj!.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    private static IDataContext? Find(Transform transform)
    {
        var dataContext = FindDataContext(transform);
        if (dataContext is null)
        {
            Log.Error("Failed to find DataContext", transform?.SceneObject);
        }

        return dataContext;
    }
}
