/*
 * Checks how the message bus delivers. Announced messages wait in a queue until the loop started
 * by Initialize hands them out as the host steps, whereas DispatchMessage calls the handlers
 * directly. The bus is reached through a shared Instance, so each test opens its own PianoHost
 * before touching it.
 */
using Savo.Utils.MessageBus;

namespace Piano.Tests.Core;

public sealed class MessageBusTests
{
    [Fact]
    public void AnnouncedMessages_ArriveOnALaterFrame_InOrder_AndTwiceWhenAnnouncedTwice()
    {
        using var host = new PianoHost();
        var bus = MessageBus.Instance;
        bus.Initialize();
        var got = new List<object?>();
        bus.Subscribe(MessageBusType.LifeChanged, m => got.Add(m.data));
        var same = new Message(MessageBusType.LifeChanged, 1);

        MessageBus.Annouce(same);
        MessageBus.Annouce(new Message(MessageBusType.LifeChanged, 2));
        MessageBus.Annouce(same);
        // Nobody subscribes to this type, yet the message must leave the queue too, as the pending
        // count of 0 shows.
        MessageBus.Annouce(new Message(MessageBusType.DiamondChanged));
        // Announcing alone calls no handler; delivery has to wait for the steps that follow.
        Assert.Empty(got);
        host.Step(2);

        Assert.Equal([1, 2, 1], got);
        Assert.Equal(0, bus.PendingCount);
    }

    [Fact]
    public void HighPriorityMessage_OvertakesTheQueue()
    {
        using var host = new PianoHost();
        var bus = MessageBus.Instance;
        bus.Initialize();
        var got = new List<string>();
        bus.Subscribe(MessageBusType.LifeChanged, _ => got.Add("queued"));
        bus.Subscribe(MessageBusType.DiamondChanged, _ => got.Add("now"));

        MessageBus.Annouce(new Message(MessageBusType.LifeChanged));
        // Announced second but delivered first, which is why "now" leads the expected list.
        MessageBus.AnnouceHighPriorityMessage(new Message(MessageBusType.DiamondChanged));
        host.Step(2);

        Assert.Equal(["now", "queued"], got);
    }

    [Fact]
    public void Unsubscribe_RemovesOneCopy_AndHandlersAddedDuringDeliveryRunToo()
    {
        using var host = new PianoHost();
        var bus = MessageBus.Instance;
        var calls = 0;
        void Handler(Message m) => calls++;
        bus.Subscribe(MessageBusType.XPChanged, Handler);
        bus.Subscribe(MessageBusType.XPChanged, Handler);

        // The handler was added twice and one copy goes, so the dispatch below counts 1 call and
        // not 0 or 2.
        Assert.True(bus.Unsubscribe(MessageBusType.XPChanged, Handler));
        Assert.False(bus.Unsubscribe(MessageBusType.PointAdded, Handler));
        var late = 0;
        // The inner handler is added while the message is being delivered and still receives that
        // same message, so late ends at 1.
        bus.Subscribe(MessageBusType.XPChanged, _ => bus.Subscribe(MessageBusType.XPChanged, _ => late++));
        bus.DispatchMessage(new Message(MessageBusType.XPChanged));

        Assert.Equal(1, calls);
        Assert.Equal(1, late);
    }

    [Fact]
    public void SecondInitialize_KeepsOneDispatchLoop()
    {
        using var host = new PianoHost();
        var bus = MessageBus.Instance;
        bus.Initialize();
        bus.Initialize();
        var calls = 0;
        bus.Subscribe(MessageBusType.LifeChanged, _ => calls++);

        MessageBus.Annouce(new Message(MessageBusType.LifeChanged));
        // Leaves frames to spare after delivery, so that a repeated call would be counted.
        host.Step(3);

        Assert.Equal(1, calls);
    }
}
