using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>A soft halo of a colour around a layer's silhouette, drawn beneath it.</summary>
public sealed class PaintGlow
{
    public Color Color { get; set; } = Color.White;

    /// <summary>How far the halo reaches, in pixels.</summary>
    public float Radius { get; set; } = 6;

    /// <summary>Scales the halo's opacity; above 1 it stays strong further out.</summary>
    public float Strength { get; set; } = 1.5f;
}
