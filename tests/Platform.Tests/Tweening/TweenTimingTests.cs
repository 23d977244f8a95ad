/*
 * Checks in which frame tweens, delayed calls and waits act, under different frame lengths and
 * time scales. Each test sets the real delta or FrameTime.Scale on a fresh headless host, creates
 * its tweens and steps frames, recording FrameTime.FrameCount in callbacks. Scaled tweens advance
 * by delta times scale and unscaled ones by the delta alone. WaitingScript supplies a routine to
 * compare with a tween of the same length.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>Real delta, time scale, duration, delay, unscaled, frame in which the tween finishes (frames count from 1).</summary>
    public static TheoryData<double, float, float, float, bool, int> Completions => new()
    {
        { 1.0 / 60, 1f, 1f, 0f, false, 60 },
        { 0.1, 1f, 0.5f, 0f, false, 5 },
        { 0.25, 2f, 1f, 0.5f, false, 3 },
        { 0.25, 2f, 1f, 0.5f, true, 6 },
        { 0.1, 0.5f, 0.3f, 0.2f, false, 10 },
        { 0.1, 1f, 0f, 0f, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void Tween_AtGivenDeltaAndScale_FinishesInTheExpectedFrame(double delta, float scale, float duration, float delay, bool unscaled, int frame)
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(delta);
        FrameTime.Scale = scale;
        var doneFrames = new List<int>();
        // The finishing frame is delay plus duration over the time per frame. With delta 0.25 and
        // scale 2, 1.5 s take 3 frames at 0.5 s each; unscaled, they take 6, so the scale affects
        // the delay as well. A zero duration still needs one frame.
        Tween.Float(0, 1, duration, _ => { }).Delay(delay).Unscaled(unscaled).WhenDone(() => doneFrames.Add(FrameTime.FrameCount));

        // The five extra frames would reveal a second completion, since the list must hold exactly
        // one entry.
        host.StepFrames(frame + 5);

        Assert.Equal(new[] { frame }, doneFrames);
    }

    [Fact]
    public void ScaledTween_AtScaleZero_StaysWhileAnUnscaledOneFinishes()
    {
        using var host = Host.CreateHeadless();
        FrameTime.Scale = 0;
        // Both start at -1, a value neither tween can write. The frozen tween's 0 therefore shows
        // that its setter did run with the start value, though no scaled time passed.
        var scaled = -1f;
        var unscaled = -1f;
        var frozen = Tween.Float(0, 1, 0.5f, v => scaled = v).Ease(Ease.Linear);
        Tween.Float(0, 1, 0.5f, v => unscaled = v).Ease(Ease.Linear).Unscaled();

        host.StepFrames(60);

        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, scaled);
        Assert.True(frozen.IsPlaying);
    }

    [Fact]
    public void Tween_MadeInAFrame_FirstMovesInTheNextFrame()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Mover");
        host.StepFrame();

        var tween = Tween.MoveX(obj.Transform, 1, 1).Ease(Ease.Linear);
        // Creating the tween writes nothing. The frame stepped before it doesn't count either, so
        // after the next one exactly 0.25 s has elapsed.
        Assert.Equal(0f, obj.Transform.Position.X);
        host.StepFrame();

        Assert.Equal(0.25f, obj.Transform.Position.X, 5);
        Assert.Equal(0.25f, tween.Elapsed, 5);
    }

    [Fact]
    public void RelativeTween_WithADelay_ReadsItsStartWhenTheDelayEnds()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Mover");
        Tween.MoveX(obj.Transform, 5, 0.5f).Relative().Delay(0.5f).Ease(Ease.Linear);
        host.StepFrame();

        // The delay has one more frame to run, so moving the object now changes the start that the
        // tween will read. It ends at 3 + 5 = 8; a start read at creation would give 5.
        obj.Transform.Position = new Vector3(3, 0, 0);
        host.StepFrames(4);

        Assert.Equal(8f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void Call_IgnoringTheTimeScale_RunsOnRealTimeAtScaleZero()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.1);
        FrameTime.Scale = 0;
        var calls = new List<int>();
        Tween.Call(1f, () => calls.Add(FrameTime.FrameCount), ignoreTimeScale: true);
        // The negated frame number would mark this scaled call in the shared list. At scale zero
        // its second never passes, so only the real-time call appears, in frame 10.
        Tween.Call(1f, () => calls.Add(-FrameTime.FrameCount));

        host.StepFrames(20);

        Assert.Equal(new[] { 10 }, calls);
    }

    [Fact]
    public void WaitAndTween_OfEqualLength_FinishInTheSameFrameRoutineFirst()
    {
        using var host = Host.CreateHeadless();
        var order = new List<string>();
        var obj = new SceneObject("Runner");
        var runner = obj.AddComponent<WaitingScript>();
        runner.Order = order;
        // This frame makes the count start at 1, so a second of 60 frames ends in frame 61 for
        // both. The order in the list shows that routines resume before tweens are updated within
        // a frame.
        host.StepFrame();
        runner.StartWaiting();
        Tween.MoveX(obj.Transform, 1, 1).WhenDone(() => order.Add("tween:" + FrameTime.FrameCount));

        host.StepFrames(70);

        Assert.Equal(new[] { "wait:61", "tween:61" }, order);
    }

    /// <summary>
    /// Adds an entry to Order one second after StartWaiting is called. The test must assign its own
    /// list before that, so that the routine and the tween write to the same one.
    /// </summary>
    public sealed class WaitingScript : Script
    {
        public List<string> Order = new();

        public void StartWaiting() => StartRoutine(WaitOneSecond());

        private System.Collections.IEnumerator WaitOneSecond()
        {
            yield return Wait.Seconds(1);
            Order.Add("wait:" + FrameTime.FrameCount);
        }
    }
}
