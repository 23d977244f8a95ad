/*
 * Lets a collection announce its changes to listeners through one event.
 */
namespace Quendor.DataBinding;

public interface INotifyCollectionChanged
{
    event NotifyCollectionChangedEventHandler CollectionChanged;
}
