/*
 * Checks the Rx streams and operators that are driven by the frame loop: delays in seconds or
 * frames, timers, per-frame and per-step streams, and the game-time scheduler. Each test sets the
 * frame length if time matters, subscribes, steps the host by hand and compares the frame numbers
 * or the order in which values arrived. Nothing waits for the wall clock, so the results can be
 * worked out exactly. FrameTime.FrameCount is 0 before the first step.
 */
using System.Reactive.Linq;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Reactive;
using Platform.Timing;

namespace Platform.Tests.Reactive;

public class FrameStreamTests
{
    [Fact]
    public void DelaySeconds_OnGameTime_DeliversOneSecondLaterAndFreezesAtScaleZero()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.1);
        var seen = new List<int>();
        var source = new System.Reactive.Subjects.Subject<int>();
        using var subscription = source.DelaySeconds(1).Subscribe(_ => seen.Add(FrameTime.FrameCount));
        host.StepFrame();

        source.OnNext(1);
        // The value is sent in frame 1, and these five frames of 0.1 seconds use up half of its
        // one-second delay.
        host.StepFrames(5);
        FrameTime.Scale = 0;
        // At scale 0 game time stands still, so frames 7 to 26 bring the value no closer.
        host.StepFrames(20);
        var whileFrozen = seen.Count;
        FrameTime.Scale = 1;
        // The remaining half second takes five more frames: 26 + 5 = 31. The extra frames would
        // reveal a second delivery.
        host.StepFrames(10);

        Assert.Equal(0, whileFrozen);
        Assert.Equal(new[] { 31 }, seen);
    }

    [Fact]
    public void DelaySeconds_OnRealTime_RunsOnAtScaleZero()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        FrameTime.Scale = 0;
        var frames = new List<int>();
        // With realTime the delay ignores the scale of 0: one second at 0.25 per frame is over in
        // frame 4.
        using var subscription = Observable.Return(1).DelaySeconds(1, realTime: true).Subscribe(_ => frames.Add(FrameTime.FrameCount));

        host.StepFrames(8);

        Assert.Equal(new[] { 4 }, frames);
    }

    /// <summary>
    /// The value is sent from inside the callback of frame 10, so a delay of n frames must arrive
    /// in frame 10 + n. Both kinds count alike, even though Rendered is delivered at a later point
    /// of the frame.
    /// </summary>
    [Theory]
    [InlineData(FrameKind.Update, 1, 11)]
    [InlineData(FrameKind.Update, 2, 12)]
    [InlineData(FrameKind.Rendered, 1, 11)]
    [InlineData(FrameKind.Rendered, 2, 12)]
    public void DelayByFrames_ValueFromAFrameCallback_ArrivesThatManyFramesLater(FrameKind kind, int frames, int expected)
    {
        using var host = Host.CreateHeadless();
        var seen = new List<int>();
        var source = new System.Reactive.Subjects.Subject<int>();
        using var subscription = source.DelayByFrames(frames, kind).Subscribe(_ => seen.Add(FrameTime.FrameCount));
        using var trigger = FrameStreams.EveryFrame().Where(frame => frame == 10).Subscribe(_ => source.OnNext(1));

        host.StepFrames(15);

        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void DelayByFrames_RenderedAndUpdate_DeliverAtTheirOwnPointsOfTheFrame()
    {
        using var host = Host.CreateHeadless();
        var order = new List<string>();
        var source = new System.Reactive.Subjects.Subject<int>();
        // The rendered stream is subscribed first, so the expected order can only come from the
        // points within the frame and not from the order of subscribing.
        using var rendered = source.DelayByFrames(1, FrameKind.Rendered).Subscribe(_ => order.Add("rendered"));
        using var update = source.DelayByFrames(1).Subscribe(_ => order.Add("update"));
        // Filtered to frame 1, the frame in which both delayed values are due, so it adds a single
        // marker between them.
        using var late = FrameStreams.EveryLateFrame().Where(f => f == 1).Subscribe(_ => order.Add("late"));

        source.OnNext(1);
        host.StepFrames(3);

        Assert.Equal(new[] { "update", "late", "rendered" }, order);
    }

    [Fact]
    public void AfterFrames_Two_FiresOnceTwoFramesAfterSubscribingAndCompletes()
    {
        using var host = Host.CreateHeadless();
        // Starting at frame 4 shows that the count runs from the moment of subscribing: 4 + 2 = 6,
        // not frame 2.
        host.StepFrames(4);
        var fired = new List<int>();
        var completed = false;

        using var subscription = FrameStreams.AfterFrames(2).Subscribe(_ => fired.Add(FrameTime.FrameCount), () => completed = true);
        host.StepFrames(5);

        Assert.Equal(new[] { 6 }, fired);
        Assert.True(completed);
    }

    [Fact]
    public void MergedStreams_DeliverEveryValueInArrivalOrder()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var seen = new List<string>();
        var clicks = new System.Reactive.Subjects.Subject<string>();
        // At 0.25 seconds per frame the timeout falls due in frame 2, one frame after the
        // AfterFrames(1) value.
        var timer = FrameStreams.AfterSeconds(0.5).Select(_ => "timeout");
        using var subscription = clicks.Merge(timer).Merge(FrameStreams.AfterFrames(1).Select(_ => "frame")).Subscribe(seen.Add);

        // Sent before any frame is stepped, so it comes first; the late click follows the third
        // frame and comes last.
        clicks.OnNext("click");
        host.StepFrames(3);
        clicks.OnNext("late click");

        Assert.Equal(new[] { "click", "frame", "timeout", "late click" }, seen);
    }

    [Fact]
    public void EveryPhysicsStep_FiresOncePerFixedStep()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.05);
        var steps = 0;
        using var subscription = FrameStreams.EveryPhysicsStep().Subscribe(_ => steps++);

        // Four frames of 0.05 make 0.2 seconds, which is ten steps of 0.02. A frame holds two and
        // a half steps, so the remainder must carry over.
        host.StepFrames(4);

        Assert.Equal(10, steps);
    }

    [Fact]
    public void TakeUntilDestroyed_CompletesInTheFrameItsOwnerIsDestroyed()
    {
        using var host = Host.CreateHeadless();
        var owner = new SceneObject("Owner");
        var values = 0;
        var completed = false;
        using var subscription = FrameStreams.EveryFrame().TakeUntilDestroyed(owner).Subscribe(_ => values++, () => completed = true);
        host.StepFrames(3);

        Obj.Destroy(owner);
        // The owner is gone before these frames reach the subscriber, so the count stays at 3 and
        // the stream ends by completing.
        host.StepFrames(3);

        Assert.Equal(3, values);
        Assert.True(completed);
    }

    [Fact]
    public void FrameSubscriber_ThatThrows_IsLoggedAndKeepsGetting()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var calls = 0;
        // The exception is caught and logged for each frame, and the subscription survives it:
        // three frames give three calls and three log entries.
        using var subscription = FrameStreams.EveryFrame().Subscribe(_ =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });

        host.StepFrames(3);

        Assert.Equal(3, calls);
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Exception));
    }

    [Fact]
    public void GameTimeScheduler_WorkScheduledWhileItRuns_WaitsForTheNextFrame()
    {
        using var host = Host.CreateHeadless();
        var frames = new List<int>();
        FrameScheduler.GameTime.Schedule(0, () =>
        {
            frames.Add(FrameTime.FrameCount);
            // A delay of 0 scheduled from running work is put off to the next frame, so the frames
            // seen are 1 and 2. Run in the same frame, work that reschedules itself would never
            // let the frame end.
            FrameScheduler.GameTime.Schedule(0, () => frames.Add(FrameTime.FrameCount));
        });

        host.StepFrames(3);

        Assert.Equal(new[] { 1, 2 }, frames);
    }
}
