/*
 * Checks the contents and notices of an observable list, its untyped IList side and its event
 * subscriptions. As a rule a test fills the list, attaches a ChangeRecorder, mutates, and then
 * compares Notices for order and Changes for the items carried. The collection event comes before
 * the Count notice, so a listener to the former has not yet been told of the new count.
 */
using System.Collections;

namespace Quendor.DataBinding.Tests;

public class ObservableListTests
{
    [Fact]
    public void Add_AnnouncesTheItemBeforeTheCount()
    {
        var list = new ObservableList<string>();
        var recorder = ChangeRecorder.On(list);

        list.Add("a");

        Assert.Equal(new[] { "collection:Add", "property:Count" }, recorder.Notices);
        Assert.Equal(new object[] { "a" }, recorder.Changes[0].NewItems!.Cast<object>());
        Assert.Null(recorder.Changes[0].OldItems);
    }

    [Fact]
    public void Insert_AnnouncesAnAddWithoutThePosition()
    {
        var list = new ObservableList<string> { "b" };
        var recorder = ChangeRecorder.On(list);

        list.Insert(0, "x");

        Assert.Equal(new[] { "x", "b" }, list);
        // The list shows "x" in front, while the event is a plain Add of "x", just as for an
        // append.
        var change = Assert.Single(recorder.Changes);
        Assert.Equal(NotifyCollectionChangedAction.Add, change.Action);
        Assert.Equal(new object[] { "x" }, change.NewItems!.Cast<object>());
    }

    [Fact]
    public void Mutations_AnnounceWhatTheyChanged()
    {
        var list = new ObservableList<int> { 5, 6, 7, 8 };
        var recorder = ChangeRecorder.On(list);

        // The list goes from 5 6 7 8 to 5 6 7 8 9 10, then to 6 7 8 9 10, then to 8 9 10, and last
        // to 42 9 10, so the replaced item is 8.
        list.AddRange(new[] { 9, 10 });
        list.RemoveAt(0);
        list.RemoveRange(0, 2);
        list[0] = 42;

        Assert.Equal(new[] { 42, 9, 10 }, list);
        Assert.Equal(
            new[] { NotifyCollectionChangedAction.Add, NotifyCollectionChangedAction.Remove, NotifyCollectionChangedAction.Remove, NotifyCollectionChangedAction.Replace },
            recorder.Changes.Select(c => c.Action));
        Assert.Equal(new object[] { 9, 10 }, recorder.Changes[0].NewItems!.Cast<object>());
        Assert.Equal(new object[] { 5 }, recorder.Changes[1].OldItems!.Cast<object>());
        Assert.Equal(new object[] { 6, 7 }, recorder.Changes[2].OldItems!.Cast<object>());
        Assert.Equal((42, 8), ((int)recorder.Changes[3].NewItems![0]!, (int)recorder.Changes[3].OldItems![0]!));
        // Count is announced once per call, even for the replacement, which leaves it at 3.
        Assert.Equal(4, recorder.Notices.Count(n => n == "property:Count"));
    }

    [Fact]
    public void Remove_AbsentItem_ReturnsFalseAndAnnouncesNothing()
    {
        var list = new ObservableList<string> { "a" };
        var recorder = ChangeRecorder.On(list);

        Assert.False(list.Remove("z"));
        Assert.True(list.Remove("a"));

        // Only the removal of "a" appears; the failed removal of "z" added nothing.
        Assert.Equal(new[] { "collection:Remove", "property:Count" }, recorder.Notices);
    }

    [Fact]
    public void Clear_EmptyList_StillAnnouncesResetAndCount()
    {
        var list = new ObservableList<string>();
        var recorder = ChangeRecorder.On(list);

        list.Clear();

        // Reset and Count go out although nothing was removed, so listeners must accept a Reset
        // that changes nothing.
        Assert.Equal(new[] { "collection:Reset", "property:Count" }, recorder.Notices);
        Assert.Null(recorder.Changes[0].NewItems);
    }

    [Fact]
    public void Sort_AnnouncesAMoveWhoseItemsAreTheLiveSortedList()
    {
        var list = new ObservableList<int> { 3, 1, 2 };
        var recorder = ChangeRecorder.On(list);

        list.Sort();
        list.Sort((a, b) => b.CompareTo(a));
        list.NotifyCollectionMove();
        list.NotifyCollectionReset();

        Assert.Equal(new[] { 3, 2, 1 }, list);
        // The event holds the list itself and no snapshot. By now the first event's NewItems show
        // the descending order of the second sort.
        Assert.Same(list, recorder.Changes[0].NewItems);
        Assert.Equal(
            new[] { NotifyCollectionChangedAction.Move, NotifyCollectionChangedAction.Move, NotifyCollectionChangedAction.Move, NotifyCollectionChangedAction.Reset },
            recorder.Changes.Select(c => c.Action));
    }

    [Fact]
    public void IsNotifyingOff_OnlyTheCountIsAnnounced()
    {
        // IsNotifying silences the collection event but not the Count notice.
        var list = new ObservableList<int> { IsNotifying = false };
        var recorder = ChangeRecorder.On(list);

        list.Add(1);

        Assert.Equal(new[] { "property:Count" }, recorder.Notices);
    }

    [Fact]
    public void SameHandlerTwice_RunsTwiceAndRemovingItOnceLeavesOne()
    {
        var list = new ObservableList<int>();
        var calls = 0;
        NotifyCollectionChangedEventHandler handler = (_, _) => calls++;
        list.CollectionChanged += handler;
        list.CollectionChanged += handler;

        list.Add(1);
        list.CollectionChanged -= handler;
        list.Add(2);

        // The first Add runs the handler twice. One removal takes away one subscription, so the
        // second Add runs it once: 2 + 1 = 3.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Enumeration_ListChangedMeanwhile_Fails()
    {
        var list = new ObservableList<int> { 1, 2 };

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var item in list)
            {
                // The item is added while the enumerator is in use, which must make the
                // enumeration fail instead of running on over the growing list.
                list.Add(item);
            }
        });
    }

    [Fact]
    public void UntypedForms_CheckTheItemType()
    {
        var list = new ObservableList<string> { "a" };
        IList untyped = list;

        // Add returns the index of the new item, here 1 after "a".
        Assert.Equal(1, untyped.Add("b"));
        Assert.Throws<ArgumentException>(() => untyped.Add(5));
        Assert.Throws<ArgumentException>(() => untyped[0] = 5);
        Assert.False(untyped.Contains(5));
        Assert.Equal(-1, untyped.IndexOf(5));
        // An item of the wrong type is ignored on removal, where Add and the indexer throw.
        untyped.Remove(5);
        Assert.False(untyped.Contains(null));
        // Null is valid for a reference item type. It lands at index 2, hence 2 + 1 = 3.
        Assert.Equal(3, untyped.Add(null) + 1);
        Assert.Equal(new[] { "a", "b", null }, list);
        Assert.False(untyped.IsFixedSize);
    }

    [Fact]
    public void UntypedCopyTo_IncompatibleArray_FailsWithInvalidArrayType()
    {
        IList untyped = new ObservableList<int> { 1, 2 };
        var boxes = new object[2];

        // An object array is a valid target although the items are ints, because each one is
        // boxed; a string array cannot take them.
        untyped.CopyTo(boxes, 0);
        var error = Assert.Throws<ArgumentException>(() => untyped.CopyTo(new string[2], 0));

        Assert.Equal(new object[] { 1, 2 }, boxes);
        Assert.Equal("Invalid array type", error.Message);
    }

    [Fact]
    public void Subscriptions_FromManyThreads_AreNotLost()
    {
        var list = new ObservableList<int>();
        var calls = 0;

        // Two threads that read and replace the handler list at once could drop a subscription, so
        // adding must be atomic. One Add then has to reach all 200 handlers.
        Parallel.For(0, 200, _ => list.CollectionChanged += (_, _) => Interlocked.Increment(ref calls));
        list.Add(1);

        Assert.Equal(200, calls);
    }
}
