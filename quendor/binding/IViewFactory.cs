using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Makes and takes back the item views of a collection binding.</summary>
public interface IViewFactory
{
    /// <summary>An active view, placed last among the views.</summary>
    SceneObject CreateViewItem();

    /// <summary>Takes back a view whose item is gone: pooled or destroyed.</summary>
    void ReleaseViewItem(SceneObject view);
}
