namespace Platform.Animation;

/// <summary>A component the animation phase advances once a frame while it is enabled on an active object.</summary>
internal interface IAnimated
{
    /// <summary>Advances by this frame's time; each component picks the game-time or the real-time delta.</summary>
    void Advance(double scaledDelta, double unscaledDelta);
}
