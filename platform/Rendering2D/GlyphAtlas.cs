using System.Text;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// The glyphs of one font chain in one texture at a base size: white pixels whose alpha is the glyph's coverage,
/// to be tinted when drawn. Each character comes from the first font of the chain that has it. The atlas starts
/// empty and adds each character the first time a text asks for it (a text's new characters are rasterised
/// together); the texture keeps its width and doubles its height as rows fill, so a glyph once placed keeps its
/// place and every quad's source stays valid. The same texts asked for in the same order give the same atlas.
/// A character no font of the chain has is drawn as the first font's missing-glyph box, logged once per
/// character. With no font at all, the atlas has no texture and gives estimated advances, so layout still
/// measures. Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 2;
    private const int PageWidth = 2048;
    private const int FirstHeight = 256;
    private const int MaxHeight = 8192;

    // Without a font: an em's share for narrow and for wide characters, and the line's ascent and descent.
    private const float EstimatedNarrow = 0.55f;
    private const float EstimatedAscent = 1.07f;
    private const float EstimatedDescent = 0.29f;

    private readonly FontFace[] _faces;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _missing = new();
    private readonly HashSet<int> _unplaced = new();

    // One bit for each character of the basic plane that has its glyph (or can get none): 8 KB.
    private readonly ulong[] _settled = new ulong[1024];
    private readonly ShelfPacker? _packer;
    private readonly string _name;
    private Glyph? _box;
    private bool _fullReported;

    private GlyphAtlas(string name, FontFace[] faces, int baseSize)
    {
        _name = name;
        _faces = faces;
        BaseSize = baseSize;
        if (faces.Length == 0)
        {
            (Ascent, Descent, LineGap) = (EstimatedAscent, EstimatedDescent, 0);
            return;
        }

        _packer = new ShelfPacker(PageWidth, MaxHeight, Padding);
        Texture = new Texture($"Glyph atlas ({name})", PageWidth, FirstHeight);
        var primary = faces[0].File;
        var em = (float)primary.UnitsPerEm;
        (Ascent, Descent, LineGap) = (primary.Ascender / em, -primary.Descender / em, Math.Max(0, primary.LineGap) / em);
    }

    /// <summary>The em in pixels the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyphs' pixels (one texture for the atlas's life, taller as it fills); null when there is no font to draw with.</summary>
    public Texture? Texture { get; }

    /// <summary>Of the chain's first font, in ems: baseline below the line's top, descent below the baseline, extra gap.</summary>
    public float Ascent { get; }

    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>The distance between two lines' tops, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    public bool HasFont => _faces.Length > 0;

    /// <summary>The characters with a glyph so far (those drawn as the missing box included).</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>True when the character has a glyph now, without adding it.</summary>
    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>True when the character was asked for and no font of the chain has it: it is drawn as the missing-glyph box.</summary>
    public bool IsMissing(int codepoint) => _missing.Contains(codepoint);

    /// <summary>The character's glyph, adding it now if it is new; false for control characters and when the atlas is full.</summary>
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

        if (TextRules.IsControl(codepoint) || _unplaced.Contains(codepoint))
        {
            return false;
        }

        Add([codepoint]);
        return _glyphs.TryGetValue(codepoint, out glyph);
    }

    /// <summary>Adds the characters of <paramref name="text"/> the atlas does not have yet, rasterising them together.</summary>
    public void Prepare(string text)
    {
        if (_faces.Length == 0)
        {
            return;
        }

        List<int>? wanted = null;
        HashSet<int>? seen = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if ((_settled[c >> 6] & (1UL << (c & 63))) != 0)
            {
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            i += length - 1;
            var codepoint = rune.Value;
            if (TextRules.IsControl(codepoint))
            {
                Settle(codepoint);
            }
            else if (!_glyphs.ContainsKey(codepoint) && !_unplaced.Contains(codepoint) && (seen ??= new HashSet<int>()).Add(codepoint))
            {
                (wanted ??= new List<int>()).Add(codepoint);
            }
        }

        if (wanted is { Count: > 0 })
        {
            Add(wanted);
        }
    }

    /// <summary>An empty atlas for <paramref name="faces"/> (none: the estimating atlas).</summary>
    internal static GlyphAtlas Create(string name, IReadOnlyList<FontFace> faces, int baseSize) => new(name, faces.ToArray(), baseSize);

    private void Add(IReadOnlyList<int> codepoints)
    {
        var faceOf = new int[codepoints.Count];
        var byFace = new List<int>?[_faces.Length];
        for (var i = 0; i < codepoints.Count; i++)
        {
            faceOf[i] = FirstFaceWith(codepoints[i]);
            if (faceOf[i] >= 0)
            {
                (byFace[faceOf[i]] ??= new List<int>()).Add(codepoints[i]);
            }
        }

        var rasters = new Dictionary<int, RasterGlyph>();
        for (var f = 0; f < _faces.Length; f++)
        {
            if (byFace[f] is { } list)
            {
                foreach (var raster in GlyphRasterCache.Get(_faces[f], list))
                {
                    rasters[raster.Codepoint] = raster;
                }
            }
        }

        var placed = false;
        for (var i = 0; i < codepoints.Count; i++)
        {
            var codepoint = codepoints[i];
            if (faceOf[i] < 0)
            {
                AddMissing(codepoint);
                continue;
            }

            var face = _faces[faceOf[i]];
            var raster = rasters[codepoint];
            if (!raster.HasInk)
            {
                _glyphs[codepoint] = MakeGlyph(face, raster, default);
                Settle(codepoint);
            }
            else if (Place(face, raster) is { } source)
            {
                _glyphs[codepoint] = MakeGlyph(face, raster, source);
                Settle(codepoint);
                placed = true;
            }
            else
            {
                Full(codepoint);
            }
        }

        if (placed)
        {
            Texture!.MarkChanged();
        }
    }

    private void AddMissing(int codepoint)
    {
        _missing.Add(codepoint);
        if (_box is null)
        {
            var face = _faces[0];
            var raster = MissingGlyph.Rasterize(face, -1);
            var source = raster.HasInk ? Place(face, raster) : default(Rect);
            if (source is null)
            {
                Full(codepoint);
                return;
            }

            var box = MakeGlyph(face, raster, source.Value);
            _box = box with { Advance = face.File.Advance(0) / (float)face.File.UnitsPerEm };
            Texture!.MarkChanged();
        }

        _glyphs[codepoint] = _box.Value with { Codepoint = codepoint };
        Settle(codepoint);
        Log.Warn($"No font of '{_name}' has a glyph for U+{codepoint:X4}; it is drawn as the missing-glyph box.");
    }

    private void Full(int codepoint)
    {
        _unplaced.Add(codepoint);
        Settle(codepoint);
        if (!_fullReported)
        {
            _fullReported = true;
            Log.Warn($"The glyph atlas of '{_name}' is full; characters not in it are drawn as nothing.");
        }
    }

    // Marks a character of the basic plane as needing no more work, for the quick scan in Prepare.
    private void Settle(int codepoint)
    {
        if (codepoint is >= 0 and < 0x10000)
        {
            _settled[codepoint >> 6] |= 1UL << (codepoint & 63);
        }
    }

    private int FirstFaceWith(int codepoint)
    {
        for (var i = 0; i < _faces.Length; i++)
        {
            if (_faces[i].File.HasGlyph(codepoint))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Packs and copies the raster's pixels, growing the texture when its rows run out; null when the atlas is full.</summary>
    private Rect? Place(FontFace face, RasterGlyph raster)
    {
        if (!_packer!.TryPack(raster.Width, raster.Height, out var x, out var y))
        {
            return null;
        }

        var texture = Texture!;
        if (_packer.UsedHeight > texture.Height)
        {
            var height = texture.Height;
            while (height < _packer.UsedHeight)
            {
                height *= 2;
            }

            texture.GrowRows(Math.Min(height, MaxHeight));
        }

        var pixels = texture.Pixels;
        var stride = texture.Width;
        for (var row = 0; row < raster.Height; row++)
        {
            var target = ((y + row) * stride) + x;
            for (var column = 0; column < raster.Width; column++)
            {
                pixels[target + column] = new Color32(255, 255, 255, raster.Alpha[(row * raster.Width) + column]);
            }
        }

        return new Rect(x, y, raster.Width, raster.Height);
    }

    private static Glyph MakeGlyph(FontFace face, RasterGlyph raster, Rect source)
    {
        var em = face.PixelsPerEm;
        return new Glyph(raster.Codepoint, face.AdvanceEm(raster.Codepoint), raster.Left / em, raster.Top / em, raster.Width / em, raster.Height / em, source);
    }
}
