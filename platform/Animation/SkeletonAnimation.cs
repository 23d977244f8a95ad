namespace Platform.Animation;

/// <summary>A named animation of a skeleton: how long it runs, and the clip that shows it (none for a timed placeholder).</summary>
[Serializable]
public sealed class SkeletonAnimation
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds; the clip's length when not given.</summary>
    public float Duration { get; set; }

    public MotionClip? Clip { get; set; }

    internal float Length => Duration > 0 ? Duration : Clip?.Length ?? 0f;
}
