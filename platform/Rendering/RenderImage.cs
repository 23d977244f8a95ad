namespace Platform.Rendering;

/// <summary>
/// A camera's image as handed to image effects: its size in pixels. Drawing into it goes through
/// <see cref="ImageEffects.Copy"/>, only during the camera's effect call.
/// </summary>
public sealed class RenderImage
{
    internal RenderImage(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The camera whose image this is while its effects run; null outside them.</summary>
    internal Camera? Camera { get; private set; }

    internal IRenderBackend? Backend { get; private set; }

    internal void Bind(Camera? camera, IRenderBackend? backend)
    {
        Camera = camera;
        Backend = backend;
        if (camera is not null)
        {
            var pixels = camera.PixelRect;
            Width = (int)pixels.Width;
            Height = (int)pixels.Height;
        }
    }
}
