using Platform.Core;

namespace Frimbo;

/// <summary>
/// The one way out to the hub. Every "BackMenu" handler and the main screen's back button go through it; it runs at
/// most once per visit (two handlers answering the same dispatch would report the play time and dispose the ad facade
/// twice) and releases the objects the game keeps across loads, so that the next visit builds fresh ones whose sounds
/// come from the newly loaded bundle.
/// </summary>
public static class LeaveForHub
{
    private static FrimboRunState S => FrimboRunState.Current;

    /// <summary>Whether this visit has already left.</summary>
    public static bool HasLeft => S.LeftForHub;

    /// <summary>A new visit: its first leave will run. Called by the screen manager's start-up.</summary>
    public static void Reset() => S.LeftForHub = false;

    /// <summary>Claims the leave for this visit; false when a caller has already left.</summary>
    public static bool TryBegin()
    {
        if (S.LeftForHub)
        {
            return false;
        }

        S.LeftForHub = true;
        return true;
    }

    /// <summary>Destroys the kept objects: the screen manager, the scene loader, the switches and the sounds.</summary>
    public static void ReleaseKeptObjects()
    {
        if (SceneLoading.instance is { } loader)
        {
            Obj.Destroy(loader.SceneObject);
        }

        if (ControlManager_Frimbo.instance is { } control)
        {
            Obj.Destroy(control.SceneObject);
        }

        if (UIManager_Frimbo.Instance is { } manager)
        {
            Obj.Destroy(manager.SceneObject);
        }

        if (SoundManager_Frimbo.Instance is { } sound)
        {
            Obj.Destroy(sound.SceneObject);
        }
    }
}
