/*
 * Checks when tween callbacks run and what stops, keeps, rewinds or replays a tween. Each test
 * opens its own headless host, makes tweens, steps frames and then compares recorded frame
 * numbers, counts or positions. Nothing advances between steps, so the order of creating, stepping
 * and controlling a tween decides the result. Tests that set the real delta to 0.25 s do so to
 * make the frame arithmetic exact; the others run at 1/60 s per frame. The static defaults in
 * Tweens are shared state, which two of the tests change.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Timing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenCallbackTests
{
    [Fact]
    public void Callbacks_OfATwoLoopTween_RunInOrderWithTheirCounts()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var calls = new List<string>();
        // The frame number in front of each name lets one list check both the order of the
        // callbacks and the frame they ran in.
        void Note(string name) => calls.Add($"{FrameTime.FrameCount}:{name}");
        var tween = Tween.Float(0, 1, 0.5f, _ => { }).Loops(2)
            .WhenStarted(() => Note("started"))
            .WhenUpdated(() => Note("updated"))
            .WhenLoopDone(() => Note("loop"))
            .WhenDone(() => Note("done"))
            .WhenRewound(() => Note("rewound"));

        // Each 0.5 s loop takes two frames, so the loops end in frames 2 and 4 and done follows
        // the last loop callback. Frames 5 and 6 show that nothing runs after the end. Rewound is
        // absent because the tween never plays back to its start.
        host.StepFrames(6);

        Assert.Equal(
            new[] { "1:started", "1:updated", "2:updated", "2:loop", "3:updated", "4:updated", "4:loop", "4:done" },
            calls);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void KeptTween_ReversedWhenDone_PlaysBackToItsStartAndStaysAlive()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Panel");
        var rewound = new List<int>();
        // Declared before it is assigned because the done callback captures the variable; the
        // callback runs only while frames are stepped, when the tween is already there.
        Tween? tween = null;
        tween = Tween.MoveX(obj.Transform, 10, 0.5f).Ease(Ease.Linear).KeepWhenDone()
            .WhenDone(() => tween!.Reverse())
            .WhenRewound(() => rewound.Add(FrameTime.FrameCount));

        // The move reaches 10 in frame 2, where done reverses it. Frame 3 is therefore half way
        // back at 5, and frame 4 is at 0 and reports the rewind. The last two frames show that it
        // then rests, alive but not playing.
        host.StepFrames(3);
        var halfWayBack = obj.Transform.Position.X;
        host.StepFrames(3);

        Assert.Equal(5f, halfWayBack, 4);
        Assert.Equal(0f, obj.Transform.Position.X, 4);
        Assert.Equal(new[] { 4 }, rewound);
        Assert.True(tween.IsAlive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void KeptTween_PlayedForwardAgainOnRewind_FinishesAgain()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var done = 0;
        Tween? tween = null;
        tween = Tween.Float(0, 1, 0.5f, _ => { }).KeepWhenDone()
            .WhenDone(() =>
            {
                done++;
                tween!.Reverse();
            })
            .WhenRewound(() => tween!.Forward());

        // Each direction takes two frames, so done runs in frames 2, 6 and 10 and rewound in
        // frames 4, 8 and 12, which gives three completions.
        host.StepFrames(12);

        Assert.Equal(3, done);
    }

    [Fact]
    public void Reset_AfterTheSettingsChanged_StopsEveryTweenAndRestoresTheDefaults()
    {
        using var host = Host.CreateHeadless();
        Tweens.DefaultAutoKill = false;
        Tweens.DefaultEase = Ease.Linear;
        var called = false;
        var old = Tween.Float(0, 1, 1, _ => called = true);

        // No frame has run yet, so a setter call after this point could only come from a tween
        // that outlived the reset. The fresh tween takes the restored defaults: it ends after 0.1
        // s, or 6 of the 10 frames, and is no longer alive because auto-kill is on again.
        Tweens.Reset();
        var fresh = Tween.Float(0, 1, 0.1f, _ => { });
        host.StepFrames(10);

        Assert.False(old.IsAlive);
        Assert.False(called);
        Assert.True(Tweens.DefaultAutoKill);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        Assert.False(fresh.IsAlive);
    }

    [Fact]
    public void StopAll_KeepsTheSettings()
    {
        using var host = Host.CreateHeadless();
        Tweens.DefaultAutoKill = false;
        var tween = Tween.Float(0, 1, 1, _ => { });

        // Unlike Reset, this ends the tweens but leaves the changed default in place.
        Tweens.StopAll();

        Assert.False(tween.IsAlive);
        Assert.False(Tweens.DefaultAutoKill);
    }

    [Fact]
    public void Tween_WhoseTargetIsDestroyed_StopsAtItsNextUpdateWithoutCallbacks()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var obj = new SceneObject("Piece");
        var updates = 0;
        var done = false;
        var tween = Tween.MoveX(obj.Transform, 10, 1).WhenUpdated(() => updates++).WhenDone(() => done = true);
        host.StepFrames(3);

        // Three frames have given three updates. The 100 frames that follow are well beyond the 60
        // the move needs, so done would have run if the tween had survived its target.
        Obj.Destroy(obj);
        host.StepFrames(100);

        Assert.Equal(3, updates);
        Assert.False(done);
        Assert.False(tween.IsAlive);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Tween_WhoseTargetIsInactive_RunsOn()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Hidden");
        obj.SetActive(false);
        Tween.MoveX(obj.Transform, 10, 0.5f);

        // Thirty frames are exactly the 0.5 s of the move, so an inactive target must not cost it
        // even one frame.
        host.StepFrames(30);

        Assert.Equal(10f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void TwoTweens_OnOneProperty_TheLaterMadeWinsAndNeitherStopsTheOther()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Shared");
        var first = Tween.MoveX(obj.Transform, 10, 1);
        var second = Tween.MoveX(obj.Transform, -10, 2).Ease(Ease.Linear);

        // After 0.5 s the first tween alone would have x well above zero, so a negative x shows
        // that the second writes last in each frame.
        host.StepFrames(30);

        Assert.True(first.IsAlive);
        Assert.True(second.IsAlive);
        Assert.True(obj.Transform.Position.X < 0);
    }

    [Fact]
    public void Callback_ThatThrows_IsLoggedWithItsNameAndTheTweenGoesOn()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var done = false;
        // The update callback throws on each run, yet done must still be reached, so an exception
        // may end neither the tween nor its later callbacks. The log entry's context starts with
        // the callback's name.
        Tween.Float(0, 1, 0.1f, _ => { }).WhenUpdated(() => throw new InvalidOperationException("boom")).WhenDone(() => done = true);

        host.StepFrames(10);

        Assert.True(done);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Context!.StartsWith("WhenUpdated", StringComparison.Ordinal));
    }

    [Fact]
    public void StopWithComplete_JumpsToTheEndAndRunsDone()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Jumper");
        var done = 0;
        var tween = Tween.MoveX(obj.Transform, 4, 1).WhenDone(() => done++);
        host.StepFrames(2);

        // Only 2 of 60 frames have run, so x is 4 only because of the jump to the end. The two
        // frames afterwards show that done isn't run a second time.
        tween.Stop(complete: true);
        host.StepFrames(2);

        Assert.Equal(4f, obj.Transform.Position.X, 4);
        Assert.Equal(1, done);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Rewind_PutsTheStartBackAndRestartPlaysItAgainWithItsDelay()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Back");
        var rewound = 0;
        var tween = Tween.MoveX(obj.Transform, 4, 1).Ease(Ease.Linear).Delay(0.5f).KeepWhenDone().WhenRewound(() => rewound++);
        host.StepFrames(4);

        // Two of the four frames went to the delay and two to the move, so x is 2 here. Rewinding
        // sets it to 0 and leaves the tween paused, which the next two frames confirm.
        tween.Rewind();
        var afterRewind = obj.Transform.Position.X;
        host.StepFrames(2);
        var whilePaused = obj.Transform.Position.X;
        tween.Restart();
        // Two frames repeat the 0.5 s delay and one moves x by 1; without the delay x would be 3.
        // The rewind count stays at 1, so restarting doesn't run that callback.
        host.StepFrames(3);

        Assert.Equal(0f, afterRewind, 4);
        Assert.Equal(0f, whilePaused, 4);
        Assert.Equal(1f, obj.Transform.Position.X, 4);
        Assert.Equal(1, rewound);
    }
}
