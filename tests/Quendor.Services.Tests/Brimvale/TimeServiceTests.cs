/*
 * Checks TimeService's delayed actions by stepping a headless host, each frame counting as a
 * sixtieth of a second. CreateScheduledAction only prepares a task; StartTask sets it going, and
 * StopTask needs that same task to cancel it.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Timing;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

public class TimeServiceTests
{
    [Fact]
    public void ScheduledAction_WithNoDelay_RunsOnItsSecondStep()
    {
        using var host = Host.CreateHeadless();
        var service = new SceneObject("Time").AddComponent<TimeService>();
        var runs = 0;

        service.StartTask(service.CreateScheduledAction(() => runs++, TimeSpan.Zero));
        Assert.Equal(0, runs);
        host.StepFrame();
        host.StepFrames(3);

        // Still one after four steps in all, so the action does not repeat.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ScheduledAction_WhileTheTimeScaleIsZero_StillCountsRealTime()
    {
        using var host = Host.CreateHeadless();
        var service = new SceneObject("Time").AddComponent<TimeService>();
        var runs = 0;
        FrameTime.Scale = 0;

        service.StartTask(service.CreateScheduledAction(() => runs++, TimeSpan.FromSeconds(1)));
        // 59 steps make about 0.98 seconds, just short of the delay, and two more make about 1.02.
        // With the scale at 0, only unscaled time can get there.
        host.StepFrames(59);
        Assert.Equal(0, runs);
        host.StepFrames(2);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void StopTask_BeforeTheDelayEnds_NeverCallsTheAction()
    {
        using var host = Host.CreateHeadless();
        var service = new SceneObject("Time").AddComponent<TimeService>();
        var runs = 0;
        var task = service.CreateScheduledAction(() => runs++, TimeSpan.FromSeconds(0.5));

        service.StartTask(task);
        host.StepFrames(10);
        service.StopTask(task);
        // Goes far beyond the 0.5 seconds, of which only about 0.17 had passed at the stop.
        host.StepFrames(60);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void Instance_FindsTheSceneComponentOrReportsNone()
    {
        using var host = Host.CreateHeadless();
        Assert.Null(TimeService.Instance);

        var service = new SceneObject("Time").AddComponent<TimeService>();

        Assert.Same(service, TimeService.Instance);
    }
}
