/*
 * Checks the state object that ClipPlayer.QueueState returns, through which one playback can be
 * watched and its wrap changed while it runs. The wrap belongs to that playback and not to the
 * clip. Both clips last 0.5 s.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Animation;

public class ClipStateTests
{
    [Fact]
    public void QueuedState_WithLoop_RepeatsUntilSetToOnce_ThenEndsWithItsPass()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.125);
        var player = MakePlayer(out var obj);

        var pulse = player.QueueState("pulse", ClipWrap.Loop)!;
        // Nothing else is playing, so the queued clip starts at once. Nine frames of 0.125 s make
        // 1.125 s: two full passes and 0.125 s of a third.
        host.StepFrames(9);
        var loopedPastItsLength = pulse.IsPlaying;
        // Once lets the current pass finish rather than stopping on the total time: two more
        // frames reach 0.375 s of the pass, and the next two go beyond its 0.5 s.
        pulse.Wrap = ClipWrap.Once;
        host.StepFrames(2);
        var stillInItsPass = pulse.IsPlaying;
        host.StepFrames(2);

        Assert.True(loopedPastItsLength);
        Assert.True(stillInItsPass);
        Assert.False(pulse.IsPlaying);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void QueuedState_KeepsItsWrap_WhileAnotherClipPlaysFirst()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var player = MakePlayer(out _);
        player.Play("once");

        var pulse = player.QueueState("pulse", ClipWrap.Loop)!;
        var queuedPlaying = pulse.IsPlaying;
        // The first clip takes two of these frames; the rest is several passes of pulse, which
        // must still be looping.
        host.StepFrames(12);

        Assert.False(queuedPlaying);
        Assert.True(pulse.IsPlaying);
        Assert.Same(pulse, player.Current);
        // Index 1 is pulse, added second in MakePlayer; its own wrap stays Once although its state
        // loops.
        Assert.Equal(ClipWrap.Once, player.Clips[1].Wrap);
    }

    [Fact]
    public void UnknownClip_QueuesNothing()
    {
        using var host = Host.CreateHeadless();
        var player = MakePlayer(out _);

        Assert.Null(player.QueueState("missing"));
        Assert.Null(player.Current);
    }

    private static ClipPlayer MakePlayer(out SceneObject obj)
    {
        obj = new SceneObject("Badge");
        var player = obj.AddComponent<ClipPlayer>();
        player.AddClip(MotionClip.Create("once").Animate("", "LocalScale", CurveMode.Linear, (0, 1), (0.5f, 2)));
        player.AddClip(MotionClip.Create("pulse").Animate("", "LocalScale", CurveMode.Linear, (0, 1), (0.5f, 2)));
        return player;
    }
}
