/*
 * Tests how the skeleton player replaces, queues and loops animations on a track, and when it
 * raises its events. The helper builds a player with a 0.5 s and a 1 s animation and records each
 * event with the frame number it came in. Tests issue play or enqueue calls, step a headless host,
 * and compare the whole log, so order, timing and missing or extra events are all checked
 * together.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Tests.Animation;

public class SkeletonPlayerTests
{
    [Fact]
    public void Play_ReplacesTheTrackAndRaisesStartedAtOnce()
    {
        using var host = Host.CreateHeadless();
        var (player, log) = MakeCharacter();

        player.Play(0, "CloseLoop", loop: true);
        player.Play(0, "Start", loop: false);

        // Both entries carry frame 0 because Play raises the event inside the call, before a frame
        // is stepped. The replaced animation logs no completion.
        Assert.Equal(new[] { "0:started CloseLoop", "0:started Start" }, log);
        Assert.Equal("Start", player.Current(0)!.Name);
    }

    [Fact]
    public void Enqueued_StartsWhenTheCurrentPassEndsAndRaisesStartedThen()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var (player, log) = MakeCharacter();
        player.Play(0, "CloseLoop", loop: true);
        host.StepFrames(5);

        // Queued at 1.25 s, inside the loop's second pass, so it waits for that pass to end at 2
        // s, which is frame 8. The completion is raised before the new start.
        player.Enqueue(0, "Start", loop: false);
        host.StepFrames(4);

        Assert.Equal(new[] { "0:started CloseLoop", "4:completed CloseLoop", "8:completed CloseLoop", "8:started Start" }, log);
    }

    [Fact]
    public void Enqueued_WithADelay_WaitsThatLongAfterTheEnd()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var (player, log) = MakeCharacter();
        player.Play(0, "Start", loop: false);
        // The first animation ends at 0.5 s, frame 2, and the 0.5 s delay then moves the start to
        // frame 4.
        player.Enqueue(0, "CloseLoop", loop: true, delay: 0.5f);

        host.StepFrames(4);

        Assert.Equal(new[] { "0:started Start", "2:completed Start", "4:started CloseLoop" }, log);
    }

    [Fact]
    public void UnknownAnimation_GivesNullAndStartsNothing()
    {
        using var host = Host.CreateHeadless();
        var (player, log) = MakeCharacter();

        Assert.Null(player.Play(0, "Dance", loop: true));
        Assert.Empty(log);
    }

    private static (SkeletonPlayer, List<string>) MakeCharacter()
    {
        var player = new SceneObject("Character").AddComponent<SkeletonPlayer>();
        player.Data = SkeletonData.Create(
            "character",
            new SkeletonAnimation { Name = "Start", Duration = 0.5f },
            new SkeletonAnimation { Name = "CloseLoop", Duration = 1f });
        var log = new List<string>();
        // The handlers are attached before the player is returned, so a test's first Play is
        // already logged.
        player.Started += e => log.Add($"{FrameTime.FrameCount}:started {e.Name}");
        player.Completed += e => log.Add($"{FrameTime.FrameCount}:completed {e.Name}");
        return (player, log);
    }
}
