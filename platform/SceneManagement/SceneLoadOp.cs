using Platform.Timing;

namespace Platform.SceneManagement;

/// <summary>
/// An asynchronous scene load. <see cref="Operation.Progress"/> rises to 0.9 over at least two frames and stays
/// exactly 0.9 while <see cref="AllowActivation"/> is false. Once activation is allowed at the start of a frame,
/// the scene activates at that frame's end; only then is the load done (progress 1) and
/// <see cref="Operation.Completed"/> raised.
/// </summary>
public sealed class SceneLoadOp : Operation
{
    internal SceneLoadOp(SceneEntry entry, LoadMode mode)
    {
        Entry = entry;
        Mode = mode;
    }

    public bool AllowActivation { get; set; } = true;

    /// <summary>Accepted and ignored: loads run one after another in request order.</summary>
    public int Priority { get; set; }

    public SceneEntry Entry { get; }

    public LoadMode Mode { get; }

    internal bool ActivateThisFrame { get; set; }

    internal float RawProgress
    {
        get => Progress;
        set => Progress = value;
    }

    internal void Finish() => Complete();
}
