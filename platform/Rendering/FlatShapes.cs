using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// Fills flat shapes whose edges do not run along the screen's axes (a turned or mirrored object), which the
/// context's rectangle fills cannot draw: the outline is laid out in the shape's own frame, placed on screen along
/// two edge directions, and drawn as one triangle fan through <see cref="IRenderContext.DrawTriangles"/>.
/// </summary>
public static class FlatShapes
{
    /// <summary>Straight pieces on each rounded corner, as many as the context's axis-aligned rounded fill uses.</summary>
    public const int CornerSegments = 12;

    private const int MaxOutline = 4 * (CornerSegments + 1);

    /// <summary>
    /// Fills a rectangle of <paramref name="width"/> x <paramref name="height"/> screen pixels whose corners are rounded by
    /// <paramref name="radius"/> pixels (at most half the shorter side, so a square at that radius is a circle).
    /// <paramref name="corner"/> is where the rectangle's top-left corner lands; <paramref name="right"/> and
    /// <paramref name="down"/> are unit directions on screen (top-left pixels) of its top edge and its left edge.
    /// Nothing is drawn for a zero size or a fully transparent colour.
    /// </summary>
    public static void FillRoundedRect(
        IRenderContext context, Vector2 corner, Vector2 right, Vector2 down, float width, float height, float radius, Color color)
    {
        if (color.A <= 0 || !(width > 0) || !(height > 0))
        {
            return;
        }

        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        var count = Outline(width, height, radius, outline);

        // Vertex 0 is the middle; the fan runs round the outline and closes on its first point.
        Span<Vector2> positions = stackalloc Vector2[count + 1];
        Span<Color> colors = stackalloc Color[count + 1];
        Span<Vector2> uvs = stackalloc Vector2[count + 1];
        Span<int> indices = stackalloc int[count * 3];
        positions[0] = Place(corner, right, down, width * 0.5f, height * 0.5f);
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < count; i++)
        {
            var p = outline[i];
            positions[i + 1] = Place(corner, right, down, p.X, p.Y);
            uvs[i + 1] = new Vector2(p.X / width, p.Y / height);
        }

        colors.Fill(color);
        for (var i = 0; i < count; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 1;
            indices[(i * 3) + 2] = i + 1 < count ? i + 2 : 1;
        }

        context.DrawTriangles(positions, colors, uvs, indices, null);
    }

    /// <summary>
    /// The outline of a <paramref name="width"/> x <paramref name="height"/> rectangle with corners rounded by
    /// <paramref name="radius"/>, in its own frame (x right, y down from the top-left corner), clockwise on screen from
    /// the top of the left edge; returns how many points were written (4 when sharp).
    /// </summary>
    internal static int Outline(float width, float height, float radius, Span<Vector2> points)
    {
        var r = Math.Clamp(radius, 0, MathF.Min(width, height) * 0.5f);
        if (!(r > 0))
        {
            points[0] = new Vector2(0, 0);
            points[1] = new Vector2(width, 0);
            points[2] = new Vector2(width, height);
            points[3] = new Vector2(0, height);
            return 4;
        }

        // Corner centres in drawing order: top left, top right, bottom right, bottom left; each arc turns a quarter
        // clockwise on screen (y down), starting where the previous straight edge ends.
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r, r), new(width - r, r), new(width - r, height - r), new(r, height - r),
        };
        var n = 0;
        for (var c = 0; c < 4; c++)
        {
            var start = MathF.PI * (1 + (c * 0.5f));
            for (var s = 0; s <= CornerSegments; s++)
            {
                var a = start + (s * MathF.PI * 0.5f / CornerSegments);
                var p = new Vector2(centres[c].X + (MathF.Cos(a) * r), centres[c].Y + (MathF.Sin(a) * r));

                // Where a side is all corner (a circle, the ends of a capsule) two arcs meet in one point, kept once
                // so the fan has no empty triangle.
                if (n == 0 || !Same(points[n - 1], p))
                {
                    points[n++] = p;
                }
            }
        }

        return Same(points[n - 1], points[0]) ? n - 1 : n;
    }

    private static bool Same(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;

    private static Vector2 Place(Vector2 corner, Vector2 right, Vector2 down, float x, float y) =>
        new(corner.X + (right.X * x) + (down.X * y), corner.Y + (right.Y * x) + (down.Y * y));
}
