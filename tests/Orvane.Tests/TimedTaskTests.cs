/*
 * Checks tasks that depend on elapsed time by moving a host's clock instead of waiting. One test
 * samples a DummyTask between half-second steps; the other runs three ChangeMenuTasks in turn
 * against the Elapsed value of the controller they share.
 */
using Platform.Core;
using Platform.Hosting;

namespace Orvane.Tests;

public class TimedTaskTests
{
    [Fact]
    public void DummyTask_StepsEvenly_AndEndsAfterItsDuration()
    {
        using var host = Host.CreateHeadless();
        var task = new SceneObject("Dummy").AddComponent<DummyTask>();
        (task.stepNumber, task.duration) = (4, 2);
        task.StartTask();
        var seen = new List<float>();
        // Two seconds over four steps make 0.25 of progress per half second. The value is read
        // before the clock moves, so the first sample is 0 and the last 0.75.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(task.Progress);
            host.StepSeconds(0.5);
        }

        host.RunFrames(1);
        Assert.Equal([0, 0.25f, 0.5f, 0.75f], seen);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void MenuActions_ArePushedAtTheSumOfTheDurationsBeforeThem()
    {
        using var rig = ScreenRig.Menus();
        ChangeMenuTaskController? owner = null;
        var tasks = new List<ChangeMenuTask>();
        rig.Host.Runtime.Scenes.Build("Sequence", "Sequence", -1, _ =>
        {
            owner = new SceneObject("Sequence").AddComponent<ChangeMenuTaskController>();
            owner.actions = [.. new[] { (1f, "LevelChooseMenu"), (2f, "AvatarMenu"), (3f, "InGameMenu") }.Select(a => new ChangeMenuTaskController.Action { duration = a.Item1, menuStateName = a.Item2 })];
            for (var i = 0; i < 3; i++)
            {
                var task = new SceneObject("Step" + i).AddComponent<ChangeMenuTask>();
                task.owner = owner;
                tasks.Add(task);
            }
        });
        rig.Host.RunFrames(1);
        var pushedAt = new List<float>();
        foreach (var task in tasks)
        {
            // A task is started after the one before it is done, so Elapsed shows when its menu
            // was pushed: 0, then 1, then 1 + 2 = 3. A task's own duration delays the next one,
            // not itself.
            task.StartTask();
            rig.Host.RunUntil(() => task.IsDone, 400);
            pushedAt.Add(owner!.Elapsed);
        }

        Assert.Equal(["MainMenu", "AvatarMenu", "InGameMenu"], rig.Screens.StateNames);
        Assert.Equal(0, pushedAt[0], 1);
        Assert.Equal(1, pushedAt[1], 1);
        Assert.Equal(3, pushedAt[2], 1);
    }
}
