using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// One glyph to draw: <see cref="Source"/> in the atlas texture's pixels, <see cref="Destination"/> in pixels
/// from the text's top-left corner (y down). <see cref="Index"/> is the character's UTF-16 index in the text.
/// </summary>
public readonly record struct PlacedGlyph(int Index, int Codepoint, Rect Source, Rect Destination);
