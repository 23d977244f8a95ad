using Platform.Core;

namespace Orvane;

/// <summary>A task that pushes the next screen state of its controller's timed sequence.</summary>
public sealed class ChangeMenuTask : Script, ITask
{
    public ChangeMenuTaskController? owner;

    private bool done;

    public float Progress => 0;

    public bool IsDone => done;

    internal bool Done
    {
        set => done = value;
    }

    public void StartTask() => owner?.ExecuteAction(this);
}
