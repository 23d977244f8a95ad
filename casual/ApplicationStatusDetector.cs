using System.Collections;
using Platform.Core;
using Platform.Devices;
using Platform.Timing;

namespace Vantric;

/// <summary>
/// Reports the application being suspended, resumed and quit, and the device turning to another orientation.
/// Made on first use; survives scene loads. Main thread only.
/// </summary>
public sealed class ApplicationStatusDetector : SingletonComponent<ApplicationStatusDetector>
{
    /// <summary>Seconds of game time between two readings of the device's orientation.</summary>
    private const float OrientationTick = 0.1f;

    public SceneEvent OnSuspend = new();

    /// <summary>Raised on resume with how long the application was suspended (wall-clock time).</summary>
    public SceneEvent<TimeSpan> OnResume = new();

    public SceneEvent OnQuit = new();

    public SceneEvent<DeviceOrientation> OnChangeOrientation = new();

    /// <summary>Local date and time of the last suspension.</summary>
    [NonSerialized]
    public DateTime suspendedDateTime;

    [NonSerialized]
    public bool isSuspended;

    /// <summary>The platform reports some way to reach the internet.</summary>
    public static bool HasNetworkConnection() => Device.Reachability != NetworkReachability.NotReachable;

    /// <summary>More than one of the four automatic-rotation orientations is allowed.</summary>
    public static bool IsOrientationRotatable()
    {
        var allowed = (Display.AutoRotateToPortrait ? 1 : 0) + (Display.AutoRotateToPortraitUpsideDown ? 1 : 0)
            + (Display.AutoRotateToLandscapeLeft ? 1 : 0) + (Display.AutoRotateToLandscapeRight ? 1 : 0);
        return allowed > 1;
    }

    /// <summary>
    /// Starts watching the device's orientation every 0.1 s of game time and raises
    /// <see cref="OnChangeOrientation"/> when it turns. Readings while the device is flat or its orientation is
    /// unknown are skipped, and a watch that starts in such a reading never reports. Returns the routine's handle.
    /// </summary>
    public RoutineHandle? DetectOrientationChange() => StartRoutine(WatchOrientation());

    protected override void AwakeValidly()
    {
        KeepAcrossSceneLoads();
        if (IsOrientationRotatable())
        {
            DetectOrientationChange();
        }
    }

    protected override void AppPause(bool paused)
    {
        if (paused)
        {
            if (isSuspended)
            {
                return;
            }

            isSuspended = true;
            suspendedDateTime = WallClock.Now;
            OnSuspend.Invoke();
        }
        else if (isSuspended)
        {
            isSuspended = false;
            OnResume.Invoke(WallClock.Now - suspendedDateTime);
        }
    }

    protected override void AppQuit() => OnQuit.Invoke();

    private static bool IsUpright(DeviceOrientation orientation) =>
        orientation is not (DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown);

    private IEnumerator WatchOrientation()
    {
        var remembered = Device.Orientation;
        while (true)
        {
            yield return Wait.Seconds(OrientationTick);
            var current = Device.Orientation;
            if (IsUpright(remembered) && IsUpright(current) && current != remembered)
            {
                remembered = current;
                OnChangeOrientation.Invoke(current);
            }
        }
    }
}
