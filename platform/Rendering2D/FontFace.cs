using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// A font of an atlas's chain with its parsed tables and the raster size chosen for the atlas's base size:
/// raylib sizes fonts by ascender-to-descender height, the atlas by the em.
/// </summary>
internal sealed class FontFace
{
    public FontFace(Font font, TrueTypeFile file, int emSize)
    {
        Font = font;
        File = file;
        var span = file.Ascender - file.Descender;
        PixelHeight = Math.Max(1, (int)MathF.Round(emSize * span / (float)file.UnitsPerEm));
        PixelsPerEm = PixelHeight * file.UnitsPerEm / (float)span;
    }

    public Font Font { get; }

    public TrueTypeFile File { get; }

    /// <summary>The size handed to the rasteriser.</summary>
    public int PixelHeight { get; }

    /// <summary>The em the rasteriser's bitmaps come out at, close to the atlas's base size.</summary>
    public float PixelsPerEm { get; }

    public float AdvanceEm(int codepoint) => File.Advance(File.GlyphIndex(codepoint)) / (float)File.UnitsPerEm;
}
