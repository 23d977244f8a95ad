using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D.Painting;

/// <summary>The pixels a recipe painted, rows from the top, with straight (not premultiplied) alpha.</summary>
public sealed class PaintedPicture
{
    public PaintedPicture(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public Color32 this[int x, int y] => Pixels[(y * Width) + x];

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, Pixels);

    public Texture ToTexture(string name) => new(name, Width, Height, Pixels);
}
