using Platform.Maths;

namespace Platform.Rendering;

public sealed partial class Texture
{
    /// <summary>
    /// Adds clear rows at the bottom up to <paramref name="height"/>, keeping every pixel where it was, so sources
    /// given in pixels stay valid. Counts as a change (<see cref="Version"/>); an uploaded copy is made again.
    /// </summary>
    internal void GrowRows(int height)
    {
        if (height <= Height)
        {
            return;
        }

        var pixels = new Color32[Width * height];
        Pixels.CopyTo(pixels, 0);
        Pixels = pixels;
        Height = height;
        MarkChanged();
    }
}
