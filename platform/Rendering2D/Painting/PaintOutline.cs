namespace Platform.Rendering2D.Painting;

/// <summary>A line along a layer's edge, drawn over its fill.</summary>
public sealed class PaintOutline
{
    public Paint Paint { get; set; } = Paint.Solid(Maths.Color.Black);

    /// <summary>Thickness in pixels.</summary>
    public float Width { get; set; } = 1;

    /// <summary>Which side of the edge the line lies on; text outlines always lie outside.</summary>
    public OutlinePlace Place { get; set; } = OutlinePlace.Inside;
}
