namespace Platform.Rendering;

/// <summary>A camera's image as handed to image effects: its size in pixels.</summary>
public sealed class RenderImage
{
    internal RenderImage(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
