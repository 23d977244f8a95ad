/*
 * Tests UiTimers by adding the Fire callback, stepping the fixture's host, and counting the
 * entries in _fired. The host must exist before a timer is added and be stepped afterwards, as
 * timers only advance with its frames.
 */
using Platform.Core;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class TimerTests
{
    /// <summary>
    /// Holds the frame number of each firing. xUnit makes a new instance for each test case, so it
    /// starts empty.
    /// </summary>
    private readonly List<int> _fired = new();

    /// <summary>
    /// A repeat of 0 means no limit: 0.5 fires twice in one second. A repeat of 3 stops at three
    /// although five seconds hold ten intervals, and 0.05 seconds end before the first interval of
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 1.0, 2)]
    [InlineData(0.5f, 3, 5.0, 3)]
    [InlineData(0.1f, 1, 0.05, 0)]
    public void Timer_FiresEveryIntervalUpToItsRepeatCount(float interval, int repeat, double seconds, int expected)
    {
        using var fixture = new ToolkitFixture();

        UiTimers.Add(interval, repeat, Fire);
        fixture.Host.StepSeconds(seconds + 0.001);

        Assert.Equal(expected, _fired.Count);
    }

    [Fact]
    public void Timer_FirstFiring_ComesOneIntervalAfterAdd()
    {
        using var fixture = new ToolkitFixture();
        UiTimers.Add(0.1f, 1, Fire);

        fixture.Host.StepFrames(5);
        Assert.Empty(_fired);
        fixture.Host.StepFrames(1);

        Assert.Single(_fired);
    }

    [Fact]
    public void Timer_RunsOnRealTime_AlsoAtTimeScaleZero()
    {
        using var fixture = new ToolkitFixture();
        fixture.Host.Runtime.Clock.Scale = 0;

        UiTimers.Add(0.5f, 0, Fire);
        fixture.Host.StepSeconds(1.01);

        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void Timer_FrameLongerThanTheInterval_FiresOnceThatFrame()
    {
        using var fixture = new ToolkitFixture();
        UiTimers.Add(0.02f, 0, Fire);

        // Each frame of 0.1 seconds spans five intervals of 0.02, so catching up would give 15
        // firings instead of 3.
        fixture.Host.StepFrames(3, realDelta: 0.1);

        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void Add_SameCallbackAgain_ReplacesAndRestartsIt()
    {
        using var fixture = new ToolkitFixture();
        UiTimers.Add(0.5f, 0, Fire);
        fixture.Host.StepSeconds(0.4);

        UiTimers.Add(1f, 1, Fire);
        // The first timer was due 0.1 seconds after the replacement and the new one only after a
        // full second, so silence at 0.9 shows both that the old one is gone and that the count
        // began anew.
        fixture.Host.StepSeconds(0.9);
        Assert.Empty(_fired);
        fixture.Host.StepSeconds(2);

        Assert.Single(_fired);
        Assert.False(UiTimers.Exists(Fire));
    }

    [Fact]
    public void Timer_AddedAfterItsScreenWasDisposed_StillFires()
    {
        using var fixture = new ToolkitFixture();
        var screen = fixture.Screen();
        screen.Dispose();

        UiTimers.Add(0.15f, 1, Fire);
        fixture.Host.StepSeconds(0.2);

        Assert.Single(_fired);
    }

    [Fact]
    public void Remove_UnknownCallback_IsHarmless_EveryFrameTimerFiresEachFrame()
    {
        using var fixture = new ToolkitFixture();
        UiTimers.Remove(Fire);

        UiTimers.AddEveryFrame(Fire);
        fixture.Host.StepFrames(4);
        UiTimers.Remove(Fire);
        fixture.Host.StepFrames(2);

        Assert.Equal(4, _fired.Count);
    }

    /// <summary>
    /// Delegates made from this method on one instance compare equal, which lets the tests name
    /// Fire again to replace, remove or look up its timer.
    /// </summary>
    private void Fire(object? param) => _fired.Add(Runtime.Current.Clock.FrameCount);
}
