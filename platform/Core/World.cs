/*
 * Searches the scene trees afresh on each call, with no index, so the cost grows with the number
 * of objects visited. Name and path lookups recurse through FindInTree and Descend, using Visible
 * to prune; tag and component lookups filter the sequence from Walk. Single finds stop at the
 * first match and return null on a miss, while the array versions go through the whole walk and
 * return an empty array.
 */
namespace Platform.Core;

/// <summary>
/// Global finds. They see only objects that are alive and active in the hierarchy (unless told to include
/// inactive ones), searching loaded scenes in load order, then the keep-across-loads scene, each depth first
/// in build order.
/// </summary>
public static class World
{
    public static SceneObject? FindByName(string name)
    {
        foreach (var scene in Runtime.Current.Scenes.SearchOrder)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Finds "A/B/C" from a scene root; a leading '/' is allowed.</summary>
    public static SceneObject? FindByPath(string path)
    {
        // Empty parts are dropped, so "/A//B" means the same as "A/B", while "" and "/" leave no
        // parts and give null.
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var scene in Runtime.Current.Scenes.SearchOrder)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name != parts[0] || !Visible(root))
                {
                    continue;
                }

                // The root has already matched part 0, so matching goes on from part 1. A failure
                // moves on to the next root: with two roots named A, "A/B" is found even if only
                // the second has a B.
                var found = Descend(root, parts, 1);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        // Walk is lazy, so returning here leaves the rest of the scenes unvisited.
        foreach (var obj in Walk(includeInactive: false))
        {
            if (obj.CompareTag(tag))
            {
                return obj;
            }
        }

        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var obj in Walk(includeInactive: false))
        {
            if (obj.CompareTag(tag))
            {
                result.Add(obj);
            }
        }

        return result.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) on a visible object.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var obj in Walk(includeInactive))
        {
            var found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var obj in Walk(includeInactive))
        {
            foreach (var component in obj.ComponentList)
            {
                // Tests each component, so one object can add several matches. Components waiting
                // to be destroyed are left out even when their object stays alive.
                if (component is T match && !component.DestroyRequested)
                {
                    result.Add(match);
                }
            }
        }

        return result.ToArray();
    }

    /// <summary>Every alive object, depth first in search order; inactive ones (and their subtrees) only when asked.</summary>
    public static IEnumerable<SceneObject> Walk(bool includeInactive)
    {
        // An explicit stack replaces recursion, which lets the iterator pause at each object. The
        // body runs only as the caller enumerates, so it sees the hierarchy as it is at that
        // moment and not a snapshot.
        var stack = new Stack<SceneObject>();
        foreach (var scene in Runtime.Current.Scenes.SearchOrder)
        {
            if (!scene.IsActivated && !includeInactive)
            {
                continue;
            }

            // Pushed last to first so that the first root is popped first. For roots A and B, the
            // stack yields A, then A's descendants, then B.
            for (var r = scene.Roots.Count - 1; r >= 0; r--)
            {
                stack.Push(scene.Roots[r]);
            }

            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                // Checked on popping, so an object marked for destruction after it was pushed is
                // still skipped. Its children are pushed only further down, so skipping it drops
                // the whole subtree.
                if (obj.DestroyRequested || (!includeInactive && !obj.ActiveInHierarchy))
                {
                    continue;
                }

                yield return obj;
                // Read after the caller resumes, so children added or removed while it handled
                // this object are taken into account.
                var children = obj.Transform.Children;
                for (var c = children.Count - 1; c >= 0; c--)
                {
                    stack.Push(children[c].SceneObject);
                }
            }
        }
    }

    private static bool Visible(SceneObject obj) => obj.ActiveInHierarchy && !obj.DestroyRequested;

    /// <summary>
    /// Tests the object before its children, so a parent wins over a descendant of the same name.
    /// An object that is not visible ends the search of its branch.
    /// </summary>
    private static SceneObject? FindInTree(SceneObject obj, string name)
    {
        if (!Visible(obj))
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindInTree(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The index is the next part to match; once it equals the number of parts, the whole path has
    /// matched and this object is the answer.
    /// </summary>
    private static SceneObject? Descend(SceneObject obj, string[] parts, int index)
    {
        if (index == parts.Length)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.Name == parts[index] && Visible(child.SceneObject))
            {
                // A dead end returns null and the loop tries the next sibling, so duplicate names
                // do not hide a valid path further along.
                var found = Descend(child.SceneObject, parts, index + 1);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
