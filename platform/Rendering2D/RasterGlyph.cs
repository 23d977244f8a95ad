namespace Platform.Rendering2D;

/// <summary>
/// One glyph's coverage bitmap as the rasteriser made it, in whole pixels: <see cref="Left"/> from the pen
/// position, <see cref="Top"/> from the baseline (negative: above it), <see cref="Alpha"/> row by row from the top.
/// </summary>
internal readonly record struct RasterGlyph(int Codepoint, int Left, int Top, int Width, int Height, byte[] Alpha)
{
    public bool HasInk => Width > 0 && Height > 0 && Alpha.AsSpan().IndexOfAnyExcept((byte)0) >= 0;
}
