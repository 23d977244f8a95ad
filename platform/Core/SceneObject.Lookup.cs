/*
 * Finds components on an object, its descendants or its ancestors by scanning each object's
 * component list in add order. The downward searches recurse through Transform children and the
 * upward one follows Parent links, with the same per-object match at each step. A component whose
 * destruction has been requested is skipped even while it is still listed.
 */
namespace Platform.Core;

public sealed partial class SceneObject
{
    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), alive or not yet taken down.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        // The Transform is added first at construction, so asking for Component itself yields the
        // Transform.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].DestroyRequested)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].DestroyRequested)
            {
                return _components[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Returns a fresh array, empty when nothing matches, so callers may add or remove components
    /// while looping over it.
    /// </summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        Collect(this, result);
        return result.ToArray();
    }

    /// <summary>Searches this object, then its descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch. Objects in a scene not yet
        // activated count as inactive, so a builder must pass true to find anything.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(this, result, includeInactive);
        return result.ToArray();
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object and takes the nearest match; active state is not checked.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect<T>(SceneObject obj, List<T> into)
        where T : class
    {
        foreach (var component in obj._components)
        {
            if (component is T match && !component.DestroyRequested)
            {
                into.Add(match);
            }
        }
    }

    private static void CollectInChildren<T>(SceneObject obj, List<T> into, bool includeInactive)
        where T : class
    {
        // Inactive branches are pruned whole: for A with children B (inactive) and C, the result
        // holds A's matches, then C's.
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return;
        }

        Collect(obj, into);
        foreach (var child in obj.Transform.Children)
        {
            CollectInChildren(child.SceneObject, into, includeInactive);
        }
    }
}
