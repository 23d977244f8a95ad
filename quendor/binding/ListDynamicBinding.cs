/*
 * Keeps a dictionary of live views, keyed by list index, in step with what the factory reports to
 * be in sight. Bind resolves the list, subscribes to it and to the source's property, and builds
 * the views; Unbind reverses that. A change of the list or its replacement goes through Rebuild,
 * which starts afresh, while scrolling calls UpdateItems, which keeps the views still in sight.
 * The factory creates, stores and places views; this class decides which element each one shows.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// Binds a long list to views for only the indexes in sight: each view's data context is given its element.
/// Any change of the list rebuilds the views in sight; scrolling asks <see cref="UpdateItems"/> to trade views
/// that left the sight for ones that entered it. Main thread only.
/// </summary>
public sealed class ListDynamicBinding : IBinding
{
    private readonly string? sourcePath;
    private readonly IDynamicViewFactory factory;
    /// <summary>
    /// Scratch list for UpdateItems, kept to avoid an allocation on each scroll update; empty
    /// between calls.
    /// </summary>
    private readonly List<int> pendingList = new();
    private readonly Dictionary<int, Item> bindingDictionary = new();
    private readonly NotifyCollectionChangedEventHandler collectionHandler;
    private readonly PropertyChangedEventHandler propertyHandler;
    private object? source;
    private IList? itemsSource;

    /// <param name="sourcePath">A property of the source holding the list, or null when the source is the list.</param>
    public ListDynamicBinding(string? sourcePath, IDynamicViewFactory factory)
    {
        this.sourcePath = string.IsNullOrEmpty(sourcePath) ? null : sourcePath;
        this.factory = factory ?? throw new ArgumentNullException(nameof(factory));
        collectionHandler = OnCollectionChanged;
        propertyHandler = OnPropertyChanged;
    }

    public bool IsBound => source is not null;

    /// <summary>The list's count; 0 without a list.</summary>
    public int Count => itemsSource?.Count ?? 0;

    /// <summary>The live views by the index of their element.</summary>
    public IEnumerable<(int Index, SceneObject View)> Items => bindingDictionary.Select(pair => (pair.Key, pair.Value.view));

    public void Bind(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (IsBound)
        {
            Unbind();
        }

        var value = sourcePath is null ? source : BindingUtility.GetPropertyValue(source, sourcePath);
        // A value that is no list leaves the binding unbound, as any earlier source has already
        // been let go and the fields are set only below.
        if (value is not IList list)
        {
            Log.Error($"Source {value} is not IList object.");
            return;
        }

        this.source = source;
        itemsSource = list;
        Subscribe(list);
        if (sourcePath is not null && source is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged += propertyHandler;
        }

        Rebuild();
    }

    public void Unbind()
    {
        if (source is null)
        {
            return;
        }

        Unsubscribe(itemsSource);
        if (sourcePath is not null && source is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged -= propertyHandler;
        }

        // Views are given back before the source is dropped, each with its data context emptied.
        ClearItems();
        factory.RefreshView();
        source = null;
        itemsSource = null;
    }

    /// <summary>Releases the views of indexes that left the sight and binds views to indexes that entered it.</summary>
    public void UpdateItems()
    {
        if (itemsSource is null)
        {
            return;
        }

        var inSight = factory.GetDynamicList();
        pendingList.Clear();
        foreach (var index in bindingDictionary.Keys)
        {
            // The binary search needs the factory's indexes in ascending order. If views 0 to 4
            // are live and 2 to 6 are in sight, 0 and 1 are released, 2 to 4 stay untouched, and 5
            // and 6 are created.
            if (inSight.BinarySearch(index) < 0)
            {
                pendingList.Add(index);
            }
        }

        // Indexes are collected first, so the dictionary is not altered while its keys are
        // enumerated. Releasing before creating lets the factory hand the same views out again
        // below.
        foreach (var index in pendingList)
        {
            Release(bindingDictionary[index]);
            bindingDictionary.Remove(index);
        }

        foreach (var index in inSight)
        {
            if (!bindingDictionary.ContainsKey(index) && index < itemsSource.Count)
            {
                var view = factory.CreateViewItem();
                SetSource(view, itemsSource[index]);
                bindingDictionary[index] = new Item(view, index);
            }
        }

        pendingList.Clear();
    }

    public override string ToString() => $"ListDynamicBinding ({GetHashCode():X8})";

    /// <summary>
    /// UpdateItems skips indexes that already have a view, so after an insert at 0 the view at
    /// index 3 would still show the element now at 4. Clearing first gives each view its element
    /// anew.
    /// </summary>
    private void Rebuild()
    {
        ClearItems();
        UpdateItems();
        factory.RefreshView();
    }

    private void OnCollectionChanged(object sender, NotifyCollectionChangedEventArgs args)
    {
        if (args.Action is not (NotifyCollectionChangedAction.Add or NotifyCollectionChangedAction.Remove or NotifyCollectionChangedAction.Replace
            or NotifyCollectionChangedAction.Move or NotifyCollectionChangedAction.Reset))
        {
            throw new ArgumentException("Unhandled action " + args.Action);
        }

        Rebuild();
    }

    private void OnPropertyChanged(object sender, string? propertyName)
    {
        if (sourcePath is null)
        {
            Log.Warn("Invalid event handler");
            return;
        }

        if (!ReferenceEquals(sender, source))
        {
            Log.Warn($"Invalid sender {sender}:{sender?.GetHashCode()}");
            return;
        }

        // Only the exact name counts; a null name is ignored too.
        if (!string.Equals(propertyName, sourcePath, StringComparison.Ordinal))
        {
            return;
        }

        var value = BindingUtility.GetPropertyValue(source!, sourcePath);
        // An announcement that brings the same list instance costs no rebuild, since changes
        // inside it arrive through its own event.
        if (ReferenceEquals(value, itemsSource))
        {
            return;
        }

        if (value is not IList list)
        {
            Log.Error($"Source {value} is not IList object.");
            return;
        }

        // The old list is let go only once the new value is known to be a list, and before the
        // field that refers to it is overwritten.
        Unsubscribe(itemsSource);
        itemsSource = list;
        Subscribe(list);
        Rebuild();
    }

    private void ClearItems()
    {
        foreach (var item in bindingDictionary.Values)
        {
            Release(item);
        }

        bindingDictionary.Clear();
    }

    private void Release(Item item)
    {
        // Emptied before the factory gets the view, so a stored view does not hold on to an
        // element or show it when reused.
        SetSource(item.view, null);
        factory.ReleaseViewItem(item.view);
    }

    private void Subscribe(IList? list)
    {
        // A list without change events is still shown, but changes to its contents do not trigger
        // a rebuild.
        if (list is INotifyCollectionChanged notifying)
        {
            notifying.CollectionChanged += collectionHandler;
        }
    }

    private void Unsubscribe(IList? list)
    {
        if (list is INotifyCollectionChanged notifying)
        {
            notifying.CollectionChanged -= collectionHandler;
        }
    }

    private static void SetSource(SceneObject view, object? element)
    {
        // A view without a data context is left as it is, with no error.
        if (view.GetComponent<IDataContext>() is { } dataContext)
        {
            dataContext.Source = element;
        }
    }

    private sealed class Item(SceneObject view, int index)
    {
        public readonly SceneObject view = view;
        /// <summary>
        /// Same value as the item's key in bindingDictionary.
        /// </summary>
        public readonly int index = index;
    }
}
