using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// 2D drawing for layers, in screen pixels with the origin at the top left (as layouts are written); the headless
/// context draws nothing. Rectangles are x, y of the top-left corner, then width and height.
/// </summary>
public interface IRenderContext
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>False in the headless host: nothing reaches a screen.</summary>
    bool IsDrawing { get; }

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; missing glyphs draw nothing.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, Font? font = null);

    /// <summary>
    /// Draws a triangle list: positions in top-left pixels, a colour for each vertex, texture coordinates 0..1 from
    /// the texture's top left, three indices a triangle. Without a texture the colours alone are drawn.
    /// </summary>
    void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
    }

    /// <summary>Clips later drawing to <paramref name="rect"/> until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
