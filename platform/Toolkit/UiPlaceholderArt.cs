using Platform.Maths;
using Platform.Rendering2D;

namespace Platform.Toolkit;

/// <summary>
/// Paints the pictures a package names but has no art for: a flat shape in the item's colour with a soft shadow
/// and a lighter top band, the item's label centred on it, and for movie frames a bright dot that goes once
/// around the shape over the frames. Same inputs, same pixels.
/// </summary>
public static class UiPlaceholderArt
{
    /// <summary>The picture as PNG bytes; the label is drawn with the first of <paramref name="fonts"/> (TrueType files) that has all its characters.</summary>
    public static byte[] Png(int width, int height, Color fill, string shape, float radius, string label, IReadOnlyList<byte[]> fonts, int frame = -1, int frames = 1)
    {
        var pixels = new Color32[width * height];
        var r = shape switch
        {
            "circle" => Math.Min(width, height) / 2f,
            "round" => Math.Min(radius, Math.Min(width, height) / 2f),
            _ => 0,
        };
        var shadow = Math.Max(1, Math.Min(width, height) / 24);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var inside = Coverage(x, y, width, height - shadow, r);
                var below = Coverage(x, y - shadow, width, height - shadow, r);
                var c = fill;
                if (y < (height - shadow) * 0.45f)
                {
                    c = Color.Lerp(fill, new Color(1, 1, 1, fill.A), 0.12f);
                }

                var shade = new Color(fill.R * 0.6f, fill.G * 0.6f, fill.B * 0.6f, fill.A * 0.5f * below);
                var a = inside * fill.A;
                var outA = a + (shade.A * (1 - a));
                var mixed = outA <= 0 ? new Color(0, 0, 0, 0) : new Color(
                    ((c.R * a) + (shade.R * shade.A * (1 - a))) / outA,
                    ((c.G * a) + (shade.G * shade.A * (1 - a))) / outA,
                    ((c.B * a) + (shade.B * shade.A * (1 - a))) / outA,
                    outA);
                pixels[(y * width) + x] = (Color32)mixed;
            }
        }

        if (frame >= 0 && frames > 1)
        {
            Dot(pixels, width, height - shadow, frame, frames);
        }

        var font = label.Length == 0 ? null : fonts.FirstOrDefault(f => label.EnumerateRunes().All(r => TrueTypeFile.Parse(f).HasGlyph(r.Value)));
        if (font is not null)
        {
            var ink = (fill.R * 0.299f) + (fill.G * 0.587f) + (fill.B * 0.114f) > 0.62f ? new Color(0.16f, 0.18f, 0.26f) : new Color(1, 1, 1);
            Label(pixels, width, height - shadow, label, font, ink);
        }

        return PngEncoder.Encode(width, height, pixels);
    }

    // Anti-aliased inside test of a rounded rectangle, one sample per pixel centre against the signed distance.
    private static float Coverage(float px, float py, float w, float h, float r)
    {
        var x = px + 0.5f;
        var y = py + 0.5f;
        if (x < 0 || y < 0 || x > w || y > h)
        {
            return 0;
        }

        r = Math.Min(r, Math.Min(w, h) / 2);
        var cx = Math.Clamp(x, r, w - r);
        var cy = Math.Clamp(y, r, h - r);
        var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;
        var edge = Math.Min(Math.Min(x, w - x), Math.Min(y, h - y));
        return r > 0 ? Math.Clamp(0.5f - d, 0, 1) : Math.Clamp(edge, 0, 1);
    }

    private static void Dot(Color32[] pixels, int width, int height, int frame, int frames)
    {
        var angle = (frame / (float)frames * MathF.PI * 2) - (MathF.PI / 2);
        var cx = (width / 2f) + (MathF.Cos(angle) * width * 0.32f);
        var cy = (height / 2f) + (MathF.Sin(angle) * height * 0.32f);
        var radius = Math.Max(2, Math.Min(width, height) * 0.09f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                var a = Math.Clamp(radius - d + 0.5f, 0, 1) * 0.9f;
                if (a > 0)
                {
                    Blend(pixels, (y * width) + x, new Color(1, 1, 1), a);
                }
            }
        }
    }

    private static void Label(Color32[] pixels, int width, int height, string label, byte[] font, Color ink)
    {
        var file = TrueTypeFile.Parse(font);
        var codepoints = label.EnumerateRunes().Select(r => r.Value).ToArray();
        var size = (int)Math.Clamp(Math.Min(height * 0.42f, width * 1.6f / Math.Max(1, codepoints.Length)), 8, 64);
        var glyphs = GlyphRasterizer.Rasterize(font, file, size, codepoints);
        var scale = size / (float)(file.Ascender - file.Descender);
        var advances = codepoints.Select(c => file.Advance(file.GlyphIndex(c)) * scale).ToArray();
        var pen = (width - advances.Sum()) / 2;
        var baseline = (height / 2f) + (size * 0.32f);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            for (var gy = 0; gy < g.Height; gy++)
            {
                for (var gx = 0; gx < g.Width; gx++)
                {
                    var x = (int)(pen + g.Left + gx);
                    var y = (int)(baseline + g.Top + gy);
                    var a = g.Alpha[(gy * g.Width) + gx] / 255f;
                    if (a > 0 && x >= 0 && y >= 0 && x < width && y < height)
                    {
                        Blend(pixels, (y * width) + x, ink, a);
                    }
                }
            }

            pen += advances[i];
        }
    }

    private static void Blend(Color32[] pixels, int index, Color color, float a)
    {
        var under = pixels[index];
        var baseA = under.A / 255f;
        var outA = a + (baseA * (1 - a));
        if (outA <= 0)
        {
            return;
        }

        pixels[index] = new Color(
            ((color.R * a) + (under.R / 255f * baseA * (1 - a))) / outA,
            ((color.G * a) + (under.G / 255f * baseA * (1 - a))) / outA,
            ((color.B * a) + (under.B / 255f * baseA * (1 - a))) / outA,
            outA);
    }
}
