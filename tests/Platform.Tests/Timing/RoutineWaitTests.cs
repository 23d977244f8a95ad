/*
 * Checks in which frame a routine resumes for each kind of value it can yield. A probe starts its
 * routine in Frame of frame 1, notes that frame, yields the wait under test and notes the frame in
 * which it continues. The table names waits by string, and the test turns the name into a wait
 * object only when the routine asks for it.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class RoutineWaitTests
{
    /// <summary>
    /// Stands for "not resumed"; frames count from 1, so it cannot match a real frame.
    /// </summary>
    private const int Never = -1;

    /// <summary>Wait kind, real frame delta, time scale, frame the routine resumes in after yielding in frame 1's Frame.</summary>
    public static TheoryData<string, double, float, int> Waits => new()
    {
        { "null", 0.1, 1f, 2 },
        { "seconds 0.0000002", 1.0 / 60.0, 1f, 2 },
        { "seconds 1", 0.1, 1f, 11 },
        { "seconds 1", 0.1, 0.5f, 21 },
        { "seconds 1", 0.1, 0f, Never },
        { "real seconds 0.5", 0.1, 0f, 6 },
        { "real seconds 0", 0.1, 1f, 2 },
        { "end of frame", 0.1, 1f, 1 },
        { "physics step", 1.0 / 60.0, 1f, 2 },
        { "physics step", 0.1, 0f, Never },
        { "custom wait with no delay", 0.1, 1f, 2 },
        { "until frame 4", 0.1, 1f, 4 },
        { "while frame below 5", 0.1, 1f, 5 },
        { "nested routine of two frames", 0.1, 1f, 3 },
        { "operation completed in frame 3", 0.1, 1f, 4 },
    };

    /// <summary>
    /// Waiting starts in frame 1, so 1 s at 0.1 s per frame ends in frame 11, and at half speed in
    /// frame 21. Waits that are already over, such as zero seconds or NoDelay, still cost one
    /// frame. Frames of 1/60 s are shorter than a physics step, so the first step falls in frame 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void Yield_WaitKindAtFrameDelta_ResumesInTheExpectedFrame(string wait, double delta, float scale, int expectedFrame)
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(delta);
        FrameTime.Scale = scale;
        var operation = new ManualOperation();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        // A factory, called by Body, so the wait is created in frame 1 and not during setup.
        probe.Wait = () => wait switch
        {
            "null" => null,
            "seconds 0.0000002" => Wait.Seconds(0.0000002f),
            "seconds 1" => Wait.Seconds(1f),
            "real seconds 0.5" => Wait.RealSeconds(0.5f),
            "real seconds 0" => Wait.RealSeconds(0f),
            "end of frame" => Wait.EndOfFrame,
            "physics step" => Wait.PhysicsStep,
            "custom wait with no delay" => new NoDelay(),
            "until frame 4" => Wait.Until(() => FrameTime.FrameCount >= 4),
            "while frame below 5" => Wait.While(() => FrameTime.FrameCount < 5),
            "nested routine of two frames" => TwoFrames(),
            "operation completed in frame 3" => operation,
            _ => throw new ArgumentOutOfRangeException(nameof(wait), wait, null),
        };
        // The operation completes during Frame of frame 3, but the routine waiting for it is
        // expected to resume only in frame 4.
        probe.EachFrame = () =>
        {
            if (FrameTime.FrameCount == 3)
            {
                operation.Finish();
            }
        };

        // Runs well past frame 21, the latest expected one, so a wait that should not end has time
        // to prove it.
        host.StepFrames(30);

        // Without this check, the rows expecting Never would also pass if the routine had not
        // started.
        Assert.Equal(1, probe.YieldedIn);
        Assert.Equal(expectedFrame, probe.ResumedIn);
    }

    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }

    private sealed class Probe : Script
    {
        /// <summary>
        /// Within Probe this field hides the Wait class, so the kinds of wait are built outside it.
        /// </summary>
        public Func<object?>? Wait;
        public Action? EachFrame;

        public int YieldedIn { get; private set; } = Never;

        public int ResumedIn { get; private set; } = Never;

        protected override void Frame()
        {
            EachFrame?.Invoke();
            if (FrameTime.FrameCount == 1)
            {
                StartRoutine(Body());
            }
        }

        private IEnumerator Body()
        {
            YieldedIn = FrameTime.FrameCount;
            yield return Wait!();
            ResumedIn = FrameTime.FrameCount;
        }
    }

    private sealed class NoDelay : IWait
    {
        public bool KeepWaiting => false;
    }

    private sealed class ManualOperation : Operation
    {
        public void Finish() => Complete();
    }
}
