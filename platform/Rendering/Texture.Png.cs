using Platform.Diagnostics;
using Platform.Rendering2D;

namespace Platform.Rendering;

public sealed partial class Texture
{
    /// <summary>
    /// Decodes a PNG file. Bytes that are not a readable PNG (a failed download, a cut-off file) give null and a
    /// log line naming <paramref name="name"/>: a broken picture is never handed on.
    /// </summary>
    public static Texture? FromPng(byte[]? bytes, string name = "png")
    {
        if (bytes is null || bytes.Length == 0)
        {
            Log.Warn($"Texture '{name}' has no bytes; it is not a picture.");
            return null;
        }

        try
        {
            var (width, height, pixels) = PngDecoder.Decode(bytes, name);
            return new Texture(name, width, height, pixels);
        }
        catch (InvalidDataException e)
        {
            // The message names the source: "'name' is not a readable PNG: why".
            Log.Warn($"Texture {e.Message}.");
            return null;
        }
    }

    /// <summary>The pixels as an 8-bit RGBA PNG file; the same pixels always give the same bytes.</summary>
    public byte[] ToPng() => PngEncoder.Encode(Width, Height, Pixels);
}
