namespace Platform.Rendering2D.Painting;

/// <summary>What one layer of a picture recipe draws.</summary>
public enum PaintShape
{
    /// <summary>An axis-aligned box: <see cref="PaintLayer.X"/>, <see cref="PaintLayer.Y"/>, width and height.</summary>
    Rect,

    /// <summary>A box with round corners of <see cref="PaintLayer.Radius"/>.</summary>
    RoundRect,

    /// <summary>A disc of <see cref="PaintLayer.Radius"/> about the layer's centre.</summary>
    Circle,

    /// <summary>A disc with a hole of <see cref="PaintLayer.InnerRadius"/>.</summary>
    Ring,

    /// <summary>Listed <see cref="PaintLayer.Points"/>, or a regular polygon of <see cref="PaintLayer.Sides"/> sides.</summary>
    Polygon,

    /// <summary>A star of <see cref="PaintLayer.Tips"/> tips between <see cref="PaintLayer.InnerRadius"/> and <see cref="PaintLayer.Radius"/>.</summary>
    Star,

    /// <summary>Outlines given as path commands in <see cref="PaintLayer.Path"/>, filled by the non-zero rule.</summary>
    Path,

    /// <summary>Lines of <see cref="PaintLayer.Text"/> set in a shipped font inside the layer's box.</summary>
    Text,
}
