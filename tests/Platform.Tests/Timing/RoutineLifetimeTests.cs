/*
 * Covers what ends a routine: the state of the component it was started on, an explicit stop, or
 * an exception of its own. CountSteps notes the frame number at each step, so the resulting list
 * shows when a routine ran and where it ceased. StartRoutine runs the first step within the call,
 * which is why a routine started before any frame begins its list with 0. Handles are checked as
 * well, since IsDone must agree with the list.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class RoutineLifetimeTests
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("disable the component", true)]
    [InlineData("deactivate the object", false)]
    [InlineData("deactivate the parent", false)]
    [InlineData("destroy the component", false)]
    [InlineData("destroy the object", false)]
    [InlineData("stop the routine", false)]
    [InlineData("stop all routines", false)]
    public void RunningRoutine_AfterAction_KeepsRunningOnlyWhenTheHostStaysAliveAndActive(string action, bool keepsRunning)
    {
        using var host = Host.CreateHeadless();
        var parent = new SceneObject("Parent");
        var obj = new SceneObject("Runner");
        obj.Transform.SetParent(parent.Transform);
        var runner = obj.AddComponent<Runner>();
        var steps = new List<int>();
        var handle = runner.StartRoutine(CountSteps(steps));
        // Together with the step made by StartRoutine this leaves 0, 1, 2 in the list before the
        // action.
        host.StepFrames(2);

        // "nothing" matches no case and serves as the control row.
        switch (action)
        {
            case "disable the component": runner.IsEnabled = false; break;
            case "deactivate the object": obj.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "destroy the component": Obj.Destroy(runner); break;
            case "destroy the object": Obj.Destroy(obj); break;
            case "stop the routine": runner.StopRoutine(handle); break;
            case "stop all routines": runner.StopAllRoutines(); break;
        }

        host.StepFrames(2);
        // Reactivation must not revive a routine: after a deactivation the list stays at 0, 1, 2
        // even though two more frames follow. Disabling only the component does not interrupt it
        // at all.
        obj.SetActive(true);
        parent.SetActive(true);
        host.StepFrames(2);

        Assert.Equal(keepsRunning ? new[] { 0, 1, 2, 3, 4, 5, 6 } : new[] { 0, 1, 2 }, steps);
        Assert.Equal(!keepsRunning, handle!.IsDone);
    }

    [Fact]
    public void Routine_StartedOnAnotherComponent_BelongsToThatComponent()
    {
        using var host = Host.CreateHeadless();
        var starter = new SceneObject("Starter").AddComponent<Runner>();
        var owner = new SceneObject("Owner").AddComponent<Runner>();
        var steps = new List<int>();
        RoutineHandle? handle = null;
        // The callback runs during frame 1, so the first step records 1. The routine is not
        // stepped again in that frame, otherwise 1 would appear twice.
        starter.WhenStarted = () => handle = owner.StartRoutine(CountSteps(steps));

        host.StepFrame();
        // Destroying the component that made the call has no effect on the routine; steps 2 and 3
        // still follow. Only the loss of the owner ends it.
        Obj.Destroy(starter);
        host.StepFrames(2);
        // A copy is needed because the routine still holds the list and could add to it in the
        // later frames.
        var beforeOwnerGoes = steps.ToArray();
        Obj.Destroy(owner);
        host.StepFrames(2);

        Assert.Equal(new[] { 1, 2, 3 }, beforeOwnerGoes);
        Assert.Equal(new[] { 1, 2, 3 }, steps);
        Assert.True(handle!.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartRoutine_OnInactiveObject_LogsAnErrorRunsNothingAndReturnsNoHandle(bool inactiveThroughParent)
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var parent = new SceneObject("Parent");
        var obj = new SceneObject("Sleeper");
        obj.Transform.SetParent(parent.Transform);
        var runner = obj.AddComponent<Runner>();
        (inactiveThroughParent ? parent : obj).SetActive(false);
        var steps = new List<int>();

        // Refusal covers the immediate first step too, so the list stays empty and the caller gets
        // null. Callers must therefore check the handle before using it.
        var handle = runner.StartRoutine(CountSteps(steps));
        host.StepFrame();

        Assert.Null(handle);
        Assert.Empty(steps);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("Sleeper", StringComparison.Ordinal));
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_WhileTheFrameGoesOn()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        var runner = new SceneObject("Thrower").AddComponent<Runner>();
        new SceneObject("Other").AddComponent<Recorder>();
        // Gets the Started entries out of the way, so the journal comparison below holds only the
        // frame callbacks of Other.
        host.StepFrame();
        journal.Take();

        // The call itself succeeds and returns a handle, because the routine only reaches its
        // first yield here; the exception comes when the next frame resumes it.
        var handle = runner.StartRoutine(ThrowOnSecondStep());
        host.StepFrames(3);

        // Exactly one entry over three frames shows that the failed routine is not resumed again.
        var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains("routine boom", entry.Text, StringComparison.Ordinal);
        Assert.Contains("Thrower", entry.Context, StringComparison.Ordinal);
        Assert.True(handle!.IsDone);
        Assert.Equal(
            new[] { "Other:Frame", "Other:LateFrame", "Other:Frame", "Other:LateFrame", "Other:Frame", "Other:LateFrame" },
            journal.Take());
    }

    private static IEnumerator CountSteps(List<int> steps)
    {
        while (true)
        {
            steps.Add(FrameTime.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// The yield puts the exception in a resumed step instead of inside StartRoutine.
    /// </summary>
    private static IEnumerator ThrowOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("routine boom");
    }

    private sealed class Runner : Script
    {
        /// <summary>
        /// Lets a test run its own code at the time of Started; it must be set before the first
        /// frame, and null means nothing happens.
        /// </summary>
        public Action? WhenStarted;

        protected override void Started() => WhenStarted?.Invoke();
    }
}
