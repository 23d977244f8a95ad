/*
 * Records the text and triangle lists drawn through it so that a test can inspect them afterwards;
 * the remaining drawing and clipping calls do nothing, so clipping has no effect on what is
 * recorded.
 */
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Toolkit;

/// <summary>A drawing context that keeps the triangle lists it is given, in screen pixels.</summary>
internal sealed class DrawSpy : IRenderContext
{
    public List<(Vector2[] Positions, Texture? Texture)> Triangles { get; } = new();

    public List<string> Texts { get; } = new();

    public int ScreenWidth => 640;

    public int ScreenHeight => 1136;

    public bool IsDrawing => true;

    public void FillRect(Rect rect, Color color)
    {
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color, Font? font = null) => Texts.Add(text);

    /// <summary>
    /// A span is valid only during the call, so the positions are copied; colours, texture
    /// coordinates and indices are dropped.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture) =>
        Triangles.Add((positions.ToArray(), texture));

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
