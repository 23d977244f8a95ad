/*
 * Stands in for a real drawing target, storing the geometry it receives so that tests can ask what
 * was drawn and where. Draw calls append to lists, and Covers, CoversFlat and Area compute their
 * answers from those lists. Text and clipping are ignored, so recorded shapes keep their full size
 * even under a clip. Nothing clears the lists, and they grow over the spy's lifetime.
 */
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Kit;

/// <summary>A drawing context that keeps the triangles and rectangles it is asked to draw, in screen pixels.</summary>
internal sealed class TriangleSpy : IRenderContext
{
    public List<(Vector2 A, Vector2 B, Vector2 C)> Triangles { get; } = new();

    /// <summary>
    /// One entry per vertex passed in, not per index, so it does not line up with the triangle
    /// list.
    /// </summary>
    public List<Vector2> Uvs { get; } = new();

    /// <summary>
    /// One entry per DrawTriangles call, null when the call had no texture.
    /// </summary>
    public List<Texture?> Textures { get; } = new();

    public List<Rect> Rects { get; } = new();

    /// <summary>The corner radius of each flat rectangle fill, beside it in <see cref="Rects"/> order (0 when sharp); pictures are not listed.</summary>
    public List<(Rect Rect, float Radius)> Fills { get; } = new();

    public int ScreenWidth => Display.Width;

    public int ScreenHeight => Display.Height;

    public bool IsDrawing => true;

    /// <summary>The drawn triangles' total area in square pixels.</summary>
    public float Area => Triangles.Sum(t => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) * 0.5f);

    public bool Covers(Vector2 point) => Triangles.Any(t => Inside(point, t.A, t.B, t.C));

    /// <summary>Whether a flat fill (triangles, or a rectangle with its rounded corners) covers <paramref name="point"/>.</summary>
    public bool CoversFlat(Vector2 point) => Covers(point) || Fills.Any(f => InsideRounded(point, f.Rect, f.Radius));

    public void FillRect(Rect rect, Color color)
    {
        Rects.Add(rect);
        Fills.Add((rect, 0));
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Rects.Add(rect);
        Fills.Add((rect, radius));
    }

    /// <summary>
    /// Goes to Rects but not Fills, so a picture does not count as flat cover. The destination is
    /// stored as given, without the rotation.
    /// </summary>
    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0) => Rects.Add(destination);

    public void DrawText(string text, Vector2 position, float size, Color color, Font? font = null)
    {
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        // Three indices form a triangle; leftovers are dropped, so 7 indices give 2 triangles.
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            Triangles.Add((positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]));
        }

        foreach (var uv in uvs)
        {
            Uvs.Add(uv);
        }

        Textures.Add(texture);
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    private static bool InsideRounded(Vector2 p, Rect rect, float radius)
    {
        if (p.X < rect.X || p.Y < rect.Y || p.X > rect.X + rect.Width || p.Y > rect.Y + rect.Height)
        {
            return false;
        }

        // A radius cannot exceed half the shorter side: 50 on a 40 x 20 rectangle becomes 10.
        var r = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Pulls the point into the rectangle shrunk by the radius. On the 40 x 20 example, (1, 1)
        // goes to (10, 10), a squared distance of 162 against 100, so it lies outside the corner;
        // (20, 1) goes to (20, 10), 81, and is inside.
        var nearest = new Vector2(Math.Clamp(p.X, rect.X + r, rect.X + rect.Width - r), Math.Clamp(p.Y, rect.Y + r, rect.Y + rect.Height - r));
        return (p - nearest).LengthSquared <= r * r;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        // The point is inside when it lies on the same side of all three edges. Mixed signs mean
        // outside, zero means on an edge and counts as inside, and either winding works.
        return !(negative && positive);
    }
}
