/*
 * Measures how much memory the main thread allocates while a busy but settled physics scene keeps
 * running.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void SettledSceneWithContactsAndTriggers_AllocatesOnlyTheSimulationsFewBytes()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        for (var i = 0; i < 20; i++)
        {
            // The boxes stand in 4 rows of 5, spaced 1.5 apart.
            Shapes.Cube($"Box{i}", new Vector3((i % 5) * 1.5f, 0.5f, (i / 5) * 1.5f), kind: BodyKind.Dynamic);
        }

        Shapes.Cube("Zone", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true);
        Shapes.Ball("Rolling", new Vector3(-5, 0.5f, 0)).Body().Velocity = new Vector3(0, 0, 0.5f);
        // A first second lets the boxes settle and keeps one-time start-up allocations out of the
        // measurement.
        host.StepSeconds(1, Clock.PhysicsDelta);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each frame lasts one physics step, so the limit of 50 * 32 = 1600 bytes means 32 per
        // step.
        host.StepFrames(50, Clock.PhysicsDelta);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The simulation itself keeps a few bytes a step of its own; everything around it allocates nothing.
        Assert.True(allocated < 50 * 32, $"{allocated} bytes in 50 steps");
    }
}
