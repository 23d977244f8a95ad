using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>
/// A solid colour or a gradient. Gradient places are picture pixels; when left out they follow the layer's
/// bounds: a linear gradient runs from its top edge to its bottom edge, a radial one from its centre to the
/// farther of its half width and half height.
/// </summary>
public sealed class Paint
{
    public PaintKind Kind { get; set; }

    /// <summary>The colour of a solid paint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Start of a linear gradient.</summary>
    public Vector2? From { get; set; }

    /// <summary>End of a linear gradient.</summary>
    public Vector2? To { get; set; }

    /// <summary>Centre of a radial gradient.</summary>
    public Vector2? Center { get; set; }

    /// <summary>Radius of a radial gradient, in pixels.</summary>
    public float? Radius { get; set; }

    /// <summary>Gradient colours in rising <see cref="GradientStop.At"/>; two stops at one place make a hard edge.</summary>
    public List<GradientStop> Stops { get; set; } = [];

    public static Paint Solid(Color color) => new() { Color = color };

    /// <summary>A linear gradient through <paramref name="colors"/>, evenly spaced.</summary>
    public static Paint Linear(params Color[] colors) => new() { Kind = PaintKind.Linear, Stops = Even(colors) };

    /// <summary>A radial gradient from the centre out through <paramref name="colors"/>, evenly spaced.</summary>
    public static Paint Radial(params Color[] colors) => new() { Kind = PaintKind.Radial, Stops = Even(colors) };

    internal static List<GradientStop> Even(IReadOnlyList<Color> colors) =>
        colors.Select((c, i) => new GradientStop(colors.Count == 1 ? 0 : i / (float)(colors.Count - 1), c)).ToList();
}
