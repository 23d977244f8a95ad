namespace Platform.Animation;

/// <summary>The clock an animation component runs on.</summary>
public enum AnimationTimeMode
{
    /// <summary>Game time: follows the time scale, frozen at 0.</summary>
    Scaled,

    /// <summary>Real time: runs on at time scale 0 (menus under a paused game).</summary>
    Unscaled,
}
