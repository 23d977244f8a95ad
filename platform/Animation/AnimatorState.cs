namespace Platform.Animation;

/// <summary>A state of an animator controller: the clip it plays and how fast.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Null for a state that shows nothing (it only waits for a transition).</summary>
    public MotionClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;
}
