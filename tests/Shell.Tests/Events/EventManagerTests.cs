/*
 * Pins down the order and lifetime of listeners on the shared event bus, and contrasts it with
 * BaseVo. Listeners A and B write their letter to one list, which starts empty because the test
 * class is instantiated for each test. Tests of the bus create a ShellHost first. They reuse names
 * such as "e" and leave listeners registered, so they depend on starting with an empty bus.
 */
namespace Shell.Tests.Events;

public class EventManagerTests
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Adding A again moves it to the end instead of duplicating it: A, B, A leaves B, A.
    /// </summary>
    [Fact]
    public void AddEventListener_SameListenerTwice_RunsOnceAndLast()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("e", A);
        bus.AddEventListener("e", B);
        bus.AddEventListener("e", A);

        bus.DispatchEvent("e", null);

        Assert.Equal(["B", "A"], _calls);
    }

    [Fact]
    public void RemoveEventListener_UnderOneName_LeavesTheOther()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("one", A);
        bus.AddEventListener("two", A);

        // A new delegate on the same method and target equals the registered one without being the
        // same object, so removal has to compare by equality.
        bus.RemoveEventListener("one", new Event_CallBack(A));
        bus.DispatchEvent("one", null);
        bus.DispatchEvent("two", null);

        Assert.Equal(["A"], _calls);
    }

    /// <summary>
    /// Removing the only listener must drop the whole entry. Were an empty one kept, "first" would
    /// hold its old place ahead of "second" when it is added again.
    /// </summary>
    [Fact]
    public void RemoveEventListener_LastListener_RemovesEntrySoANewOneGoesLast()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("first", A);
        bus.AddEventListener("second", B);

        bus.RemoveEventListener("first", A);
        bus.DispatchEvent("first", null);
        bus.AddEventListener("first", A);

        Assert.Empty(_calls);
        Assert.Equal(["second", "first"], bus.callbackList.Select(e => e.ArgName));
    }

    [Fact]
    public void DispatchEvent_ListenerRemovesItself_LaterListenersStillRunAndNextDispatchSkipsIt()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        // The variable is declared before the lambda so that the lambda can pass itself to the
        // removal.
        Event_CallBack? once = null;
        once = _ =>
        {
            _calls.Add("once");
            bus.RemoveEventListener("e", once);
        };
        bus.AddEventListener("e", once);
        bus.AddEventListener("e", B);

        bus.DispatchEvent("e", null);
        bus.DispatchEvent("e", null);

        Assert.Equal(["once", "B", "B"], _calls);
    }

    /// <summary>
    /// The second dispatch adds B once more while B is already registered. It must still run only
    /// once there, which gives adder, adder, B.
    /// </summary>
    [Fact]
    public void DispatchEvent_ListenerAddedDuringDispatch_RunsFromTheNextOne()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("e", _ =>
        {
            _calls.Add("adder");
            bus.AddEventListener("e", B);
        });

        bus.DispatchEvent("e", null);
        Assert.Equal(["adder"], _calls);
        bus.DispatchEvent("e", null);
        Assert.Equal(["adder", "adder", "B"], _calls);
    }

    [Fact]
    public void RemoveAllEvent_ThenDispatch_CallsNothing()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("a", A);
        bus.AddEventListener("b", B);

        bus.RemoveAllEvent();
        bus.DispatchEvent("a", null);
        bus.DispatchEvent("b", null);

        Assert.Empty(_calls);
        Assert.Empty(bus.callbackList);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("2")]
    [InlineData(12.5f)]
    public void DispatchEvent_Payload_ReachesEveryListener(object? payload)
    {
        using var host = new ShellHost();
        var seen = new List<object?>();
        EventManager.GetInstance().AddEventListener("setPanel", d => seen.Add(d));
        // Two separate lambdas with the same text must count as two listeners; otherwise the
        // payload would be seen once.
        EventManager.GetInstance().AddEventListener("setPanel", d => seen.Add(d));

        EventManager.GetInstance().DispatchEvent("setPanel", payload);

        Assert.Equal([payload, payload], seen);
    }

    /// <summary>
    /// The exception passes through the dispatch, so B is not reached. The second half shows that
    /// the bus still works after such an interrupted dispatch.
    /// </summary>
    [Fact]
    public void DispatchEvent_ListenerThrows_LaterListenersSkippedAndErrorReachesCaller()
    {
        using var host = new ShellHost();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("e", _ => throw new InvalidOperationException("boom"));
        bus.AddEventListener("e", B);

        Assert.Throws<InvalidOperationException>(() => bus.DispatchEvent("e", null));
        Assert.Empty(_calls);
        bus.RemoveAllEvent();
        bus.AddEventListener("e", B);
        bus.DispatchEvent("e", null);
        Assert.Equal(["B"], _calls);
    }

    [Fact]
    public void Names_AreCaseSensitive()
    {
        using var host = new ShellHost();
        EventManager.GetInstance().AddEventListener("BackMenu", A);

        EventManager.GetInstance().DispatchEvent("backmenu", null);

        Assert.Empty(_calls);
    }

    /// <summary>
    /// Unlike the bus, BaseVo keeps duplicates, so one dispatch calls A twice. Dispose drops the
    /// listeners, and the last dispatch adds nothing to the two entries.
    /// </summary>
    [Fact]
    public void BaseVo_SameListenerTwice_RunsTwice()
    {
        var vo = new BaseVo();
        vo.AddEventListener("e", A);
        vo.AddEventListener("e", A);

        vo.DispatchEvent("e", null);
        vo.Dispose();
        vo.DispatchEvent("e", null);

        Assert.Equal(["A", "A"], _calls);
    }

    private void A(object? data) => _calls.Add("A");

    private void B(object? data) => _calls.Add("B");
}
