using Platform.Core;
using Platform.Diagnostics;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// Runs the start scene's tasks one after another, turns their progress into one weighted bar value ("Startup"
/// source: <c>Progress</c>, <c>ShowLoading</c>, <c>ShowStartGameButton</c>, <c>StartGame</c>), and when all are done
/// swaps the bar for a start button that lets the held-back menu scene activate.
/// </summary>
public sealed class StartupController : BindableComponent
{
    public const string SourceName = "Startup";

    public TaskConfig[] configs = [];
    public SceneLoadingTask? loadingTask;
    public bool enableDebug = true;

    private readonly Queue<ITask> pendingList = new();
    private readonly Dictionary<ITask, TaskConfig> configDictionary = new();
    private ITask? currentTask;
    private float progress;
    private float doneProgress;
    private bool done;
    private bool showLoading = true;
    private bool showStartGameButton;

    public ICommand? StartGame { get; private set; }

    public float Progress
    {
        get => progress;
        set => SetProperty(ref progress, value);
    }

    public bool ShowLoading
    {
        get => showLoading;
        set => SetProperty(ref showLoading, value);
    }

    public bool ShowStartGameButton
    {
        get => showStartGameButton;
        set => SetProperty(ref showStartGameButton, value);
    }

    /// <summary>True once the last task has finished.</summary>
    public bool Done => done;

    protected override void Created()
    {
        StartGame = new RelayCommand(() => loadingTask?.ActiveTheSceneLoadedJustNow());
        // Every entry counts towards the whole, also one whose worker proves invalid: the bar then jumps at the end.
        var sum = configs.Sum(c => c.weight);
        foreach (var config in configs)
        {
            config.percentage = sum > 0 ? config.weight / sum : 0;
            var task = config.worker?.GetComponents<Component>().OfType<ITask>().FirstOrDefault();
            if (task is null)
            {
                Log.Error(string.Format("Invalid worker {0}", config.worker?.Name));
                continue;
            }

            pendingList.Enqueue(task);
            configDictionary[task] = config;
        }
    }

    protected override void Started()
    {
        StartNextTask();
        BindingManager.Instance.AddSource(this, SourceName);
    }

    protected override void Frame()
    {
        if (currentTask is not null)
        {
            if (currentTask.IsDone)
            {
                StartNextTask();
            }
            else
            {
                Progress = doneProgress + (currentTask.Progress * configDictionary[currentTask].percentage);
            }
        }

        if (done)
        {
            ShowLoading = false;
            ShowStartGameButton = true;
        }
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    private void StartNextTask()
    {
        if (pendingList.Count > 0)
        {
            if (currentTask is not null)
            {
                doneProgress += configDictionary[currentTask].percentage;
                Progress = doneProgress;
            }

            currentTask = pendingList.Dequeue();
            if (enableDebug)
            {
                Log.Info(string.Format("Start next task {0}", configDictionary[currentTask].worker?.Name));
            }

            currentTask.StartTask();
            return;
        }

        if (enableDebug)
        {
            Log.Info("All done");
        }

        currentTask = null;
        Progress = 1;
        done = true;
    }
}
