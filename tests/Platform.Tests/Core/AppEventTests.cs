/*
 * Checks when application events reach scripts: a quit requested in mid-frame, and pause and focus
 * changes injected between frames. Recorder components write their callbacks to the Journal, and
 * Take returns the entries so far and empties it, which lets a test look at one frame at a time.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Core;

public class AppEventTests
{
    [Fact]
    public void Quit_RequestedDuringFrame_FinishesTheFrameThenQuitsAllThenDisablesAllThenDestroysAll()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var a = new SceneObject("A");
        a.AddComponent<Recorder>();
        var b = new SceneObject("B");
        b.AddComponent<Recorder>();
        var kept = new SceneObject("K");
        kept.AddComponent<Recorder>();
        // This moves K out of the active scene; it still gets the quit, disable and destroy
        // callbacks, after A and B in each phase.
        Obj.KeepAcrossLoads(kept);
        host.Runtime.AddQuitHook(() => journal.Write("quit hook"));
        var quittingSeen = false;
        journal.On("A:Frame", _ =>
        {
            // The first frame runs the start-up callbacks, which the first Take throws away; the
            // quit falls in the second.
            if (FrameTime.FrameCount == 2)
            {
                App.Quit();
                quittingSeen = App.IsQuitting;
            }
        });
        host.StepFrame();
        journal.Take();

        // StepFrame returns false for the quitting frame itself, and again for the call after it,
        // which runs no callback and leaves the frame count at 2.
        var ranOn = host.StepFrame();
        var quitFrame = journal.Take();
        var ranAfterQuit = host.StepFrame();

        Assert.Equal(
            new[]
            {
                "A:Frame", "B:Frame", "K:Frame", "A:LateFrame", "B:LateFrame", "K:LateFrame",
                "A:AppQuit", "B:AppQuit", "K:AppQuit",
                "A:Disabled", "B:Disabled", "K:Disabled",
                "A:Destroyed", "B:Destroyed", "K:Destroyed",
                "quit hook",
            },
            quitFrame);
        Assert.True(quittingSeen);
        Assert.False(ranOn);
        Assert.False(ranAfterQuit);
        Assert.Empty(journal.Take());
        Assert.Equal(2, host.FrameCount);
    }

    [Fact]
    public void PauseAndFocus_Injected_AreDeliveredAtTheStartOfTheNextFrameInOrder()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        new SceneObject("A").AddComponent<Recorder>();
        host.StepFrame();
        journal.Take();

        host.Runtime.InjectPause(true);
        host.Runtime.InjectFocus(false);
        var beforeFrame = journal.Take();
        host.StepFrame();
        var paused = journal.Take();
        // Focus comes before pause this time, the reverse of the first round, so the order
        // delivered must follow the order injected.
        host.Runtime.InjectFocus(true);
        host.Runtime.InjectPause(false);
        host.StepFrame();

        Assert.Empty(beforeFrame);
        Assert.Equal(new[] { "A:AppPause(True)", "A:AppFocus(False)", "A:Frame", "A:LateFrame" }, paused);
        Assert.Equal(new[] { "A:AppFocus(True)", "A:AppPause(False)", "A:Frame", "A:LateFrame" }, journal.Take());
    }
}
