/*
 * Checks the ClipPlayer, which plays clips by name without a state machine. MakePlayer gives it
 * two half-second clips that scale in opposite directions, grow from 1 to 2 and shrink from 2 to
 * 1, so the scale tells which clip is running and how far it has come. Most tests use frames of
 * 0.25 s, two to a clip.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Animation;

public class ClipPlayerTests
{
    [Fact]
    public void OnceClip_StopsAtItsEndHoldingTheLastPose()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var player = MakePlayer(out var obj);

        player.Play("grow");
        host.StepFrames(2);
        // Two frames make exactly 0.5 s, and on reaching its end the clip already counts as
        // stopped. The frames after it show that the pose stays.
        var playingAtEnd = player.IsPlaying;
        host.StepFrames(2);

        Assert.False(playingAtEnd);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, player.Length("grow"), 4);
    }

    [Fact]
    public void Queue_StartsTheNextClipWhenTheCurrentOneEnds()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var player = MakePlayer(out var obj);

        player.Play("grow");
        player.Queue("shrink");
        host.StepFrames(3);

        Assert.True(player.IsPlayingClip("shrink"));
        // Two frames finish grow and the third plays 0.25 s of shrink, halfway from 2 to 1.
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Play_StopsTheOtherClipAndStartsFromTheBeginning()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var player = MakePlayer(out var obj);
        player.Play("shrink");
        host.StepFrame();

        player.Play("grow");
        host.StepFrame();

        Assert.False(player.IsPlayingClip("shrink"));
        Assert.True(player.IsPlayingClip("grow"));
        // Halfway from 1 to 2. Had grow carried on from the 0.25 s that shrink had played, it
        // would stand at 2.
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void HoldClip_GoesOnCountingAsPlayingAtItsEnd()
    {
        using var host = Host.CreateHeadless();
        var player = MakePlayer(out _);
        player.AddClip(MotionClip.Create("pose", ClipWrap.Hold, 0.1f));

        player.Play("pose");
        host.StepFrames(30);

        // Unlike a clip played once, a Hold clip has to be stopped or replaced before IsPlaying
        // turns false.
        Assert.True(player.IsPlaying);
    }

    private static ClipPlayer MakePlayer(out SceneObject obj)
    {
        obj = new SceneObject("Score");
        var player = obj.AddComponent<ClipPlayer>();
        player.AddClip(MotionClip.Create("grow").Animate("", "LocalScale", CurveMode.Linear, (0, 1), (0.5f, 2)));
        player.AddClip(MotionClip.Create("shrink").Animate("", "LocalScale", CurveMode.Linear, (0, 2), (0.5f, 1)));
        return player;
    }
}
