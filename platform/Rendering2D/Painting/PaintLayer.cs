using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>
/// One shape or text of a <see cref="PictureRecipe"/>, in picture pixels with y down. Boxes (rectangles, text)
/// use <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/> and <see cref="Height"/>, the rest of the picture
/// when a size is left out; round shapes use <see cref="CenterX"/> and <see cref="CenterY"/>, the picture's
/// centre when left out. Drawn in this order: glow, shadow, fill, outline.
/// </summary>
public sealed class PaintLayer
{
    public PaintShape Shape { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float? Width { get; set; }

    public float? Height { get; set; }

    public float? CenterX { get; set; }

    public float? CenterY { get; set; }

    /// <summary>Corner radius of a round rectangle; outer radius of the round shapes.</summary>
    public float Radius { get; set; }

    /// <summary>Radius of a ring's hole, or of a star's inner corners.</summary>
    public float InnerRadius { get; set; }

    /// <summary>Sides of a regular polygon (used when <see cref="Points"/> is empty).</summary>
    public int Sides { get; set; }

    public int Tips { get; set; } = 5;

    /// <summary>Turn of a regular polygon or a star, in degrees clockwise; at 0 a corner points straight up.</summary>
    public float Rotation { get; set; }

    /// <summary>Corners of a polygon, in order.</summary>
    public List<Vector2> Points { get; set; } = [];

    /// <summary>
    /// Path commands: M/m move, L/l line, H/h and V/v lines across and down, Q/q quadratic and C/c cubic curves,
    /// Z/z close; capitals take picture pixels, small letters offsets from the current point.
    /// </summary>
    public string Path { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;

    /// <summary>A shipped font by file name without extension; empty picks the first that has every character.</summary>
    public string Font { get; set; } = string.Empty;

    /// <summary>Text size in pixels from the font's ascender to its descender.</summary>
    public float Size { get; set; } = 24;

    public TextAlignment Align { get; set; } = TextAlignment.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    public Paint? Fill { get; set; }

    public PaintOutline? Outline { get; set; }

    public PaintShadow? Shadow { get; set; }

    public PaintGlow? Glow { get; set; }

    /// <summary>Scales the whole layer's opacity, 0..1.</summary>
    public float Opacity { get; set; } = 1;
}
