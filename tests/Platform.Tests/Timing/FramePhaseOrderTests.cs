/*
 * Fixes the order of phases within one frame by letting a probe write a journal entry from each of
 * them. The first frame only sets things up: it runs Started, which starts the routines and the
 * repeating call, and its LateFrame posts an action for the next frame. Its entries are discarded,
 * and the second frame is the one compared.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class FramePhaseOrderTests
{
    [Fact]
    public void OneFrame_RunsItsPhasesInTheFixedOrder()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        // A frame as long as one physics step makes physics run exactly once in the measured
        // frame.
        host.SetRealDelta(Clock.PhysicsDelta);
        var doomed = new SceneObject("Doomed");
        new SceneObject("Probe").AddComponent<PhaseProbe>().Doomed = doomed;
        host.StepFrame();
        journal.Take();

        host.StepFrame();

        Assert.Equal(
            new[]
            {
                "posted", "PhysicsStep", "after physics step", "Frame", "routine", "scheduled call", "LateFrame",
                "end of frame", "destroyed at end of frame",
            },
            journal.Take());
    }

    private sealed class PhaseProbe : Script
    {
        public SceneObject? Doomed;

        protected override void Started()
        {
            StartRoutine(Every(null, "routine"));
            StartRoutine(Every(Wait.EndOfFrame, "end of frame"));
            StartRoutine(Every(Wait.PhysicsStep, "after physics step"));
            // The repeat interval equals the frame length, so the call falls due once per frame.
            ScheduleRepeating(nameof(Tick), 0, Clock.PhysicsDelta);
        }

        protected override void PhysicsStep() => Write("PhysicsStep");

        protected override void Frame()
        {
            Write("Frame");
            // Destruction is requested during Frame of the measured frame, yet its entry is
            // expected last, after the end-of-frame routine.
            if (FrameTime.FrameCount == 2)
            {
                Doomed!.AddComponent<Doomed>();
                Obj.Destroy(Doomed);
            }
        }

        protected override void LateFrame()
        {
            Write("LateFrame");
            // Runs one frame later: the action posted by frame 1 is the "posted" entry that opens
            // frame 2.
            MainThread.Post(() => Write("posted"));
        }

        private static void Write(string entry) => Journal.Current.Write(entry);

        /// <summary>
        /// Yields before it writes, so starting the routine leaves no entry and each entry marks
        /// the point where the given wait resumes.
        /// </summary>
        private static IEnumerator Every(object? wait, string entry)
        {
            while (true)
            {
                yield return wait;
                Write(entry);
            }
        }

        private void Tick() => Write("scheduled call");
    }

    private sealed class Doomed : Script
    {
        protected override void Destroyed() => Journal.Current.Write("destroyed at end of frame");
    }
}
