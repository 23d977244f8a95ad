/*
 * Steps a CountDown component across the one-second mark with the time scale at 0, which shows
 * that it counts unscaled time, dispatches its event twice and then removes itself.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Timing;
using Shell.Tests.Fixtures;

namespace Shell.Tests.State;

public class CountDownTests
{
    [Fact]
    public void CountDown_OneRealSecond_DispatchesTwiceAndRemovesItself_EvenAtTimeScaleZero()
    {
        using var host = new ShellHost();
        var dispatches = new List<int>();
        EventManager.GetInstance().AddEventListener(CountDown.EventName, _ => dispatches.Add(FrameTime.FrameCount));
        FrameTime.Scale = 0;
        SceneObject? holder = null;

        host.Build("Toast", _ => holder = new SceneObject("Holder").With<CountDown>());
        host.Host.StepSeconds(0.9);
        Assert.Empty(dispatches);
        // 0.9 plus 0.3 makes 1.2 seconds, so the mark falls inside this second stretch.
        host.Host.StepSeconds(0.3);

        Assert.Equal(2, dispatches.Count);
        Assert.Null(holder!.GetComponent<CountDown>());
    }
}
