/*
 * Checks the timing extensions on a script: one runs an action after a delay, the other calls back
 * on each update for a given duration and then finishes. Time moves only as the host steps, at
 * 1/60 s per default frame, so the tests count frames to land just before or after a deadline.
 */
using Platform.Core;
using Platform.Hosting;

namespace Vantric.Tests;

public class ComponentTimingExtensionsTests
{
    [Fact]
    public void DoAfterSeconds_OfZero_RunsBeforeReturning_AndANullActionDoesNothing()
    {
        using var host = Host.CreateHeadless();
        var script = new SceneObject("S").AddComponent<Plain>();
        var ran = 0;

        // With no delay the action runs inside the call, so there is no routine to return and the
        // result is null.
        Assert.Null(script.DoAfterSeconds(0f, () => ran++));
        Assert.Null(script.DoAfterSeconds(0f, null));

        Assert.Equal(1, ran);
    }

    [Fact]
    public void DoAfterSeconds_RunsOnceTheGameTimeHasPassed()
    {
        using var host = Host.CreateHeadless();
        var script = new SceneObject("S").AddComponent<Plain>();
        var ran = 0;

        Assert.NotNull(script.DoAfterSeconds(0.5f, () => ran++));
        // 29 frames are about 0.483 s, short of the 0.5 s delay; two more make about 0.517 s.
        host.StepFrames(29);
        Assert.Equal(0, ran);
        host.StepFrames(2);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void DoOnEveryUpdate_GivesElapsedTimeFromZeroUpToTheDuration_ThenFinishesOnce()
    {
        using var host = Host.CreateHeadless();
        var script = new SceneObject("S").AddComponent<Plain>();
        var elapsed = new List<float>();
        var finished = 0;
        var finishedAt = -1f;

        script.DoOnEveryUpdate(0.5f, elapsed.Add, () =>
        {
            finished++;
            finishedAt = Platform.Timing.FrameTime.Time;
        });
        // 40 frames are about 0.667 s, which leaves several frames past the end in which a second
        // finish would show.
        host.StepFrames(40);

        Assert.Equal(0f, elapsed[0]);
        Assert.True(elapsed.Zip(elapsed.Skip(1)).All(p => p.Second > p.First), "elapsed time grows");
        Assert.All(elapsed, e => Assert.InRange(e, 0f, 0.5f));
        Assert.Equal(1, finished);
        // The finish may come up to one frame after the duration, since time is only looked at
        // once per frame; 1e-4 allows for float rounding.
        Assert.InRange(finishedAt, 0.5f, 0.5f + (1f / 60f) + 1e-4f);
    }

    [Fact]
    public void DoOnEveryUpdate_OfZeroSeconds_OnlyFinishes_AtOnce()
    {
        using var host = Host.CreateHeadless();
        var script = new SceneObject("S").AddComponent<Plain>();
        var updates = 0;
        var finished = 0;

        // A zero duration skips the update callback altogether, even the one for elapsed time 0.
        Assert.Null(script.DoOnEveryUpdate(0f, _ => updates++, () => finished++));

        Assert.Equal((0, 1), (updates, finished));
    }

    /// <summary>
    /// An empty script, there only because the extensions need one to be called on.
    /// </summary>
    private sealed class Plain : Script
    {
    }
}
