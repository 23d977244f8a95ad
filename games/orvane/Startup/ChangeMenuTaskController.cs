using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;
using Timer = Quendor.DataBinding.Timer;

namespace Orvane;

/// <summary>
/// A timed sequence of screen states pushed by <see cref="ChangeMenuTask"/>s: action k is pushed no earlier than the
/// sum of the durations before it after the first task started, and never before its own task starts.
/// </summary>
public sealed class ChangeMenuTaskController : Script
{
    public List<Action> actions = [];
    public bool enableDebug;

    private Action? lastAction;
    private ChangeMenuTask? currentTask;
    private int stepIndex;
    private bool updateTimer;
    private Timer timer = new(0, false);

    /// <summary>Seconds since the first task started (game time).</summary>
    public float Elapsed => timer.Elapsed;

    protected override void Created()
    {
        var time = 0f;
        foreach (var action in actions)
        {
            time += action.duration;
            action.time = time;
        }
    }

    protected override void Frame()
    {
        if (updateTimer)
        {
            timer.Update(FrameTime.Delta);
        }
    }

    public void ExecuteAction(ChangeMenuTask task)
    {
        updateTimer = true;
        currentTask = task;
        task.Done = false;
        if (stepIndex < actions.Count)
        {
            StartRoutine(Step());
            return;
        }

        if (enableDebug)
        {
            Log.Info("All done");
        }

        task.Done = true;
    }

    private IEnumerator Step()
    {
        if (lastAction is not null && timer.Elapsed < lastAction.time)
        {
            var wait = lastAction.time - timer.Elapsed;
            if (enableDebug)
            {
                Log.Info(string.Format("Wait for last action for {0}s", wait));
            }

            yield return Wait.Seconds(wait);
        }

        var action = actions[stepIndex];
        if (enableDebug)
        {
            Log.Info(string.Format("Execute action step {0}, t={1}", stepIndex, timer.Elapsed));
        }

        ScreenManagerEx.Instance?.PushState(action.menuStateName);
        lastAction = action;
        stepIndex++;
        if (currentTask is not null)
        {
            currentTask.Done = true;
        }

        currentTask = null;
    }

    /// <summary>One step: the state to push and how long it stays before the next.</summary>
    [Serializable]
    public sealed class Action
    {
        public float duration;
        public string menuStateName = string.Empty;

        /// <summary>The end of this action on the shared timeline, worked out when the controller is created.</summary>
        public float time;
    }
}
