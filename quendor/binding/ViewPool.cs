using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>
/// Keeps up to <see cref="poolCapacity"/> inactive copies of <see cref="itemTemplate"/> under itself for reuse,
/// <see cref="preloadCount"/> of them made when it is created.
/// </summary>
public sealed class ViewPool : Script
{
    public SceneObject? itemTemplate;
    public int preloadCount;
    public int poolCapacity;

    private readonly Queue<SceneObject> freeObjects = new();

    /// <summary>How many copies wait for reuse.</summary>
    public int FreeCount => freeObjects.Count;

    /// <summary>A waiting copy, or a new one; active, still under the pool until the caller moves it.</summary>
    public SceneObject GetViewItem()
    {
        while (freeObjects.Count > 0)
        {
            var view = freeObjects.Dequeue();
            if (view.IsAlive)
            {
                view.SetActive(true);
                return view;
            }
        }

        var copy = MakeCopy();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Keeps the view inactive under the pool, or destroys it when the pool is full.</summary>
    public void ReleaseViewItem(SceneObject view)
    {
        if (freeObjects.Count >= poolCapacity)
        {
            Obj.Destroy(view);
            return;
        }

        view.SetActive(false);
        view.Transform.SetParent(Transform, keepWorld: false);
        freeObjects.Enqueue(view);
    }

    protected override void Created()
    {
        for (var i = 0; i < preloadCount; i++)
        {
            var copy = MakeCopy();
            copy.SetActive(false);
            freeObjects.Enqueue(copy);
        }
    }

    private SceneObject MakeCopy() => Obj.Clone(itemTemplate!, Transform);
}
