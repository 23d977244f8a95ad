using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>A soft copy of a layer's silhouette, moved by an offset and drawn beneath it.</summary>
public sealed class PaintShadow
{
    public Color Color { get; set; } = new(0, 0, 0, 0.35f);

    /// <summary>Offset in pixels (y down).</summary>
    public float X { get; set; }

    /// <summary>Offset in pixels (y down).</summary>
    public float Y { get; set; } = 2;

    /// <summary>How far the edge softens, in pixels; 0 gives a hard copy.</summary>
    public float Blur { get; set; } = 4;
}
