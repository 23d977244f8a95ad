/*
 * Resolves the path on Bind to a holder object and the collection in its last property, then
 * listens to whichever of the two can notify. A change record from the collection edits the views
 * it concerns, while a property notice from the holder rebuilds all of them from the property's
 * present value. Unbind drops the subscriptions and releases the views, and Bind calls it first
 * when already bound.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// Keeps one item view per distinct item of a bound collection, made by its factory, each view's data context
/// given its item. It follows the collection's change records and the holder's notice that the collection
/// property changed. An item held more than once shares one view until its last occurrence goes. Items compare by
/// their own equality; null items get no view. Main thread only.
/// </summary>
public sealed partial class CollectionBinding : IBinding
{
    private readonly string? sourcePath;
    private readonly string? sourcePropertyName;
    private readonly IViewFactory? factory;
    private readonly Dictionary<object, SceneObject> bindingDictionary = new();
    private readonly NotifyCollectionChangedEventHandler collectionHandler;
    private readonly PropertyChangedEventHandler propertyHandler;
    /// <summary>
    /// Null until an item first repeats; until then each view stands for one occurrence.
    /// </summary>
    private Dictionary<SceneObject, int>? viewReferenceCountDictionary;
    private CollectionView? collectionView;
    /// <summary>
    /// The object that owns the collection property: for the path "Level.Items" it is the value of
    /// Level, not the object passed to Bind. It also serves as the bound flag.
    /// </summary>
    private object? source;
    /// <summary>
    /// The collection subscribed to, kept because the property may already hold another one when
    /// the handler has to be removed.
    /// </summary>
    private IEnumerable? itemsSource;

    /// <summary>
    /// A null factory or empty path is only logged; sourcePath then stays null and Bind attaches
    /// nothing. A path such as "Level.X" throws, since GetPropertyName wants two characters after
    /// the last dot.
    /// </summary>
    public CollectionBinding(string sourcePath, IViewFactory factory)
    {
        collectionHandler = OnCollectionChanged;
        propertyHandler = OnPropertyChanged;
        if (factory is null)
        {
            Log.Error("factory is null");
            return;
        }

        if (string.IsNullOrEmpty(sourcePath))
        {
            Log.Error("sourcePath is null");
            return;
        }

        this.factory = factory;
        this.sourcePath = sourcePath;
        sourcePropertyName = BindingUtility.GetPropertyName(sourcePath);
    }

    public bool IsBound => source is not null;

    /// <summary>The view made by <see cref="CreateCollectionView"/>, or null.</summary>
    public ICollectionView? CollectionView => collectionView;

    /// <summary>The live map from item to view.</summary>
    public IReadOnlyDictionary<object, SceneObject> Views => bindingDictionary;

    /// <summary>
    /// Shares the live map and does not refresh, so a new view's Count stays 0 until the next bind,
    /// change or Refresh.
    /// </summary>
    public ICollectionView CreateCollectionView() => collectionView ??= new CollectionView(bindingDictionary);

    public void Bind(object source)
    {
        // A null source leaves an existing binding in place.
        if (source is null)
        {
            Log.Error("source is null");
            return;
        }

        if (IsBound)
        {
            Unbind();
        }

        if (sourcePath is null)
        {
            return;
        }

        object? holder;
        try
        {
            holder = BindingUtility.GetBindingObject(source, sourcePath);
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message);
            return;
        }

        if (holder is null)
        {
            Log.Error("bindingSource is null");
            return;
        }

        var collection = BindingUtility.GetPropertyValue(holder, sourcePropertyName!);
        // Null also covers a missing property, which GetPropertyValue logs without throwing.
        if (collection is null)
        {
            Log.Error("Binding failed, collectionObject is null");
            return;
        }

        if (collection is not IEnumerable enumerable)
        {
            Log.Error($"Binding failed, collection source is not IEnumerable object. source={holder}, sourcePath={sourcePath}, collectionSource={collection}");
            return;
        }

        // Set only after the checks, so a failed Bind leaves the binding unbound, and before the
        // subscriptions, since OnPropertyChanged compares the sender with it.
        this.source = holder;
        itemsSource = enumerable;
        Subscribe(enumerable);
        if (holder is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged += propertyHandler;
        }

        AddItems(enumerable);
        collectionView?.Refresh();
    }

    public void Unbind()
    {
        if (source is null)
        {
            return;
        }

        Unsubscribe(itemsSource);
        if (source is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged -= propertyHandler;
        }

        ClearItems();
        collectionView?.Refresh();
        source = null;
        itemsSource = null;
    }

    public override string ToString() => $"CollectionBinding ({GetHashCode():X8})";

    private void Subscribe(IEnumerable? collection)
    {
        // A collection without change records is shown as it was when read; later edits appear
        // only after a property notice or a new Bind.
        if (collection is INotifyCollectionChanged notifying)
        {
            notifying.CollectionChanged += collectionHandler;
        }
    }

    private void Unsubscribe(IEnumerable? collection)
    {
        if (collection is INotifyCollectionChanged notifying)
        {
            notifying.CollectionChanged -= collectionHandler;
        }
    }

    private void OnPropertyChanged(object sender, string? propertyName)
    {
        if (!ReferenceEquals(sender, source))
        {
            Log.Error($"Invalid sender {sender}:{sender?.GetHashCode()}");
            return;
        }

        // A null name counts as a change of any property, so it rebuilds too.
        if (propertyName is not null && !string.Equals(propertyName, sourcePropertyName, StringComparison.Ordinal))
        {
            return;
        }

        var collection = BindingUtility.GetPropertyValue(source!, sourcePropertyName!);
        if (collection is null)
        {
            Log.Error("OnPropertyChanged failed, collectionObject is null");
            return;
        }

        if (collection is not IEnumerable enumerable)
        {
            Log.Error("OnPropertyChanged failed, collectionObject is not IEnumerable");
            return;
        }

        // The same instance keeps its subscription, as a second one would handle each record
        // twice. Its views are still rebuilt below.
        if (!ReferenceEquals(enumerable, itemsSource))
        {
            Unsubscribe(itemsSource);
            itemsSource = enumerable;
            Subscribe(enumerable);
        }

        ClearItems();
        AddItems(enumerable);
        collectionView?.Refresh();
    }
}
