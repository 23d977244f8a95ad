using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// The one text service every UI system draws through. Each font gets a glyph atlas of its own in this runtime,
/// rasterised at <see cref="BaseSize"/>: it starts empty and gains each character the first time a text is laid
/// out, measured or drawn, whether the text came from content or from code. Layout scales from it, so it measures
/// the same headless. Each font's chain ends with the shipped fonts (Latin, then Chinese); a character none of
/// them has is drawn as the missing-glyph box. Nothing here throws for text.
/// </summary>
public sealed class FontService
{
    /// <summary>The em, in pixels, glyphs are baked at.</summary>
    public const int BaseSize = 48;

    public const string CodepointsPath = "Fonts/Codepoints";
    public const string LatinFontPath = "Fonts/OpenSans-Regular";
    public const string ChineseFontPath = "Fonts/DroidSansFallbackFull";

    private static readonly GlyphAtlas Estimate = GlyphAtlas.Create("no font", [], BaseSize);

    private readonly Dictionary<string, Font> _replaced = new(StringComparer.Ordinal);
    private readonly Dictionary<Font, GlyphAtlas> _atlases = new(ReferenceEqualityComparer.Instance);
    private Font[]? _shipped;
    private IReadOnlyList<int>? _codepoints;
    private bool _noFontReported;
    private GlyphRunCache? _runs;

    private FontService()
    {
    }

    /// <summary>Bumped by every <see cref="Replace"/>, so layouts cached elsewhere know to redo their text.</summary>
    public int Version { get; private set; }

    /// <summary>The characters the shipped texts use: the built-in list, or the common set when it is missing. Atlases do not bake it; they grow as texts ask.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints ??= LoadCodepoints();

    public static FontService Of(Runtime runtime) => runtime.Service(static _ => new FontService());

    /// <summary>The font registered under <paramref name="name"/>; "Default" is the shipped Latin font until replaced.</summary>
    public Font? Get(string name)
    {
        if (_replaced.TryGetValue(name, out var font))
        {
            return font;
        }

        return name == FontRegistry.DefaultName && Shipped.Length > 0 ? Shipped[0] : null;
    }

    /// <summary>Registers <paramref name="font"/> under <paramref name="name"/>; null drops a replacement again.</summary>
    public void Replace(string name, Font? font)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (font is null)
        {
            _replaced.Remove(name);
        }
        else
        {
            _replaced[name] = font;
        }

        Version++;
    }

    /// <summary>The atlas text in <paramref name="font"/> (null: the default font) is drawn from.</summary>
    public GlyphAtlas AtlasFor(Font? font)
    {
        font ??= Get(FontRegistry.DefaultName);
        if (font is null)
        {
            if (!_noFontReported)
            {
                _noFontReported = true;
                Log.Warn($"No font is available (built-in '{LatinFontPath}' is missing); text is measured by estimate and not drawn.");
            }

            return Estimate;
        }

        if (!_atlases.TryGetValue(font, out var atlas))
        {
            atlas = _atlases[font] = Bake(font);
        }

        return atlas;
    }

    public TextLayout Layout(string? text, in TextStyle style)
    {
        var layout = new TextLayout();
        LayoutInto(layout, text, style);
        return layout;
    }

    /// <summary>Refills <paramref name="target"/>, reusing its lists.</summary>
    public void LayoutInto(TextLayout target, string? text, in TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(target);
        TextLayouter.Layout(AtlasFor(style.Font), text ?? string.Empty, style, target);
    }

    /// <summary>The laid-out size in pixels, without making quads.</summary>
    public Vector2 Measure(string? text, in TextStyle style) => TextLayouter.Measure(AtlasFor(style.Font), text ?? string.Empty, style);

    /// <summary>
    /// The text as the backends draw it (<see cref="TextDrawing.Layout"/>): no wrapping (line feeds still break), quads from the
    /// top-left corner. Kept for the next frame; null when there is no font to draw with.
    /// </summary>
    public GlyphRun? Run(string? text, float size, Font? font = null) => (_runs ??= new GlyphRunCache(this)).Get(text ?? string.Empty, size, font);

    /// <summary>The distance between two lines' tops at <paramref name="size"/> pixels per em.</summary>
    public float LineHeight(float size, Font? font = null) => AtlasFor(font).LineHeight * size;

    // Looked for again while none is found: a test or tool may put the resources in place after the first text.
    private Font[] Shipped => _shipped is { Length: > 0 } found ? found : _shipped = LoadShipped();

    private GlyphAtlas Bake(Font font)
    {
        var chain = new List<Font>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var f = font; f is not null && chain.Count < 16; f = f.Fallback)
        {
            Include(f);
        }

        foreach (var shipped in Shipped)
        {
            Include(shipped);
        }

        return GlyphAtlas.Create(font.Name, chain.Select(f => new FontFace(f, FontFiles.File(f)!, BaseSize)).ToList(), BaseSize);

        void Include(Font candidate)
        {
            if (FontFiles.File(candidate) is not null && seen.Add(FontFiles.Fingerprint(candidate)))
            {
                chain.Add(candidate);
            }
        }
    }

    private static Font[] LoadShipped() =>
        new[] { BuiltIn.Load<Font>(LatinFontPath), BuiltIn.Load<Font>(ChineseFontPath) }.OfType<Font>().ToArray();

    private static IReadOnlyList<int> LoadCodepoints()
    {
        if (BuiltIn.Load<TextResource>(CodepointsPath) is { } list)
        {
            return CodepointList.Parse(list.Text);
        }

        Log.Info($"Built-in '{CodepointsPath}' is missing; glyph atlases carry the common characters only.");
        return CommonCharacters.All;
    }
}
