using Platform.Diagnostics;
using Platform.Rendering2D;

namespace Platform.Rendering;

public sealed partial class Font
{
    /// <summary>
    /// Where characters this font lacks are looked for next; after the whole chain come the shipped fonts
    /// (Latin, then Chinese), so a game's own font never loses the Chinese glyphs.
    /// </summary>
    public Font? Fallback { get; init; }

    /// <summary>A font from a TTF or OTF file's bytes; null and a log line when they are not a usable font.</summary>
    public static Font? FromBytes(byte[]? bytes, string name = "font")
    {
        if (bytes is null || !TrueTypeFile.LooksLikeFont(bytes))
        {
            Log.Warn($"Font '{name}' is not a TrueType or OpenType file.");
            return null;
        }

        var font = new Font(name, bytes);
        return FontFiles.File(font) is null ? null : font;
    }
}
