using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// The glyph runs the backends draw text with, kept by text, size and font: most labels show the same text
/// frame after frame, so a frame lays out only what changed. Emptied when the fonts change or it grows large.
/// </summary>
internal sealed class GlyphRunCache
{
    private const int Capacity = 2048;

    private readonly FontService _fonts;
    private readonly Dictionary<(string Text, float Size, Font? Font), GlyphRun?> _runs = new();
    private readonly TextLayout _scratch = new();
    private int _version = -1;

    public GlyphRunCache(FontService fonts) => _fonts = fonts;

    /// <summary>Null when there is no font to draw with.</summary>
    public GlyphRun? Get(string text, float size, Font? font)
    {
        if (_version != _fonts.Version || _runs.Count >= Capacity)
        {
            _runs.Clear();
            _version = _fonts.Version;
        }

        if (_runs.TryGetValue((text, size, font), out var run))
        {
            return run;
        }

        _fonts.LayoutInto(_scratch, text, new TextStyle(size) { Font = font });
        if (_scratch.Atlas is { } atlas)
        {
            var quads = new GlyphQuad[_scratch.QuadList.Count];
            for (var i = 0; i < quads.Length; i++)
            {
                quads[i] = new GlyphQuad(_scratch.QuadList[i].Source, _scratch.QuadList[i].Destination);
            }

            run = new GlyphRun(atlas, quads, _scratch.Width, _scratch.Height);
        }

        _runs[(text, size, font)] = run;
        return run;
    }
}
