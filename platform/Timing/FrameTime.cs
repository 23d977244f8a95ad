using Platform.Core;

namespace Platform.Timing;

/// <summary>The frame clocks of the running program, in seconds.</summary>
public static class FrameTime
{
    private static Clock Clock => Runtime.Current.Clock;

    /// <summary>Scaled length of this frame; the physics step length inside physics-step callbacks.</summary>
    public static float Delta => Clock.InPhysicsStep ? Timing.Clock.PhysicsDelta : Clock.Delta;

    /// <summary>Scaled game time since start.</summary>
    public static float Time => (float)Clock.TimeExact;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    public static float UnscaledTime => (float)Clock.UnscaledTimeExact;

    /// <summary>Real time since start, independent of the time scale.</summary>
    public static float RealSinceStart => (float)Clock.RealSinceStartExact;

    public static float SmoothDelta => Clock.SmoothDelta;

    public static float PhysicsDelta => Timing.Clock.PhysicsDelta;

    public static float MaxDelta => Timing.Clock.MaxDelta;

    /// <summary>Scaled time since the active scene was last activated.</summary>
    public static float SinceSceneLoad => (float)Clock.SinceSceneLoad;

    public static int FrameCount => Clock.FrameCount;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>The windowed host's frame cap (60 unless a game sets another).</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
