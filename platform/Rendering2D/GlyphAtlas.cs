using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// The glyphs of one font chain baked into one texture at a base size: white pixels whose alpha is the glyph's
/// coverage, to be tinted when drawn. Each character comes from the first font of the chain that has it.
/// Characters not baked are added on first use while the texture has room; one that no font of the chain has
/// (or that no longer fits) has no glyph and is drawn as nothing. With no font at all, the atlas has no texture
/// and gives estimated advances, so layout still measures. Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 2;
    private const int MaxSide = 8192;

    // Without a font: an em's share for narrow and for wide characters, and the line's ascent and descent.
    private const float EstimatedNarrow = 0.55f;
    private const float EstimatedAscent = 1.07f;
    private const float EstimatedDescent = 0.29f;

    private readonly FontFace[] _faces;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _missing = new();
    private readonly ShelfPacker? _packer;
    private readonly string _name;
    private bool _fullReported;

    private GlyphAtlas(string name, FontFace[] faces, int baseSize, ShelfPacker? packer)
    {
        _name = name;
        _faces = faces;
        _packer = packer;
        BaseSize = baseSize;
        if (faces.Length == 0)
        {
            (Ascent, Descent, LineGap) = (EstimatedAscent, EstimatedDescent, 0);
            return;
        }

        var primary = faces[0].File;
        var em = (float)primary.UnitsPerEm;
        (Ascent, Descent, LineGap) = (primary.Ascender / em, -primary.Descender / em, Math.Max(0, primary.LineGap) / em);
    }

    /// <summary>The em in pixels the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The baked glyphs' pixels; null when there is no font to draw with.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Of the chain's first font, in ems: baseline below the line's top, descent below the baseline, extra gap.</summary>
    public float Ascent { get; }

    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>The distance between two lines' tops, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    public bool HasFont => _faces.Length > 0;

    public int GlyphCount => _glyphs.Count;

    /// <summary>True when the character has a glyph now, without adding it.</summary>
    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The character's glyph, baking it now if a font of the chain has it and it fits; false when it has none.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph))
        {
            return true;
        }

        if (_faces.Length == 0)
        {
            glyph = new Glyph(codepoint, TextRules.IsWide(codepoint) ? 1f : EstimatedNarrow, 0, 0, 0, 0, default);
            return true;
        }

        return !_missing.Contains(codepoint) && TryAdd(codepoint, out glyph);
    }

    internal static GlyphAtlas Build(string name, IReadOnlyList<FontFace> faces, int baseSize, IEnumerable<int> codepoints)
    {
        if (faces.Count == 0)
        {
            return new GlyphAtlas(name, [], baseSize, null);
        }

        var byFace = new List<int>[faces.Count];
        var missing = new List<int>();
        foreach (var codepoint in codepoints.Where(c => !TextRules.IsControl(c)).Distinct().Order())
        {
            var face = FirstFaceWith(faces, codepoint);
            if (face < 0)
            {
                missing.Add(codepoint);
            }
            else
            {
                (byFace[face] ??= new List<int>()).Add(codepoint);
            }
        }

        var rasters = new List<(int Face, RasterGlyph Raster)>();
        for (var f = 0; f < faces.Count; f++)
        {
            if (byFace[f] is { } list)
            {
                rasters.AddRange(GlyphRasterizer.Rasterize(faces[f].Font.Data, faces[f].File, faces[f].PixelHeight, list.ToArray()).Select(r => (f, r)));
            }
        }

        var inked = rasters.Where(r => r.Raster.HasInk).OrderByDescending(r => r.Raster.Height).ThenBy(r => r.Raster.Codepoint).ToList();
        var packer = PlanPacker(inked.Select(r => (r.Raster.Width, r.Raster.Height)), baseSize);
        var atlas = new GlyphAtlas(name, faces.ToArray(), baseSize, packer);
        atlas.Texture = new Texture($"Glyph atlas ({name})", packer.Width, packer.Height);
        foreach (var (face, raster) in rasters.Where(r => !r.Raster.HasInk))
        {
            atlas._glyphs[raster.Codepoint] = atlas.MakeGlyph(faces[face], raster, default);
        }

        foreach (var (face, raster) in inked)
        {
            atlas.Place(faces[face], raster);
        }

        foreach (var codepoint in missing)
        {
            atlas._missing.Add(codepoint);
        }

        atlas.Texture.MarkChanged();
        return atlas;
    }

    /// <summary>
    /// Picks the atlas's size: 2048 wide (4096 when that is too tall), tall enough for every glyph plus room for
    /// about a tenth more (at least four rows), in steps of 64 rows.
    /// </summary>
    private static ShelfPacker PlanPacker(IEnumerable<(int Width, int Height)> sizes, int baseSize)
    {
        var list = sizes.ToList();
        var row = (int)(baseSize * 1.5f) + Padding;
        foreach (var width in new[] { 2048, 4096 })
        {
            var trial = new ShelfPacker(width, int.MaxValue, Padding);
            foreach (var (w, h) in list)
            {
                trial.TryPack(w, h, out _, out _);
            }

            var used = trial.UsedHeight;
            var height = used + Math.Max(used / 10, 4 * row);
            height = Math.Min(MaxSide, (height + 63) / 64 * 64);
            if (used <= height || width == 4096)
            {
                return new ShelfPacker(width, height, Padding);
            }
        }

        throw new InvalidOperationException("unreachable");
    }

    private static int FirstFaceWith(IReadOnlyList<FontFace> faces, int codepoint)
    {
        for (var i = 0; i < faces.Count; i++)
        {
            if (faces[i].File.HasGlyph(codepoint))
            {
                return i;
            }
        }

        return -1;
    }

    private bool TryAdd(int codepoint, out Glyph glyph)
    {
        glyph = default;
        var index = TextRules.IsControl(codepoint) ? -1 : FirstFaceWith(_faces, codepoint);
        if (index < 0)
        {
            _missing.Add(codepoint);
            Log.Info($"No font of '{_name}' has a glyph for U+{codepoint:X4}; it is drawn as nothing.");
            return false;
        }

        var face = _faces[index];
        var raster = GlyphRasterizer.Rasterize(face.Font.Data, face.File, face.PixelHeight, [codepoint]);
        if (raster.Length == 0)
        {
            _missing.Add(codepoint);
            return false;
        }

        if (!raster[0].HasInk)
        {
            glyph = _glyphs[codepoint] = MakeGlyph(face, raster[0], default);
            return true;
        }

        if (!Place(face, raster[0]))
        {
            _missing.Add(codepoint);
            if (!_fullReported)
            {
                _fullReported = true;
                Log.Warn($"The glyph atlas of '{_name}' is full; characters not in it are drawn as nothing.");
            }

            return false;
        }

        Texture!.MarkChanged();
        glyph = _glyphs[codepoint];
        return true;
    }

    private bool Place(FontFace face, RasterGlyph raster)
    {
        if (!_packer!.TryPack(raster.Width, raster.Height, out var x, out var y))
        {
            return false;
        }

        var pixels = Texture!.Pixels;
        var stride = Texture.Width;
        for (var row = 0; row < raster.Height; row++)
        {
            var target = ((y + row) * stride) + x;
            for (var column = 0; column < raster.Width; column++)
            {
                pixels[target + column] = new Color32(255, 255, 255, raster.Alpha[(row * raster.Width) + column]);
            }
        }

        _glyphs[raster.Codepoint] = MakeGlyph(face, raster, new Rect(x, y, raster.Width, raster.Height));
        return true;
    }

    private Glyph MakeGlyph(FontFace face, RasterGlyph raster, Rect source)
    {
        var em = face.PixelsPerEm;
        return new Glyph(raster.Codepoint, face.AdvanceEm(raster.Codepoint), raster.Left / em, raster.Top / em, raster.Width / em, raster.Height / em, source);
    }
}
