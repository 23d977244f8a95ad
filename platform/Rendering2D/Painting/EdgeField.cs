using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>
/// Closed outlines of straight edges (polygons, stars, flattened paths). Inside is decided by the non-zero
/// winding rule, so overlapping outlines add up and an outline running the other way cuts a hole.
/// </summary>
internal sealed class EdgeField : ShapeField
{
    private readonly float[] _x0;
    private readonly float[] _y0;
    private readonly float[] _x1;
    private readonly float[] _y1;

    /// <param name="outlines">Each outline's corners in order; the last joins back to the first.</param>
    public EdgeField(IReadOnlyList<IReadOnlyList<Vector2>> outlines)
    {
        var edges = new List<(Vector2 A, Vector2 B)>();
        foreach (var outline in outlines.Where(o => o.Count >= 2))
        {
            for (var i = 0; i < outline.Count; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Count];
                if (a != b)
                {
                    edges.Add((a, b));
                }
            }
        }

        _x0 = edges.Select(e => e.A.X).ToArray();
        _y0 = edges.Select(e => e.A.Y).ToArray();
        _x1 = edges.Select(e => e.B.X).ToArray();
        _y1 = edges.Select(e => e.B.Y).ToArray();
        Bounds = edges.Count == 0
            ? (0, 0, 0, 0)
            : (Math.Min(_x0.Min(), _x1.Min()), Math.Min(_y0.Min(), _y1.Min()), Math.Max(_x0.Max(), _x1.Max()), Math.Max(_y0.Max(), _y1.Max()));
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        var nearest = float.MaxValue;
        var winding = 0;
        for (var i = 0; i < _x0.Length; i++)
        {
            float ax = _x0[i], ay = _y0[i], bx = _x1[i], by = _y1[i];
            var ex = bx - ax;
            var ey = by - ay;
            var t = Math.Clamp((((x - ax) * ex) + ((y - ay) * ey)) / ((ex * ex) + (ey * ey)), 0, 1);
            var dx = x - (ax + (ex * t));
            var dy = y - (ay + (ey * t));
            nearest = MathF.Min(nearest, (dx * dx) + (dy * dy));

            // Half-open in y, so a corner exactly on the scan line is counted once.
            if ((ay <= y) != (by <= y))
            {
                var cross = ax + ((y - ay) / ey * ex);
                if (cross > x)
                {
                    winding += by > ay ? 1 : -1;
                }
            }
        }

        var d = MathF.Sqrt(nearest);
        return winding != 0 ? -d : d;
    }
}
