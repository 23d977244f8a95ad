/*
 * Passes a collection's change record from the sender to its subscribers.
 */
namespace Quendor.DataBinding;

public delegate void NotifyCollectionChangedEventHandler(object sender, NotifyCollectionChangedEventArgs args);
