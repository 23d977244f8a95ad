namespace Platform.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotationMode
{
    /// <summary>The shortest way between the start and end orientations.</summary>
    Shortest,

    /// <summary>Through the Euler angles as given, so an end of 720 degrees turns twice.</summary>
    Unwrapped,

    /// <summary>The end angles are added to the start angles (always relative).</summary>
    Add,
}
