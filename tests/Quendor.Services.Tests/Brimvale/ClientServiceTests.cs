/*
 * Tests the client's event hub: raising, adding and removing listeners, and decoding incoming
 * messages into events. RegisterHandlers fills a table keyed by message type, and each handler
 * reads its fields from the buffer and raises the matching event. The Dispatch helper imitates the
 * network by writing a message and passing it to the registered handler.
 */
using Platform.Networking;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

public class ClientServiceTests
{
    [Fact]
    public void Raise_WithoutListeners_DoesNothing()
    {
        var service = new ClientService();

        var error = Record.Exception(() => service.RaiseReplyUnlockItemsEvent(InventoryResult.Success));

        Assert.Null(error);
    }

    [Fact]
    public void Listener_AddedTwice_RunsTwiceAndOnceAfterOneRemoval()
    {
        var service = new ClientService();
        var calls = 0;
        Action<SettlementResult> listener = _ => calls++;
        service.ReplySetUserGoldEvent += listener;
        service.ReplySetUserGoldEvent += listener;

        service.RaiseReplySetUserGoldEvent(SettlementResult.success);
        service.ReplySetUserGoldEvent -= listener;
        service.RaiseReplySetUserGoldEvent(SettlementResult.success);

        // The same delegate is held twice, so the first raise counts two. One removal takes away a
        // single entry, and the second raise adds one more: 2 + 1 = 3.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Listeners_AddedFromManyThreads_AreAllKept()
    {
        var service = new ClientService();
        var calls = 0;
        // Eight threads add 100 listeners each. If adding were not atomic, two threads could build
        // on the same old list and one listener would be lost, leaving fewer than 800 calls.
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                service.NotifyErrorEvent += _ => Interlocked.Increment(ref calls);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Waits until all additions are finished, so the raise below sees the complete list.
        threads.ForEach(t => t.Join());

        service.RaiseNotifyErrorEvent(ServerError.InvalidSession);

        Assert.Equal(800, calls);
    }

    [Fact]
    public void Decoders_ReadEachAnswersFieldsAndRaiseItsEvent()
    {
        var service = new ClientService();
        service.RegisterHandlers();
        var seen = new List<string>();
        service.ReplyClaimTermlyRewardEvent += (r, id) => seen.Add($"termly {r} {id}");
        service.ReplyRefreshTermlyStateEvent += list => seen.Add($"refresh {list!.itemList[0].itemID}");
        service.ReplyClaimDailyRewardEvent += (r, m) => seen.Add($"daily {r} {m!.Rewards.Count}");
        service.PushStateDataEvent += b => seen.Add($"push {b.ReadInt32()}");

        // Fields are written in the order the handler reads them: the result as an int, then the
        // id. Swapping them would garble both.
        Dispatch(service, ClientServiceMsgType.ReplyClaimTermlyReward, m => { m.Write((int)InventoryResult.Success); m.Write("ball_2"); });
        Dispatch(service, ClientServiceMsgType.ReplyRefreshTermlyState, m => m.WriteObject(new ItemListMessage { itemList = { new ItemData { itemID = "t" } } }));
        Dispatch(service, ClientServiceMsgType.ReplyClaimDailyReward, m => { m.Write((int)DailyRewardResult.Success); m.WriteObject(new RewardReplyMessage { Rewards = { new Reward() } }); });
        // A push hands its listener the buffer itself, placed after the message type, so the
        // listener above reads the 77 on its own.
        Dispatch(service, ClientServiceMsgType.PushStateData, m => m.Write(77));

        Assert.Equal(["termly Success ball_2", "refresh t", "daily Success 1", "push 77"], seen);
        Assert.Equal(25, service.Handlers.Count);
    }

    [Fact]
    public void Instance_IsOneObjectForTheProcess() => Assert.Same(ClientService.Instance, ClientService.Instance);

    /// <summary>
    /// Writes the type as a ushort before the payload, then reopens the bytes in a new buffer.
    /// Reading the type picks the handler and leaves the position at the payload's start.
    /// RegisterHandlers must have run, or there is no handler to call.
    /// </summary>
    private static void Dispatch(ClientService service, ClientServiceMsgType type, Action<BitBuffer> write)
    {
        var message = new BitBuffer();
        message.Write((ushort)type);
        write(message);
        var read = new BitBuffer(message.ToArray());
        service.Handlers.GetHandler(read.ReadUInt16())!(read);
    }
}
