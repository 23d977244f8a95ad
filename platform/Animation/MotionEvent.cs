namespace Platform.Animation;

/// <summary>A method called by name on the animated object when the clip passes <see cref="Time"/> (seconds).</summary>
[Serializable]
public sealed class MotionEvent
{
    public float Time { get; set; }

    public string Method { get; set; } = string.Empty;

    /// <summary>The text handed to a method that takes one; null for none.</summary>
    public string? Text { get; set; }
}
