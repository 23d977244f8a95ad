using Platform.Core;

namespace Platform.Timing;

/// <summary>
/// Something that completes later (a scene load, a web request, a bundle request). A routine that yields it
/// resumes in the frame after it completed. Main thread only.
/// </summary>
public class Operation
{
    private float _progress;

    /// <summary>0 to 1.</summary>
    public float Progress
    {
        get => IsDone ? 1f : _progress;
        protected set => _progress = value;
    }

    public bool IsDone { get; private set; }

    /// <summary>The frame in which the operation completed, or -1.</summary>
    public int DoneFrame { get; private set; } = -1;

    /// <summary>Raised once, when the operation completes.</summary>
    public event Action<Operation>? Completed;

    /// <summary>Marks the operation done and raises <see cref="Completed"/>.</summary>
    protected internal void Complete()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        DoneFrame = Runtime.Current.Clock.FrameCount;
        var handlers = Completed;
        Completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Operation>)handler)(this);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, this, "Completed");
            }
        }
    }
}
