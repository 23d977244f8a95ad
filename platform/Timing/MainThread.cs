using Platform.Core;

namespace Platform.Timing;

/// <summary>
/// The way back to the main thread for worker threads: a posted action runs at the start of the next frame.
/// Worker threads never touch scene objects themselves.
/// </summary>
public static class MainThread
{
    /// <summary>Queues <paramref name="action"/>; safe from any thread.</summary>
    public static void Post(Action action) => Runtime.Current.Post(action);

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool IsCurrent => Runtime.Current.IsMainThread;
}
