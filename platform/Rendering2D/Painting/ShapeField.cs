namespace Platform.Rendering2D.Painting;

/// <summary>A shape as a signed distance in pixels from its edge: negative inside, positive outside.</summary>
internal abstract class ShapeField
{
    /// <summary>Left, top, right, bottom of the shape, in picture pixels.</summary>
    public abstract (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public abstract float Distance(float x, float y);
}
