/*
 * Tests calls scheduled by method name on a component: when they fire, how they repeat, and what
 * cancels, freezes or breaks them. Handlers registered with journal.On run when a Pinger reports
 * the matching entry, such as A:Ping, and receive the component, so tests can schedule or cancel
 * from inside a callback. They are registered before the frames that trigger them. Due times are
 * in game time, so the real delta and the scale decide the expected frames.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class ScheduledCallTests
{
    [Fact]
    public void ZeroSecondCall_ScheduledInStarted_RunsInTheSameFrameAfterEveryFrameCallback()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        // Schedules from inside Started, which runs in frame 1; the call is then expected between
        // the last Frame and the first LateFrame of that same frame.
        journal.On("A:Started", r => r.Schedule("Ping", 0));
        new SceneObject("A").AddComponent<Pinger>();
        new SceneObject("B").AddComponent<Recorder>();
        // Drops whatever was written while the components were added, so the list begins with
        // Started.
        journal.Take();

        host.StepFrames(2);

        Assert.Equal(
            new[]
            {
                "A:Started", "B:Started", "A:Frame", "B:Frame", "A:Ping", "A:LateFrame", "B:LateFrame",
                "A:Frame", "B:Frame", "A:LateFrame", "B:LateFrame",
            },
            journal.Take());
    }

    /// <summary>
    /// First delay, repeat rate (null: a one-off call), frames the call runs in over ten frames of 0.5 s of game
    /// time each (0.25 s real at scale 2, since a real delta of 0.5 s would be clamped).
    /// </summary>
    public static TheoryData<float, float?, int[]> Timings => new()
    {
        { 0f, 2f, new[] { 1, 5, 9 } },
        { 1f, 1f, new[] { 3, 5, 7, 9 } },
        { 0f, 0.1f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 } },
        { 1.2f, null, new[] { 4 } },
    };

    /// <summary>
    /// Started runs in frame 1 at game time 0.5, and delays count from there. A delay of 1.2 s is
    /// due at 1.7 s, which frame 4 reaches at 2.0 s. A first delay of 0 with a rate of 2 s is due
    /// at 0.5, 2.5 and 4.5 s, so in frames 1, 5 and 9. A rate of 0.1 s is shorter than a frame, yet
    /// missed repeats are not made up: one call per frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timings))]
    public void Call_ScheduledInStarted_RunsAtTheExpectedFramesAtMostOncePerFrame(float delay, float? rate, int[] expected)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        host.SetRealDelta(0.25);
        FrameTime.Scale = 2;
        var frames = new List<int>();
        journal.On("A:Started", r =>
        {
            // The pattern matches only a non-null rate and unwraps it; null takes the one-off
            // branch.
            if (rate is { } every)
            {
                r.ScheduleRepeating("Ping", delay, every);
            }
            else
            {
                r.Schedule("Ping", delay);
            }
        });
        journal.On("A:Ping", _ => frames.Add(FrameTime.FrameCount));
        new SceneObject("A").AddComponent<Pinger>();

        host.StepFrames(10);

        Assert.Equal(expected, frames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RepeatingCall_CancelledFromInsideItself_FinishesNormallyAndDoesNotRepeat(bool byName)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var stillScheduled = new List<bool>();
        journal.On("A:Started", r => r.ScheduleRepeating("Ping", 0, 0.1f));
        journal.On("A:Ping", r =>
        {
            if (byName)
            {
                r.CancelScheduled("Ping");
            }
            else
            {
                // Without a name the call cancels all that is pending on the component.
                r.CancelScheduled();
            }

            // Asked while the call is still running: the cancelled repeat must already be gone,
            // and the rest of the handler must still execute.
            stillScheduled.Add(r.IsScheduled("Ping"));
            journal.Write("after cancel");
        });
        new SceneObject("A").AddComponent<Pinger>();

        host.StepFrames(5);

        var entries = journal.Take();
        Assert.Equal(1, entries.Count(e => e == "A:Ping"));
        // Ping is recorded before its handler runs, so the handler's own entry comes directly
        // after it.
        Assert.Equal("after cancel", entries[Array.IndexOf(entries, "A:Ping") + 1]);
        Assert.Equal(new[] { false }, stillScheduled);
    }

    [Fact]
    public void Schedule_CalledEveryFrame_LeavesOnePendingCallPerScheduleWithoutMerging()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        host.SetRealDelta(0.1);
        var frames = new List<int>();
        journal.On("A:Frame", r =>
        {
            // Schedules one call in each of frames 1 to 5. Each is due ten frames of 0.1 s later,
            // which gives 11 to 15; if a new call replaced the pending one, only 15 would remain.
            if (FrameTime.FrameCount <= 5)
            {
                r.Schedule("Ping", 1f);
            }
        });
        journal.On("A:Ping", _ => frames.Add(FrameTime.FrameCount));
        var pinger = new SceneObject("A").AddComponent<Pinger>();

        host.StepFrames(5);
        var pendingAfterFive = pinger.IsScheduled("Ping");
        host.StepFrames(15);

        Assert.True(pendingAfterFive);
        Assert.Equal(new[] { 11, 12, 13, 14, 15 }, frames);
    }

    [Fact]
    public void ScheduledCall_AtTimeScaleZero_IsFrozenUntilGameTimeMovesAgain()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        host.SetRealDelta(0.1);
        var frames = new List<int>();
        journal.On("A:Ping", _ => frames.Add(FrameTime.FrameCount));
        var pinger = new SceneObject("A").AddComponent<Pinger>();
        FrameTime.Scale = 0;

        // Scheduled at game time 0. The 20 frozen frames add nothing to it, and the fifth frame
        // after the scale returns to 1 reaches 0.5 s, which is frame 25.
        pinger.Schedule("Ping", 0.5f);
        host.StepFrames(20);
        var whileFrozen = frames.ToArray();
        FrameTime.Scale = 1;
        host.StepFrames(10);

        Assert.Empty(whileFrozen);
        Assert.Equal(new[] { 25 }, frames);
    }

    /// <summary>
    /// Scheduled calls outlive more than routines do: deactivating the object ends a routine but
    /// leaves a pending call in place. Only destroying the component, directly or with its object,
    /// drops it.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("disable the component", true)]
    [InlineData("deactivate the object", true)]
    [InlineData("destroy the component", false)]
    [InlineData("destroy the object", false)]
    public void PendingCall_AfterAction_RunsUnlessItsComponentIsDestroyed(string action, bool runs)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        host.SetRealDelta(0.1);
        var pings = 0;
        journal.On("A:Ping", _ => pings++);
        var obj = new SceneObject("A");
        var pinger = obj.AddComponent<Pinger>();
        pinger.Schedule("Ping", 0.3f);

        switch (action)
        {
            case "disable the component": pinger.IsEnabled = false; break;
            case "deactivate the object": obj.SetActive(false); break;
            case "destroy the component": Obj.Destroy(pinger); break;
            case "destroy the object": Obj.Destroy(obj); break;
        }

        // The call is due in frame 3, so five frames leave room for it to run.
        host.StepFrames(5);

        Assert.Equal(runs ? 1 : 0, pings);
    }

    [Fact]
    public void CallsDueInOneFrame_FireInDueTimeOrderThenInSchedulingOrder()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        host.SetRealDelta(0.25);
        var pinger = new SceneObject("A").AddComponent<Pinger>();
        journal.Take();

        // All three fall due within one frame of 0.25 s. The first is scheduled earliest but due
        // last, so due time comes before scheduling order; Ping and the second Pong are both due
        // at 0.1 s and keep the order in which they were scheduled.
        pinger.Schedule("Pong", 0.2f);
        pinger.Schedule("Ping", 0.1f);
        pinger.Schedule("Pong", 0.1f);
        host.StepFrame();

        Assert.Equal(new[] { "A:Started", "A:Frame", "A:Ping", "A:Pong", "A:Pong", "A:LateFrame" }, journal.Take());
    }

    [Fact]
    public void ThrowingCall_IsLoggedWithItsNameAndTheFrameGoesOn()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        // The entry A:Ping is still expected in the journal, as it is written before the handler
        // throws.
        journal.On("A:Ping", _ => throw new InvalidOperationException("ping boom"));
        new SceneObject("A").AddComponent<Pinger>().Schedule("Ping", 0);
        journal.Take();

        host.StepFrame();

        var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains("ping boom", entry.Text, StringComparison.Ordinal);
        // The log context names the method and the object, which tells a reader which scheduled
        // call failed.
        Assert.StartsWith("Ping of A", entry.Context, StringComparison.Ordinal);
        Assert.Equal(new[] { "A:Started", "A:Frame", "A:Ping", "A:LateFrame" }, journal.Take());
    }

    [Fact]
    public void Schedule_UnknownMethod_LogsAnError()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var pinger = new SceneObject("A").AddComponent<Pinger>();

        // An unknown name is not reported to the caller by an exception; it leaves an error in the
        // log and nothing pending.
        pinger.Schedule("Missing", 0);
        host.StepFrame();

        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("Missing", StringComparison.Ordinal));
        Assert.False(pinger.IsScheduled("Missing"));
    }

    /// <summary>
    /// Supplies the targets for the scheduled names. No code calls these private methods directly;
    /// they are found through the strings "Ping" and "Pong", so renaming one means changing the
    /// strings in the tests too.
    /// </summary>
    private sealed class Pinger : Recorder
    {
        private void Ping() => Record("Ping");

        private void Pong() => Record("Pong");
    }
}
