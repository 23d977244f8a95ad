using Platform.Toolkit;

// Toolkit timers owned by a screen: they run on real time and belong to no view, so one added after the screen
// was disposed still fires.
public partial class BaseSprite
{
    /// <summary>Runs <paramref name="callback"/> once, <paramref name="delay"/> seconds of real time from now.</summary>
    public void doOnce(float delay, UiTimerCallback callback, object? arg = null)
    {
        timeList.Add(callback);
        UiTimers.Add(delay, 1, callback, arg);
    }

    /// <summary>Runs <paramref name="callback"/> every <paramref name="delay"/> seconds until it is cleared.</summary>
    public void doLoop(float delay, UiTimerCallback callback, object? arg = null)
    {
        timeList.Add(callback);
        UiTimers.Add(delay, 0, callback, arg);
    }

    public void doFrame(UiTimerCallback callback, object? arg = null)
    {
        timeList.Add(callback);
        UiTimers.AddEveryFrame(callback, arg);
    }

    /// <summary>Forgets <paramref name="callback"/> and removes the timer of an equal callback, whichever screen started it.</summary>
    public void clearTimer(UiTimerCallback callback)
    {
        timeList.Remove(callback);
        UiTimers.Remove(callback);
    }

    /// <summary>Clears this screen's timers, the last registered first; other screens' timers keep running.</summary>
    public void clearAllTime()
    {
        for (var i = timeList.Count - 1; i >= 0; i--)
        {
            UiTimers.Remove(timeList[i]);
        }

        timeList.Clear();
    }
}
