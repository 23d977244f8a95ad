/*
 * Exercises the table that maps a numeric message type to a single handler. Replacing, passing
 * null and removing an unknown type are reported through the log, so those tests open a LogScope
 * before acting and compare entries of the form level, source and text. Merging two tables that
 * share a type throws instead.
 */
using Platform.Networking;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests;

public class NetworkMessageHandlersTests
{
    [Fact]
    public void RegisterHandler_SecondForTheSameType_ReplacesTheFirstWithAWarning()
    {
        using var log = new LogScope();
        var table = new NetworkMessageHandlers();
        var calls = new List<string>();
        table.RegisterHandler(7, _ => calls.Add("first"));

        table.RegisterHandler(7, _ => calls.Add("second"));
        // Calling the stored delegate shows which registration won; the buffer's content is
        // irrelevant to it.
        table.GetHandler(7)!(new BitBuffer());

        Assert.Equal(["second"], calls);
        Assert.Contains("Warn|NetworkMessageHandlers|Replace replace 7", log.Texts);
    }

    [Fact]
    public void RegisterHandler_Absent_ChangesNothingAndLogsAnError()
    {
        using var log = new LogScope();
        var table = new NetworkMessageHandlers();
        NetworkMessageDelegate kept = _ => { };
        table.RegisterHandler(7, kept);

        table.RegisterHandler(7, null);

        Assert.Same(kept, table.GetHandler(7));
        Assert.Contains("Error|NetworkMessageHandlers|Handler is null", log.Texts);
    }

    [Fact]
    public void UnregisterHandler_AbsentType_OnlyWarns()
    {
        using var log = new LogScope();
        var table = new NetworkMessageHandlers();

        table.UnregisterHandler(9);

        Assert.Contains("Warn|NetworkMessageHandlers|Unregistered msgType 9", log.Texts);
    }

    [Fact]
    public void AddHandlers_TypeInBothTables_FailsAndAddsNothing()
    {
        var table = new NetworkMessageHandlers();
        table.RegisterHandler(1, _ => { });
        var other = new NetworkMessageHandlers();
        other.RegisterHandler(2, _ => { });
        // The clashing type 1 is registered after type 2, so a merge that copied entries until it
        // hit the clash could leave 2 behind.
        other.RegisterHandler(1, _ => { });

        Assert.Throws<ArgumentException>(() => table.AddHandlers(other));

        Assert.Null(table.GetHandler(2));
    }
}
