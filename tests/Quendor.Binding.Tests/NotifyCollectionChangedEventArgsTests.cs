/*
 * Checks which actions each constructor of the collection change arguments accepts and where the
 * items end up. Added items belong in NewItems, removed ones in OldItems, and the unused side
 * stays null.
 */
namespace Quendor.DataBinding.Tests;

public class NotifyCollectionChangedEventArgsTests
{
    [Fact]
    public void SingleItem_AddGoesToNewItemsRemoveToOldItems()
    {
        var add = new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Add, "x");
        var remove = new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Remove, (object)"y");

        Assert.Equal(new object[] { "x" }, add.NewItems!.Cast<object>());
        Assert.Null(add.OldItems);
        Assert.Equal(new object[] { "y" }, remove.OldItems!.Cast<object>());
        Assert.Null(remove.NewItems);
    }

    [Fact]
    public void ItemList_RemoveKeepsTheGivenList()
    {
        var items = new List<int> { 1, 2 };

        var remove = new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Remove, items);

        // The list is held by reference, so a later change to it would show in the event.
        Assert.Same(items, remove.OldItems);
    }

    [Fact]
    public void Replace_CarriesBothItems()
    {
        var replace = new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Replace, "a", "b");

        // The constructor takes the new item first and the old one second.
        Assert.Equal(("a", "b"), ((string)replace.NewItems![0]!, (string)replace.OldItems![0]!));
    }

    /// <summary>
    /// Each row is a delegate, so the constructor runs inside Assert.Throws and not while the data
    /// is built.
    /// </summary>
    public static TheoryData<Func<NotifyCollectionChangedEventArgs>, string> Refused => new()
    {
        { () => new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Add), "Only support Reset" },
        { () => new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Move, "item"), "Unhandled action Move" },
        { () => new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Reset, new List<int>()), "Unhandled action Reset" },
        { () => new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.OnClick, "a", "b"), "Only support Replace action" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Construction_UnsupportedAction_FailsWithItsText(Func<NotifyCollectionChangedEventArgs> make, string text)
    {
        var error = Assert.Throws<ArgumentException>(make);

        // The whole message is compared. Giving the exception a parameter name would append it to
        // Message and break this.
        Assert.Equal(text, error.Message);
    }
}
