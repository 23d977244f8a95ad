namespace Platform.Rendering2D.Painting;

/// <summary>
/// A picture described as data: its size in pixels, an optional background and layers painted in order,
/// each over the ones before. <see cref="Painter"/> turns it into pixels; the same recipe always gives the
/// same pixels.
/// </summary>
public sealed class PictureRecipe
{
    /// <summary>Largest width or height a recipe may ask for.</summary>
    public const int MaxSide = 2048;

    public PictureRecipe(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the whole picture before the layers; transparent when null.</summary>
    public Paint? Background { get; set; }

    public List<PaintLayer> Layers { get; } = [];

    public PictureRecipe Add(PaintLayer layer)
    {
        Layers.Add(layer);
        return this;
    }
}
