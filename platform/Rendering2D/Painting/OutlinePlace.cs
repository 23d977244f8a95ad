namespace Platform.Rendering2D.Painting;

/// <summary>Where an outline lies against the edge of its shape.</summary>
public enum OutlinePlace
{
    /// <summary>Within the shape, so the picture keeps the shape's size.</summary>
    Inside,

    /// <summary>Half in, half out.</summary>
    Center,

    /// <summary>Around the shape.</summary>
    Outside,
}
