namespace Platform.Maths;

public partial struct Color
{
    /// <summary>
    /// Opaque colour from hue, saturation and value, all in [0, 1]; hue wraps, so 1 is red again. With
    /// <paramref name="hdr"/> a value above 1 gives components above 1; without it the result is clamped to [0, 1].
    /// </summary>
    public static Color HsvToRgb(float h, float s, float v, bool hdr = true)
    {
        Color result;
        if (s <= 0f)
        {
            result = new Color(v, v, v);
        }
        else
        {
            var sector = Mathx.Repeat(h, 1f) * 6f;
            var index = (int)MathF.Floor(sector);
            var f = sector - index;
            var p = v * (1f - s);
            var q = v * (1f - s * f);
            var t = v * (1f - s * (1f - f));
            result = index switch
            {
                0 => new Color(v, t, p),
                1 => new Color(q, v, p),
                2 => new Color(p, v, t),
                3 => new Color(p, q, v),
                4 => new Color(t, p, v),
                _ => new Color(v, p, q),
            };
        }

        if (!hdr)
        {
            result = new Color(Mathx.Clamp01(result.R), Mathx.Clamp01(result.G), Mathx.Clamp01(result.B));
        }

        return result;
    }

    /// <summary>
    /// Hue in [0, 1), saturation in [0, 1] and value (the largest of R, G, B, so above 1 for HDR colours).
    /// Greys have hue 0; black has saturation 0. Alpha is ignored.
    /// </summary>
    public static void RgbToHsv(Color color, out float h, out float s, out float v)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;

        if (delta <= 0f)
        {
            h = 0f;
            return;
        }

        float sector;
        if (max == color.R)
        {
            sector = (color.G - color.B) / delta;
        }
        else if (max == color.G)
        {
            sector = 2f + (color.B - color.R) / delta;
        }
        else
        {
            sector = 4f + (color.R - color.G) / delta;
        }

        h = Mathx.Repeat(sector / 6f, 1f);
    }
}
