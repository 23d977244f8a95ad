using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>Premultiplied RGBA in floats, so layers blend without dark fringes; turned into straight alpha at the end.</summary>
internal sealed class Canvas
{
    private readonly float[] _r;
    private readonly float[] _g;
    private readonly float[] _b;
    private readonly float[] _a;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _r = new float[width * height];
        _g = new float[width * height];
        _b = new float[width * height];
        _a = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints over what is there wherever <paramref name="coverage"/> (0..1 per pixel) is above 0.</summary>
    public void Blend(float[] coverage, Paint paint, (float Left, float Top, float Right, float Bottom) bounds, float opacity)
    {
        var shader = new PaintShader(paint, bounds);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                var m = coverage[i] * opacity;
                if (m <= 0)
                {
                    continue;
                }

                var (r, g, b, a) = shader.Premultiplied(x + 0.5f, y + 0.5f);
                Over(i, m, r, g, b, a);
            }
        }
    }

    /// <summary>
    /// Paints two paints as one layer: over <paramref name="coverage"/>, the share <paramref name="inner"/> of it
    /// (0..1 per pixel, at most the coverage) takes <paramref name="first"/> and the rest <paramref name="second"/>.
    /// </summary>
    public void BlendPair(float[] coverage, float[] inner, Paint first, Paint second, (float Left, float Top, float Right, float Bottom) bounds, float opacity)
    {
        var a = new PaintShader(first, bounds);
        var b = new PaintShader(second, bounds);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                var m = coverage[i] * opacity;
                if (m <= 0)
                {
                    continue;
                }

                var share = coverage[i] > 0 ? Math.Clamp(inner[i] / coverage[i], 0, 1) : 0;
                var p = a.Premultiplied(x + 0.5f, y + 0.5f);
                var q = b.Premultiplied(x + 0.5f, y + 0.5f);
                Over(i, m, p.R * share + q.R * (1 - share), p.G * share + q.G * (1 - share), p.B * share + q.B * (1 - share), p.A * share + q.A * (1 - share));
            }
        }
    }

    public Color32[] ToPixels()
    {
        var pixels = new Color32[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = _a[i];
            pixels[i] = a <= 0 ? default : (Color32)new Color(_r[i] / a, _g[i] / a, _b[i] / a, a);
        }

        return pixels;
    }

    // Source over, premultiplied: the new colour scaled by its coverage, over what its alpha leaves showing.
    private void Over(int i, float m, float r, float g, float b, float a)
    {
        var keep = 1 - (a * m);
        _r[i] = (r * m) + (_r[i] * keep);
        _g[i] = (g * m) + (_g[i] * keep);
        _b[i] = (b * m) + (_b[i] * keep);
        _a[i] = (a * m) + (_a[i] * keep);
    }
}
