/*
 * Turns a string into lines and glyph quads measured in pixels, y down from the text's top-left
 * corner. Both entry points prepare the atlas for the text and then drain a LineBreaker; measuring
 * keeps only the widest width and the line count, while laying out also stores the lines and walks
 * them a second time to place quads. That second pass is needed because alignment depends on the
 * box width, known only after the last line is broken. Both share the same size, box and height
 * helpers, so their results agree.
 */
using System.Text;
using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>Lays text out against one glyph atlas: lines first (for the box's width), then each line's quads.</summary>
internal static class TextLayouter
{
    public static Vector2 Measure(GlyphAtlas atlas, string text, in TextStyle style)
    {
        atlas.Prepare(text);
        var size = Size(style);
        var breaker = new LineBreaker(text, atlas, size, style.MaxWidth);
        var lines = 0;
        float widest = 0;
        while (breaker.Next(out _, out _, out var width))
        {
            lines++;
            widest = Math.Max(widest, width);
        }

        return new Vector2(BoxWidth(widest, style), Height(atlas, size, style.LineSpacing, lines));
    }

    public static void Layout(GlyphAtlas atlas, string text, in TextStyle style, TextLayout target)
    {
        target.Clear();
        atlas.Prepare(text);
        var size = Size(style);
        var lineStep = atlas.LineHeight * size * style.LineSpacing;
        target.Atlas = atlas.Texture;
        target.LineHeight = lineStep;
        var breaker = new LineBreaker(text, atlas, size, style.MaxWidth);
        float widest = 0;
        var top = 0f;
        while (breaker.Next(out var start, out var end, out var width))
        {
            // X is a provisional 0, replaced once the box width is known. With size 20, line
            // height 1.2, ascent 0.8 and spacing 1.5, tops fall at 0 and 36 and baselines at 16
            // and 52.
            target.LineList.Add(new TextLine(start, end - start, 0, top, top + (atlas.Ascent * size), width));
            widest = Math.Max(widest, width);
            top += lineStep;
        }

        var box = BoxWidth(widest, style);
        target.Width = box;
        target.Height = Height(atlas, size, style.LineSpacing, target.LineList.Count);
        for (var l = 0; l < target.LineList.Count; l++)
        {
            var line = target.LineList[l];
            var x = style.Alignment switch
            {
                TextAlignment.Center => (box - line.Width) * 0.5f,
                TextAlignment.Right => box - line.Width,
                _ => 0,
            };
            target.LineList[l] = line with { X = x };
            AddQuads(atlas, text, line.Start, line.Start + line.Length, x, line.Baseline, size, breaker, target.QuadList);
        }
    }

    private static void AddQuads(GlyphAtlas atlas, string text, int start, int end, float x, float baseline, float size,
        in LineBreaker breaker, List<PlacedGlyph> quads)
    {
        for (var i = start; i < end;)
        {
            // An unpaired surrogate decodes as U+FFFD and consumes one char, so the loop still
            // moves forward.
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var length);
            var codepoint = rune.Value;
            if (!TextRules.IsControl(codepoint) && atlas.TryGetGlyph(codepoint, out var glyph) && glyph.HasInk)
            {
                var destination = new Rect(x + (glyph.Left * size), baseline + (glyph.Top * size), glyph.Width * size, glyph.Height * size);
                quads.Add(new PlacedGlyph(i, codepoint, glyph.Source, destination));
            }

            // The pen moves even when nothing was drawn, which keeps the gaps for spaces.
            x += breaker.Advance(codepoint);
            i += length;
        }
    }

    // A size that is not a number lays out as nothing rather than as NaN quads.
    private static float Size(in TextStyle style) => float.IsFinite(style.Size) ? Math.Max(0, style.Size) : 0;

    // Aligned lines sit in the wrap box; left-aligned or unbounded text is as wide as its widest line.
    private static float BoxWidth(float widest, in TextStyle style) =>
        style.Alignment != TextAlignment.Left && float.IsFinite(style.MaxWidth) ? Math.Max(widest, style.MaxWidth) : widest;

    /// <summary>
    /// Spacing applies only between lines; the last one adds its plain line height. Two lines at
    /// size 20, line height 1.2 and spacing 1.5 give 36 + 24 = 60.
    /// </summary>
    private static float Height(GlyphAtlas atlas, float size, float lineSpacing, int lines) =>
        lines == 0 ? 0 : ((lines - 1) * atlas.LineHeight * lineSpacing * size) + (atlas.LineHeight * size);
}
