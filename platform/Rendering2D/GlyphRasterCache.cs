namespace Platform.Rendering2D;

/// <summary>
/// Rasterised glyphs shared across runtimes, by font bytes, raster size and character, so every runtime's atlas
/// (each grows on its own, in the order its texts ask) rasterises a character once per process. Emptied when it
/// grows large; safe to use from any thread.
/// </summary>
internal static class GlyphRasterCache
{
    private const int Capacity = 8192;

    private static readonly Dictionary<(string Font, int PixelHeight, int Codepoint), RasterGlyph> Glyphs = new();
    private static readonly Lock Gate = new();

    /// <summary>The glyphs of <paramref name="codepoints"/> in <paramref name="face"/>, in their order; those not cached are rasterised in one pass.</summary>
    public static RasterGlyph[] Get(FontFace face, IReadOnlyList<int> codepoints)
    {
        var font = FontFiles.Fingerprint(face.Font);
        var result = new RasterGlyph[codepoints.Count];
        var wanted = new List<int>();
        lock (Gate)
        {
            for (var i = 0; i < codepoints.Count; i++)
            {
                if (!Glyphs.TryGetValue((font, face.PixelHeight, codepoints[i]), out result[i]))
                {
                    wanted.Add(i);
                }
            }
        }

        if (wanted.Count == 0)
        {
            return result;
        }

        var made = GlyphRasterizer.Rasterize(face.Font.Data ?? [], face.File, face.PixelHeight, wanted.Select(i => codepoints[i]).ToArray());
        lock (Gate)
        {
            if (Glyphs.Count + made.Length > Capacity)
            {
                Glyphs.Clear();
            }

            for (var k = 0; k < wanted.Count; k++)
            {
                // The rasteriser gives nothing back when it cannot read the font: such characters have no ink.
                result[wanted[k]] = k < made.Length ? made[k] : new RasterGlyph(codepoints[wanted[k]], 0, 0, 0, 0, []);
                Glyphs[(font, face.PixelHeight, codepoints[wanted[k]])] = result[wanted[k]];
            }
        }

        return result;
    }
}
