/// <summary>Turns a rectangle in UI-root units into screen pixels for the native ad.</summary>
internal static class NativeRect
{
    /// <summary>
    /// Each value times the screen size over the root size, as a 32-bit product and a single-precision division,
    /// truncated toward zero: widths and x by width, heights and y by height.
    /// </summary>
    public static (int Width, int Height, int X, int Y) ToPixels(int width, int height, int x, int y, int screenWidth, int screenHeight, float rootWidth, float rootHeight) =>
        ((int)(width * screenWidth / rootWidth), (int)(height * screenHeight / rootHeight), (int)(x * screenWidth / rootWidth), (int)(y * screenHeight / rootHeight));
}
