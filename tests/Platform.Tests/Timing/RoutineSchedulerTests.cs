/*
 * Tests the RoutineScheduler component, which steps routines once per frame or once per slow
 * interval and ends them when killed or destroyed. Each test hands Run the endless Count routine
 * and compares the frame numbers it noted. Run makes the first step itself, before any frame, so
 * every list starts with 0.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class RoutineSchedulerTests
{
    [Fact]
    public void Run_ExecutesTheFirstStepInsideTheCall()
    {
        using var host = Host.CreateHeadless();
        var scheduler = new SceneObject("Dispatcher").AddComponent<RoutineScheduler>();
        var steps = new List<int>();

        scheduler.Run(Count(steps));
        // Copied before the frame, to separate the step made inside Run from the one made by the
        // frame.
        var inside = steps.ToArray();
        host.StepFrame();

        Assert.Equal(new[] { 0 }, inside);
        Assert.Equal(new[] { 0, 1 }, steps);
    }

    /// <summary>Segment, frame delta, slow interval, frames (after the synchronous first step) the routine steps in.</summary>
    public static TheoryData<Segment, double, float, int[]> Segments => new()
    {
        { Segment.Frame, 0.1, 1f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 } },
        { Segment.Slow, 0.25, 1f, new[] { 4, 8, 12 } },
        { Segment.Slow, 0.3, 1f, new[] { 4, 7, 10 } },
        { Segment.Slow, 0.1, 0.5f, new[] { 5, 10 } },
    };

    /// <summary>
    /// Slow steps keep to multiples of the interval and do not restart from the last step. With
    /// frames of 0.3 s and an interval of 1 s, the marks 1, 2 and 3 are reached at 1.2, 2.1 and 3.0
    /// s, which are frames 4, 7 and 10; counting anew from 1.2 s would give frame 8 instead of 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Segments))]
    public void Segment_StepsOncePerFrameOrOncePerSlowIntervalOfGameTime(Segment segment, double delta, float interval, int[] expected)
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(delta);
        var scheduler = new SceneObject("Dispatcher").AddComponent<RoutineScheduler>();
        scheduler.SlowInterval = interval;
        var steps = new List<int>();

        scheduler.Run(Count(steps), segment);
        host.StepFrames(12);

        // Skips the 0 noted inside Run, which happens regardless of segment.
        Assert.Equal(expected, steps.Skip(1));
    }

    [Fact]
    public void Kill_StopsOnlyThatRoutine()
    {
        using var host = Host.CreateHeadless();
        var scheduler = new SceneObject("Dispatcher").AddComponent<RoutineScheduler>();
        var killed = new List<int>();
        var kept = new List<int>();
        var handle = scheduler.Run(Count(killed));
        scheduler.Run(Count(kept));
        host.StepFrame();

        // Both routines have made steps 0 and 1 by now; the two further frames may only extend the
        // list of the other one.
        scheduler.Kill(handle);
        host.StepFrames(2);

        Assert.True(handle.IsDone);
        Assert.Equal(new[] { 0, 1 }, killed);
        Assert.Equal(new[] { 0, 1, 2, 3 }, kept);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyedScheduler_EndsItsRoutines(bool destroyObject)
    {
        using var host = Host.CreateHeadless();
        var scheduler = new SceneObject("Dispatcher").AddComponent<RoutineScheduler>();
        var steps = new List<int>();
        var handle = scheduler.Run(Count(steps));
        host.StepFrame();

        // Destroying the component or the object that carries it must have the same result.
        Obj.Destroy(destroyObject ? scheduler.SceneObject : scheduler);
        host.StepFrames(3);

        Assert.Equal(new[] { 0, 1 }, steps);
        Assert.True(handle.IsDone);
        Assert.Equal(0, scheduler.RunningCount);
    }

    /// <summary>
    /// Has no end of its own, so a list that stops growing shows that the scheduler ended the
    /// routine.
    /// </summary>
    private static IEnumerator Count(List<int> steps)
    {
        while (true)
        {
            steps.Add(FrameTime.FrameCount);
            yield return null;
        }
    }
}
