using Platform.Maths;

/// <summary>
/// Ear clipping of a simple polygon given as a ring of points in one of the three axis planes. Every call works in
/// the same static buffers, sized for the largest ring of <see cref="CachePointCount"/> points, so it allocates
/// nothing (except a built mesh) and is not reentrant: main thread only.
/// </summary>
public static partial class RoguelikeTriangulator
{
    public const int CachePointCount = 100;

    /// <summary>Three indexes for each of the n − 2 triangles of the largest ring.</summary>
    public const int CacheIndexCount = 3 * (CachePointCount - 2);

    private static readonly Vector2[] m_points = new Vector2[CachePointCount];
    private static readonly int[] indices = new int[CacheIndexCount];
    private static readonly int[] vertexIndexCache = new int[CachePointCount];
    private static readonly Vector2[] uvCache = new Vector2[CachePointCount];

    /// <summary>
    /// Projects <paramref name="points"/> by dropping axis <paramref name="ignoreAxis"/> (0 x, 1 y, else z) and
    /// triangulates them. Returns the shared index buffer, valid up to <paramref name="indiceCount"/>, until the next
    /// call. A ring of more than <see cref="CachePointCount"/> points is refused with a log line and gives no triangle.
    /// </summary>
    public static int[] CalculateTriangulate(Vector3[] points, int ignoreAxis, out int indiceCount, bool reverseArray = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (!Fits(points.Length))
        {
            indiceCount = 0;
            return indices;
        }

        for (var i = 0; i < points.Length; i++)
        {
            m_points[i] = Project(points[i], ignoreAxis);
        }

        return Triangulate(m_points, points.Length, out indiceCount, reverseArray);
    }

    /// <summary>
    /// Ear clipping of the first <paramref name="n"/> of <paramref name="points"/>, taken into the projected buffer.
    /// A ring that is not simple gives the triangles found before no ear was left.
    /// </summary>
    public static int[] Triangulate(Vector2[] points, int n, out int indiceCount, bool reverseArray)
    {
        ArgumentNullException.ThrowIfNull(points);
        indiceCount = 0;
        if (n < 3 || !Fits(n))
        {
            return indices;
        }

        if (!ReferenceEquals(points, m_points))
        {
            Array.Copy(points, m_points, n);
        }

        var ring = vertexIndexCache;
        var counterClockwise = Area(n) > 0f;
        for (var i = 0; i < n; i++)
        {
            ring[i] = counterClockwise ? i : n - 1 - i;
        }

        var nv = n;
        var v = nv - 1;
        var allowance = 2 * nv;
        while (nv > 2)
        {
            if (allowance-- <= 0)
            {
                return indices;
            }

            var u = v >= nv ? 0 : v;
            v = u + 1 >= nv ? 0 : u + 1;
            var w = v + 1 >= nv ? 0 : v + 1;
            if (Snip(u, v, w, nv, ring))
            {
                indices[indiceCount++] = ring[u];
                indices[indiceCount++] = ring[v];
                indices[indiceCount++] = ring[w];
                Array.Copy(ring, v + 1, ring, v, nv - v - 1);
                nv--;
                allowance = 2 * nv;
            }
        }

        if (reverseArray)
        {
            Array.Reverse(indices, 0, indiceCount);
        }

        return indices;
    }

    /// <summary>The signed area of the first <paramref name="n"/> projected points; positive when counter-clockwise.</summary>
    public static float Area(int n)
    {
        var area = 0f;
        for (int p = 0, q = n - 1; p < n; q = p++)
        {
            area += m_points[q].X * m_points[p].Y - m_points[p].X * m_points[q].Y;
        }

        return area * 0.5f;
    }

    /// <summary>Whether the corner at ring position <paramref name="v"/> is an ear: convex, with no other point inside.</summary>
    public static bool Snip(int u, int v, int w, int n, int[] V)
    {
        ArgumentNullException.ThrowIfNull(V);
        var a = m_points[V[u]];
        var b = m_points[V[v]];
        var c = m_points[V[w]];
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < float.Epsilon)
        {
            return false;
        }

        for (var p = 0; p < n; p++)
        {
            if (p != u && p != v && p != w && InsideTriangle(a, b, c, m_points[V[p]]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether <paramref name="P"/> lies in the counter-clockwise triangle ABC, edges included.</summary>
    public static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P) =>
        (C.X - B.X) * (P.Y - B.Y) - (C.Y - B.Y) * (P.X - B.X) >= 0f
        && (B.X - A.X) * (P.Y - A.Y) - (B.Y - A.Y) * (P.X - A.X) >= 0f
        && (A.X - C.X) * (P.Y - C.Y) - (A.Y - C.Y) * (P.X - C.X) >= 0f;

    private static Vector2 Project(Vector3 point, int ignoreAxis) => ignoreAxis switch
    {
        0 => new Vector2(point.Y, point.Z),
        1 => new Vector2(point.X, point.Z),
        _ => new Vector2(point.X, point.Y),
    };

    private static bool Fits(int count)
    {
        if (count <= CachePointCount)
        {
            return true;
        }

        Platform.Diagnostics.Log.Warn($"RoguelikeTriangulator: a ring of {count} points is more than the {CachePointCount} it can take");
        return false;
    }
}
