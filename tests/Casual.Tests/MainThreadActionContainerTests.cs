/*
 * Checks the container that takes actions from any thread and runs them on the main thread. It
 * keeps one queue each for update, late update and fixed update, and a stepped frame drains them.
 * The tests queue work, step the host, and compare the recorded order.
 */
using System.Collections;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Vantric.Tests;

public class MainThreadActionContainerTests
{
    [Fact]
    public void ActionsQueuedFromOtherThreads_RunOnTheMainThreadInTheNextDrain_InQueueingOrder()
    {
        using var host = Host.CreateHeadless();
        var container = MainThreadActionContainer.Instance!;
        // The test's own thread steps the host, so it is the main thread here.
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, bool OnMain)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // A for loop's closures share one variable i. Without this copy, every action
                // would record 50, the value after the loop.
                var value = i;
                container.AddActionOnUpdate(() => ran.Add((value, Environment.CurrentManagedThreadId == mainThread)));
            }
        });
        worker.Start();
        // Once the worker has ended all 50 actions are queued, so the single frame below must run
        // them all.
        worker.Join();
        Assert.Empty(ran);

        host.StepFrame();

        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.True(r.OnMain));
    }

    [Fact]
    public void AnActionQueuedByARunningAction_WaitsForTheFollowingDrain()
    {
        using var host = Host.CreateHeadless();
        var container = MainThreadActionContainer.Instance!;
        var ran = new List<string>();
        container.AddActionOnUpdate(() =>
        {
            ran.Add("outer");
            container.AddActionOnUpdate(() => ran.Add("inner"));
        });

        host.StepFrame();
        // A drain runs only what was queued before it began. An action that keeps queueing itself
        // therefore runs once per frame and can't hold a frame up forever.
        Assert.Equal(["outer"], ran);
        host.StepFrame();
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void EachPhase_DrainsItsOwnQueue_AndARoutineIsStartedOnTheContainer()
    {
        using var host = Host.CreateHeadless();
        var container = MainThreadActionContainer.Instance!;
        var ran = new List<string>();
        container.AddActionOnLateUpdate(() => ran.Add("late"));
        container.AddActionOnFixedUpdate(() => ran.Add("fixed"));
        container.AddActionOnUpdate(() => ran.Add("update"));
        container.AddActionOnUpdate(Steps(ran));
        // The cast picks the overload for actions, since a bare null would also fit the one for
        // routines. A null action is ignored.
        container.AddActionOnUpdate((Action?)null);

        host.StepFrame(0.02);
        host.StepFrame(0.02);

        // The routine runs up to its first yield while the update queue is drained, so "routine 1"
        // comes before "late". The rest follows in the second frame.
        Assert.Equal(["fixed", "update", "routine 1", "late", "routine 2"], ran);
    }

    [Fact]
    public void AnActionThatThrows_IsLogged_AndTheOthersStillRun()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var container = MainThreadActionContainer.Instance!;
        var ran = new List<int>();
        container.AddActionOnUpdate(() => ran.Add(1));
        // Placed between two good actions, so that 3 in the result proves the drain went on after
        // the exception.
        container.AddActionOnUpdate(() => throw new InvalidOperationException("callback failed"));
        container.AddActionOnUpdate(() => ran.Add(3));

        host.StepFrame();

        Assert.Equal([1, 3], ran);
        Assert.True(log.Contains("callback failed"));
    }

    /// <summary>
    /// An iterator: its body doesn't run when it is called, only once the container has started it
    /// as a routine.
    /// </summary>
    private static IEnumerator Steps(List<string> ran)
    {
        ran.Add("routine 1");
        yield return null;
        ran.Add("routine 2");
    }
}
