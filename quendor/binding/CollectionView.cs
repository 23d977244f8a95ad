/*
 * Works on the map its collection binding owns and never adds or removes entries. Refresh filters
 * first, then sorts, then raises ViewChanged, so listeners see the new count and order. Setting
 * Filter or Sort changes nothing by itself; it takes effect at the next Refresh, which the binding
 * calls after its own changes.
 */
using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Shows, hides and orders the views of its collection binding by the view model's filter and sort.</summary>
public sealed class CollectionView : ICollectionView
{
    private readonly Dictionary<object, SceneObject> bindingDictionary;
    private readonly List<object> sortingList = new();
    private int count;

    internal CollectionView(Dictionary<object, SceneObject> bindingDictionary)
    {
        this.bindingDictionary = bindingDictionary;
    }

    public event Action? ViewChanged;

    event Action ICollectionView.ViewChanged
    {
        add => ViewChanged += value;
        remove => ViewChanged -= value;
    }

    public int Count => count;

    public Predicate<object>? Filter { get; set; }

    public Comparison<object>? Sort { get; set; }

    public void Refresh()
    {
        ApplyFilter();
        ApplySort();
        ViewChanged?.Invoke();
    }

    private void ApplyFilter()
    {
        count = 0;
        foreach (var (item, view) in bindingDictionary)
        {
            var shown = Filter is null || Filter(item);
            BindingUtility.SetObjectActive(view, shown);
            count += shown ? 1 : 0;
        }
    }

    /// <summary>
    /// Hidden items take positions too: with 3, 1, 2 sorted ascending and 1 filtered out, 1 still
    /// gets index 0 and 2 gets index 1. Without a sort the sibling order stays as it is.
    /// </summary>
    private void ApplySort()
    {
        if (Sort is null)
        {
            return;
        }

        sortingList.AddRange(bindingDictionary.Keys);
        sortingList.Sort(Sort);
        for (var i = 0; i < sortingList.Count; i++)
        {
            bindingDictionary[sortingList[i]].Transform.SetSiblingIndex(i);
            if (sortingList[i] is ICollectionViewItem viewItem)
            {
                viewItem.Index = i;
            }
        }

        sortingList.Clear();
    }
}
