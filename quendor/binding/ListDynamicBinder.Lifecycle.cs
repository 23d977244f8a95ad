/*
 * Ties the list binding to the scroll view's life. Created finds the scroll view, Started launches
 * a routine that picks the view pool, adds the binding and listens for scrolling, and Destroyed
 * undoes this. Scrolling merely raises dirtyFlag, which LateFrame turns into one update however
 * many scroll events came.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

// Start-up one frame late, the once-a-frame follow-up of scrolling, and the teardown.
public sealed partial class ListDynamicBinder
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    protected override void Created()
    {
        scrollRect = BinderUtility.Require<WScrollView>(this, "ScrollView");
        content = scrollRect?.Content;
    }

    protected override void Started()
    {
        if (scrollRect is not null)
        {
            StartRoutine(BindNextFrame());
        }
    }

    protected override void LateFrame()
    {
        if (!dirtyFlag)
        {
            return;
        }

        dirtyFlag = false;
        binding?.UpdateItems();
        // Must follow UpdateItems: it places the binding's live views, including those just
        // created.
        RefreshView();
    }

    protected override void Destroyed()
    {
        // Null if the binder is destroyed before its delayed start. Views handed back during the
        // removal reach the queue in time to be destroyed below.
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }

        if (scrolled is not null)
        {
            scrollRect?.OnValueChanged.RemoveListener(scrolled);
        }

        while (cachedViewQueue.Count > 0)
        {
            Obj.Destroy(cachedViewQueue.Dequeue());
        }
    }

    // The scroll view and its content settle their rectangles in the first frame; sight is measured after that.
    private IEnumerator BindNextFrame()
    {
        yield return null;
        content ??= scrollRect!.Content;
        if (usePool)
        {
            // Chosen before the binding is added, since binding asks for views; without a manager
            // the binder's own cache serves.
            viewPool = ViewPoolManager.Instance?.GetPool(itemTemplate);
        }

        binding = new ListDynamicBinding(path, this);
        BindingUtility.AddBinding(binding, Transform, out dataContext);
        scrollRect!.OnValueChanged.AddListener(scrolled = _ => dirtyFlag = true);
    }

    private bool TryTakeCached(out SceneObject view)
    {
        while (cachedViewQueue.Count > 0)
        {
            view = cachedViewQueue.Dequeue();
            // Views destroyed while cached are dropped here.
            if (view.IsAlive)
            {
                return true;
            }
        }

        view = null!;
        return false;
    }

    /// <summary>
    /// Lets RefreshView count from the content's top left corner to each item's centre: at itemSize
    /// 100, item 2 lies at y -250.
    /// </summary>
    private static void PlaceAtTopLeft(WRect box)
    {
        if (box.AnchorMin != TopLeft || box.AnchorMax != TopLeft || box.Pivot != Centre)
        {
            box.AnchorMin = TopLeft;
            box.AnchorMax = TopLeft;
            box.Pivot = Centre;
        }
    }

    private static void SetIfDifferent(WRect box, Vector2 position, Vector2 size, bool sizeOnly)
    {
        if (!sizeOnly && box.AnchoredPosition != position)
        {
            box.AnchoredPosition = position;
        }

        if (box.SizeDelta != size)
        {
            box.SizeDelta = size;
        }
    }
}
