/*
 * Checks the countdown timer's arithmetic: when it ends, how normalized time is limited, and how
 * copies, resets and the time scale behave. Most tests feed it explicit steps, so no host is
 * needed; only the time scale test runs real frames.
 */
using Platform.Hosting;
using Platform.Timing;

namespace Quendor.DataBinding.Tests;

public class TimerTests
{
    [Fact]
    public void Update_PastTheEnd_KeepsCountingWithNormalizedTimeHeldAtOne()
    {
        var timer = new Timer(2, false);
        for (var i = 0; i < 4; i++)
        {
            timer.Update(0.5f);
        }

        // Four steps of 0.5 reach the duration of 2 exactly, which already counts as the end. A
        // fifth step takes the remaining time to -0.5, while normalized time stays at 1.
        var atEnd = (timer.IsEnd, timer.NormalizedTime, timer.RemainTime);
        timer.Update(0.5f);

        Assert.Equal((true, 1f, 0f), atEnd);
        Assert.Equal((-0.5f, 1f), (timer.RemainTime, timer.NormalizedTime));
    }

    [Fact]
    public void NormalizedExceed_IsStrictlyGreater()
    {
        var timer = new Timer(2, false);
        timer.IncreaseTimer(1);
        var atHalf = timer.NormalizedExceed(0.5f);
        timer.IncreaseTimer(0.01f);

        Assert.False(atHalf);
        Assert.True(timer.NormalizedExceed(0.5f));
        // Elapsed time is now 6.01 of 2, but normalized time is capped at 1 and the comparison is
        // strict, so a threshold of 1 can't be exceeded.
        timer.IncreaseTimer(5);
        Assert.False(timer.NormalizedExceed(1));
    }

    [Fact]
    public void ZeroDuration_EndsAtOnceAndReadsAsDone()
    {
        // Elapsed over duration would be 0 / 0 here, so the timer has to report 1 without relying
        // on the division.
        var timer = new Timer(0, false);
        var fresh = (timer.IsEnd, timer.NormalizedTime);
        timer.Update(0.1f);

        Assert.Equal((true, 1f), fresh);
        Assert.Equal(1f, timer.NormalizedTime);
    }

    [Fact]
    public void Copy_AdvancesOnItsOwn()
    {
        var timer = new Timer(1, false);
        // Timer is a value type, so this assignment copies its state and the two advance
        // separately.
        var copy = timer;

        copy.Update(0.25f);

        Assert.Equal((0f, 0.25f), (timer.Elapsed, copy.Elapsed));
    }

    [Fact]
    public void Reset_StartsOverAndKeepsTheDuration()
    {
        var timer = new Timer(3, true);
        timer.IncreaseTimer(2);

        timer.Reset();

        Assert.Equal((0f, 3f, false), (timer.Elapsed, timer.Duration, timer.Exceed(0.1f)));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void FrameUpdate_TimeScaleZero_CountsOnlyWhenIgnoringTheScale(bool ignoreScale, float expected)
    {
        using var host = Host.CreateHeadless();
        var timer = new Timer(1, ignoreScale);
        FrameTime.Scale = 0;
        var frames = 0;
        host.Runtime.Phases.Add(Platform.Core.FramePhase.AfterFrame, "timer", () =>
        {
            // Limits the count to 30 updates. The expected 0.5 seconds therefore means 1/60 of a
            // second for each frame, unaffected by the scale of zero.
            if (frames++ < 30)
            {
                timer.Update();
            }
        }, 0);

        host.StepFrames(30);

        Assert.Equal(expected, timer.Elapsed, 3);
    }
}
