using System.Collections;

namespace Quendor.DataBinding;

/// <summary>What changed in a collection. Receivers read it; the lists are not to be changed by them.</summary>
public sealed class NotifyCollectionChangedEventArgs
{
    /// <summary>A reset: the whole collection may have changed.</summary>
    public NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction action)
    {
        if (action != NotifyCollectionChangedAction.Reset)
        {
            throw new ArgumentException("Only support Reset");
        }

        Action = action;
    }

    /// <summary>One item added or removed.</summary>
    public NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction action, object? changedItem)
    {
        Action = action;
        switch (action)
        {
            case NotifyCollectionChangedAction.Add:
                NewItems = new object?[] { changedItem };
                break;
            case NotifyCollectionChangedAction.Remove:
                OldItems = new object?[] { changedItem };
                break;
            default:
                throw Unhandled(action);
        }
    }

    /// <summary>Several items added, moved (the new order) or removed.</summary>
    public NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction action, IList items)
    {
        Action = action;
        switch (action)
        {
            case NotifyCollectionChangedAction.Add:
            case NotifyCollectionChangedAction.Move:
                NewItems = items;
                break;
            case NotifyCollectionChangedAction.Remove:
                OldItems = items;
                break;
            default:
                throw Unhandled(action);
        }
    }

    /// <summary>One item replaced by another.</summary>
    public NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction action, object? newItem, object? oldItem)
    {
        if (action != NotifyCollectionChangedAction.Replace)
        {
            throw new ArgumentException("Only support Replace action");
        }

        Action = action;
        NewItems = new object?[] { newItem };
        OldItems = new object?[] { oldItem };
    }

    public NotifyCollectionChangedAction Action { get; }

    public IList? NewItems { get; }

    public IList? OldItems { get; }

    private static ArgumentException Unhandled(NotifyCollectionChangedAction action) => new("Unhandled action " + action);
}
