using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// One character's layout metrics, in ems (multiply by the text size in pixels), and where its picture lies in
/// its atlas texture (pixels from the top-left). <see cref="Left"/> is from the pen position, <see cref="Top"/>
/// from the baseline (negative: above it). A glyph without ink (a space) has an empty <see cref="Source"/>.
/// </summary>
public readonly record struct Glyph(int Codepoint, float Advance, float Left, float Top, float Width, float Height, Rect Source)
{
    public bool HasInk => Source.Width > 0 && Source.Height > 0;
}
