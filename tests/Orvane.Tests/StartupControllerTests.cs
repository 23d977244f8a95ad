/*
 * Drives a StartupController in a headless host with tasks that the tests move by hand, and checks
 * its progress bar, its start order and the switch to the start button. Build puts the workers and
 * the controller into one scene and hands back both. From then on a test sets a stub's Progress or
 * IsDone, runs a frame so that the controller can notice, and reads the outcome.
 */
using Platform.Core;
using Platform.Hosting;

namespace Orvane.Tests;

public class StartupControllerTests
{
    // Workers named "Task0".. with stub tasks, except where a worker is given without one.
    private static (StartupController Queue, List<StubTask?> Tasks) Build(HeadlessHost host, float[] weights, int invalid = -1)
    {
        // Assigned inside the scene callback, so the null-forgiving return relies on Scenes.Build
        // having run that callback before it returns.
        StartupController? queue = null;
        var tasks = new List<StubTask?>();
        host.Runtime.Scenes.Build("Start", "Start", -1, _ =>
        {
            var configs = new List<TaskConfig>();
            for (var i = 0; i < weights.Length; i++)
            {
                var worker = new SceneObject("Task" + i);
                // The null entry keeps the indexes in step with the weights: with worker 1
                // invalid, tasks[2] still belongs to worker 2.
                tasks.Add(i == invalid ? null : worker.AddComponent<StubTask>());
                configs.Add(new TaskConfig { worker = worker, weight = weights[i] });
            }

            queue = new SceneObject("StartupController").AddComponent<StartupController>();
            queue.configs = [.. configs];
        });
        return (queue!, tasks);
    }

    [Fact]
    public void Weights_ShareTheBar_AndTheLastTaskShowsTheStartButton()
    {
        using var host = Host.CreateHeadless();
        var (queue, tasks) = Build(host, [1, 1, 2]);
        host.RunFrames(1);

        // The weights add up to 4, so half of the first task is worth 0.5 × 1/4 = 0.125.
        tasks[0]!.Progress = 0.5f;
        host.RunFrames(1);
        Assert.Equal(0.125f, queue.Progress, 4);
        tasks[0]!.IsDone = true;
        host.RunFrames(1);
        Assert.Equal(0.25f, queue.Progress, 4);
        Assert.Equal(1, tasks[1]!.Starts);
        tasks[1]!.IsDone = true;
        host.RunFrames(1);
        // Two finished tasks give 2/4, and half of the task with weight 2 adds 0.5 × 2/4, which
        // makes 0.75.
        tasks[2]!.Progress = 0.5f;
        host.RunFrames(1);
        Assert.Equal(0.75f, queue.Progress, 4);
        Assert.True(queue.ShowLoading);
        tasks[2]!.IsDone = true;
        host.RunFrames(1);

        Assert.Equal((1f, true, false, true), (queue.Progress, queue.Done, queue.ShowLoading, queue.ShowStartGameButton));
        Assert.All(tasks, t => Assert.Equal(1, t!.Starts));
    }

    [Fact]
    public void InvalidWorker_IsSkipped_AndItsShareComesOnlyAtTheEnd()
    {
        using var host = Host.CreateHeadless();
        var (queue, tasks) = Build(host, [1, 1, 1], invalid: 1);
        host.RunFrames(1);
        tasks[0]!.IsDone = true;
        host.RunFrames(1);
        // Full progress without IsDone leaves the queue running at 1/3 + 1/3; the skipped worker's
        // third is added when the last task ends.
        tasks[2]!.Progress = 1;
        host.RunFrames(1);

        Assert.Equal(2f / 3, queue.Progress, 4);
        tasks[2]!.IsDone = true;
        host.RunFrames(1);
        Assert.Equal(1f, queue.Progress);
    }

    [Fact]
    public void EmptyList_ShowsTheStartButtonOnTheFirstFrame()
    {
        using var host = Host.CreateHeadless();
        var (queue, _) = Build(host, []);
        host.RunFrames(1);

        Assert.Equal((1f, true), (queue.Progress, queue.ShowStartGameButton));
    }

    [Fact]
    public void TaskDoneAtOnce_FinishesOnTheNextFrame_WithItsFullShare()
    {
        using var host = Host.CreateHeadless();
        var (queue, tasks) = Build(host, [1, 1]);
        tasks[0]!.IsDone = true;

        // The queue starts its first task before the first frame step, which already finds it done.
        host.RunFrames(1);
        Assert.Equal((0.5f, 1, 1), (queue.Progress, tasks[0]!.Starts, tasks[1]!.Starts));
    }
}
