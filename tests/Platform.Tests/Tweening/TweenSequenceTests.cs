/*
 * Checks how a TweenSequence lays its steps on one timeline and how looping, reversing and
 * stopping act on them. Steps are added with chained calls, and the sequence then plays as frames
 * of a headless host are stepped. Most checks compare positions or frame numbers with the timeline
 * at 0.25 s per frame.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenSequenceTests
{
    [Fact]
    public void Sequence_OfEveryKindOfStep_RunsEachAtItsPlaceOnTheTimeline()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var log = new List<string>();
        void Note(string what) => log.Add($"{FrameTime.FrameCount}:{what}");
        Tween Step(string name, float seconds) =>
            Tween.Float(0, 1, seconds, _ => { }).WhenStarted(() => Note(name + " starts")).WhenDone(() => Note(name + " ends"));

        // Step a fills 0 to 0.5 s and b starts with it and lasts to 1 s. The wait then counts from
        // the end of the longer one, so the call and c come at 1.5 s, in frame 6. Step d is placed
        // at 0.25 s whatever was added before it; frame 1 reaches exactly that time, so d starts
        // there and ends in frame 2.
        new TweenSequence()
            .Then(Step("a", 0.5f))
            .With(Step("b", 1f))
            .Wait(0.5f)
            .Call(() => Note("call"))
            .Then(Step("c", 0.5f))
            .At(0.25f, Step("d", 0.25f))
            .WhenDone(() => Note("sequence ends"));

        host.StepFrames(12);

        Assert.Equal(
            new[]
            {
                "1:a starts", "1:b starts", "1:d starts", "2:a ends", "2:d ends", "4:b ends",
                "6:call", "6:c starts", "8:c ends", "8:sequence ends",
            },
            log);
    }

    [Fact]
    public void First_PutsAStepBeforeTheOthers()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Mover");
        // First puts the y move at time 0 and shifts the x move back by its 0.5 s, so the total is
        // 1 s. After two frames y is complete and x hasn't begun.
        var sequence = new TweenSequence()
            .Then(Tween.MoveX(obj.Transform, 10, 0.5f).Ease(Ease.Linear))
            .First(Tween.MoveY(obj.Transform, 5, 0.5f).Ease(Ease.Linear));

        host.StepFrames(2);
        var afterFirst = obj.Transform.Position;
        host.StepFrames(2);

        Assert.Equal(1f, sequence.Duration, 4);
        Assert.Equal(0f, afterFirst.X, 4);
        Assert.Equal(5f, afterFirst.Y, 4);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void PingPongSequence_GoesThereAndBackCountingEachDirection()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Yoyo");
        var loops = 0;
        new TweenSequence()
            .Then(Tween.MoveX(obj.Transform, 4, 0.5f).Ease(Ease.Linear))
            .Then(Tween.MoveY(obj.Transform, 4, 0.5f).Ease(Ease.Linear))
            .Loops(2, LoopMode.PingPong)
            .WhenLoopDone(() => loops++);

        // One direction takes 1 s, or four frames. Playing back undoes the steps in reverse order,
        // so frame 5 has halved y while x is still 4. Both are zero by frame 8, and the last two
        // frames show that no third loop is counted.
        host.StepFrames(4);
        var there = obj.Transform.Position;
        host.StepFrames(1);
        var turning = obj.Transform.Position;
        host.StepFrames(5);

        Assert.Equal(new Vector3(4, 4, 0), there);
        Assert.Equal(new Vector3(4, 2, 0), turning);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.Equal(2, loops);
    }

    [Fact]
    public void RestartingSequence_ReplaysItsStepsAndCallbacksEachLoop()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Counter");
        var calls = new List<int>();
        new TweenSequence()
            .Then(Tween.MoveX(obj.Transform, 4, 0.5f).Ease(Ease.Linear))
            .Then(Tween.MoveX(obj.Transform, 0, 0.5f).Ease(Ease.Linear))
            .CallAt(0.5f, () => calls.Add(FrameTime.FrameCount))
            .Loops(3);

        // A loop lasts four frames, and the call at 0.5 s falls on its second one: frames 2, 6 and
        // 10. Frame 5 is 0.25 s into the second loop, where the first move has x half way to 4
        // again. All loops end in frame 12 of the 15.
        host.StepFrames(5);
        var inSecondLoop = obj.Transform.Position.X;
        host.StepFrames(10);

        Assert.Equal(2f, inSecondLoop, 4);
        Assert.Equal(new[] { 2, 6, 10 }, calls);
        Assert.Equal(0f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void StoppingASequence_StopsItsSteps()
    {
        using var host = Host.CreateHeadless();
        var child = Tween.Float(0, 1, 1, _ => { });
        var sequence = new TweenSequence().Then(child);
        host.StepFrames(2);

        // The sequence owns the playing of its steps, so stopping it early, after 2 of about 60
        // frames, must end the child too.
        sequence.Stop();

        Assert.False(child.IsAlive);
        Assert.False(sequence.IsPlaying);
    }
}
