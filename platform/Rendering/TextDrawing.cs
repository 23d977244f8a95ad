using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// How the backends turn text into glyph quads: the text service installs <see cref="Layout"/>; without it the
/// window falls back to a plain Latin font.
/// </summary>
public static class TextDrawing
{
    /// <summary>Lays out text at a pixel size with a font (null: the default font); null when it cannot.</summary>
    public static Func<string, float, Font?, GlyphRun?>? Layout { get; set; }
}
