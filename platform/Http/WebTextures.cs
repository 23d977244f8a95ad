using Platform.Content;
using Platform.Diagnostics;

namespace Platform.Http;

/// <summary>
/// Turns the body of a texture request into a picture. The rendering module installs the decoder; without one,
/// texture requests still complete with their bytes and no texture.
/// </summary>
public static class WebTextures
{
    private static Func<byte[], string, Asset?>? _decoder;

    /// <summary>Takes the body and the address, returns the picture or null when the bytes are not one.</summary>
    public static Func<byte[], string, Asset?>? Decoder
    {
        get => Volatile.Read(ref _decoder);
        set => Volatile.Write(ref _decoder, value);
    }

    internal static Asset? Decode(byte[] body, string url)
    {
        var decoder = Decoder;
        if (decoder is null)
        {
            Log.Warn($"No texture decoder is installed; {url} arrived as bytes only.");
            return null;
        }

        try
        {
            return decoder(body, url);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or FormatException)
        {
            Log.Warn($"The reply of {url} is not a picture: {e.Message}");
            return null;
        }
    }
}
