/*
 * Checks how BagManager keeps local copies of the server's inventory and state. CreateInstance
 * makes empty copies and subscribes them to the client's push events, and ClearInstance ends the
 * subscription. The tests play the server by serializing their own Inventory or State into a
 * buffer and raising the push event with it.
 */
using Platform.Networking;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Quendor.Tests.Brimvale;

public class BagManagerTests
{
    [Fact]
    public void CreateInstance_ThenAPushOfTwoUnlocks_FillsTheCopyWithTwoAddNotifications()
    {
        var client = new ClientService();
        var bag = new BagManager();
        var server = new Inventory();
        bag.CreateInstance(client);
        var adds = 0;
        // Can only be attached after CreateInstance, which creates the dictionary, and must
        // precede the push so that both additions are counted.
        bag.UnlockItemDictionary!.CollectionChanged += (_, e) => adds += e.Action == NotifyCollectionChangedAction.Add ? 1 : 0;
        server.AddUnlockItem("Avatar2", 1);
        server.AddUnlockItem("Avatar3", 2);

        client.RaisePushInventoryDataEvent(server.GetMessageBuffer());

        Assert.Equal(2, bag.UnlockItemDictionary.Count);
        Assert.Equal(2, adds);
        Assert.Equal(1, bag.InventoryMsg!.UnlockItems["Avatar3"].UnlockRemainTimes);
    }

    [Fact]
    public void ClearInstance_ThenAStatePush_LeavesTheCopyAsItWas()
    {
        var client = new ClientService();
        var bag = new BagManager();
        var server = new State();
        bag.CreateInstance(client);
        client.RaisePushStateDataEvent(server.GetMessageBuffer());

        bag.ClearInstance(client);
        server.CurrentLevelID = 5;
        client.RaisePushStateDataEvent(server.GetMessageBuffer());

        // The first push brought level 1, the value a new State starts with. The later 5 must not
        // arrive.
        Assert.Equal(1, bag.StateMsg!.CurrentLevelID);
    }

    [Fact]
    public void CreateInstance_Again_StartsFromEmptyCopies()
    {
        var client = new ClientService();
        var bag = new BagManager();
        bag.CreateInstance(client);
        var first = bag.StateMsg;
        client.RaisePushStateDataEvent(new State().GetMessageBuffer());
        bag.ClearInstance(client);

        bag.CreateInstance(client);

        Assert.NotSame(first, bag.StateMsg);
        // The new copy is back at 0, while the old one keeps the 1 it received.
        Assert.Equal(0, bag.StateMsg!.CurrentLevelID);
        Assert.Equal(1, first!.CurrentLevelID);
    }
}
