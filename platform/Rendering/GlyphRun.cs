namespace Platform.Rendering;

/// <summary>Laid-out text: the atlas its glyphs come from and one quad a visible glyph, relative to the text's top-left corner.</summary>
public sealed record GlyphRun(Texture Atlas, IReadOnlyList<GlyphQuad> Quads, float Width, float Height);
