using System.Runtime.InteropServices;
using Platform.Maths;
using StbImageWriteSharp;

namespace Platform.Rendering2D;

/// <summary>
/// Writes 8-bit RGBA PNG files, not interlaced, each row with the filter the writer judges smallest; the same
/// pixels always give the same bytes.
/// </summary>
internal static class PngEncoder
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
        {
            throw new ArgumentException("The pixel count does not match the size.", nameof(pixels));
        }

        var data = MemoryMarshal.AsBytes(pixels).ToArray();
        using var output = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
