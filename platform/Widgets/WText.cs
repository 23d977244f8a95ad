/*
 * Turns a string into a mesh of textured quads, one per glyph, or two when bold. Property setters
 * go through Set, which marks the mesh dirty only on a real change. BuildMesh then takes the
 * characters from Plain, lays them out through the font service, picks a size when best fit is on,
 * and places each quad in the rectangle. It also records the atlas and its height, which
 * MainTexture and MeshOutdated read afterwards.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Widgets;

/// <summary>
/// Text laid out in its rectangle: wrapped at the rectangle's width, placed by <see cref="Alignment"/>, optionally
/// shrunk or grown to fit (<see cref="BestFit"/> between <see cref="MinSize"/> and <see cref="MaxSize"/>), with
/// colour markup when <see cref="RichText"/> is on. Sizes are canvas units per em.
/// </summary>
public sealed class WText : WGraphic
{
    /// <summary>
    /// Colours by character index in the stripped text, refilled by each call to Plain; BuildMesh
    /// looks them up by glyph index and falls back to Color when there is none.
    /// </summary>
    private readonly List<Color> _colors = new();
    [Serialized]
    private string _text = string.Empty;
    [Serialized]
    private Font? _font;
    [Serialized]
    private float _fontSize = 28;
    [Serialized]
    private WFontStyle _fontStyle;
    [Serialized]
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    [Serialized]
    private bool _bestFit;
    [Serialized]
    private float _minSize = 10;
    [Serialized]
    private float _maxSize = 40;
    [Serialized]
    private bool _richText = true;
    [Serialized]
    private float _lineSpacing = 1;
    private Texture? _atlas;
    private int _atlasHeight;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    /// <summary>Null draws with the shipped default font.</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public WFontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public float MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, value);
    }

    public float MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The size the text was last laid out at (differs from <see cref="FontSize"/> with best fit).</summary>
    public float UsedSize { get; private set; }

    /// <summary>The laid-out text's width and height at <see cref="FontSize"/> without wrapping, for layouts that size to their text.</summary>
    public Vector2 PreferredSize => FontService.Of(Runtime.Current).Measure(Plain(), new TextStyle(_fontSize) { Font = _font, LineSpacing = _lineSpacing });

    public override Texture? MainTexture => _atlas;

    // The mesh's texture coordinates are shares of the atlas's size, which grows as other texts add glyphs.
    private protected override bool MeshOutdated => _atlas is not null && _atlas.Height != _atlasHeight;

    protected override void BuildMesh(WVertexHelper helper)
    {
        var rect = Box.Rect;
        var plain = Plain();
        // Cleared before the early returns, so a build that yields no glyphs leaves no texture
        // behind and MeshOutdated reads false.
        _atlas = null;
        if (plain.Length == 0)
        {
            return;
        }

        var fonts = FontService.Of(Runtime.Current);
        // The alignment's number encodes a column (remainder by 3: left, centre, right) and a row
        // (quotient: top, middle, bottom), so 7 means centre and bottom. This depends on the order
        // of the enum's members.
        var horizontal = (int)_alignment % 3;
        var align = horizontal == 0 ? TextAlignment.Left : horizontal == 1 ? TextAlignment.Center : TextAlignment.Right;
        var size = _fontSize;
        var layout = fonts.Layout(plain, Style(size, rect, align));
        if (_bestFit)
        {
            // Tries the largest size first and steps down by 1 until the text fits, with 0.01 of
            // slack for rounding. The step is held at the minimum, so 10.5 goes to 10 and the loop
            // ends there even if the text still overflows. Each step is a full layout.
            size = MathF.Max(_minSize, _maxSize);
            layout = fonts.Layout(plain, Style(size, rect, align));
            while (size > _minSize && (layout.Height > rect.Height + 0.01f || layout.Width > rect.Width + 0.01f))
            {
                size = MathF.Max(_minSize, size - 1);
                layout = fonts.Layout(plain, Style(size, rect, align));
            }
        }

        UsedSize = size;
        if (layout.Atlas is null)
        {
            return;
        }

        _atlas = layout.Atlas;
        var vertical = (int)_alignment / 3;
        // The layout's y grows downwards from its top, while the rectangle's grows upwards. For
        // the middle row, a rectangle from -50 to 50 and a layout 40 high give a top of 20, so the
        // text spans 20 to -20.
        var top = vertical == 0 ? rect.YMax : vertical == 1 ? rect.YMax - ((rect.Height - layout.Height) / 2) : rect.YMin + layout.Height;
        var left = rect.XMin;
        // With a finite width the layout does the aligning itself. Without one it has no line to
        // align in, so the whole block is shifted here: at width 0, centred text 80 wide starts 40
        // left of XMin.
        if (horizontal != 0 && float.IsInfinity(Style(size, rect, align).MaxWidth))
        {
            left += horizontal == 1 ? (rect.Width - layout.Width) / 2 : rect.Width - layout.Width;
        }

        var bold = _fontStyle is WFontStyle.Bold or WFontStyle.BoldAndItalic;
        var slant = _fontStyle is WFontStyle.Italic or WFontStyle.BoldAndItalic ? 0.2f : 0f;
        var tw = (float)_atlas.Width;
        var th = (float)_atlas.Height;
        _atlasHeight = _atlas.Height;
        foreach (var glyph in layout.Quads)
        {
            var color = glyph.Index >= 0 && glyph.Index < _colors.Count ? _colors[glyph.Index] : Color;
            var d = glyph.Destination;
            var s = glyph.Source;
            var x0 = left + d.X;
            var x1 = x0 + d.Width;
            var y1 = top - d.Y;
            var y0 = y1 - d.Height;
            var uv = new Rect(s.X / tw, s.Y / th, s.Width / tw, s.Height / th);
            AddGlyph(helper, x0, y0, x1, y1, uv, color, slant * d.Height);
            // Bold is a second copy of the glyph shifted right by 4% of the size, 1.12 units at
            // size 28.
            if (bold)
            {
                var shift = size * 0.04f;
                AddGlyph(helper, x0 + shift, y0, x1 + shift, y1, uv, color, slant * d.Height);
            }
        }
    }

    private static void AddGlyph(WVertexHelper helper, float x0, float y0, float x1, float y1, Rect uv, Color color, float slant)
    {
        // Only the top corners move by the slant, which leans the glyph: 4 units for one 20 high
        // in italics. The top edge takes the smaller v because the atlas source rectangle is read
        // downwards.
        helper.AddQuad(
            new WVertex(new Vector3(x0, y0, 0), color, new Vector2(uv.XMin, uv.YMax)),
            new WVertex(new Vector3(x0 + slant, y1, 0), color, new Vector2(uv.XMin, uv.YMin)),
            new WVertex(new Vector3(x1 + slant, y1, 0), color, new Vector2(uv.XMax, uv.YMin)),
            new WVertex(new Vector3(x1, y0, 0), color, new Vector2(uv.XMax, uv.YMax)));
    }

    private TextStyle Style(float size, Rect rect, TextAlignment align) => new(size)
    {
        Font = _font,
        MaxWidth = rect.Width > 0 ? rect.Width : float.PositiveInfinity,
        Alignment = align,
        LineSpacing = _lineSpacing,
    };

    private string Plain()
    {
        if (_richText)
        {
            // Qualified because the bare name would bind to the bool property here.
            return Widgets.RichText.Strip(_text, Color, _colors);
        }

        // Emptied so that colours from an earlier markup pass don't tint plain text.
        _colors.Clear();
        return _text;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkMeshDirty();
        }
    }
}
