/*
 * Turns the collection's change records into edits of the map from item to view, which Bind fills
 * through the same AddItems. A view made here comes from the factory, receives its item as data
 * source, and loses that source before it goes back. Repeated items are tracked by a count per
 * view, and the counts exist only once a repeat has been seen. After each handled record the
 * collection view refreshes, because it reads the same map.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

// Views for items: made, counted when an item occurs again, released with the last occurrence, reordered on moves.
public sealed partial class CollectionBinding
{
    private void OnCollectionChanged(object sender, NotifyCollectionChangedEventArgs args)
    {
        switch (args.Action)
        {
            case NotifyCollectionChangedAction.Add:
                AddItems(args.NewItems);
                break;
            case NotifyCollectionChangedAction.Remove:
                RemoveItems(args.OldItems);
                break;
            case NotifyCollectionChangedAction.Replace:
                // Removal comes first, so replacing an item's only occurrence with an equal item
                // releases its view and makes a new one.
                RemoveItems(args.OldItems);
                AddItems(args.NewItems);
                Order(args.NewItems);
                break;
            case NotifyCollectionChangedAction.Move:
                Order(args.NewItems);
                break;
            case NotifyCollectionChangedAction.Reset:
                ClearItems();
                break;
            default:
                throw new ArgumentException("Unhandled action " + args.Action);
        }

        collectionView?.Refresh();
    }

    private void AddItems(IEnumerable? items)
    {
        foreach (var item in items ?? Array.Empty<object>())
        {
            // Null cannot be a dictionary key; looking it up would throw.
            if (item is null)
            {
                continue;
            }

            if (bindingDictionary.TryGetValue(item, out var existing))
            {
                // The first repeat creates the counts and seeds each existing view with 1. For A,
                // B, A the map holds A and B at the second A, so both start at 1 and A goes to 2.
                viewReferenceCountDictionary ??= bindingDictionary.Values.ToDictionary(view => view, _ => 1);
                viewReferenceCountDictionary[existing]++;
                continue;
            }

            var view = factory!.CreateViewItem();
            SetSource(view, item);
            bindingDictionary[item] = view;
            // Once counts exist a new view needs its entry, or RemoveItems would log it as unknown
            // and keep it.
            viewReferenceCountDictionary?.Add(view, 1);
        }
    }

    private void RemoveItems(IEnumerable? items)
    {
        foreach (var item in items ?? Array.Empty<object>())
        {
            if (item is null)
            {
                continue;
            }

            if (!bindingDictionary.TryGetValue(item, out var view))
            {
                Log.Error($"Unknown item {item}");
                continue;
            }

            if (viewReferenceCountDictionary is not null)
            {
                if (!viewReferenceCountDictionary.TryGetValue(view, out var references))
                {
                    Log.Error($"Unknown view {view}");
                    continue;
                }

                // With A counted 2, the first removal leaves 1 and keeps the view; the second
                // falls through to Release.
                if (references > 1)
                {
                    viewReferenceCountDictionary[view] = references - 1;
                    continue;
                }

                viewReferenceCountDictionary.Remove(view);
            }

            Release(item, view);
        }
    }

    private void ClearItems()
    {
        // A copy is walked, so the loop survives a change to the map while a source is cleared or
        // a view released.
        foreach (var view in bindingDictionary.Values.ToArray())
        {
            SetSource(view, null);
            factory!.ReleaseViewItem(view);
        }

        bindingDictionary.Clear();
        viewReferenceCountDictionary?.Clear();
    }

    private void Release(object item, SceneObject view)
    {
        SetSource(view, null);
        bindingDictionary.Remove(item);
        factory!.ReleaseViewItem(view);
    }

    // New views always go last; only this and the collection view's sort move them.
    private void Order(IEnumerable? items)
    {
        var position = 0;
        foreach (var item in items ?? Array.Empty<object>())
        {
            if (item is null)
            {
                continue;
            }

            if (!bindingDictionary.TryGetValue(item, out var view))
            {
                Log.Error($"Unknown item {item}");
                continue;
            }

            // Skipped items use no position: A, null, B get indices 0 and 1.
            view.Transform.SetSiblingIndex(position++);
        }
    }

    private static void SetSource(SceneObject view, object? item)
    {
        if (view.GetComponent<IDataContext>() is { } dataContext)
        {
            dataContext.Source = item;
        }
    }
}
