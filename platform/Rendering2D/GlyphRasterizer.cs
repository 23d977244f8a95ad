using Raylib_cs;

namespace Platform.Rendering2D;

/// <summary>
/// Rasterises glyphs on the CPU through raylib's font loader (no window or GPU is needed). Sizes are raylib's:
/// the pixel distance from the font's ascender to its descender.
/// </summary>
internal static class GlyphRasterizer
{
    public static unsafe RasterGlyph[] Rasterize(byte[] font, TrueTypeFile metrics, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        if (codepoints.IsEmpty)
        {
            // raylib reads an empty list as "the default 95 characters".
            return [];
        }

        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* list = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, font.Length, pixelHeight, list, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return [];
        }

        try
        {
            // raylib moves each bitmap down by the ascender, cut to whole pixels, to measure from the line's top.
            var scale = pixelHeight / (float)(metrics.Ascender - metrics.Descender);
            var ascent = (int)(metrics.Ascender * scale);
            var result = new RasterGlyph[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                var image = glyph.Image;
                var size = image.Format == PixelFormat.UncompressedGrayscale ? image.Width * image.Height : 0;
                var alpha = new byte[image.Data is null || size <= 0 ? 0 : size];
                if (alpha.Length > 0)
                {
                    new ReadOnlySpan<byte>(image.Data, size).CopyTo(alpha);
                }

                result[i] = new RasterGlyph(codepoints[i], glyph.OffsetX, glyph.OffsetY - ascent,
                    alpha.Length > 0 ? image.Width : 0, alpha.Length > 0 ? image.Height : 0, alpha);
            }

            return result;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
