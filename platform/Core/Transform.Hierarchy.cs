using Platform.Diagnostics;

namespace Platform.Core;

public sealed partial class Transform
{
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Transform child out of bounds.");
        }

        return _children[index];
    }

    /// <summary>Finds a descendant by a relative path "a/b/c"; inactive children are seen too.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part && !child.SceneObject.DestroyRequested)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True when this is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of the same scene), last among its siblings.
    /// With <paramref name="keepWorld"/> the world pose stays; otherwise the local values do.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"Cannot make '{SceneObject.Name}' a child of its own descendant '{parent.SceneObject.Name}'.", this);
            return;
        }

        var position = Position;
        var rotation = Rotation;
        var scale = WorldScale;
        var scene = SceneObject.Scene;

        Detach();
        if (parent is null)
        {
            scene.AddRoot(SceneObject);
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
        }

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.WorldScale ?? Maths.Vector3.One;
            _localScale = SafeDivide(scale, parentScale);
        }

        ChangeStamp++;

        Runtime.Current.Lifecycle.RefreshActivity(SceneObject);
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.Scene.RootIndex(SceneObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? null : Parent._children;
        if (list is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Makes every child a root of this object's scene, keeping world poses.</summary>
    public void DetachChildren()
    {
        while (_children.Count > 0)
        {
            _children[0].SetParent(null, keepWorld: true);
        }
    }

    /// <summary>Removes this object from its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        ChangeStamp++;
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.RootScene?.RemoveRoot(SceneObject);
        }
    }

    /// <summary>Places a fresh copy under a parent without lifecycle work; the caller activates it.</summary>
    internal void AttachUnder(Transform parent)
    {
        ChangeStamp++;
        Parent = parent;
        parent._children.Add(this);
    }
}
