using System.Text;

namespace Platform.Rendering2D;

/// <summary>
/// Splits text into lines, one per call: at line feeds, and where the next character would pass the wrap width,
/// at the last break opportunity of the line (or before that character when the line has none). Spaces where a
/// line wraps are dropped; trailing spaces do not count in a line's width. Allocates nothing.
/// </summary>
internal ref struct LineBreaker
{
    // Rounding slack, so text measured at a width fits in a box of that width.
    private const float Slack = 0.01f;

    private readonly string _text;
    private readonly GlyphAtlas _atlas;
    private readonly float _size;
    private readonly float _maxWidth;
    private int _position;
    private bool _afterLineFeed;
    private bool _wrapped;

    public LineBreaker(string text, GlyphAtlas atlas, float size, float maxWidth)
    {
        _text = text;
        _atlas = atlas;
        _size = size;
        _maxWidth = maxWidth;
    }

    /// <summary>The next line's characters [start, end) and width in pixels; false after the last line.</summary>
    public bool Next(out int start, out int end, out float width)
    {
        var text = _text;
        if (_wrapped)
        {
            while (_position < text.Length && TextRules.IsSpace(text[_position]))
            {
                _position++;
            }
        }

        start = end = _position;
        width = 0;
        if (_position >= text.Length)
        {
            var emptyLast = _afterLineFeed;
            _afterLineFeed = false;
            _position = int.MaxValue;
            return emptyLast && start == text.Length;
        }

        float x = 0, inkWidth = 0, widthAtBreak = 0;
        int breakAt = -1, inkEnd = start, previous = -1;
        for (var i = start; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var codepoint = rune.Value;
            if (codepoint == '\n')
            {
                (end, width) = (i, inkWidth);
                (_position, _afterLineFeed, _wrapped) = (i + length, true, false);
                return true;
            }

            var advance = Advance(codepoint);
            var space = TextRules.IsSpace(codepoint);
            if (!space && x + advance > _maxWidth + Slack && inkEnd > start)
            {
                // Before this character when it may start a line, else at the line's last opportunity, else anyway.
                var here = previous < 0 || TextRules.CanBreakBetween(previous, codepoint) || breakAt <= start;
                (end, width, _position) = here ? (i, inkWidth, i) : (breakAt, widthAtBreak, breakAt);
                (_afterLineFeed, _wrapped) = (false, true);
                return true;
            }

            if (previous >= 0 && TextRules.CanBreakBetween(previous, codepoint))
            {
                (breakAt, widthAtBreak) = (i, inkWidth);
            }

            x += advance;
            if (!space && !TextRules.IsControl(codepoint))
            {
                (inkEnd, inkWidth) = (i + length, x);
            }

            previous = codepoint;
            i += length;
        }

        (end, width) = (text.Length, inkWidth);
        (_position, _afterLineFeed) = (text.Length, false);
        return true;
    }

    /// <summary>A character's advance in pixels: nothing for control characters and characters without a glyph.</summary>
    public readonly float Advance(int codepoint)
    {
        if (codepoint == '\t')
        {
            return _atlas.TryGetGlyph(' ', out var space) ? 4 * space.Advance * _size : 0;
        }

        return !TextRules.IsControl(codepoint) && _atlas.TryGetGlyph(codepoint, out var glyph) ? glyph.Advance * _size : 0;
    }
}
