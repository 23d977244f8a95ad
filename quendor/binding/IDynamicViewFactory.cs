using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Makes, takes back and places the item views of a dynamic list, and says which items are in sight.</summary>
public interface IDynamicViewFactory
{
    /// <summary>An active view under the list's content.</summary>
    SceneObject CreateViewItem();

    void ReleaseViewItem(SceneObject view);

    /// <summary>The indexes in sight, ascending; the list is the factory's own and is refilled by the next call.</summary>
    List<int> GetDynamicList();

    /// <summary>Sizes the content and places the live views.</summary>
    void RefreshView();
}
