using Platform.Core;

namespace Orvane;

/// <summary>An entry of the start-up queue: the object carrying the task and its weight on the loading bar.</summary>
[Serializable]
public sealed class TaskConfig
{
    public SceneObject? worker;

    public float weight = 1;

    /// <summary>The task's share of the whole bar, worked out when the queue is built.</summary>
    public float percentage;
}
