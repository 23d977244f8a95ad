/*
 * Checks that actions given to MainThread.Post run on the main thread when the next frame starts,
 * whether posted by a worker thread or by another posted action. Both tests write to a journal
 * from inside the action, so its entries show the frame and the order.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class MainThreadTests
{
    [Fact]
    public void Post_FromWorkerThread_RunsOnTheMainThreadAtTheStartOfTheNextFrameBeforeFrameCallbacks()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        new SceneObject("A").AddComponent<Recorder>();
        host.StepFrame();
        // Drops the entries of frame 1, so only those of frame 2 are compared.
        journal.Take();
        var workerWasMain = true;

        var worker = new Thread(() =>
        {
            workerWasMain = MainThread.IsCurrent;
            MainThread.Post(() => journal.Write($"posted, on main thread {MainThread.IsCurrent}, frame {FrameTime.FrameCount}"));
        });
        worker.Start();
        // After Join the action is surely queued, so an empty journal here means that posting
        // alone runs nothing.
        worker.Join();
        var beforeFrame = journal.Take();
        host.StepFrame();

        Assert.False(workerWasMain);
        Assert.Empty(beforeFrame);
        Assert.Equal(new[] { "posted, on main thread True, frame 2", "A:Frame", "A:LateFrame" }, journal.Take());
    }

    [Fact]
    public void Post_FromInsideAPostedAction_WaitsForTheFollowingFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var posts = 0;

        // Bounded, so a loop that drained its own new posts would fail here instead of never ending the frame.
        void Again() => MainThread.Post(() =>
        {
            journal.Write($"frame {FrameTime.FrameCount}");
            if (++posts < 5)
            {
                Again();
            }
        });

        Again();
        // Three frames run three actions; the third has already posted a fourth, which stays
        // queued.
        host.StepFrames(3);

        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3" }, journal.Take());
    }
}
