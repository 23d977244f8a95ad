/*
 * Subscribes to both events of a collection and writes them into one list, so that tests can check
 * how collection and property notices interleave.
 */
namespace Quendor.DataBinding.Tests;

/// <summary>Records the notices of a collection in arrival order: "collection:Add" or "property:Count".</summary>
internal sealed class ChangeRecorder
{
    public List<string> Notices { get; } = new();

    /// <summary>
    /// Holds the full arguments of collection changes alone, so an index here does not line up with
    /// one in Notices when property notices lie between.
    /// </summary>
    public List<NotifyCollectionChangedEventArgs> Changes { get; } = new();

    public static ChangeRecorder On<TCollection>(TCollection collection)
        where TCollection : INotifyCollectionChanged, INotifyPropertyChanged
    {
        var recorder = new ChangeRecorder();
        collection.CollectionChanged += (_, args) =>
        {
            recorder.Changes.Add(args);
            recorder.Notices.Add("collection:" + args.Action);
        };
        collection.PropertyChanged += (_, name) => recorder.Notices.Add("property:" + name);
        return recorder;
    }
}
