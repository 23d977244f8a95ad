/*
 * Checks that the call log and the analytics list stay bounded in a long run by dropping their
 * oldest records.
 */
using Platform.Hosting;
using Platform.JavaBridge;

namespace Platform.Tests.JavaBridge;

public class CallLogLimitTests
{
    [Fact]
    public void ALongRun_KeepsTheLatestCallsAndEventsInOrder_WithinTheLimit()
    {
        using var host = Host.CreateHeadless();
        var activity = JavaBridgeTests.Activity();
        // Must be larger than JavaSideState.RecordLimit, or nothing is dropped and the test proves
        // nothing about the limit.
        const int Calls = 5000;
        for (var i = 0; i < Calls; i++)
        {
            activity.Call("TJCustomEvent", "e" + i, "hub");
        }

        var calls = JavaSide.CallLog;
        var events = JavaSide.Analytics;

        // The count is given as a range because old records may be dropped in blocks, leaving the
        // lists anywhere from three quarters full to full.
        Assert.InRange(calls.Count, JavaSideState.RecordLimit * 3 / 4, JavaSideState.RecordLimit);
        Assert.InRange(events.Count, JavaSideState.RecordLimit * 3 / 4, JavaSideState.RecordLimit);
        var names = calls.Select(c => (string)c.Arguments[0]!).ToArray();
        // The kept names must be the last ones without a gap: with 3000 kept, they run from e2000
        // to e4999.
        var expected = Enumerable.Range(Calls - names.Length, names.Length).Select(i => "e" + i);
        Assert.Equal(expected, names);
        Assert.Equal(expected, events.Select(e => e.Name));
    }
}
