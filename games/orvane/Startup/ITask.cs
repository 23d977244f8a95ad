namespace Orvane;

/// <summary>One start-up job of the start scene's queue, run once, one at a time.</summary>
public interface ITask
{
    /// <summary>The task's own progress, 0 to 1.</summary>
    float Progress { get; }

    /// <summary>True once the task has finished in a way that lets start-up go on.</summary>
    bool IsDone { get; }

    /// <summary>Begins the task; the queue calls it exactly once.</summary>
    void StartTask();
}
