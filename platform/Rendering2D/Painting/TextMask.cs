/*
 * Lays out a text layer line by line and draws its glyphs into one float per picture pixel, row by
 * row from the top. Render picks the font through Choose, rasterizes each distinct character once,
 * then walks a pen along each line and has Stamp copy the glyphs in. Lines are neither wrapped nor
 * cut to the box; only the picture's edges clip them.
 */
namespace Platform.Rendering2D.Painting;

/// <summary>Sets a text layer's lines into a coverage mask: each line aligned across the box, the block down it.</summary>
internal static class TextMask
{
    /// <summary>The coverage of the text; a font that is not there is a <see cref="PictureRecipeException"/> of the layer's member.</summary>
    public static float[] Render(PaintLayer layer, (float Left, float Top, float Right, float Bottom) box, int width, int height, IReadOnlyList<PaintFont> fonts)
    {
        var mask = new float[width * height];
        var lines = layer.Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var font = Choose(layer, fonts);
        var file = font.File;
        var size = Math.Max(1, (int)MathF.Round(layer.Size));
        // Repeats are removed because ToDictionary throws on a key it already has.
        var codepoints = layer.Text.EnumerateRunes().Select(r => r.Value).Where(c => c is not ('\n' or '\r')).Distinct().ToArray();
        var glyphs = GlyphRasterizer.Rasterize(font.Data, file, size, codepoints).ToDictionary(g => g.Codepoint);
        // Ascender to descender spans exactly size pixels. With ascender 800, descender -200, line
        // gap 100 and size 20, the scale is 0.02 and the line step 22, so two lines make a block
        // of 42. Centred in a box 100 high, it starts 29 down, with baselines at 45 and 67.
        var scale = size / (float)(file.Ascender - file.Descender);
        var lineStep = (file.Ascender - file.Descender + file.LineGap) * scale;
        var block = size + ((lines.Length - 1) * lineStep);
        var boxHeight = box.Bottom - box.Top;
        var top = layer.VerticalAlign switch
        {
            VerticalAlign.Top => box.Top,
            VerticalAlign.Bottom => box.Bottom - block,
            _ => box.Top + ((boxHeight - block) / 2),
        };
        for (var line = 0; line < lines.Length; line++)
        {
            var runes = lines[line].EnumerateRunes().Select(r => r.Value).ToArray();
            var advances = runes.Select(c => file.Advance(file.GlyphIndex(c)) * scale).ToArray();
            // Negative when the line is wider than the box: right-aligned text then spills out on
            // the left, and centred text on both sides.
            var room = box.Right - box.Left - advances.Sum();
            var pen = box.Left + layer.Align switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => room,
                _ => room / 2,
            };
            var baseline = top + (file.Ascender * scale) + (line * lineStep);
            for (var i = 0; i < runes.Length; i++)
            {
                if (glyphs.TryGetValue(runes[i], out var glyph))
                {
                    Stamp(mask, width, height, glyph, (int)MathF.Floor(pen + glyph.Left), (int)MathF.Floor(baseline + glyph.Top));
                }

                // The pen moves on even when the character has no glyph, and keeps its fraction,
                // so rounding to whole pixels does not add up along the line.
                pen += advances[i];
            }
        }

        return mask;
    }

    /// <summary>
    /// A named font is taken without checking that it has the characters; only the automatic choice
    /// does that, taking the first font in list order that has them.
    /// </summary>
    private static PaintFont Choose(PaintLayer layer, IReadOnlyList<PaintFont> fonts)
    {
        if (layer.Font.Length > 0)
        {
            return fonts.FirstOrDefault(f => f.Name == layer.Font)
                ?? throw new PictureRecipeException("font", $"no shipped font is called '{layer.Font}' (there are: {string.Join(", ", fonts.Select(f => f.Name))})");
        }

        return fonts.FirstOrDefault(f => f.HasAll(layer.Text))
            ?? throw new PictureRecipeException("text", fonts.Count == 0 ? "there is no font to set it in" : "no shipped font has every character of it");
    }

    private static void Stamp(float[] mask, int width, int height, RasterGlyph glyph, int left, int top)
    {
        for (var gy = 0; gy < glyph.Height; gy++)
        {
            var y = top + gy;
            if (y < 0 || y >= height)
            {
                continue;
            }

            for (var gx = 0; gx < glyph.Width; gx++)
            {
                var x = left + gx;
                // Without this test, an x of -1 would land on the last pixel of the row above.
                if (x >= 0 && x < width)
                {
                    var i = (y * width) + x;
                    // Where glyphs overlap the stronger coverage wins: 0.4 and 0.7 give 0.7, where
                    // a sum would go above 1.
                    mask[i] = MathF.Max(mask[i], glyph.Alpha[(gy * glyph.Width) + gx] / 255f);
                }
            }
        }
    }
}
