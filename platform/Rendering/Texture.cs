using Platform.Content;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// A picture: its size and its pixels on the CPU (rows from the top). The window host uploads it to the GPU on
/// first use; headless it stays a CPU image.
/// </summary>
public sealed partial class Texture : Asset
{
    public Texture(string name, int width, int height, Color32[]? pixels = null)
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = pixels ?? new Color32[width * height];
        if (Pixels.Length != width * height)
        {
            throw new ArgumentException("The pixel count does not match the size.", nameof(pixels));
        }
    }

    public int Width { get; }

    /// <summary>The rows; only a glyph atlas's texture gains rows, at the bottom (<see cref="GrowRows"/>).</summary>
    public int Height { get; private set; }

    /// <summary>Row-major from the top-left pixel.</summary>
    public Color32[] Pixels { get; private set; }

    /// <summary>Bumped on every change of <see cref="Pixels"/> through <see cref="MarkChanged"/>, so an uploaded copy is refreshed.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
