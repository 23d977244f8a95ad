using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>The frame the video stand-in shows: a dark 16:9 picture with a light play triangle in the middle.</summary>
internal static class VideoPlaceholder
{
    private const int Width = 160;
    private const int Height = 90;

    public static Texture Make(string name)
    {
        var background = new Color32(38, 44, 56, 255);
        var mark = new Color32(236, 240, 246, 255);
        var pixels = new Color32[Width * Height];
        const float left = 66, right = 98, halfHeight = 18;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // The triangle narrows from its left edge to its tip at the right.
                var reach = halfHeight * (1 - ((x + 0.5f - left) / (right - left)));
                var inside = x + 0.5f >= left && x + 0.5f <= right && MathF.Abs(y + 0.5f - (Height / 2f)) <= reach;
                pixels[(y * Width) + x] = inside ? mark : background;
            }
        }

        return new Texture(name, Width, Height, pixels);
    }
}
