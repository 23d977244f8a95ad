/*
 * Checks that a warmed-up frame loop allocates no managed memory while 200 objects, each with a
 * child, run frame callbacks and a routine.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Tests.Hosting;

public class FrameLoopAllocationTests
{
    [Fact]
    public void SteadyFrame_WithScriptsRoutinesAndPhysicsSteps_AllocatesNothing()
    {
        using var host = Host.CreateHeadless();
        for (var i = 0; i < 200; i++)
        {
            var obj = new SceneObject("Busy");
            obj.AddComponent<Busy>();
            var child = new SceneObject("Child");
            child.Transform.SetParent(obj.Transform);
        }

        // Lets start-up callbacks, routine creation and other first-time allocations happen before
        // measuring.
        host.StepFrames(10);
        // This counter covers the current thread only, so allocations made on other threads would
        // go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private sealed class Busy : Script
    {
        public int Count;

        protected override void Started() => StartRoutine(Loop());

        protected override void Frame() => Count++;

        protected override void LateFrame() => Count--;

        protected override void PhysicsStep() => Count += 2;

        private IEnumerator Loop()
        {
            while (true)
            {
                Count++;
                // Yielding null creates no object, so the routine itself adds nothing to the
                // measured total.
                yield return null;
            }
        }
    }
}
