using Platform.Maths;

namespace Platform.Rendering;

/// <summary>One glyph: its rectangle in the atlas (pixels) and where it goes (pixels from the text's top-left corner).</summary>
public readonly record struct GlyphQuad(Rect Source, Rect Destination);
