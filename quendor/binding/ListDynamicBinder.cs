using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Shows the list at <see cref="path"/> in the scroll view it sits on, with copies of <see cref="itemTemplate"/>
/// only for the items in sight, each <see cref="itemSize"/> tall (vertical) or wide (horizontal). Views that leave
/// the sight go to the scene's pool for the template, or to the binder's own cache, and come back from there.
/// Scrolling is followed once a frame, after the frame's updates.
/// </summary>
[Binder]
public sealed partial class ListDynamicBinder : Script, IDynamicViewFactory
{
    public string? path;

    /// <summary>Must carry a data context.</summary>
    public SceneObject? itemTemplate;
    public float itemSize = 100;
    public ViewType viewType = ViewType.Vertical;
    public bool usePool;

    private readonly List<int> indexList = new();
    private readonly Queue<SceneObject> cachedViewQueue = new();
    private ListDynamicBinding? binding;
    private IDataContext? dataContext;
    private ViewPool? viewPool;
    private WScrollView? scrollRect;
    private WRect? content;
    private Action<Vector2>? scrolled;
    private bool dirtyFlag;

    public enum ViewType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>The binding, once the binder has started.</summary>
    public ListDynamicBinding? Binding => binding;

    public SceneObject CreateViewItem()
    {
        SceneObject view;
        if (viewPool is not null)
        {
            view = viewPool.GetViewItem();
        }
        else if (!TryTakeCached(out view))
        {
            view = Obj.Clone(itemTemplate!);
        }

        view.SetActive(true);
        view.Transform.SetParent(content!.Transform, keepWorld: false);
        return view;
    }

    public void ReleaseViewItem(SceneObject view)
    {
        if (viewPool is not null)
        {
            viewPool.ReleaseViewItem(view);
            return;
        }

        view.SetActive(false);
        cachedViewQueue.Enqueue(view);
    }

    public List<int> GetDynamicList()
    {
        indexList.Clear();
        var count = binding?.Count ?? 0;
        if (count == 0 || content is null || itemSize <= 0)
        {
            return indexList;
        }

        var view = scrollRect!.Viewport.Rect;

        // Items lie downwards and rightwards: scrolling down raises the content's y, scrolling right lowers its x.
        var (position, span) = viewType == ViewType.Vertical
            ? (content.AnchoredPosition.Y, view.Height)
            : (-content.AnchoredPosition.X, view.Width);
        var first = Math.Clamp((int)(position / itemSize), 0, count - 1);
        var last = Math.Clamp((int)((position + span) / itemSize), 0, count - 1);
        for (var i = first; i <= last; i++)
        {
            indexList.Add(i);
        }

        return indexList;
    }

    public void RefreshView()
    {
        if (content is null)
        {
            return;
        }

        var total = itemSize * (binding?.Count ?? 0);
        SetIfDifferent(content, content.AnchoredPosition, viewType == ViewType.Vertical ? new Vector2(0, total) : new Vector2(total, 0), sizeOnly: true);
        var rect = content.Rect;
        foreach (var (index, view) in binding?.Items ?? [])
        {
            var box = view.GetComponent<WRect>() ?? view.AddComponent<WRect>();
            var (position, size) = viewType == ViewType.Vertical
                ? (new Vector2(rect.Width * 0.5f, -(itemSize * 0.5f) - (itemSize * index)), new Vector2(rect.Width, itemSize))
                : (new Vector2((itemSize * index) + (itemSize * 0.5f), -rect.Height * 0.5f), new Vector2(itemSize, rect.Height));
            PlaceAtTopLeft(box);
            SetIfDifferent(box, position, size, sizeOnly: false);
        }
    }
}
