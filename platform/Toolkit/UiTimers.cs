using Platform.Core;

namespace Platform.Toolkit;

/// <summary>
/// Timers on real time (the time scale is ignored), one per callback: adding a callback that is already
/// registered replaces its interval and repeat count and starts it over. The first firing comes one interval
/// after <see cref="Add"/>; a timer fires at most once a frame, however long the frame; repeat 0 is for ever.
/// Timers belong to no view, so one added after its screen was disposed still fires. Main thread only.
/// </summary>
public static class UiTimers
{
    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> seconds, <paramref name="repeat"/> times (0: for ever).</summary>
    public static void Add(float interval, int repeat, UiTimerCallback callback, object? param = null) =>
        Service.Add(interval, repeat, callback, param);

    /// <summary>Calls <paramref name="callback"/> once every frame, from the next one on, until removed.</summary>
    public static void AddEveryFrame(UiTimerCallback callback, object? param = null) => Service.Add(0, 0, callback, param);

    /// <summary>Removes the timer of an equal callback (the same target and method); an unknown one is ignored.</summary>
    public static void Remove(UiTimerCallback callback) => Service.Remove(callback);

    public static bool Exists(UiTimerCallback callback) => Service.Exists(callback);

    private static UiTimerService Service => UiTimerService.Of(Runtime.Current);
}
