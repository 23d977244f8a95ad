/*
 * Checks SpeedRamp, which raises a speed from a start to a target in equal steps. Start sets the
 * ramp up and says whether it runs; Advance is then fed elapsed time and moves the speed only
 * while the play is running.
 */
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class SpeedRampTests
{
    [Fact]
    public void ARamp_ReachesItsTargetInItsDurationByFixedSteps()
    {
        var ramp = new SpeedRamp();
        Assert.True(ramp.Start(2f, 2.6f, 3f, 0.1f, 10f));

        int frames = 0;
        // The frame cap turns a ramp that never ends into a failed check instead of a hang.
        while (ramp.IsRunning && frames < 1000)
        {
            ramp.Advance(1f / 60f, playing: true);
            frames++;
        }

        Assert.False(ramp.IsRunning);
        // Each step adds 0.6 / 30 = 0.02, so the upper bound allows one step too many from
        // rounding.
        Assert.InRange(ramp.Speed, 2.6f - 1e-4f, 2.62f);
        // 30 steps of 0.1 s at 60 frames a second.
        Assert.InRange(frames, 178, 182);
    }

    [Fact]
    public void ARamp_WaitsWhileThePlayIsNotRunning()
    {
        var ramp = new SpeedRamp();
        ramp.Start(2f, 3f, 5f, 0.1f, 10f);

        Assert.False(ramp.Advance(2f, playing: false));
        Assert.Equal(2f, ramp.Speed);
        Assert.True(ramp.IsRunning);

        // The two seconds spent waiting are not saved up: 0.1 s now gives just one step, 1 / 50 =
        // 0.02.
        Assert.True(ramp.Advance(0.1f, playing: true));
        Assert.Equal(2.02f, ramp.Speed, 4);
    }

    [Theory]
    [InlineData(3f, 0f, "step not positive")]
    [InlineData(3f, 4f, "step longer than the ramp")]
    [InlineData(-1f, 0.1f, "negative duration")]
    public void InvalidTimes_LeaveTheSpeedAlone(float duration, float step, string why)
    {
        var ramp = new SpeedRamp();
        // A ramp is already running, so a refused Start can be seen to leave it untouched.
        ramp.Start(1f, 2f, 3f, 0.1f, 10f);

        Assert.False(ramp.Start(2f, 3f, duration, step, 10f), why);
        Assert.True(ramp.IsRunning);
        Assert.Equal(1f, ramp.Speed);
    }

    [Theory]
    [InlineData(2f, 3f, 1.5f)]
    [InlineData(2f, 1.5f, 10f)]
    public void ATargetNotAboveTheStartOnceCapped_RunsNoRamp(float start, float target, float max)
    {
        var ramp = new SpeedRamp();
        ramp.Start(1f, 2f, 3f, 0.1f, 10f);

        // Unlike invalid times, this also stops the earlier ramp. In the first case the target 3
        // is capped to 1.5, below the start of 2.
        Assert.False(ramp.Start(start, target, 3f, 0.1f, max));
        Assert.False(ramp.IsRunning);
    }

    [Fact]
    public void TheTarget_IsCappedAtTheTopSpeed()
    {
        var ramp = new SpeedRamp();

        ramp.Start(1f, 5f, 1f, 0.1f, 2f);
        // One call takes all ten steps; the extra 0.05 s is half a step of slack for rounding.
        ramp.Advance(1.05f, playing: true);

        Assert.Equal(2f, ramp.Target);
        Assert.InRange(ramp.Speed, 2f - 1e-4f, 2.1f);
        Assert.False(ramp.IsRunning);
    }
}
