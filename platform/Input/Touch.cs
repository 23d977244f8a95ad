using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// One finger as a frame sees it. Positions are screen pixels with the origin at the bottom left;
/// <see cref="Delta"/> is the movement since the last frame (zero when the touch began).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    /// <summary>True unless the finger was lifted or cancelled this frame.</summary>
    public bool IsDown => Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
}
